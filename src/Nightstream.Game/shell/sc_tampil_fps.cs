using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Writes a smoothed frame rate into a text field; real time, so it keeps counting while paused.</summary>
public sealed class sc_tampil_fps : Component
{
    private const string Prefix = "FPS:";

    public float deltaTime;
    public UiText display_Text = null!;

    // "FPS:" and the longest a float's text form can be, written in place every frame.
    private readonly char[] _chars = new char[Prefix.Length + 32];

    public override void Update()
    {
        // Not the clamped frame step: a machine running below ten frames a second must read so.
        deltaTime += (Time.RealDeltaTime - deltaTime) * 0.1f;
        cetak_fps();
    }

    private void cetak_fps()
    {
        float fps = 1f / deltaTime;
        // The reading changes nearly every frame in a window: it is formatted into a buffer, not a new string.
        Prefix.CopyTo(_chars);
        fps.TryFormat(_chars.AsSpan(Prefix.Length), out int written, default, CultureInfo.InvariantCulture);
        display_Text.SetText(_chars.AsSpan(0, Prefix.Length + written));
    }
}
