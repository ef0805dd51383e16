using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Presenting the current line of the chapter script, the effects the lines use, and the progress-bar labels.</summary>
public sealed partial class sc_dialog
{
    /// <summary>Object-name key of the soft-drink can, matched by containment.</summary>
    public const string nama_kaleng_soft_drink = "coca_cola";

    /// <summary>Shows line <see cref="DialogRunner.dialog_ke"/> of chapter <see cref="id_dialog"/>, or runs the chapter's closing past its last line.</summary>
    public void isi_dialognya()
    {
        bg_text_dialog.Text = "";
        bg_text_nama.Text = "";
        text_dialognya.Text = "";
        text_nama_orang.Text = "";
        text_interak.SetActive(false);
        crosshair.SetActive(false);
        personController.bs_gerak = false;
        analog.SetActive(false);
        touchscreen.SetActive(false);
        button_interak.SetActive(false);
        if (Device.IsHandheld) button_next_dialog.SetActive(false);
        else if (Device.IsDesktop) bg_tekan_space.SetActive(false);

        var chapter = DialogScript.Find(id_dialog);
        if (chapter is null) return;
        ada_dialog = true;

        if (dialog_ke >= 0 && dialog_ke < chapter.Lines.Count)
        {
            var line = chapter.Lines[dialog_ke];
            bool indonesian = Indonesian;
            dialognya = line.TextFor(this, indonesian);
            if (line.SpeakerFor(indonesian) is { } label) str_nama_orang = label;
            line.Before?.Invoke(this);
            ketik_per_kata(dialognya, line.Speed ?? durasi_perkata);
            durasi_muncul_tombol_next = line.NextDelay ?? durasi_1;
            line.After?.Invoke(this);
            return;
        }

        ada_dialog = false;
        chapter.Closing(this);
    }

    /// <summary>The label of the progress bar for the object in use; later rules win, no match keeps the last label.</summary>
    public void isi_text_progressbar(string nama_benda, int id2)
    {
        bool id = Indonesian;
        if (nama_benda == "pizza") str_text_progressbar = id ? "Memakan pizza" : "Eating pizza";
        if (nama_benda.Contains("sarung", StringComparison.Ordinal)) str_text_progressbar = id ? "Memakai sarung tangan" : "Wearing gloves";
        if (nama_benda.Contains("celana", StringComparison.Ordinal)) str_text_progressbar = id ? "Memakai celana jas hujan" : "Wearing raincoat pants";
        if (nama_benda.Contains("jas", StringComparison.Ordinal)) str_text_progressbar = id ? "Memakai jas hujan" : "Wearing raincoat";
        if (nama_benda.Contains("boot", StringComparison.Ordinal)) str_text_progressbar = id ? "Memakai sepatu boot" : "Wearing boots";
        if (nama_benda.Contains("topeng", StringComparison.Ordinal)) str_text_progressbar = id ? "Memakai topeng" : "Wearing mask";
        if (nama_benda.Contains(nama_kaleng_soft_drink, StringComparison.Ordinal)) str_text_progressbar = id ? "Minum soft drink" : "Drinking";
        if (nama_benda.Contains("tripod", StringComparison.Ordinal) && id2 == 2) str_text_progressbar = id ? "Mengambil handycam" : "Take the handycam";
        if (nama_benda.Contains("tripod", StringComparison.Ordinal) && id2 == 1) str_text_progressbar = id ? "Memasang handycam" : "Putting handycam";
        if (nama_benda == "box_bor") str_text_progressbar = id ? "Merakit bor dan remote control" : "Crafting drill and remote control";
    }

    /// <summary>Replaces material slot <paramref name="slot"/> of the object's renderer.</summary>
    public void SetMaterialSlot(Entity obj, int slot, Material material)
    {
        var renderer = obj.Get<MeshRenderer>() ?? obj.GetInChildren<MeshRenderer>();
        if (renderer is null || renderer.Materials.Length <= slot)
        {
            Log.Error($"'{obj.Name}' has no material slot {slot}; '{material.Name}' not set");
            return;
        }
        mats.Clear();
        mats.AddRange(renderer.Materials);
        mats[slot] = material;
        renderer.Materials = mats.ToArray();
    }

    public void PlayOneShot(AudioClip clip) => audio_ss_suara_efek_singkat.PlayOneShot(clip);

    /// <summary>Starts a music fade-in on <paramref name="source"/> up to <paramref name="volume"/>; the per-frame step runs it.</summary>
    public void FadeMusicIn(AudioSource source, float volume)
    {
        musiknya_yg_mau_difade = source;
        max_volume = volume;
        fade_in_musik = true;
        source.Volume = 0f;
        source.Play();
    }

    /// <summary>An interstitial ad, on a phone only.</summary>
    public void ShowAd()
    {
        if (Device.IsHandheld) inter_Admob.ShowInterstitialAd();
    }

    public void SetTag(string objectName, string tag)
    {
        var obj = Scene.Find(objectName);
        if (obj is null)
        {
            Log.Error($"no object '{objectName}' to tag '{tag}'");
            return;
        }
        obj.Tag = tag;
    }

    /// <summary>
    /// The outburst of the confrontation: the camera shakes, the whole line and the red flash come
    /// at once, and a next control is due five seconds later; the line is then typed as usual.
    /// </summary>
    public void Burst()
    {
        if (Device.IsHandheld)
        {
            bergetar_main_camera_player_bertopeng.AmplitudeGain = 0.35f;
            bergetar_main_camera_player_bertopeng.FrequencyGain = 0.35f;
        }
        bergetar_main_camera_player_bertopeng.GenerateImpulse();
        bg_text_nama.Text = DialogPanelKit.Highlight(str_nama_orang);
        text_nama_orang.Text = str_nama_orang;
        bg_text_dialog.Text = DialogPanelKit.Highlight(dialognya);
        text_dialognya.Text = dialognya;
        durasi_muncul_tombol_next = 5f;
        StartRoutine(proses_kemunculan_button_next());
        PlayOneShot(suara_triggered);
        anim_cc_Panel_merah_triggered.SetInteger("aksi", 1);
    }
}
