/*
 * Builds the story's full-screen colour layers and its prompt, tap and menu controls, and stores
 * them on the runner. StoryUi.Build calls BuildUnderDialog before the dialog panel is made and
 * BuildOverDialog after it, because creation order is drawing order. The colour layers start at
 * alpha 0 and take their opacity from animators, where a value of "aksi" selects a clip made with
 * Alpha. The animators have to be on the runner before StoryUi.RegisterAnimators passes them on to
 * the place's assets.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The story canvas's overlays: red flashes under the dialog; prompt, tap button, fade and ending panels over it.</summary>
internal static class StoryUiPanels
{
    /// <summary>
    /// Both red layers replace this colour's alpha with 0, so their strength comes from the
    /// animation keys alone.
    /// </summary>
    private static readonly Color Red = new(150, 0, 0);

    public static void BuildUnderDialog(Scene scene, Entity canvas, sc_dialog d)
    {
        // The outburst's flash: always there, invisible until "aksi" 1 and again after 0.
        var flash = UiKit.Image(scene, "Panel_merah_triggered", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, Red.WithAlpha(0f), catchesPointer: false);
        var flashAnim = flash.Entity.Add(new Animator());
        // The loop starts and ends at 0.55 with a dip to 0.3 halfway, so it pulses without a jump
        // at the seam.
        flashAnim.AddState("aksi", 1, new AnimationClip("merah_triggered", 0.8f, true,
            Alpha(flash.Entity, (0f, 0.55f), (0.4f, 0.3f), (0.8f, 0.55f))));
        // A zero-length clip with a single key at 0 clears the layer at once instead of fading it.
        flashAnim.AddState("aksi", 0, new AnimationClip("merah_triggered_diam", 0f, false, Alpha(flash.Entity, (0f, 0f))));
        d.anim_cc_Panel_merah_triggered = flashAnim;

        var merah = UiKit.Image(scene, "Panel_merah", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, Red.WithAlpha(0f), catchesPointer: false);
        var merahAnim = merah.Entity.Add(new Animator());
        // Rises quickly to 0.35 in the first second, then slowly to 0.75 at six seconds; without a
        // loop it does not start over.
        merahAnim.AddState("aksi", 1, new AnimationClip("merah_naik", 6f, false,
            Alpha(merah.Entity, (0f, 0f), (1f, 0.35f), (6f, 0.75f))));
        merahAnim.AddState("aksi", 0, new AnimationClip("merah_diam", 0f, false, Alpha(merah.Entity, (0f, 0f))));
        d.anim_cc_panel_merah = merahAnim;
        d.Panel_merah = merah.Entity;
    }

    public static void BuildOverDialog(Scene scene, Entity canvas, sc_dialog d, bool indonesian)
    {
        var ask = UiKit.Image(scene, "Panel_are_you_sure", canvas, 390, 250, 500, 200, UiKit.PanelDark);
        ask.CornerRadius = 12;
        d.Panel_are_you_sure = ask.Entity;
        d.text_are_you_sure = UiKit.Text(scene, "text_are_you_sure", ask.Entity, 20, 24, 460, 80, "", 28, UiKit.Ink, TextAlign.Top);
        // The touch buttons fill y 110 to 180 of the prompt and the keyboard hint below fills 120
        // to 170, so the two overlap if both are shown. They are kept as separate objects on the
        // runner so that either can be switched alone.
        var yesNo = UiKit.Group(scene, "kumpulan_tombol_yes_no_HP", ask.Entity, 0, 110, 500, 70).Entity;
        // The lambda reads sc_Raycast when the button is pressed, so that field may still be unset
        // while the canvas is being built.
        UiKit.Button(scene, "Button_yes_HP", yesNo, 60, 0, 170, 64, () => d.sc_Raycast.fungsi_tombol_yes_di_pilihan(),
            indonesian ? "Ya" : "Yes", "text_Button_yes_HP", 28, UiKit.Accent);
        UiKit.Button(scene, "Button_no_HP", yesNo, 270, 0, 170, 64, () => d.sc_Raycast.fungsi_tombol_no_di_pilihan(),
            indonesian ? "Tidak" : "No", "text_Button_no_HP", 28);
        d.kumpulan_tombol_yes_no_HP = yesNo;
        d.text_yes_no = UiKit.Text(scene, "text_yes_no", ask.Entity, 20, 120, 460, 50,
            indonesian ? "Tekan Y untuk ya, N untuk tidak" : "Press Y for yes, N for no", 24, UiKit.Ink, TextAlign.Top).Entity;
        // Hidden here because StoryUi.Build's list of things to hide does not include the prompt.
        ask.Entity.SetActive(false);

        // No click action is given: press and release are handled separately below, so the raycast
        // script hears about both ends of a touch.
        var tap = UiKit.Button(scene, "Button_tap_H_HP", canvas, 1060, 420, 170, 170, null, "TAP", "text_Button_tap_H_HP", 40, UiKit.Accent);
        // Half of the 170 side, which makes the button round.
        tap.CornerRadius = 85;
        tap.PointerDown += _ => d.sc_Raycast.fungsi_tombol_tap_H_HP_down();
        tap.PointerUp += _ => d.sc_Raycast.fungsi_tombol_tap_H_HP_up();
        d.Button_tap_H_HP = tap.Entity;

        var black = UiKit.Image(scene, "Panel_hitam", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, Color.Black.WithAlpha(0f));
        var blackAnim = black.Entity.Add(new Animator());
        // Black within the shortest wait that follows a fade out (0.5 s), clear within the shortest after a fade in (0.25 s).
        blackAnim.AddState("aksi", 1, new AnimationClip("hitam_masuk", 0.45f, false, Alpha(black.Entity, (0f, 0f), (0.45f, 1f))));
        blackAnim.AddState("aksi", 2, new AnimationClip("hitam_keluar", 0.2f, false, Alpha(black.Entity, (0f, 1f), (0.2f, 0f))));
        // State 0 clears the black without a fade, unlike state 2, which starts from full black.
        blackAnim.AddState("aksi", 0, new AnimationClip("hitam_diam", 0f, false, Alpha(black.Entity, (0f, 0f))));
        d.Panel_hitam = black.Entity;
        d.anim_cc_panel_hitam = blackAnim;

        var ending = UiKit.Image(scene, "Panel_ending_demo", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, Color.Black.WithAlpha(0f));
        UiKit.Text(scene, "text_ending_demo", ending.Entity, 0, 250, UiCanvas.Width, 90,
            indonesian ? "AKHIR DARI DEMO" : "END OF THE DEMO", 64, new Color(200, 20, 24), TextAlign.Center);
        UiKit.Text(scene, "text_ending_demo_terima_kasih", ending.Entity, 0, 350, UiCanvas.Width, 50,
            indonesian ? "Terima kasih sudah bermain" : "Thank you for playing", 30, UiKit.Ink, TextAlign.Center);
        var endingAnim = ending.Entity.Add(new Animator());
        // The ending has a fade in but no state that takes it away again.
        endingAnim.AddState("aksi", 1, new AnimationClip("ending_masuk", 2f, false, Alpha(ending.Entity, (0f, 0f), (2f, 1f))));
        d.anim_cc_panel_ending_demo = endingAnim;
        d.Panel_ending_demo = ending.Entity;

        // Placed on the canvas and not inside the ending panel, so showing the panel does not show
        // the button; it has to be activated separately. The same holds for the key hint below,
        // which shares its area (y 580 to 630 against 560 to 624).
        var toMenu = UiKit.Button(scene, "Button_to_main_menu_ending_demo", canvas, 490, 560, 300, 64, d.fungsi_tombol_ke_main_menu,
            indonesian ? "Menu Utama" : "Main Menu", "text_Button_to_main_menu_ending_demo", 28, UiKit.Accent);
        d.Button_to_main_menu_ending_demo = toMenu.Entity;
        d.Text_space_to_main_menu_ending_demo = UiKit.Text(scene, "Text_space_to_main_menu_ending_demo", canvas, 0, 580, UiCanvas.Width, 50,
            indonesian ? "Tekan Space untuk kembali ke menu utama" : "Press Space to return to the main menu", 28, UiKit.Ink, TextAlign.Center).Entity;
    }

    /// <summary>
    /// Builds an opacity track from (time, value) pairs. The pairs are copied in the order given,
    /// so callers list them by rising time.
    /// </summary>
    internal static AnimTrack Alpha(Entity target, params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        // A keyframe holds a vector, and the opacity travels in X: (0.45, 1) becomes time 0.45
        // with (1, 0, 0).
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, new Vector3(keys[i].Value, 0, 0));
        return new AnimTrack(target, AnimProperty.Alpha, frames);
    }
}
