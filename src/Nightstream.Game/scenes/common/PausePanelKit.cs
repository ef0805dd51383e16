using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The pause panel's objects, shared by both playing scenes; the handlers belong to each scene's runner.</summary>
public sealed record PausePanelParts(Entity panel_pause, UiSlider slider, UiButton Button_pause,
    UiButton resume, UiButton reset, UiButton toMainMenu, UiText sliderValue);

public static class PausePanelKit
{
    /// <summary>Builds the panel with the runner's handlers and hands the runner the panel, the pause button and the slider (from 0).</summary>
    public static PausePanelParts Build(Scene scene, Entity canvas, DialogRunner runner, bool indonesian)
    {
        var parts = Make(scene, canvas, runner.fungsi_tombol_pause, runner.fungsi_tombol_back_pause_menu,
            runner.fungsi_tombol_reset_sensitivity, runner.fungsi_tombol_ke_main_menu, indonesian);
        runner.panel_pause = parts.panel_pause;
        runner.Button_pause = parts.Button_pause.Entity;
        runner.slider = parts.slider;
        parts.slider.MinValue = 0f;
        return parts;
    }

    /// <summary>Builds the panel (hidden by the runner at scene start) and the on-screen pause button, captioned in the language.</summary>
    private static PausePanelParts Make(Scene scene, Entity canvas, Action onPause, Action onResume, Action onReset, Action onMainMenu, bool indonesian)
    {
        // Below the phone banner, which takes the top-right corner and every touch on it, and below the recording timer.
        var pauseButton = UiKit.Button(scene, "Button_pause", canvas, 1190, 148, 70, 70, onPause, "II", "text_Button_pause", 30);
        // Tapping pause must not take the focus off a text field: pausing takes it and resuming gives it back.
        pauseButton.KeepsFocus = true;

        var panel = UiKit.Image(scene, "panel_pause", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, new Color(0, 0, 0, 190)).Entity;
        var box = UiKit.Image(scene, "bg_panel_pause", panel, 390, 150, 500, 420, UiKit.PanelDark);
        box.CornerRadius = 14;
        UiKit.Text(scene, "text_pause", box.Entity, 0, 24, 500, 50, indonesian ? "JEDA" : "PAUSE", 40, UiKit.Ink, TextAlign.Top);
        UiKit.Text(scene, "text_sensitivity", box.Entity, 40, 100, 420, 30, indonesian ? "Sensitivitas" : "Sensitivity", 24, UiKit.Ink);
        var value = UiKit.Text(scene, "text_slider_value", box.Entity, 40, 100, 420, 30, "", 24, UiKit.Ink, TextAlign.TopRight);

        var sliderEntity = scene.Create("slider", box.Entity);
        var slider = sliderEntity.Add(new UiSlider { FillColor = UiKit.Accent });
        slider.Place(40, 145, 420, 32);

        var reset = UiKit.Button(scene, "Button_reset_sensitivity", box.Entity, 40, 205, 420, 54, onReset, indonesian ? "Atur ulang" : "Reset", "text_Button_reset_sensitivity");
        var resume = UiKit.Button(scene, "Button_back_pause_menu", box.Entity, 40, 275, 420, 54, onResume, indonesian ? "Lanjutkan" : "Resume", "text_Button_back_pause_menu");
        var menu = UiKit.Button(scene, "Button_ke_main_menu", box.Entity, 40, 345, 420, 54, onMainMenu, indonesian ? "Menu Utama" : "Main Menu", "text_Button_ke_main_menu");
        return new PausePanelParts(panel, slider, pauseButton, resume, reset, menu, value);
    }
}
