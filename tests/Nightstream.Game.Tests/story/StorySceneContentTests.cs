/*
 * Starts the story scene and compares it with tables of names: objects with their tags, texts,
 * buttons, listeners, material slots, and the keys of the StoryAssets dictionaries. Local
 * functions look a name up and add a line to a shared list when it is absent or lacks its
 * component, so one run reports the mismatches together instead of stopping at the first. The
 * tables hold the data and the single test does the checking, so a new object is covered by adding
 * a row to the table whose check fits it.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>
/// Everything the story finds by name in its scene, with the tag it starts with: scripts look these
/// up by exact name or by a word in the name and act on the tag, so a renamed object silently breaks
/// a story step. Checked as built, before any script has run.
/// </summary>
public class StorySceneContentTests
{
    /// <summary>
    /// Tag of objects that start without a role. Some gain one during play: handycam is Untagged
    /// here and carries 'benda' once chapter 12 is over.
    /// </summary>
    private const string U = "Untagged";

    /// <summary>
    /// Tags are starting values and must match exactly. pizza_1 is 'kardus' here and turns to
    /// 'benda' after chapter 4 is read, so a scene built with the later tag would be reported.
    /// </summary>
    private static readonly (string Name, string Tag)[] Objects =
    {
        // Desk, kitchen and corridor.
        ("meja_gaming", U), ("lok_depan_PC", U), ("pizza_1", "kardus"), ("pizza_2", U), ("pintu_kulkas", U), ("coca_cola", "benda"),
        ("tempat_sampah", U), ("coca_cola_tempat_sampah", U), ("pintu_studio (1)", U), ("pintu_studio (2)", U), ("pintu_studio (5)", U),
        // Dressing room and mirror.
        ("sarung_tangan", "pakai"), ("celana_hujan", "pakai"), ("jas_hujan", "pakai"), ("sepatu_boot", "pakai"), ("topeng", U),
        ("interact_cermin", "interaksi"), ("ini_cermin", U), ("handycam", U), ("lok_bercermin", U),
        // Studio 2: the tripod, the woman, the drill parts and rigs; studio 3: the saw.
        ("tripod_aja_1", U), ("handycam_di_tripod_1", U), ("peletakan_tripod_1", "penempatan"), ("radio", U),
        ("Cube_interak_cewek_korban_1", "interaksi"), ("bodynya", U), ("box_dorong_bor", U), ("bor", U), ("solasi", U), ("mata_bor", U),
        ("remote_control", U), ("box_dorong_bor_komplit", "benda"), ("box_dorong_bor_komplit_kepala_terpasang", U),
        ("box_dorong_bor_komplit_perut_terpasang", U), ("box_dorong_bor_komplit_bawah_terpasang", U), ("penghalang_cahaya", U),
        ("arah_panah_1", U), ("Cube_penghenti_di_meja_studio_2", U), ("Cube_penghenti_di_meja_studio_3", U), ("saw_di_meja", U), ("mParentCon", U),
        // The masked host and his marks, the courier, the staging objects.
        ("player_bertopeng", U), ("rig_kepala", U), ("iphone_1", U), ("iphone_2", U), ("saw_ditangan_player", U),
        ("properties_efek_darah_gergaji_demo", U), ("lok_dadah_di_handycam", U), ("lok_habis_bunuh_cewek", U), ("lok_gergaji_demo", U),
        ("lok_test", U), ("mobil", U), ("lok_kurir_1", U), ("lok_kurir_2", U), ("lok_kurir_3", U), ("camnya_melihat_target", U),
        ("cam_asli", U), ("target_noleh", U), ("target_camera", U), ("efek_geter_ditendang", U),
        // The rigs and what rides with the view.
        ("PlayernyaPC", U), ("PlayernyaHP", U), ("raycastnya", U), ("Setting", U), ("topeng_depan_muka", U), ("remote_control_di_tangan", U),
        ("handycam_di_tangan", U), ("tripod_di_tangan", U), ("pensil_di_tangan", U), ("box_dorong_bor_komplit_di_tangan", U), ("saw_di_tangan", U),
        // Panels and controls.
        ("panel_dialog", U), ("analog", U), ("touchscreen", U), ("crosshair", U), ("panel_pause", U), ("slider", U), ("Panel_are_you_sure", U),
        ("kumpulan_tombol_yes_no_HP", U), ("text_yes_no", U), ("bg_tekan_space", U), ("Panel_hitam", U), ("Panel_glitch_video", U),
        ("Panel_merah", U), ("Panel_ending_demo", U), ("Text_space_to_main_menu_ending_demo", U), ("Panel_video_player", U),
        ("RawImage_video_player_censor", U), ("Image_thumbnail_sensor", U), ("Image_thumbnail_uncensor", U), ("Panel_komen_indo", U),
        ("Image_komennya", U), ("bg_progressbar", U), ("image_progressbar", U), ("progressnya", U), ("gambar_efek_glitch", U), ("gambar_efek_noise", U),
    };

    /// <summary>Per drill rig, named with its zone word.</summary>
    private static readonly string[] RigParts =
        { "target_mundur_", "target_maju_", "Cube_target_mundur_", "Cube_target_maju_", "final_", "parent_mata_bor_", "box_dorong_yg_masih_ijo_",
          "properties_efek_bor_", "parent_efek_berdarah_" };

    /// <summary>
    /// Each needs a UiText on the named object itself; one on a child does not count.
    /// </summary>
    private static readonly string[] Texts =
        { "bg_text_dialog", "text_dialognya", "bg_text_nama", "text_nama_orang", "text_are_you_sure", "text_interak", "text_progressbar", "text_tap_H",
          "text_nama_interak", "timerText" };

    /// <summary>
    /// Some names begin with a small letter and others with a capital, and they are looked up
    /// exactly as spelled.
    /// </summary>
    private static readonly string[] Buttons =
        { "button_next_dialog", "button_interak", "Button_pause", "Button_tap_H_HP", "Button_to_main_menu_ending_demo", "Button_play_video",
          "Button_pause_video", "Button_next_komen", "Button_prev_komen" };

    /// <summary>
    /// These are tested for an AudioListener, because the story moves the hearing from one view to
    /// another by switching listeners on and off.
    /// </summary>
    private static readonly string[] Cameras =
        { "Camera_duduk_depan_komputer", "Main_CameraPC", "Main_CameraHP", "Camera_di_studio_2", "Camera_duduk_depan_cermin" };

    /// <summary>Objects whose material slots the story replaces, with the slots it needs.</summary>
    private static readonly (string Name, int Slots)[] SlotsNeeded =
        { ("meja_gaming", 5), ("handycam_di_tripod_1", 2), ("iphone_2", 2), ("box_dorong_bor_komplit", 2), ("box_dorong_bor_komplit_perut_terpasang", 2),
          ("remote_control_di_tangan", 3), ("bodynya", 3) };

    /// <summary>
    /// Keys of StoryAssets.Materials, not scene objects. mat_layar_monitor_browser, for one, ends
    /// up in slot 2 of meja_gaming during chapter 1.
    /// </summary>
    private static readonly string[] Materials =
        { "mat_layar_monitor_windows", "mat_layar_monitor_besar_web_1", "mat_handycam_nyala", "mat_kamera_nyala", "mat_iphone_thanks",
          "mat_layar_monitor_yt_eots", "mat_layar_monitor_browser", "mat_cermin", "mat_transparan", "mat_cewek", "mat_box_bor_dorong",
          "mat_box_bor_dorong_berdarah", "mat_hijau", "mat_merah_biasa", "mat_merah_nyala", "mat_teriak", "mat_berdarah", "mat_hitam", "mat_mata_bor_berdarah" };

    /// <summary>
    /// Keys of StoryAssets.Clips, the sounds themselves; the audio sources are a separate
    /// dictionary, covered by Sources.
    /// </summary>
    private static readonly string[] Clips =
        { "suara_klik", "suara_mouse", "suara_nyalain_kamera", "suara_triggered", "suara_tangis_cewek", "suara_ambil_hp", "suara_melepas_solasi",
          "suara_club_soda", "suara_tombol_radio", "suara_buka_pintu", "suara_taruh_barang", "suara_pakai_pakaian", "suara_pasang_handycam",
          "suara_pasang_box_bor", "suara_ambil_barang", "suara_nyalain_mesin", "suara_ambil_topeng", "suara_buka_pintu_studio2", "suara_makan_pizza",
          "suara_tombol_remote", "suara_mesin_bor_jalan", "suara_langkah" };

    /// <summary>
    /// Keys of StoryAssets.Animators, the names animators are registered under. The doors and the
    /// fridge are checked apart from these, by their object names in the scene.
    /// </summary>
    private static readonly string[] Animators =
        { "anim_cc_pintu_studio_2", "anim_cc_Panel_merah_triggered", "anim_cc_player_bertopeng", "anim_cc_panel_hitam", "anim_cc_kardus_atas_pizza",
          "anim_cc_panel_merah", "anim_cc_panel_ending_demo", "anim_cc_plane_darah_gergaji_demo", "anim_cc_kurir", "anim_cc_korban", "anim_plane_darah",
          "anim_cc_mata_bor_kepala", "anim_cc_mata_bor_perut", "anim_cc_mata_bor_bawah" };

    private static readonly string[] Sources =
        { "audio_ss_suara_efek_singkat", "audio_ss_musik_bercermin", "audio_suara_langkah", "audio_s_melangkah", "audio_ss_suara_efek_mulut_tertutup",
          "audio_ss_camera_recording", "audio_ss_suara_efek_1", "audio_ss_suara_efek_2", "audio_ss_sound_effect", "audio_ss_sound_radio",
          "audio_ss_suara_efek_bor", "audio_ss_suara_efek_darah", "audio_ss_suara_efek_teriakan_mau_dibor", "audio_ss_suara_efek_box_bor",
          "audio_ss_suara_remote", "audio_ss_suara_efek_teriakan_mati_dibor" };

    [Fact]
    public void The_scene_holds_every_named_thing_the_story_uses_with_its_starting_tag()
    {
        // A desktop start still has to contain the phone's rig, joystick and buttons, because the
        // tables list both devices' objects whichever device runs.
        var h = TestGame.Start(StoryScene.Name, DeviceKind.Desktop);
        var scene = h.Scene;
        var wrong = new List<string>();

        // Records the absence and returns null, so callers can skip their own check. A missing
        // object gives one line per lookup: pintu_kulkas, which is looked up for its tag and again
        // for its Animator, would give two.
        Entity? Has(string name)
        {
            var e = scene.Find(name);
            if (e is null) wrong.Add("missing object " + name);
            return e;
        }
        // Adds at most one line: either Has reports the object missing, or the object is there
        // without the component.
        void With<T>(string name) where T : Component
        {
            var e = Has(name);
            if (e is not null && e.Get<T>() is null) wrong.Add($"{name} has no {typeof(T).Name}");
        }

        // The pattern binds e when the object was found, so a missing one is not reported a second
        // time for its tag.
        foreach (var (name, tag) in Objects)
            if (Has(name) is { } e && e.Tag != tag) wrong.Add($"{name} starts tagged '{e.Tag}', not '{tag}'");
        // Nine prefixes and one name with the zone in its middle make ten lookups per zone, thirty
        // in all. For example, 'final_' and 'perut' give 'final_perut'.
        foreach (var zone in new[] { "kepala", "perut", "bawah" })
        {
            foreach (var part in RigParts) Has(part + zone);
            // The zone word sits inside this name, so the prefix list cannot produce it.
            Has($"mata_bor_{zone}_terpasang");
        }
        foreach (var name in Texts) With<UiText>(name);
        foreach (var name in Buttons) With<UiButton>(name);
        foreach (var name in Cameras) With<AudioListener>(name);
        foreach (var name in new[] { "bergetar", "bergetar_main_camera_player_bertopeng" }) With<ImpulseSource>(name);
        foreach (var name in new[] { "pintu_kulkas", "pintu_studio (1)", "pintu_studio (2)", "pintu_studio (5)" }) With<Animator>(name);
        // Slots is a count, so 5 for meja_gaming means indices 0 to 4 must exist, among them index
        // 2, the monitor screen. Extra slots pass.
        foreach (var (name, slots) in SlotsNeeded)
            if (Has(name)?.Get<MeshRenderer>() is { } r && r.Materials.Length < slots) wrong.Add($"{name} has {r.Materials.Length} material slots, needs {slots}");

        var d = scene.First<sc_dialog>()!;
        // These are minimum lengths, and the languages differ by one picture: fifteen Indonesian
        // ones fill indices 0 to 14, fourteen English ones 0 to 13.
        if (d.sp_komen_indo.Count < 15 || d.sp_komen_inggris.Count < 14)
            wrong.Add($"comment pictures: {d.sp_komen_indo.Count} Indonesian and {d.sp_komen_inggris.Count} English, the viewer pages through 15 and 14");

        var assets = scene.First<StoryAssets>()!;
        foreach (var m in Materials) if (!assets.Materials.ContainsKey(m)) wrong.Add("missing material " + m);
        foreach (var c in Clips) if (!assets.Clips.ContainsKey(c)) wrong.Add("missing clip " + c);
        foreach (var a in Animators) if (!assets.Animators.ContainsKey(a)) wrong.Add("missing animator " + a);
        foreach (var s in Sources) if (!assets.Sources.ContainsKey(s)) wrong.Add("missing audio source " + s);

        // The failure message carries one problem per line, so a broken scene can be put right
        // from a single run.
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
