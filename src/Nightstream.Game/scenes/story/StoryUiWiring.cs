/*
 * Fills the dialog runner's references to the place by looking up components by type and objects,
 * sounds, materials and animators by name. StoryUi.Build calls WirePlace after the canvas is built
 * and the panels' animators are registered, and WirePlace ends by handing the runner to
 * StoryScripts.Wire. The place must already be built, since apart from the camera shake source
 * nothing is created here. The name strings are the link to the place builders, such as Studio2,
 * so a rename has to be made on both sides.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Wires the dialog runner to the place: the rigs, cameras, props, sounds, materials and animators, by name.</summary>
internal static class StoryUiWiring
{
    public static void WirePlace(Scene scene, sc_dialog d)
    {
        // Stops here if the place has no StoryAssets, since the sounds, materials and animators
        // below are taken from it. StoryUi.RegisterAnimators, which runs earlier, just returns in
        // that case.
        var assets = scene.First<StoryAssets>() ?? throw new InvalidOperationException("the story place has no StoryAssets");
        // These four are found by type, so their objects' names do not matter.
        d.personController = Only<FirstPersonController>(scene);
        d.quillarboInputs = Only<QuillarboInputs>(scene);
        d.characterControl = Only<CharacterControl>(scene);
        d.sc_Setting_Player = Only<sc_setting_player>(scene);

        d.analog = scene.Require("analog");
        d.touchscreen = scene.Require("touchscreen");
        d.button_interak = scene.Require("button_interak");
        d.text_interak = scene.Require("text_interak");
        d.crosshair = scene.Require("crosshair");

        // Only references are taken; no camera is switched on or off here. Studio2, for one,
        // builds Camera_di_studio_2 inactive.
        d.Camera_duduk_depan_komputer = scene.Require("Camera_duduk_depan_komputer");
        d.Main_CameraPC = scene.Require("Main_CameraPC");
        d.Main_CameraHP = scene.Require("Main_CameraHP");
        d.Camera_di_studio_2 = scene.Require("Camera_di_studio_2");
        d.Camera_duduk_depan_cermin = scene.Require("Camera_duduk_depan_cermin");

        d.meja_gaming = scene.Require("meja_gaming");
        d.handycam_di_tripod_1 = scene.Require("handycam_di_tripod_1");
        d.iphone_1 = scene.Require("iphone_1");
        d.iphone_2 = scene.Require("iphone_2");
        d.saw_ditangan_player = scene.Require("saw_ditangan_player");
        d.Cube_interak_cewek_korban_1 = scene.Require("Cube_interak_cewek_korban_1");
        d.player_bertopeng = scene.Require("player_bertopeng");

        // A Source is a sound's place in the scene, as Studio2 sets up with position, loop and
        // volume, while a Clip is fetched as a sound on its own.
        d.audio_ss_suara_efek_singkat = assets.Source("audio_ss_suara_efek_singkat");
        d.audio_ss_musik_bercermin = assets.Source("audio_ss_musik_bercermin");
        d.audio_suara_langkah = assets.Source("audio_suara_langkah");
        d.audio_ss_suara_efek_mulut_tertutup = assets.Source("audio_ss_suara_efek_mulut_tertutup");
        d.audio_ss_camera_recording = assets.Source("audio_ss_camera_recording");
        d.suara_klik = assets.Clip("suara_klik");
        d.suara_mouse = assets.Clip("suara_mouse");
        d.suara_nyalain_kamera = assets.Clip("suara_nyalain_kamera");
        d.suara_triggered = assets.Clip("suara_triggered");
        d.suara_tangis_cewek = assets.Clip("suara_tangis_cewek");

        d.mat_layar_monitor_windows = assets.Material("mat_layar_monitor_windows");
        d.mat_layar_monitor_besar_web_1 = assets.Material("mat_layar_monitor_besar_web_1");
        d.mat_handycam_nyala = assets.Material("mat_handycam_nyala");
        d.mat_kamera_nyala = assets.Material("mat_kamera_nyala");
        d.mat_iphone_thanks = assets.Material("mat_iphone_thanks");
        d.mat_layar_monitor_yt_eots = assets.Material("mat_layar_monitor_yt_eots");
        d.mat_layar_monitor_browser = assets.Material("mat_layar_monitor_browser");
        d.anim_cc_pintu_studio_2 = assets.Animator("anim_cc_pintu_studio_2");
        d.anim_cc_player_bertopeng = assets.Animator("anim_cc_player_bertopeng");
        // The one lookup that may add to the scene instead of relying on what the place holds.
        d.bergetar_main_camera_player_bertopeng = Impulse(scene, "bergetar_main_camera_player_bertopeng");
        d.audio_ss_suara_efek_1 = assets.Source("audio_ss_suara_efek_1");
        d.audio_ss_suara_efek_2 = assets.Source("audio_ss_suara_efek_2");
        d.suara_ambil_hp = assets.Clip("suara_ambil_hp");
        d.suara_melepas_solasi = assets.Clip("suara_melepas_solasi");
        d.pizza_1 = scene.Require("pizza_1");
        d.anim_cc_kardus_atas_pizza = assets.Animator("anim_cc_kardus_atas_pizza");

        // Kept last, so that StoryScripts receives a runner whose fields above are already set.
        StoryScripts.Wire(scene, d);
    }

    /// <summary>
    /// Takes the first component of the type and turns a missing one into an exception that names
    /// it, so the failure shows during building and not later as a null reference in the story.
    /// </summary>
    private static T Only<T>(Scene scene) where T : Component
        => scene.First<T>() ?? throw new InvalidOperationException($"the story place has no {typeof(T).Name}");

    /// <summary>
    /// Reuses the named object and its impulse source where they exist and adds whichever is
    /// missing, so a second call finds the same source.
    /// </summary>
    private static ImpulseSource Impulse(Scene scene, string name)
    {
        var e = scene.Find(name) ?? scene.Create(name);
        return e.Get<ImpulseSource>() ?? e.Add(new ImpulseSource());
    }
}
