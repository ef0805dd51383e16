/*
 * Creates the player's on-screen controls under one canvas and hands them back together in a Parts
 * record, so that scripts can be wired to them without looking them up by name. The touch area and
 * joystick are active only on a handheld device. The interaction button starts hidden on every
 * device, while the crosshair and the blank prompt are active from the start.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The rigs' own screen controls on "Canvas_player": the touch-look area "touchscreen" (right part
/// of the screen), the joystick "analog" with its handle, the interaction button "button_interak",
/// the prompt "text_interak" and the "crosshair". The story's other panels live on the dialog canvas.
/// </summary>
internal static class PlayerCanvas
{
    /// <summary>
    /// Both the pad's side and, halved, its corner radius, which is what makes the square a circle.
    /// </summary>
    public const float JoystickSize = 240f;

    public static Parts Build(PlaceKit k)
    {
        var canvasEntity = k.Scene.Create("Canvas_player");
        canvasEntity.Add(new UiCanvas { SortOrder = 0 });
        bool handheld = k.Handheld;

        var look = k.Scene.Create("touchscreen", canvasEntity);
        // Fully transparent, yet still there to receive touches. The anchor at 0.4 and the width
        // of 0.6 add up to the full screen width.
        var lookArea = look.Add(new UiImage { Color = new Color(255, 255, 255, 0), Anchor = new(0.4f, 0f) });
        lookArea.Place(0, 0, UiCanvas.Width * 0.6f, UiCanvas.Height);
        look.SetActive(handheld);

        var analog = k.Scene.Create("analog", canvasEntity);
        var pad = analog.Add(new UiImage
        {
            Color = new Color(255, 255, 255, 60),
            Anchor = new(0f, 1f),
            Pivot = new(0.5f, 0.5f),
            Size = new(JoystickSize, JoystickSize),
            CornerRadius = JoystickSize / 2,
        });
        // The pad's centre is 190 in from both edges; less its radius of 120, that leaves a margin
        // of 70.
        pad.AnchoredPosition = new(190, -190);
        var handle = k.Scene.Create("analog_handle", analog);
        // Not a raycast target, so a touch on the handle reaches the pad beneath it.
        handle.Add(new UiImage
        {
            Color = new Color(255, 255, 255, 150),
            Anchor = new(0.5f, 0.5f),
            Pivot = new(0.5f, 0.5f),
            Size = new(96, 96),
            CornerRadius = 48,
            RaycastTarget = false,
        });
        analog.SetActive(handheld);

        var button = k.Scene.Create("button_interak", canvasEntity);
        var interact = button.Add(new UiButton
        {
            Color = new Color(156, 156, 156, 175),
            Anchor = new(1f, 1f),
            Pivot = new(0.5f, 0.5f),
            Size = new(140, 140),
            CornerRadius = 70,
        });
        interact.AnchoredPosition = new(-170, -300);
        var label = k.Scene.Create("button_interak_label", button);
        // The same size as the button, so the centred text sits in its middle.
        label.Add(new UiText { Text = "Interact", FontSize = 22, Align = TextAlign.Center, Anchor = new(0, 0), Size = new(140, 140), Color = Color.White });
        button.SetActive(false);

        var crossEntity = k.Scene.Create("crosshair", canvasEntity);
        // The screen centre falls inside the touch-look area, so the dot must let touches through.
        crossEntity.Add(new UiImage
        {
            Color = new Color(255, 255, 255, 200),
            Anchor = new(0.5f, 0.5f),
            Pivot = new(0.5f, 0.5f),
            Size = new(8, 8),
            CornerRadius = 4,
            RaycastTarget = false,
        });

        var textEntity = k.Scene.Create("text_interak", canvasEntity);
        // With RichText off, any markup in a prompt is shown as plain characters.
        var prompt = textEntity.Add(new UiText
        {
            Text = "",
            FontSize = 24,
            Align = TextAlign.Center,
            Anchor = new(0.5f, 0.5f),
            Pivot = new(0.5f, 0f),
            Size = new(400, 40),
            Color = Color.White,
            RichText = false,
        });
        // Starts 26 from the screen centre, clear of the crosshair's radius of 4.
        prompt.AnchoredPosition = new(0, 26);
        return new Parts(canvasEntity, look, lookArea, analog, pad, handle, interact, crossEntity, prompt);
    }

    /// <summary>
    /// Holds the entity where a control is switched on or off and the component where its image,
    /// button or text is used; several controls have both.
    /// </summary>
    public sealed record Parts(Entity Canvas, Entity TouchScreen, UiImage LookArea, Entity Analog, UiImage Pad, Entity Handle,
        UiButton InteractButton, Entity Crosshair, UiText Prompt);
}
