using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The website scene's dialog runner: the player character's thoughts over the feed (dialog 1) and
/// the trending page (dialog 2), typed out one character at a time, and the scene's pause panel.
/// </summary>
public sealed partial class sc_dialog_website : Component
{
    public int id_dialog = 1;
    public int dialog_ke;
    public string dialognya = "";
    public string str_nama_orang = "";
    public string textToWrite = "";
    public int jumlah_kata;
    public float time_perkata;
    public float timer;
    public bool ada_dialog;
    public bool bs_next;
    public bool dialog_selesai;
    public float durasi_1 = 0.5f;
    public float durasi_2 = 2f;
    public float durasi_perkata = 0.025f;
    public float durasi_muncul_tombol_next = 1f;

    public Entity panel_dialog = null!;
    public UiText text_dialognya = null!, bg_text_dialog = null!, text_nama_orang = null!, bg_text_nama = null!;
    public Entity button_next_dialog = null!, bg_tekan_space = null!, bg_task = null!;
    public UiText Text_task = null!;
    public Entity Button_url_psikotes = null!, Button_url_psikotes2 = null!;
    public AudioSource audio_ss_suara_efek_singkat = null!;
    public AudioClip suara_klik = null!;

    /// <summary>Where shown lines are written for the transcript; the website's rows are chapter 0.</summary>
    public DialogTranscript? transcript;

    private bool Indonesian => Store.GetInt(PersistentKeys.IdBahasa) == 1;

    public override void Start()
    {
        id_dialog = 1;
        dialog_ke = 0;
        Button_url_psikotes.SetActive(false);
        Button_url_psikotes2.SetActive(false);
        button_next_dialog.SetActive(false);
        bg_tekan_space.SetActive(false);
        bg_task.SetActive(false);
        panel_pause.SetActive(false);
        Button_pause.SetActive(false);
        munculkan_dialog();
        if (Device.IsHandheld) Button_pause.SetActive(true);
    }

    public override void Update()
    {
        if (ada_dialog && jumlah_kata < textToWrite.Length)
        {
            timer -= Time.DeltaTime;
            // Paused, the countdown stands still: slow frames can leave it below zero, and it must not type on then.
            if (timer <= 0f && Time.DeltaTime > 0f) TypeOne();
        }

        if (!Device.IsDesktop) return;
        // Like the story's runner, a prompt already shown still takes Space while paused.
        if (Input.WasPressed(Key.Space) && ada_dialog && bs_next)
        {
            bs_next = false;
            fungsi_button_next_dialog();
        }
        if (Input.WasPressed(Key.Escape)) fungsi_tombol_pause();
    }

    private void TypeOne()
    {
        if (jumlah_kata == 0)
        {
            bg_text_nama.Text = DialogPanelKit.Highlight(str_nama_orang);
            text_nama_orang.Text = str_nama_orang;
        }
        jumlah_kata++;
        timer += time_perkata;
        string typed = textToWrite[..jumlah_kata];
        bg_text_dialog.Text = DialogPanelKit.Highlight(typed);
        text_dialognya.Text = typed;
        if (jumlah_kata == textToWrite.Length) StartRoutine(proses_muncul_tombol_next());
    }

    private IEnumerator<Wait> proses_muncul_tombol_next()
    {
        yield return Wait.For(durasi_muncul_tombol_next);
        if (Device.IsHandheld) button_next_dialog.SetActive(true);
        else if (Device.IsDesktop)
        {
            bg_tekan_space.SetActive(true);
            bs_next = true;
        }
    }

    public void munculkan_dialog()
    {
        if (Device.IsHandheld) Input.SetCursor(true);
        else if (Device.IsDesktop) Input.SetCursor(false);
        panel_dialog.SetActive(true);
        isi_dialognya();
    }

    public void isi_dialognya()
    {
        HideNext();
        bool id = Indonesian;
        if (id_dialog == 1)
        {
            ada_dialog = true;
            var lines = id ? WebsiteDialogLines.Dialog1Id : WebsiteDialogLines.Dialog1En;
            if (dialog_ke == 0) str_nama_orang = id ? WebsiteDialogLines.SpeakerId : WebsiteDialogLines.SpeakerEn;
            if (dialog_ke < lines.Length)
                ShowLine(lines[dialog_ke], dialog_ke == WebsiteDialogLines.SlowLine ? WebsiteDialogLines.SlowLineDelay : durasi_1);
            else
                EndDialog(lines[^1], "Click psychopath test", showLinks: false);
        }
        else if (id_dialog == 2)
        {
            ada_dialog = true;
            var lines = id ? WebsiteDialogLines.Dialog2Id : WebsiteDialogLines.Dialog2En;
            if (dialog_ke < lines.Length) ShowLine(lines[dialog_ke], durasi_1);
            else EndDialog(lines[^1], "Click psychopath test link", showLinks: true);
        }
    }

    private void ShowLine(string line, float nextDelay)
    {
        dialognya = line;
        ketik_per_kata(line, durasi_perkata);
        durasi_muncul_tombol_next = nextDelay;
        transcript?.Write(Scene.Name, 0, dialog_ke, str_nama_orang, line);
    }

    private void EndDialog(string lastLine, string task, bool showLinks)
    {
        dialognya = lastLine;
        ketik_per_kata(lastLine, durasi_perkata);
        ada_dialog = false;
        durasi_muncul_tombol_next = durasi_2;
        dialog_selesai = true;
        bg_task.SetActive(true);
        Text_task.Text = task;
        if (showLinks)
        {
            Button_url_psikotes.SetActive(true);
            Button_url_psikotes2.SetActive(true);
        }
        if (Device.IsDesktop)
        {
            Input.SetCursor(true);
            Input.SetCursorLock(CursorLock.Confined);
        }
    }

    public void ketik_per_kata(string textnya, float durasi_perkatanya)
    {
        text_dialognya.Text = "";
        bg_text_dialog.Text = "";
        textToWrite = textnya;
        jumlah_kata = 0;
        time_perkata = durasi_perkatanya;
    }

    public void fungsi_button_next_dialog()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        dialog_ke++;
        isi_dialognya();
        HideNext();
        if (dialog_selesai)
        {
            selesai_dialog();
            dialog_selesai = false;
        }
    }

    private void HideNext()
    {
        if (Device.IsHandheld) button_next_dialog.SetActive(false);
        else if (Device.IsDesktop) bg_tekan_space.SetActive(false);
    }

    public void selesai_dialog()
    {
        panel_dialog.SetActive(false);
        ada_dialog = false;
        bg_tekan_space.SetActive(false);
        button_next_dialog.SetActive(false);
        Input.SetCursor(true);
    }
}
