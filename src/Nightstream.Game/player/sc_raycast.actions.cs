/*
 * Turns one use of an aimed object into its story effects: sounds, props swapped between the scene
 * and the player's hands, timed bars, dialog chapters and new tags. Progress lives partly in the
 * tags, since an object can be targeted only while its tag differs from Untagged, and partly in
 * the counters and flags below. aksi_interaksi relies on nama_interact and tagnya, which the
 * aiming code must have filled first, and hands longer cases to Handycam, Tripod and DrillBox.
 * Timed cases finish later, in normalkan_progressbar or a routine.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The story objects and what interacting with each one does.</summary>
public sealed partial class sc_raycast
{
    // Story objects.
    public Entity topeng = null!;
    public Entity topeng_depan_muka = null!;
    public Entity handycam = null!;
    public Entity peletakan_tripod_1 = null!;
    public Entity tripod_aja_1 = null!;
    public Entity player_bertopeng = null!;
    public Entity box_dorong_bor_komplit = null!;
    public Entity Cube_interak_cewek_korban_1 = null!;
    public Entity coca_cola_tempat_sampah = null!;
    public Entity pizza_2 = null!;
    public Entity ini_cermin = null!;
    public Entity remote_control_di_tangan = null!;
    public Entity handycam_di_tangan = null!;
    public Entity tripod_di_tangan = null!;
    public Entity pensil_di_tangan = null!;
    public Entity box_dorong_bor_komplit_di_tangan = null!;
    public Entity saw_di_tangan = null!;
    /// <summary>
    /// Null until PlaceDrillBox stores the rig the player confirmed; DrillBox later shows that rig
    /// and starts it.
    /// </summary>
    public Entity? box_bor;

    // Set by the scene and not read here.
    public Entity? pintu_studio_2;
    public Entity? box_dorong_bor_komplit_perut_terpasang;
    public Entity? box_dorong_bor_komplit_kepala_terpasang;
    public Entity? box_dorong_bor_komplit_bawah_terpasang;
    public sc_player_sentuh_sesuatu? sc_Player_Sentuh_Sesuatu;
    public sc_player_bertopeng? sc_Player_Bertopeng;
    public Material? mat_transparan;

    // Other components.
    public sc_dialog sc_Dialog = null!;
    public FirstPersonController personController = null!;
    public CharacterControl characterControl = null!;
    public sc_JoyStick sc_JoyStick = null!;
    public sc_skenario sc_Skenario = null!;
    /// <summary>
    /// The tripod used last. Tripod stores it before starting memasang_kamera_di_tripod, which
    /// copies it to a local ahead of its wait, so a later change does not redirect a waiting
    /// routine.
    /// </summary>
    public sc_tripod_terpasang_handycam? sc_Tripod_Terpasang_Handycam;
    public sc_gerakan_box_bor? sc_Gerakan_Box_Bor;
    public Animator anim_cc_player_bertopeng = null!;

    // Sound.
    public AudioSource audio_ss_sound_effect = null!;
    public AudioSource audio_ss_sound_radio = null!;
    public AudioSource audio_ss_suara_efek_singkat = null!;
    public AudioClip suara_club_soda = null!;
    public AudioClip suara_tombol_radio = null!;
    public AudioClip suara_buka_pintu = null!;
    public AudioClip suara_taruh_barang = null!;
    public AudioClip suara_pakai_pakaian = null!;
    public AudioClip suara_pasang_handycam = null!;
    public AudioClip suara_pasang_box_bor = null!;
    public AudioClip suara_ambil_barang = null!;
    public AudioClip suara_klik = null!;
    public AudioClip suara_nyalain_mesin = null!;
    public AudioClip suara_ambil_topeng = null!;
    public AudioClip suara_buka_pintu_studio2 = null!;
    public AudioClip suara_makan_pizza = null!;

    // Counters and flags of the actions.
    public int jml_item_yg_dipakai;
    public int jml_item_box_bor;
    public readonly float durasi_memakai = 3.0f;
    /// <summary>
    /// Set when the handycam is picked up and cleared when it is mounted; Tripod uses it to tell
    /// mounting from lifting the stand.
    /// </summary>
    public bool lg_bawa_handycam;
    public bool box_bor_telah_terpasang;
    public bool sekali_buka_pintu_studio2;
    /// <summary>
    /// Which question the yes/no prompt stands for: at 0 a yes places the drill box, at 1 either
    /// answer is passed on to sc_Dialog.
    /// </summary>
    public int id_are_you_sure;
    public int id_status_handycam;

    /// <summary>The object action; every test stands on its own, so one call may do several things.</summary>
    public void aksi_interaksi(Entity obj)
    {
        string name = obj.Name;
        if (name == "pizza_1")
        {
            PlayOn(audio_ss_sound_effect, suara_makan_pizza);
            obj.SetActive(false);
            pizza_2.SetActive(true);
            // Controls are locked at once and come back when the 7 second bar ends; the fridge
            // door is tagged without waiting for that.
            TimedBar("pizza", 0, 7f);
            SetTag("pintu_kulkas", "pintu");
        }
        if (name == "radio")
        {
            audio_ss_sound_effect.PlayOneShot(suara_tombol_radio);
            // Makes the radio a one-time use: the next ray that hits it finds Untagged and clears
            // the target.
            obj.Tag = Untagged;
            audio_ss_sound_radio.Play();
            Cube_interak_cewek_korban_1.SetActive(true);
            Log.Info("radio on");
            OpenChapter(3);
        }
        if (nama_interact.Contains("pintu", StringComparison.Ordinal))
        {
            // The routine finds its door through nama_pintu, so the name must be stored before the
            // routine starts.
            nama_pintu = nama_interact;
            if (nama_pintu == "pintu_studio (2)" && !sekali_buka_pintu_studio2)
            {
                sekali_buka_pintu_studio2 = true;
                OneShot(suara_buka_pintu_studio2);
            }
            StartRoutine(proses_bisa_interak_pintu());
        }
        if (tagnya == "pakai")
        {
            // Cuts the aiming range to zero while the item is put on; normalkan_progressbar
            // restores it from maxDistance_awal.
            maxDistance = 0f;
            obj.SetActive(false);
            // Tested before the increment, so counts 0 to 4 give the sound to the first five
            // items. The fifth raises the count from 4 to 5, which the end of this bar reads.
            if (jml_item_yg_dipakai <= 4) OneShot(suara_pakai_pakaian);
            jml_item_yg_dipakai++;
            TimedBar(nama_interact, 0, durasi_memakai);
            topeng_depan_muka.SetActive(false);
        }
        if (name.Contains("handycam", StringComparison.Ordinal)) Handycam(obj);
        if (name.Contains("remote_control", StringComparison.Ordinal))
        {
            OneShot(suara_ambil_barang);
            obj.SetActive(false);
            remote_control_di_tangan.SetActive(true);
            // With this tag the ray can target the assembled box, which leads to DrillBox.
            box_dorong_bor_komplit.Tag = "benda";
        }
        if (name.Contains("tripod_aja", StringComparison.Ordinal)) Tripod();
        // Puts the carried tripod where the marker stands, then hides the marker. The tripod
        // itself is untagged and the handycam on it tagged, so that handycam is the next thing to
        // use.
        if (obj.Tag == "penempatan" && name.Contains('1'))
        {
            OneShot(suara_taruh_barang);
            var spot = peletakan_tripod_1.Transform;
            tripod_aja_1.Transform.Position = spot.Position;
            tripod_aja_1.Transform.Rotation = spot.Rotation;
            tripod_aja_1.SetActive(true);
            tripod_aja_1.Tag = Untagged;
            tripod_di_tangan.SetActive(false);
            peletakan_tripod_1.SetActive(false);
            SetTag("handycam_di_tripod_1", "benda");
        }
        if (obj.Tag == "box_bor")
        {
            OneShot(suara_ambil_barang);
            hilangkan_gameobject(obj, 1);
        }
        if (obj.Tag == "drill")
        {
            obj.Tag = Untagged;
            OpenChapter(17);
        }
        if (name == "box_dorong_bor_komplit") DrillBox(obj);
        if (name == "saw_di_meja")
        {
            OneShot(suara_ambil_barang);
            obj.SetActive(false);
            saw_di_tangan.SetActive(true);
            ShowTalkSpot();
        }
        if (name == "tempat_sampah")
        {
            OneShot(suara_taruh_barang);
            var bin = Scene.Require("tempat_sampah");
            bin.Tag = Untagged;
            if (bin.Get<Outline>() is { } o) o.OutlineWidth = 0f;
            coca_cola_tempat_sampah.SetActive(true);
            // Throwing the can away moves the story on: the door tag makes these two studio doors
            // targets.
            SetTag("pintu_studio (1)", "pintu");
            SetTag("pintu_studio (5)", "pintu");
        }
        if (name == sc_dialog.nama_kaleng_soft_drink)
        {
            obj.SetActive(false);
            PlayOn(audio_ss_sound_effect, suara_club_soda);
            TimedBar(sc_dialog.nama_kaleng_soft_drink, 0, 11f);
            // Links drinking to the tempat_sampah branch, which the ray can reach once the bin is
            // tagged.
            SetTag("tempat_sampah", "benda");
        }
    }

    /// <summary>
    /// Shared by each object whose name contains "handycam", with one counter for them all: the
    /// first use picks the camera up, the second opens chapter 13, and later ones only raise the
    /// counter.
    /// </summary>
    private void Handycam(Entity obj)
    {
        if (id_status_handycam == 0)
        {
            OneShot(suara_ambil_barang);
            obj.SetActive(false);
            handycam_di_tangan.SetActive(true);
            lg_bawa_handycam = true;
            tripod_aja_1.Tag = "benda";
            SetTag("pintu_studio (2)", "pintu");
            // The count stood at 5 after the mirror scene. Left there, the end of the next timed
            // bar, such as the one for mounting the camera, would start that scene again.
            jml_item_yg_dipakai = 0;
        }
        else if (id_status_handycam == 1)
        {
            obj.Tag = Untagged;
            if (obj.Get<Outline>() is { } o) o.OutlineWidth = 0f;
            OpenChapter(13);
        }
        id_status_handycam++;
    }

    /// <summary>
    /// Picks one of three cases from the tripod's status, its sudah_beres flag and whether the
    /// handycam is carried. Status 1 and finished takes the camera off, status 1 and unfinished
    /// lifts the stand, and status 0 with the camera in hand mounts it. The conditions exclude one
    /// another, and other combinations, such as status 0 with empty hands, do nothing.
    /// </summary>
    private void Tripod()
    {
        var tripodObject = Scene.Require(nama_interact);
        var tripod = tripodObject.Require<sc_tripod_terpasang_handycam>();
        sc_Tripod_Terpasang_Handycam = tripod;
        var camera = tripodObject.Transform.ChildCount > 0 ? tripodObject.Transform.GetChild(0).Entity : null;
        if (tripod.id_status_tripod == 1 && tripod.sudah_beres && !lg_bawa_handycam)
        {
            OneShot(suara_ambil_barang);
            camera?.SetActive(false);
            handycam_di_tangan.SetActive(true);
            TimedBar(nama_interact, 2, durasi_memakai);
            // The routine waits 0.25 s longer than the bar, 3.25 s in all, so the model changes
            // after the bar has closed; id 1 also shows the loose handycam.
            StartRoutine(memasang_kamera_di_tripod(1));
            lg_bawa_handycam = false;
        }
        if (tripod.id_status_tripod == 1 && !tripod.sudah_beres && !lg_bawa_handycam)
        {
            OneShot(suara_ambil_barang);
            if (nama_interact.Contains('1'))
            {
                // Shows the marker in place of the stand; using the marker reverses this swap.
                peletakan_tripod_1.SetActive(true);
                tripod_aja_1.SetActive(false);
            }
            tripod_di_tangan.SetActive(true);
        }
        if (tripod.id_status_tripod == 0 && !tripod.sudah_beres && lg_bawa_handycam)
        {
            if (camera is not null) camera.Tag = Untagged;
            handycam_di_tangan.SetActive(false);
            TimedBar(nama_interact, 1, durasi_memakai);
            OneShot(suara_pasang_handycam);
            lg_bawa_handycam = false;
            StartRoutine(memasang_kamera_di_tripod(0));
        }
    }

    /// <summary>
    /// Handles two stages of the same object. Before placement it moves the box into the player's
    /// hand; once PlaceDrillBox has set box_bor_telah_terpasang, it swaps the box for the stored
    /// rig, starts it and returns early so the pick-up steps are skipped.
    /// </summary>
    private void DrillBox(Entity obj)
    {
        if (box_bor_telah_terpasang)
        {
            box_dorong_bor_komplit.SetActive(false);
            box_bor?.SetActive(true);
            OneShot(suara_nyalain_mesin);
            var rig = box_bor?.Get<sc_gerakan_box_bor>();
            if (rig is not null)
            {
                rig.invoke_bg_progressbar();
                rig.bor_mulai_berjalan();
                rig.aktif = true;
            }
            if (Device.IsHandheld) Button_tap_H_HP.SetActive(true);
            Button_interak.Entity.SetActive(false);
            // From here on the yes/no answers go to sc_Dialog instead of placing a box.
            id_are_you_sure = 1;
            return;
        }
        OneShot(suara_ambil_barang);
        obj.SetActive(false);
        box_dorong_bor_komplit_di_tangan.SetActive(true);
        // Only prepares chapter 2 from its first line; the panel opens when the player uses the
        // talk spot shown below, so walking is enabled here.
        sc_Dialog.id_dialog = 2;
        sc_Dialog.dialog_ke = 0;
        if (Device.IsDesktop)
        {
            personController.bs_gerak = true;
            personController.cuma_bs_lihat = false;
        }
        else if (Device.IsHandheld) characterControl.walkingSpeed = 5f;
        ShowTalkSpot();
    }

    /// <summary>
    /// The tag is set again on each call because using the spot untags it. No chapter is chosen
    /// here: the spot opens whatever id_dialog and dialog_ke hold at that moment.
    /// </summary>
    private void ShowTalkSpot()
    {
        Cube_interak_cewek_korban_1.SetActive(true);
        Cube_interak_cewek_korban_1.Tag = "interaksi";
    }

    /// <summary>The mask from its stand: held before the face, wearable three seconds later.</summary>
    private void AmbilTopeng()
    {
        OneShot(suara_ambil_topeng);
        // Movement is not given back here. Wearing the mask runs a bar that ends with the count at
        // 5, and that case keeps the player stopped for the mirror.
        player_berhenti();
        topeng_depan_muka.SetActive(true);
        topeng.SetActive(false);
        Invoke(bs_memakai_topengnya, 3f);
    }

    /// <summary>The held mask becomes the fifth thing to wear; its collider lets the ray from the camera hit it.</summary>
    public void bs_memakai_topengnya()
    {
        topeng_depan_muka.Tag = "pakai";
        if (topeng_depan_muka.Get<MeshCollider>() is null) topeng_depan_muka.Add(new MeshCollider());
        anim_cc_player_bertopeng.SetInteger("aksi", 0);
    }

    /// <summary>
    /// Looks the object up by name. A missing one is logged and skipped, so the rest of the action
    /// still runs.
    /// </summary>
    private void SetTag(string objectName, string tag)
    {
        var obj = Scene.Find(objectName);
        if (obj is null)
        {
            Log.Error($"no object '{objectName}' to tag '{tag}'");
            return;
        }
        obj.Tag = tag;
    }

    private void OneShot(AudioClip clip) => audio_ss_suara_efek_singkat.PlayOneShot(clip);

    private static void PlayOn(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Play();
    }
}
