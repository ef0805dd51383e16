using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Game.Tests.Website;

public class WebsitePauseTests
{
    [Fact]
    public void Escape_pauses_once_and_resume_stores_the_untouched_slider()
    {
        var h = WebsiteHost.Start(DeviceKind.Desktop);
        h.Store.SetInt("mouse_sensitivity", 37);
        h.Press(Key.Escape);
        h.Press(Key.Escape);
        Assert.Equal(1, h.LogLines!.Count("Ohhh"));
        Assert.True(h.Shown("panel_pause"));
        Assert.Equal(0f, h.Host.Time.TimeScale);
        Assert.Equal(1, h.Store.GetInt("lagi_pause"));

        // Paused: the dialog neither types nor advances.
        string typed = h.Runner().text_dialognya.Text;
        h.StepSeconds(2);
        h.Press(Key.Space);
        Assert.Equal(typed, h.Runner().text_dialognya.Text);
        Assert.Equal(0, h.Runner().dialog_ke);

        h.Tap("Button_back_pause_menu");
        Assert.True(h.LogLines.Contains("Bebek"));
        Assert.False(h.Shown("panel_pause"));
        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.Equal(0, h.Store.GetInt("lagi_pause"));
        Assert.Equal(100, h.Store.GetInt("mouse_sensitivity"));
        Assert.True(h.Host.Input.CursorVisible);
        Assert.Equal(CursorLock.Confined, h.Host.Input.CursorLockMode);
    }

    [Fact]
    public void On_a_phone_the_pause_button_pauses_and_Escape_does_not()
    {
        var h = WebsiteHost.Start(DeviceKind.Handheld);
        h.Press(Key.Escape);
        Assert.False(h.Shown("panel_pause"));
        h.Tap("Button_pause");
        Assert.True(h.Shown("panel_pause"));
        Assert.False(h.LogLines!.Contains("Ohhh"));
        h.Get<UiSlider>("slider").Value = 0.12499f;
        h.Tap("Button_back_pause_menu");
        Assert.Equal(13, h.Store.GetInt("mouse_sensitivity"));
        Assert.True(h.LogLines.Contains("Hasil f:12.5,EEE:13, slider:0.12499"));
    }

    [Fact]
    public void Reset_then_main_menu_stores_nothing()
    {
        var h = WebsiteHost.Start(DeviceKind.Handheld);
        h.Store.SetInt("mouse_sensitivity", 60);
        h.Tap("Button_pause");
        h.Get<UiSlider>("slider").Value = 0.9f;
        h.Tap("Button_reset_sensitivity");
        Assert.Equal(0.25f, h.Get<UiSlider>("slider").Value);
        h.Tap("Button_ke_main_menu");
        h.Step();
        Assert.Equal("scene_menu_utama", h.SceneName);
        Assert.Equal(60, h.Store.GetInt("mouse_sensitivity"));
    }
}
