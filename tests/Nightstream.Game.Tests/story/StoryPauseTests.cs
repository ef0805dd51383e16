/*
 * Drives the pause panel headlessly and checks what pausing, resuming, resetting and leaving do to
 * the clock, the pointer, the preferences store and the look speed. StoryTestKit.Story builds the
 * game, with a seed for the store where a test needs one, and the runner taken after the first
 * step exposes the panel, slider and controllers. Sensitivity exists in two forms: a whole
 * percentage in the store and a slider value near that number over 100. One test skips the game
 * and calls SensitivitySetting.Store directly to see its log lines.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class StoryPauseTests
{
    /// <summary>
    /// The value is scaled to a percentage, rounded to one decimal, then to a whole number. For
    /// 0.12499 that is 12.499, 12.5, 13, where a single rounding would give 12.
    /// </summary>
    [Theory]
    [InlineData(0.12499f, 13)]
    [InlineData(0.25f, 25)]
    [InlineData(1f, 100)]
    [InlineData(2f, 200)]
    [InlineData(0f, 0)]
    public void Resuming_stores_the_slider_rounded_twice(float value, int stored)
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 4);
        h.Step();
        var d = h.Runner();
        h.Press(Key.Escape);
        d.slider.Value = value;
        h.Tap("Button_back_pause_menu");
        Assert.Equal(stored, h.Store.GetInt(PersistentKeys.MouseSensitivity));
        Assert.Contains("Hasil i:" + stored, h.InfoLines());
        // The live look speed takes the raw slider value, so 0.12499 is in use while 13 is stored.
        Assert.Equal(value, d.personController.RotationSpeed);
    }

    [Fact]
    public void The_two_roundings_are_logged_as_they_happen()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new PrefsStore(null, NightstreamGame.StoreSchema);
        Assert.Equal(13, SensitivitySetting.Store(0.12499f, store, log));
        // Both texts are compared exactly: first the one-decimal result with the final integer,
        // then the integer alone.
        Assert.Equal("Hasil f:12.5,EEE:13, slider:0.12499", sink.Lines[0].Line);
        Assert.Equal("Hasil i:13", sink.Lines[1].Line);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, 100, 2f)]
    [InlineData(DeviceKind.Handheld, 25, 1f)]
    public void A_stored_zero_takes_the_device_default_at_the_next_start(DeviceKind device, int expected, float max)
    {
        var h = StoryTestKit.Story(device, 4, seed: s => s.SetInt(PersistentKeys.MouseSensitivity, 0));
        h.Step();
        var d = h.Runner();
        // The default is written back to the store, so the zero does not outlast the start. On a
        // desktop 100 puts the slider at 1 of 2, on a phone 25 puts it at 0.25 of 1.
        Assert.Equal(expected, h.Store.GetInt(PersistentKeys.MouseSensitivity));
        Assert.Equal(max, d.slider.MaxValue);
        Assert.Equal(expected / 100f, d.slider.Value);
        if (device == DeviceKind.Desktop) Assert.Equal(expected / 100f, d.personController.RotationSpeed);
        else Assert.Equal(expected / 100f, d.characterControl.lookSpeed);
    }

    [Fact]
    public void Escape_freezes_the_game_once_and_resume_restarts_it()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 4, seed: s => s.SetInt(PersistentKeys.MouseSensitivity, 150));
        h.Step(3);
        var d = h.Runner();
        Assert.False(d.Button_pause.ActiveSelf);
        Assert.Equal(1.5f, d.slider.Value);
        h.Press(Key.Escape);
        h.Step();
        // A second Escape while paused must neither close the panel nor run the pause steps again,
        // hence the single Ohhh line below.
        h.Press(Key.Escape);
        Assert.True(d.lg_pause);
        Assert.True(d.panel_pause.ActiveSelf);
        Assert.Equal(0f, h.Host.Time.TimeScale);
        Assert.Equal(1, h.InfoLines().Count(l => l == "Ohhh"));
        Assert.Equal(1, h.Store.GetInt(PersistentKeys.LagiPause));
        Assert.True(h.Host.Input.CursorVisible);
        Assert.Equal(CursorLock.Confined, h.Host.Input.CursorLockMode);

        // Frozen: the line does not type on.
        int typed = d.jumlah_kata;
        h.Step(30);
        Assert.Equal(typed, d.jumlah_kata);

        h.Tap("Button_back_pause_menu");
        Assert.False(d.lg_pause);
        Assert.False(d.panel_pause.ActiveSelf);
        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.Equal(0, h.Store.GetInt(PersistentKeys.LagiPause));
        Assert.Contains("Bebek", h.InfoLines());
        Assert.False(h.Host.Input.CursorVisible);
        Assert.Equal(CursorLock.Locked, h.Host.Input.CursorLockMode);
        // The untouched slider makes the round trip: 150 in, 1.5 shown, 150 out.
        Assert.Equal(150, h.Store.GetInt(PersistentKeys.MouseSensitivity));
        h.Step(5);
        Assert.True(d.jumlah_kata > typed);
    }

    [Fact]
    public void On_a_phone_the_pause_button_opens_the_panel_and_reset_then_menu_stores_nothing()
    {
        var h = StoryTestKit.Story(DeviceKind.Handheld, 4, seed: s => s.SetInt(PersistentKeys.MouseSensitivity, 60));
        h.Step(2);
        var d = h.Runner();
        h.Tap("Button_pause");
        Assert.True(d.panel_pause.ActiveSelf);
        Assert.Equal(0f, h.Host.Time.TimeScale);
        Assert.DoesNotContain("Ohhh", h.InfoLines());
        h.Tap("Button_reset_sensitivity");
        Assert.Equal(0.25f, d.slider.Value);
        h.Tap("Button_ke_main_menu");
        Assert.Equal(MenuScene.Name, h.SceneName);
        // Reset moved the slider to 0.25, but leaving by the menu button does not store it, so the
        // seeded 60 stays; a write would have left 25.
        Assert.Equal(60, h.Store.GetInt(PersistentKeys.MouseSensitivity));
    }

    [Fact]
    public void Resuming_in_the_video_phase_leaves_the_pointer_free()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 4);
        h.Step();
        var d = h.Runner();
        d.sedang_fase_video = true;
        h.Press(Key.Escape);
        h.Tap("Button_back_pause_menu");
        // The Bebek line goes with recapturing the pointer, which a resume in the video phase
        // skips.
        Assert.DoesNotContain("Bebek", h.InfoLines());
        Assert.True(h.Host.Input.CursorVisible);
        Assert.NotEqual(CursorLock.Locked, h.Host.Input.CursorLockMode);
    }
}
