/*
 * Brings the story's scripts to life in two passes. Attach runs at the end of StoryPlace.Build and
 * adds components to objects that already exist, leaving most of their references empty. Wire runs
 * later with the dialog script, finds those components again by type, and fills them from the
 * scene, from StoryAssets and from the dialog's own UI fields. It also gives the dialog its
 * references back, so the dialog and the raycast script end up pointing at each other. WireActors
 * adds two more components that Wire looks up afterwards, which fixes the order inside Wire.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The story's interaction and staging scripts. <see cref="Attach"/> puts them on the place's objects
/// while the place is built, so they wake before the dialog runner (the aim hides the panels it
/// owns before the first line shows); <see cref="Wire"/> fills their references once the UI exists.
/// </summary>
internal static class StoryScripts
{
    /// <summary>How far the player reaches, in metres from the eye.</summary>
    public const float Reach = 2.6f;

    /// <summary>Every object the player can use at some point of the story gets an outline.</summary>
    private static readonly string[] Usable =
    {
        "pizza_1", "pintu_kulkas", "coca_cola", "tempat_sampah", "pintu_studio (1)", "pintu_studio (2)", "pintu_studio (5)",
        "sarung_tangan", "celana_hujan", "jas_hujan", "sepatu_boot", "topeng", "handycam", "tripod_aja_1", "peletakan_tripod_1",
        "handycam_di_tripod_1", "radio", "bor", "box_dorong_bor", "solasi", "mata_bor", "remote_control", "box_dorong_bor_komplit",
        "box_dorong_bor_komplit_kepala_terpasang", "box_dorong_bor_komplit_perut_terpasang", "box_dorong_bor_komplit_bawah_terpasang",
        "saw_di_meja",
    };

    /// <summary>
    /// Needs the rooms, both rigs and the staging markers in place, since every target is looked up
    /// by name. Only values known without the UI are set here.
    /// </summary>
    public static void Attach(PlaceKit k)
    {
        var scene = k.Scene;
        scene.Require("raycastnya").Add(new sc_raycast { maxDistance = Reach });
        scene.Require("player_bertopeng").Add(new sc_player_bertopeng());
        scene.Require("staging").Add(new sc_skenario());
        scene.Require("kurir").Add(new NavAgent { Speed = 1.3f, AngularSpeed = 240f });
        scene.Require("kurir").Add(new sc_gerakan_kurir());
        scene.Require("cewek_korban").Add(new sc_gerakan_korban_cewek());
        scene.Require("tripod_aja_1").Add(new sc_tripod_terpasang_handycam());
        // The two virtual cameras start at priority 0 here and 10 for cam_asli. Wire hands both to
        // sc_camera.
        scene.Require("camnya_melihat_target").Add(new VirtualCamera { Priority = 0, FieldOfView = 50f });
        scene.Require("cam_asli").Add(new VirtualCamera { Priority = 10, FieldOfView = 62f });
        // The constraint has no sources yet; WireHost fills its three slots and passes it to the
        // mParent on the same object.
        scene.Require("mParentCon").Add(new MultiParentConstraint { MaintainOffset = false });
        scene.Require("mParentCon").Add(new mParent());
        // Stays inert until WireActors sets its kurir, because its trigger handler returns while
        // that is null. DrillStopperCue below likewise skips its Update until WireScenario gives
        // it the drill and the stopper.
        scene.Require("Cube_kurir_jalan").Add(new CourierCue());
        scene.Require("staging").Add(new DrillStopperCue());
        // Both rigs get the touch script whichever is played, which is why Wire loops over all of
        // them.
        foreach (var rig in new[] { "PlayernyaPC", "PlayernyaHP" })
            scene.Require(rig).Add(new sc_player_sentuh_sesuatu());
        // Only the rig in use gets the turning script: with Handheld true it goes on PlayernyaHP,
        // otherwise on PlayernyaPC. One instance is therefore added here, and the First lookup in
        // Wire relies on that.
        var turner = scene.Require(k.Handheld ? "PlayernyaHP" : "PlayernyaPC").Add(new sc_player_melihat_target());
        scene.Require("staging").Add(new sc_camera { sc_Player_Melihat_Target = turner });
        // Each name in Usable must match an existing object exactly, including forms such as
        // "pintu_studio (1)". Adding a usable object to the list is enough to give it an outline.
        foreach (var name in Usable) scene.Require(name).Add(new Outline());
        foreach (var cam in new[] { "Main_CameraPC", "Main_CameraHP" }) scene.Require(cam).Add(new CameraBrain());
    }

    /// <summary>
    /// Expects Attach to have run and d to hold its UI references and player controllers already,
    /// since these are copied from it and not looked up again.
    /// </summary>
    public static void Wire(Scene scene, sc_dialog d)
    {
        // The exclamation marks only quiet the compiler. If a component were absent, the null
        // would surface at its first use further down, not here.
        var a = scene.First<StoryAssets>()!;
        var ray = scene.First<sc_raycast>()!;
        var host = scene.First<sc_player_bertopeng>()!;
        var skenario = scene.First<sc_skenario>()!;
        var fpc = d.personController;
        var control = d.characterControl;
        var stick = scene.First<sc_JoyStick>()!;

        WireRaycast(scene, a, ray, d, skenario, stick);
        WireHost(scene, a, host);
        WireScenario(scene, skenario, d);
        // Has to come before the dialog's references are filled below, because it adds the
        // handycam timer and the glitch animation that are then fetched by type.
        WireActors(scene, a, d);

        foreach (var touch in scene.All<sc_player_sentuh_sesuatu>())
        {
            touch.personController = fpc;
            touch.sc_Raycast = ray;
            touch.Cube_penghenti_di_meja_studio_3 = scene.Require("Cube_penghenti_di_meja_studio_3");
            touch.Touchscreen = d.touchscreen;
            touch.sc_Dialog = d;
            touch.characterControl = control;
            touch.sc_JoyStick = stick;
        }
        var cam = scene.First<sc_camera>()!;
        cam.camnya_melihat_target = scene.Require("camnya_melihat_target").Require<VirtualCamera>();
        cam.cam_asli = scene.Require("cam_asli").Require<VirtualCamera>();
        cam.target_noleh = scene.Require("target_noleh");
        cam.target_camera = scene.Require("target_camera");
        cam.efek_geter_ditendang = scene.Require("efek_geter_ditendang").Get<ImpulseSource>();
        // Finds the instance on whichever rig Attach chose, so no platform check is needed here.
        var turner = scene.First<sc_player_melihat_target>()!;
        turner.personController = fpc;
        turner.sc_Raycast = ray;

        // Closes the loop with WireRaycast, which has already set the raycast script's sc_Dialog
        // to d.
        d.sc_Raycast = ray;
        d.sc_Player_Bertopeng = host;
        d.sc_Skenario = skenario;
        d.sc_Gerakan_Korban_Cewek = scene.First<sc_gerakan_korban_cewek>()!;
        d.sc_Timer_Handycam = scene.First<sc_timer_handycam>()!;
        d.sc_Animasi_Glitch_Sendiri = scene.First<sc_animasi_glitch_sendiri>()!;
        d.bergetar = scene.Require("bergetar").Require<ImpulseSource>();
        // Reaches the instances present at this moment, after WireActors has called
        // DrillRigs.Wire. One added later would not receive the dialog from here.
        foreach (var rig in scene.All<sc_gerakan_box_bor>()) rig.sc_Dialog = d;
    }

    private static void WireRaycast(Scene scene, StoryAssets a, sc_raycast r, sc_dialog d, sc_skenario skenario, sc_JoyStick stick)
    {
        r.text_e_to_intract = scene.Require("text_interak").Require<UiText>();
        r.text_nama_interak = scene.Require("text_nama_interak").Require<UiText>();
        r.text_progressbar = scene.Require("text_progressbar").Require<UiText>();
        r.text_are_you_sure = d.text_are_you_sure;
        r.Button_interak = scene.Require("button_interak").Require<UiButton>();
        // The button must be assigned on the line before. This makes a tap on it call the raycast
        // script's own interaction method.
        r.Button_interak.OnClick(r.fungsi_tombol_interaksi);
        // Panels and controls that the dialog also uses are copied from d, so both scripts show
        // and hide the same objects.
        r.panel_dialog = d.panel_dialog;
        r.Button_next_dialog = d.button_next_dialog;
        r.bg_progressbar = scene.Require("bg_progressbar");
        r.image_progressbar = scene.Require("image_progressbar");
        r.analog = d.analog;
        r.TouchScreen = d.touchscreen;
        r.Panel_are_you_sure = d.Panel_are_you_sure;
        r.kumpulan_tombol_yes_no_HP = d.kumpulan_tombol_yes_no_HP;
        r.text_yes_no = d.text_yes_no;
        r.Button_tap_H_HP = d.Button_tap_H_HP;
        // Lookup returns the registered material itself, which Create makes anew for each scene
        // load, so changes to it do not carry over into the next load.
        r.mat_cermin = a.Material("mat_cermin");

        r.topeng = scene.Require("topeng");
        r.topeng_depan_muka = scene.Require("topeng_depan_muka");
        r.handycam = scene.Require("handycam");
        r.peletakan_tripod_1 = scene.Require("peletakan_tripod_1");
        r.tripod_aja_1 = scene.Require("tripod_aja_1");
        r.player_bertopeng = scene.Require("player_bertopeng");
        r.box_dorong_bor_komplit = scene.Require("box_dorong_bor_komplit");
        r.Cube_interak_cewek_korban_1 = scene.Require("Cube_interak_cewek_korban_1");
        r.coca_cola_tempat_sampah = scene.Require("coca_cola_tempat_sampah");
        r.pizza_2 = scene.Require("pizza_2");
        r.ini_cermin = scene.Require("ini_cermin");
        r.remote_control_di_tangan = scene.Require("remote_control_di_tangan");
        r.handycam_di_tangan = scene.Require("handycam_di_tangan");
        r.tripod_di_tangan = scene.Require("tripod_di_tangan");
        r.pensil_di_tangan = scene.Require("pensil_di_tangan");
        r.box_dorong_bor_komplit_di_tangan = scene.Require("box_dorong_bor_komplit_di_tangan");
        r.saw_di_tangan = scene.Require("saw_di_tangan");
        // The object's name has a space and brackets that a field name cannot have, so the string
        // differs from the field and must stay as it is.
        r.pintu_studio_2 = scene.Require("pintu_studio (2)");
        r.box_dorong_bor_komplit_perut_terpasang = scene.Require("box_dorong_bor_komplit_perut_terpasang");
        r.box_dorong_bor_komplit_kepala_terpasang = scene.Require("box_dorong_bor_komplit_kepala_terpasang");
        r.box_dorong_bor_komplit_bawah_terpasang = scene.Require("box_dorong_bor_komplit_bawah_terpasang");
        r.sc_Player_Sentuh_Sesuatu = scene.First<sc_player_sentuh_sesuatu>();
        r.sc_Player_Bertopeng = scene.First<sc_player_bertopeng>();
        r.mat_transparan = a.Material("mat_transparan");

        r.sc_Dialog = d;
        r.personController = d.personController;
        r.characterControl = d.characterControl;
        r.sc_JoyStick = stick;
        r.sc_Skenario = skenario;
        r.anim_cc_player_bertopeng = a.Animator("anim_cc_player_bertopeng");
        r.audio_ss_sound_effect = a.Source("audio_ss_sound_effect");
        r.audio_ss_sound_radio = a.Source("audio_ss_sound_radio");
        r.audio_ss_suara_efek_singkat = a.Source("audio_ss_suara_efek_singkat");
        // StoryAssets.Clip throws KeyNotFoundException naming the missing clip, so a misspelt name
        // stops the wiring here and not at the first play. The animator and source lookups behave
        // the same way.
        r.suara_club_soda = a.Clip("suara_club_soda");
        r.suara_tombol_radio = a.Clip("suara_tombol_radio");
        r.suara_buka_pintu = a.Clip("suara_buka_pintu");
        r.suara_taruh_barang = a.Clip("suara_taruh_barang");
        r.suara_pakai_pakaian = a.Clip("suara_pakai_pakaian");
        r.suara_pasang_handycam = a.Clip("suara_pasang_handycam");
        r.suara_pasang_box_bor = a.Clip("suara_pasang_box_bor");
        r.suara_ambil_barang = a.Clip("suara_ambil_barang");
        r.suara_klik = a.Clip("suara_klik");
        r.suara_nyalain_mesin = a.Clip("suara_nyalain_mesin");
        r.suara_ambil_topeng = a.Clip("suara_ambil_topeng");
        r.suara_buka_pintu_studio2 = a.Clip("suara_buka_pintu_studio2");
        r.suara_makan_pizza = a.Clip("suara_makan_pizza");
    }

    private static void WireHost(Scene scene, StoryAssets a, sc_player_bertopeng h)
    {
        h.anim_cc_player_bertopeng = a.Animator("anim_cc_player_bertopeng");
        h.anim_cc_plane_darah_gergaji_demo = a.Animator("anim_cc_plane_darah_gergaji_demo");
        h.rig_kepala = scene.Require("rig_kepala").Require<HeadAim>();
        h.lok_dadah_di_handycam = scene.Require("lok_dadah_di_handycam");
        h.lok_bercermin = scene.Require("lok_bercermin");
        h.lok_habis_bunuh_cewek = scene.Require("lok_habis_bunuh_cewek");
        h.lok_gergaji_demo = scene.Require("lok_gergaji_demo");
        h.lok_depan_PC = scene.Require("lok_depan_PC");
        h.lok_test = scene.Require("lok_test");
        h.properties_efek_darah_gergaji_demo = scene.Require("properties_efek_darah_gergaji_demo");
        h.PlayernyaPC = scene.Require("PlayernyaPC");
        h.PlayernyaHP = scene.Require("PlayernyaHP");
        // Reads the capsules that PlayerWiring put on the rigs, through the two fields set just
        // above, so those must be assigned first.
        h.cc_player_PC = h.PlayernyaPC.Require<CharacterCapsule>();
        h.cc_player_HP = h.PlayernyaHP.Require<CharacterCapsule>();

        // The saw the host uses at the end: on the studio-3 table, in his hand once the saw scene begins.
        var hold = scene.Require("mParentCon").Require<MultiParentConstraint>();
        // The slot numbers carry the meaning: 0 is the place on the table, 1 the grip in the
        // host's hand, 2 his back. Code that picks a source by index depends on this order.
        hold.Sources[0] = scene.Require("lok_gergaji_di_meja").Transform;
        hold.Sources[1] = scene.Require("pegangan_gergaji_player_bertopeng").Transform;
        hold.Sources[2] = scene.Require("punggung_player_bertopeng").Transform;
        var parent = scene.Require("mParentCon").Require<mParent>();
        parent.mParentCon = hold;
    }

    private static void WireScenario(Scene scene, sc_skenario s, sc_dialog d)
    {
        s.box_dorong_bor = scene.Require("box_dorong_bor");
        s.bor = scene.Require("bor");
        s.solasi = scene.Require("solasi");
        s.mata_bor = scene.Require("mata_bor");
        s.box_dorong_bor_komplit_perut_terpasang = scene.Require("box_dorong_bor_komplit_perut_terpasang");
        s.box_dorong_bor_komplit_kepala_terpasang = scene.Require("box_dorong_bor_komplit_kepala_terpasang");
        s.box_dorong_bor_komplit_bawah_terpasang = scene.Require("box_dorong_bor_komplit_bawah_terpasang");
        s.saw_di_meja = scene.Require("saw_di_meja");
        s.radio = scene.Require("radio");
        s.penghalang_cahaya = scene.Require("penghalang_cahaya");
        s.sc_Dialog = d;
        s.arah_panah = new[] { scene.Require("arah_panah_1"), scene.Require("arah_panah_2"), scene.Require("arah_panah_3") };
        // One list of zones builds the three arrays below, so an index means the same zone in
        // each. Index 1 gives box_dorong_yg_masih_ijo_perut, properties_efek_bor_perut and
        // parent_mata_bor_perut. Reordering the list shifts all three together.
        string[] zones = { "kepala", "perut", "bawah" };
        s.box_dorong_yg_masih_ijo = Array.ConvertAll(zones, z => scene.Require("box_dorong_yg_masih_ijo_" + z));
        s.properties_efek_bor = Array.ConvertAll(zones, z => scene.Require("properties_efek_bor_" + z));
        s.mata_bornya = Array.ConvertAll(zones, z => scene.Require("parent_mata_bor_" + z));
        // Uses s.bor, so it must follow that assignment. From here on the cue watches the drill's
        // tag: it shows the stopper when the tag becomes "drill" and hides it for good once the
        // tag changes again.
        scene.First<DrillStopperCue>()!.Wire(s.bor, scene.Require("Cube_penghenti_di_meja_studio_2"));
    }

    private static void WireActors(Scene scene, StoryAssets a, sc_dialog d)
    {
        var kurir = scene.First<sc_gerakan_kurir>()!;
        kurir.anim_cc_kurir = a.Animator("anim_cc_kurir");
        // The agent is the one Attach added to the same object, with its speeds already set.
        kurir._agent = kurir.Entity.Require<NavAgent>();
        kurir.lok_kurir_1 = scene.Require("lok_kurir_1");
        kurir.lok_kurir_2 = scene.Require("lok_kurir_2");
        kurir.lok_kurir_3 = scene.Require("lok_kurir_3");
        kurir.rig_kepala = scene.Require("rig_kepala_kurir").Require<HeadAim>();
        kurir.arah_panah = new[] { scene.Require("arah_panah_kurir_1"), scene.Require("arah_panah_kurir_2") };
        kurir.mobil = scene.Require("mobil");
        // Arms the window trigger. The first CharacterCapsule to enter it sends the courier to his
        // van, and the trigger object then switches itself off.
        scene.First<CourierCue>()!.kurir = kurir;

        var woman = scene.First<sc_gerakan_korban_cewek>()!;
        woman.mat_cewek = a.Material("mat_cewek");
        woman.bodynya = scene.Require("bodynya");

        var tripod = scene.First<sc_tripod_terpasang_handycam>()!;
        // This is the camera mounted on the tripod, a different object from the loose "handycam"
        // that WireRaycast hands to the raycast script.
        tripod.handycam = scene.Require("handycam_di_tripod_1");

        // Added now and not in Attach, since it is wired straight to timerText.
        var timer = scene.Require("staging").Add(new sc_timer_handycam());
        timer.timerText = scene.Require("timerText").Require<UiText>();
        // Sits on a panel that belongs to the dialog, so it cannot be added until the UI exists.
        var glitch = d.Panel_glitch_video.Add(new sc_animasi_glitch_sendiri());
        glitch.gambar_efek_glitch = scene.Require("gambar_efek_glitch").Require<UiImage>();
        glitch.gambar_efek_noise = scene.Require("gambar_efek_noise").Require<UiImage>();
        glitch.glithnya = GlitchPictures.Glitches();
        glitch.noisenya = GlitchPictures.Noise();
        glitch.Panel_glitch = d.Panel_glitch_video;

        DrillRigs.Wire(scene, a, d);
    }
}
