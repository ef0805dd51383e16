using System.Numerics;

namespace Nightstream.Engine.Tests;

/// <summary>Presses the host recorded reach the game once each and in order, even when released within the frame.</summary>
public class PressTests
{
    /// <summary>Frames as "down,presses" pairs; the expected reading per frame: P pressed, H held, R released, - nothing.</summary>
    [Theory]
    [InlineData("1,1 1,0 0,0", "P H R")]              // an ordinary hold
    [InlineData("0,1 0,0 0,0", "P R -")]              // pressed and released inside one frame
    [InlineData("0,2 0,0 0,0 0,0 0,0", "P R P R -")]  // two quick presses inside one frame
    [InlineData("1,2 1,0 1,0 1,0", "P R P H")]        // press, release, press and hold, all inside one frame
    [InlineData("1,1 1,1 1,0 1,0 0,0", "P R P H R")]  // held, then let go and pressed again between two frames
    [InlineData("1,0 1,0 0,0", "P H R")]              // a host that reports state only
    [InlineData("0,1 0,1 0,1 0,0 0,0 0,0 0,0", "P R P R P R -")] // quick presses in three frames running
    public void A_button_reads_each_press_once(string frames, string expected)
    {
        var b = new PressTracker();
        var seen = new List<string>();
        foreach (var f in frames.Split(' '))
        {
            var parts = f.Split(',');
            b.Advance(parts[0] == "1", int.Parse(parts[1]));
            Assert.False(b.Pressed && b.Released);
            seen.Add(b.Pressed ? "P" : b.Released ? "R" : b.Held ? "H" : "-");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void A_flood_of_presses_is_cut_rather_than_replayed_for_seconds()
    {
        var b = new PressTracker();
        int pressed = 0;
        b.Advance(false, 1000);
        for (int i = 0; i < 100; i++)
        {
            if (b.Pressed) pressed++;
            b.Advance(false, 0);
        }
        Assert.Equal(16, pressed);
    }

    [Fact]
    public void Quick_clicks_and_key_taps_each_count_in_the_game()
    {
        UiButton? button = null;
        int spaces = 0;
        var h = EngineFixture.Start(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            button = s.Create("button", canvas).Add(new UiButton());
            button.Place(100, 100, 200, 100);
            s.Create("keys").Add(new KeyCounter(() => spaces++));
        });
        h.Step();
        int clicks = 0;
        button!.OnClick(() => clicks++);

        // Three quick clicks and taps a few frames apart, then three in three frames running, then two inside one frame.
        for (int i = 0; i < 3; i++)
        {
            h.Input.QuickClick(new Vector2(150, 150));
            h.Input.QuickTap(Key.Space);
            h.Step(3);
        }
        Assert.Equal((3, 3), (clicks, spaces));
        for (int i = 0; i < 3; i++)
        {
            h.Input.QuickClick(new Vector2(150, 150));
            h.Input.QuickTap(Key.Space);
            h.Step();
        }
        h.Input.QuickClick(new Vector2(150, 150));
        h.Input.QuickClick(new Vector2(150, 150));
        h.Input.QuickTap(Key.Space);
        h.Input.QuickTap(Key.Space);
        h.Step(12);
        Assert.Equal((8, 8), (clicks, spaces));
    }

    private sealed class KeyCounter(Action pressed) : Component
    {
        public override void Update()
        {
            if (Input.WasPressed(Key.Space)) pressed();
        }
    }
}
