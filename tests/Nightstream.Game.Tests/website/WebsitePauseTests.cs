/*
 * Checks pausing on the website scene: how a pause starts on each device, what it freezes, and
 * what resuming or leaving restores and stores. Pausing sets the time scale to 0 and the stored
 * lagi_pause flag to 1, and resuming undoes both. Resuming also writes the slider to
 * mouse_sensitivity, while leaving for the main menu does not. Tests that need a known stored
 * value set it after the scene has started, so a later change can be traced to the pause panel.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class WebsitePauseTests
{
    [Fact]
    public void Escape_pauses_once_and_resume_stores_the_untouched_slider()
    {
        var h = WebsiteHost.Start(DeviceKind.Desktop);
        h.Store.SetInt("mouse_sensitivity", 37);
        h.Press(Key.Escape);
        // The second Escape neither resumes nor pauses again: the panel stays and the log line
        // appears once.
        h.Press(Key.Escape);
        Assert.Equal(1, h.LogLines!.Count("Ohhh"));
        Assert.True(h.Shown("panel_pause"));
        Assert.Equal(0f, h.Host.Time.TimeScale);
        Assert.Equal(1, h.Store.GetInt("lagi_pause"));

        // Paused: the dialog neither types nor advances.
        string typed = h.Runner().text_dialognya.Text;
        // Frames still run here, but at time scale 0.
        h.StepSeconds(2);
        h.Press(Key.Space);
        Assert.Equal(typed, h.Runner().text_dialognya.Text);
        Assert.Equal(0, h.Runner().dialog_ke);

        h.Tap("Button_back_pause_menu");
        Assert.True(h.LogLines.Contains("Bebek"));
        Assert.False(h.Shown("panel_pause"));
        Assert.Equal(1f, h.Host.Time.TimeScale);
        Assert.Equal(0, h.Store.GetInt("lagi_pause"));
        // The slider was not moved, yet its own value of 100 replaces the 37 stored after loading.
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
        // 0.12499 times 100 is 12.499, which plain rounding would turn into 12. The expected 13
        // comes by way of the 12.5 seen in the log.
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
        // Neither the 0.9 nor the reset value of 0.25 may reach the store on this way out, so 60
        // must survive.
        h.Tap("Button_ke_main_menu");
        h.Step();
        Assert.Equal("scene_menu_utama", h.SceneName);
        Assert.Equal(60, h.Store.GetInt("mouse_sensitivity"));
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void Resuming_on_the_name_page_gives_the_name_field_its_focus_back(DeviceKind device)
    {
        var h = WebsiteHost.Start(device);
        h.ReachNamePage();
        var field = h.Get<UiInputField>("Text_input_nama");
        h.Input.Type("Ra");
        h.Step();

        if (device == DeviceKind.Handheld) h.Tap("Button_pause");
        else h.Press(Key.Escape);
        Assert.True(h.Shown("panel_pause"));
        Assert.False(field.Focused);
        // Typed while the field has no focus, so it must be lost; otherwise the text would end as
        // "Raxka".
        h.Input.Type("x");
        h.Step();

        h.Tap("Button_back_pause_menu");
        Assert.True(field.Focused);
        h.Input.Type("ka");
        h.Step();
        Assert.Equal("Raka", field.Text);

        // A field that had no focus when pausing gets none on resume.
        h.TapAt(new System.Numerics.Vector2(100, 700));
        Assert.False(field.Focused);
        if (device == DeviceKind.Handheld) h.Tap("Button_pause");
        else h.Press(Key.Escape);
        h.Tap("Button_back_pause_menu");
        Assert.False(field.Focused);
    }

    [Theory]
    [InlineData(1, "JEDA", "Sensitivitas", "Atur ulang", "Lanjutkan", "Menu Utama")]
    [InlineData(2, "PAUSE", "Sensitivity", "Reset", "Resume", "Main Menu")]
    public void The_pause_panel_speaks_the_game_s_language(int language, params string[] captions)
    {
        var h = WebsiteHost.Start(DeviceKind.Handheld, language);
        h.Tap("Button_pause");
        // The order must match the captions in the InlineData rows, since the two arrays are
        // compared position by position.
        string[] names = { "text_pause", "text_sensitivity", "text_Button_reset_sensitivity", "text_Button_back_pause_menu", "text_Button_ke_main_menu" };
        Assert.Equal(captions, names.Select(n => h.Get<UiText>(n).Text).ToArray());
    }
}
