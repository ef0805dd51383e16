using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Shows the name field's text exactly as typed (never as markup), with a blinking caret while the
/// field has focus and a hint while it is empty. The text is rebuilt only when it or the caret changes.
/// </summary>
public sealed class NameFieldView : Component
{
    private const float BlinkSeconds = 0.5f;

    public UiInputField field = null!;
    public UiText shown = null!;
    public UiText hint = null!;

    private int _version = -1;
    private bool _caret;

    public override void Start()
    {
        shown.RichText = false;
        shown.Wrap = false;
        // The field draws nothing itself: this view does, caret included.
        field.TextColor = Color.Clear;
        field.Placeholder = "";
        Refresh(force: true);
    }

    public override void Update() => Refresh(force: false);

    private void Refresh(bool force)
    {
        bool caret = field.Focused && Time.UnscaledTime % (2 * BlinkSeconds) < BlinkSeconds;
        if (!force && caret == _caret && field.Version == _version) return;
        _caret = caret;
        _version = field.Version;
        shown.Text = caret ? field.Text + "|" : field.Text;
        hint.Entity.SetActive(field.Text.Length == 0 && !field.Focused);
    }
}
