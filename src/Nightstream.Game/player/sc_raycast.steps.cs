using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>What the actions share: stopping the player, opening a chapter, the timed bar, and the timed routines.</summary>
public sealed partial class sc_raycast
{
    private static readonly string[] ZoneWords = { "perut", "kepala", "bawah" };
    private static readonly int[] ZoneIndex = { 1, 0, 2 };
    private static readonly int[] ZoneChapter = { 19, 18, 20 };

    /// <summary>Stops the player: no walking; on a phone also no stick, look area or interaction button.</summary>
    public void player_berhenti()
    {
        if (Device.IsHandheld)
        {
            sc_JoyStick.zerokan_analog();
            analog.SetActive(false);
            TouchScreen.SetActive(false);
            Button_interak.Entity.SetActive(false);
            characterControl.walkingSpeed = 0f;
        }
        else if (Device.IsDesktop) personController.bs_gerak = false;
    }

    private void LockForAction()
    {
        if (Device.IsHandheld)
        {
            analog.SetActive(false);
            TouchScreen.SetActive(false);
            Button_interak.Entity.SetActive(false);
        }
        else if (Device.IsDesktop)
        {
            personController.bs_gerak = false;
            Button_next_dialog.SetActive(false);
        }
    }

    /// <summary>Opens the dialog panel on the chapter and line the story set.</summary>
    public void munculkan_dialog()
    {
        Log.Info($"dialog {sc_Dialog.id_dialog} from line {sc_Dialog.dialog_ke}");
        LockForAction();
        panel_dialog.SetActive(true);
        sc_Dialog.isi_dialognya();
    }

    private void OpenChapter(int chapter)
    {
        sc_Dialog.id_dialog = chapter;
        sc_Dialog.dialog_ke = 0;
        munculkan_dialog();
    }

    private void TimedBar(string key, int selector, float seconds)
    {
        bg_progressbar.SetActive(true);
        sc_Dialog.isi_text_progressbar(key, selector);
        text_progressbar.Text = sc_Dialog.str_text_progressbar;
        LockForAction();
        Scene.Tweens.ScaleX(image_progressbar.Transform, 1f, seconds, normalkan_progressbar);
    }

    /// <summary>The end of every timed bar: control back, and the counters decide what opens next.</summary>
    public void normalkan_progressbar()
    {
        text_progressbar.Text = "";
        bg_progressbar.SetActive(false);
        maxDistance = maxDistance_awal;
        Scene.Tweens.ScaleX(image_progressbar.Transform, 0f, 0.1f);
        if (Device.IsHandheld)
        {
            analog.SetActive(true);
            TouchScreen.SetActive(true);
            characterControl.walkingSpeed = 5f;
        }
        else if (Device.IsDesktop) personController.bs_gerak = true;
        if (jml_item_yg_dipakai == 4) topeng.Tag = "topeng";
        if (jml_item_yg_dipakai == 5)
        {
            Log.Info("all five worn: to the mirror");
            if (Device.IsHandheld) characterControl.walkingSpeed = 0f;
            else if (Device.IsDesktop) personController.bs_gerak = false;
            sc_Dialog.sc_dialog_proses_mau_bercermin();
        }
        if (jml_item_box_bor == 4) box_dorong_bor_komplit.SetActive(true);
    }

    /// <summary>
    /// A door opens or closes in one second, refusing use while it moves. The door is the one named
    /// when the routine began, so a second door used meanwhile cannot leave the first one unusable.
    /// </summary>
    public IEnumerator<Wait> proses_bisa_interak_pintu()
    {
        var door = Scene.Find(nama_pintu);
        if (door is null) yield break;
        var anim = door.Require<Animator>();
        door.Tag = Untagged;
        if (anim.GetInteger("aksi") == 0) anim.SetInteger("aksi", 1);
        else if (anim.GetInteger("aksi") == 1) anim.SetInteger("aksi", 2);
        yield return Wait.For(1f);
        door.Tag = "pintu";
        if (anim.GetInteger("aksi") == 2) anim.SetInteger("aksi", 0);
    }

    /// <summary>Starts the mirror routine: the reflection's chapter opens 2.5 s later.</summary>
    public void raycast_proses_player_bercermin() => StartRoutine(proses_bercermin());

    private IEnumerator<Wait> proses_bercermin()
    {
        player_berhenti();
        yield return Wait.For(0.5f);
        ini_cermin.SetActive(true);
        sc_Dialog.id_dialog = 12;
        cermin_fade_out = true;
        yield return Wait.For(2f);
        munculkan_dialog();
    }

    /// <summary>The mirror scene is over: the glass fades back, the handycam can be taken, a phone player may walk.</summary>
    public void selesai_dialog_dicermin()
    {
        timer = 0f;
        cermin_fade_in = true;
        handycam.Tag = "benda";
        if (Device.IsHandheld) characterControl.walkingSpeed = 5f;
    }

    /// <summary>Mounts or takes off the tripod's camera model once the bar has run.</summary>
    public IEnumerator<Wait> memasang_kamera_di_tripod(int id)
    {
        var tripod = sc_Tripod_Terpasang_Handycam;
        yield return Wait.For(durasi_memakai + 0.25f);
        tripod?.pasang_atau_lepas_handycam();
        if (id == 1) handycam.SetActive(true);
    }

    /// <summary>Hides an object; id 1 counts a drill part, and the fourth starts the assembly bar.</summary>
    public void hilangkan_gameobject(Entity obj, int id)
    {
        obj.SetActive(false);
        if (id != 1) return;
        int c = jml_item_box_bor;
        jml_item_box_bor++;
        if (c != 3) return;
        OneShot(suara_pasang_box_bor);
        LockForAction();
        if (Device.IsDesktop) personController.cuma_bs_lihat = false;
        TimedBar("box_bor", 0, durasi_memakai);
    }

    public void fungsi_tombol_yes_di_pilihan()
    {
        if (id_are_you_sure == 0 && gonya is not null) PlaceDrillBox(gonya);
        else if (id_are_you_sure == 1) sc_Dialog.fungsi_tombol_yes_tanda_video_uncensor();
    }

    private void PlaceDrillBox(Entity rig)
    {
        Panel_are_you_sure.SetActive(false);
        box_bor = rig;
        rig.Get<sc_gerakan_box_bor>()?.ubah_mat_box_bornya(1);
        OneShot(suara_taruh_barang);
        for (int i = 0; i < ZoneWords.Length; i++)
        {
            if (!rig.Name.Contains(ZoneWords[i], StringComparison.Ordinal)) continue;
            box_dorong_bor_komplit_di_tangan.SetActive(false);
            sc_Skenario.munculkan_hilangkan_box_dorong_yg_masih_ijo(2, ZoneIndex[i]);
            sc_Gerakan_Box_Bor = rig.Get<sc_gerakan_box_bor>();
            OpenChapter(ZoneChapter[i]);
        }
        box_dorong_bor_komplit.Transform.Position = rig.Transform.Position;
        box_dorong_bor_komplit.Transform.Rotation = rig.Transform.Rotation;
        rig.SetActive(false);
        box_dorong_bor_komplit.Tag = Untagged;
        box_dorong_bor_komplit.SetActive(true);
        box_bor_telah_terpasang = true;
        if (Device.IsHandheld) TouchScreen.SetActive(true);
        else if (Device.IsDesktop)
        {
            personController.bs_gerak = true;
            personController.cuma_bs_lihat = true;
        }
    }

    public void fungsi_tombol_no_di_pilihan()
    {
        Panel_are_you_sure.SetActive(false);
        if (Device.IsHandheld)
        {
            Log.Info("placement declined");
            characterControl.walkingSpeed = 5f;
            analog.SetActive(true);
            TouchScreen.SetActive(true);
        }
        else if (Device.IsDesktop) personController.bs_gerak = true;
        if (id_are_you_sure == 1) sc_Dialog.fungsi_tombol_no_tanda_video_uncensor();
    }

    public void fungsi_tombol_tap_H_HP_down()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        sc_Gerakan_Box_Bor?.fungsi_tombol_H_down();
    }

    public void fungsi_tombol_tap_H_HP_up() => sc_Gerakan_Box_Bor?.fungsi_tombol_H_up();

    public void hilangkan_player_bertopeng()
    {
        Log.Info("masked host hidden");
        player_bertopeng.SetActive(false);
    }
}
