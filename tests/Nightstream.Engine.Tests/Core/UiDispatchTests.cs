/*
 * Drives the UI through a headless host to check which control receives a tap, a release, typed
 * text or a drag. Most tests place controls at known canvas coordinates, run one frame, then
 * alternate scripted input with Step, because input takes effect only in the frame that follows
 * it. Assertions count callbacks or read the control's state.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

public class UiDispatchTests
{
    /// <summary>
    /// "under" covers x 100 to 300 and y 100 to 200; "over" covers x 150 to 200 and y 120 to 170.
    /// "over" lies wholly inside "under" and is created later on the same canvas, which puts it on
    /// top.
    /// </summary>
    private static (HeadlessHost Host, UiButton Under, UiButton Over) TwoButtons(DeviceKind device = DeviceKind.Desktop)
    {
        UiButton? under = null, over = null;
        var h = EngineFixture.Start(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            under = s.Create("under", canvas).Add(new UiButton());
            under.Place(100, 100, 200, 100);
            over = s.Create("over", canvas).Add(new UiButton());
            over.Place(150, 120, 50, 50);
        }, device);
        h.Step();
        return (h, under!, over!);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void Tap_clicks_the_topmost_element_only(DeviceKind device)
    {
        var (h, under, over) = TwoButtons(device);
        int u = 0, o = 0;
        under.OnClick(() => u++);
        over.OnClick(() => o++);
        h.Tap("over");
        Assert.Equal((0, 1), (u, o));
        // (280, 180) is inside "under" but to the right of "over", which ends at x = 200, so this
        // tap counts for "under" alone.
        h.TapAt(new Vector2(280, 180));
        Assert.Equal((1, 1), (u, o));
    }

    [Fact]
    public void Release_outside_the_button_or_on_a_hidden_button_does_not_click()
    {
        var (h, under, _) = TwoButtons();
        int clicks = 0;
        under.OnClick(() => clicks++);
        // (110, 110) hits "under" and misses "over", so a click lost here cannot be one that
        // "over" took.
        h.Input.MoveMouse(new Vector2(110, 110));
        h.Input.MouseDown();
        h.Step();
        h.Input.MoveMouse(new Vector2(600, 600));
        h.Input.MouseUp();
        h.Step();
        Assert.Equal(0, clicks);
        under.Entity.SetActive(false);
        h.TapAt(new Vector2(110, 110));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Letterboxed_window_maps_the_pointer_back_to_the_canvas()
    {
        var (h, under, _) = TwoButtons();
        h.Platform.ScreenWidth = 1920;
        h.Platform.ScreenHeight = 1200; // 1.5 scale, 60 px bars top and bottom
        int clicks = 0;
        under.OnClick(() => clicks++);
        // Canvas point (110, 110) lies at window point (165, 225). Taken as canvas coordinates
        // unmapped, that would fall below the button's bottom edge at y = 200 and miss.
        h.Input.Click(new Vector2(110 * 1.5f, 110 * 1.5f + 60));
        h.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Focused_input_field_takes_typing_and_captures_game_keys()
    {
        UiInputField? field = null;
        var h = EngineFixture.Start(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            field = s.Create("field", canvas).Add(new UiInputField { CharacterLimit = 5 });
            field.Place(0, 0, 300, 40);
        });
        h.Step();
        string? submitted = null;
        field!.Submitted += t => submitted = t;
        h.Tap("field");
        Assert.True(field.Focused);
        // The bell character is dropped and does not use up the limit: a, b, <, c and > fill the 5
        // places, and xyz is cut off.
        h.Input.Type("ab\u0007<c>xyz");
        h.Input.Tap(Key.A);
        h.Step();
        Assert.Equal("ab<c>", field.Text);
        // The field has focus, so the A key pressed in this frame is withheld from the game.
        Assert.False(h.Host.Input.WasPressed(Key.A));
        // A key repeat edits just as a press does: it removes the ">" and leaves "ab<c" for Enter
        // to submit.
        h.Input.Repeat(Key.Backspace);
        h.Step();
        h.Input.Tap(Key.Enter);
        h.Step();
        Assert.Equal("ab<c", submitted);
    }

    /// <summary>
    /// Counts the two callbacks separately, so a test can tell a suppressed drag from a lost
    /// release.
    /// </summary>
    private sealed class DragProbe : UiImage, IDragHandler, IPointerUpHandler
    {
        public int Drags;
        public int Ups;
        public void OnDrag(PointerEvent e) => Drags++;
        public void OnPointerUp(PointerEvent e) => Ups++;
    }

    [Fact]
    public void Control_hidden_while_pressed_gets_no_drags_but_still_its_release()
    {
        DragProbe? probe = null;
        var h = EngineFixture.Start(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            probe = s.Create("probe", canvas).Add(new DragProbe());
            probe.Place(0, 0, 400, 400);
        });
        h.Step();
        h.Input.MoveMouse(new Vector2(100, 100));
        h.Input.MouseDown();
        h.Step();
        h.Input.MoveMouse(new Vector2(150, 100));
        h.Step();
        Assert.Equal(1, probe!.Drags);
        // Hidden between press and release: the next move must not count as a drag, yet the
        // release must still arrive, so that a control that saw the press also sees its end.
        probe.Entity.SetActive(false);
        h.Input.MoveMouse(new Vector2(200, 100));
        h.Step();
        Assert.Equal(1, probe.Drags);
        h.Input.MouseUp();
        h.Step();
        Assert.Equal(1, probe.Ups);
    }
}
