/*
 * Runs two monologues through one set of counters: id_dialog picks the dialog and dialog_ke the
 * line. Start opens dialog 1, and sript_website later sets id_dialog to 2, resets dialog_ke and
 * calls munculkan_dialog again. Each press of the next control raises dialog_ke and calls
 * isi_dialognya, which shows a line or, past the last one, calls EndDialog to set the task and
 * free the pointer.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The website scene's dialog runner: the player character's thoughts over the feed (dialog 1) and
/// the trending page (dialog 2), typed out one character at a time, and the scene's pause panel.
/// </summary>
public sealed partial class sc_dialog_website : DialogRunner
{
    public int id_dialog = 1;
    public float durasi_1 = 0.5f;
    public float durasi_2 = 2f;
    public float durasi_perkata = 0.025f;

    public Entity bg_task = null!;
    public UiText Text_task = null!;
    public Entity Button_url_psikotes = null!, Button_url_psikotes2 = null!;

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
        // Update leaves early on anything but desktop, so handhelds pause with this button while
        // desktop uses Escape.
        if (Device.IsHandheld) Button_pause.SetActive(true);
    }

    public override void Update()
    {
        TypeOnFrame();
        if (!Device.IsDesktop) return;
        NextOnSpace();
        if (Input.WasPressed(Key.Escape)) fungsi_tombol_pause();
    }

    protected override void ShowSpeaker()
    {
        ShowLabel(str_nama_orang);
    }

    private IEnumerator<Wait> proses_muncul_tombol_next()
    {
        yield return Wait.For(durasi_muncul_tombol_next);
        ShowNextControl();
    }

    protected override IEnumerator<Wait> NextControlRoutine() => proses_muncul_tombol_next();

    public void munculkan_dialog()
    {
        // Desktop hides the pointer while lines are shown; EndDialog and selesai_dialog bring it
        // back.
        if (Device.IsHandheld) Input.SetCursor(true);
        else if (Device.IsDesktop) Input.SetCursor(false);
        panel_dialog.SetActive(true);
        isi_dialognya();
    }

    public void isi_dialognya()
    {
        HideNextControl();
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

    /// <summary>
    /// Stores the delay that proses_muncul_tombol_next waits before the next control appears, so it
    /// can differ from line to line.
    /// </summary>
    private void ShowLine(string line, float nextDelay)
    {
        dialognya = line;
        ketik_per_kata(line, durasi_perkata);
        durasi_muncul_tombol_next = nextDelay;
        transcript?.Write(Scene.Name, 0, dialog_ke, str_nama_orang, line);
    }

    /// <summary>
    /// Reached when dialog_ke equals the number of lines. It sets dialog_selesai, which
    /// fungsi_button_next_dialog reads straight afterwards to close the panel.
    /// </summary>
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

    /// <summary>
    /// The dialog_selesai test has to follow isi_dialognya, which may set it. In dialog 2, with
    /// three lines, the third press makes dialog_ke 3, EndDialog runs and the panel closes within
    /// the same call; clearing the flag then lets the next dialog start open.
    /// </summary>
    public override void fungsi_button_next_dialog()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        dialog_ke++;
        isi_dialognya();
        HideNextControl();
        if (dialog_selesai)
        {
            selesai_dialog();
            dialog_selesai = false;
        }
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
