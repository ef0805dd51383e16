using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The on-screen joystick, on its background image; the handle is the image of its first child.
/// A press or drag points the stick from the background's centre (length at most 1 at the rim),
/// a release centres it. Footsteps play while the stick points off both axes.
/// </summary>
public sealed class sc_JoyStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public UiImage? jsContainer;
    public UiImage? joystick;

    /// <summary>x right, y up, length at most 1; z is always 0.</summary>
    public Vector3 InputDirection;

    /// <summary>One value for every instance: false resets the stick once, in the next frame.</summary>
    public static bool canMove = true;

    public AudioSource? audio_suara_langkah;
    public Entity? analognya;

    public override void Start()
    {
        jsContainer = Entity.Get<UiImage>();
        joystick = Transform.ChildCount > 0 ? Transform.GetChild(0).Entity.Get<UiImage>() : null;
        InputDirection = Vector3.Zero;
    }

    public override void Update()
    {
        if (canMove) return;
        Centre();
        canMove = true;
    }

    public void OnPointerDown(PointerEvent e) => OnDrag(e);

    public void OnDrag(PointerEvent e)
    {
        var bg = jsContainer;
        if (bg is null) return;
        // The canvas runs y downward; the stick's y is up.
        var local = bg.CanvasToLocal(e.CanvasPosition);
        float w = bg.Size.X, h = bg.Size.Y;
        var dir = new Vector3(2f * local.X / w, 2f * -local.Y / h, 0f);
        if (dir.Length() > 1f) dir = Vector3.Normalize(dir);
        InputDirection = dir;
        if (joystick is not null) joystick.AnchoredPosition = new Vector2(dir.X * w / 3f, -dir.Y * h / 3f);
        if (audio_suara_langkah is not null) audio_suara_langkah.Enabled = dir.X != 0f && dir.Y != 0f;
    }

    public void OnPointerUp(PointerEvent e) => Centre();

    /// <summary>Centres the stick: no direction, handle in the middle, footsteps off.</summary>
    public void zerokan_analog() => Centre();

    /// <summary>false clears the shared gate and centres the stick; true does nothing.</summary>
    public void bisa_gerak(bool aktif)
    {
        if (aktif) return;
        canMove = false;
        InputDirection = Vector3.Zero;
        if (joystick is not null) joystick.AnchoredPosition = Vector2.Zero;
    }

    private void Centre()
    {
        InputDirection = Vector3.Zero;
        if (joystick is not null) joystick.AnchoredPosition = Vector2.Zero;
        if (audio_suara_langkah is not null) audio_suara_langkah.Enabled = false;
    }
}
