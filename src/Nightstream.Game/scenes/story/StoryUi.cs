using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The story scene's own canvas and its dialog runner: the overlays (recording glitch, video and
/// comments, red flashes), the dialog panel, the yes/no prompt, the fade and ending panels and the
/// pause panel, drawn in that order; then the runner is wired to them and to the place.
/// </summary>
public static class StoryUi
{
    public const string CanvasName = "Canvas_dialog";

    public static void Build(Scene scene, GameSettings settings)
    {
        bool indonesian = scene.Host.Store.GetInt(PersistentKeys.IdBahasa) == 1;
        var canvas = UiKit.Canvas(scene, CanvasName, sortOrder: 10);
        var d = scene.Create("sc_dialog").Add(new sc_dialog());

        StoryUiVideo.Build(scene, canvas, d, indonesian);
        StoryUiPanels.BuildUnderDialog(scene, canvas, d);
        StoryUiBars.Build(scene, canvas, d);

        DialogPanelKit.Build(scene, canvas, d, indonesian ? "Tekan Space" : "Press Space");

        StoryUiPanels.BuildOverDialog(scene, canvas, d, indonesian);

        var pause = PausePanelKit.Build(scene, canvas, d, indonesian);
        var readout = pause.sliderValue;
        pause.slider.ValueChanged += v => readout.Text = v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

        // Everything the story shows later starts hidden, so the canvas catches no touch before it is needed.
        foreach (var e in new[] { d.Panel_glitch_video, d.Panel_video_player, d.Panel_komen_indo, d.Panel_merah, d.Panel_hitam,
                     d.Panel_ending_demo, d.panel_pause, d.Button_tap_H_HP, d.Button_to_main_menu_ending_demo,
                     d.Text_space_to_main_menu_ending_demo, d.button_next_dialog, d.bg_tekan_space })
            e.SetActive(false);

        RegisterAnimators(scene, d);
        FpsOverlay.Add(scene, canvas);
        d.inter_Admob = AdControllers.Interstitial(scene, null, settings, AdControllers.StatusText(scene, canvas, 12, 32));
        StoryUiWiring.WirePlace(scene, d);
        if (!string.IsNullOrEmpty(settings.TranscriptPath)) d.transcript = new DialogTranscript(settings.TranscriptPath, scene.Host.Log);
    }

    /// <summary>The panels' animators join the place's under their own names, so every script finds them the same way.</summary>
    private static void RegisterAnimators(Scene scene, sc_dialog d)
    {
        var assets = scene.First<StoryAssets>();
        if (assets is null) return;
        assets.AddAnimator("anim_cc_Panel_merah_triggered", d.anim_cc_Panel_merah_triggered);
        assets.AddAnimator("anim_cc_panel_merah", d.anim_cc_panel_merah);
        assets.AddAnimator("anim_cc_panel_hitam", d.anim_cc_panel_hitam);
        assets.AddAnimator("anim_cc_panel_ending_demo", d.anim_cc_panel_ending_demo);
    }
}
