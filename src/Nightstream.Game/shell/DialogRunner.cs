using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// What the story's and the website's dialog runners share: the typewriter (a line typed one
/// character at a time on game time, the next control shown after the line's delay) and the pause
/// panel's flow (game time frozen, the sensitivity stored on resume). Each runner keeps only what
/// differs: its lines, its speaker label, where the pointer goes on resume.
/// </summary>
public abstract class DialogRunner : Component
{
    // Line state.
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
    public float durasi_muncul_tombol_next = 1f;
    public bool lg_pause;

    // The back fields' highlighted texts, rewritten in place as a line types.
    private char[] _lineBuffer = Array.Empty<char>();
    private char[] _labelBuffer = Array.Empty<char>();

    /// <summary>Where shown lines are written when a transcript was asked for; null otherwise.</summary>
    public DialogTranscript? transcript;

    // The dialog panel, the next control and the pause panel.
    public UiText bg_text_dialog = null!;
    public UiText text_dialognya = null!;
    public UiText bg_text_nama = null!;
    public UiText text_nama_orang = null!;
    public Entity panel_dialog = null!;
    public Entity button_next_dialog = null!;
    public Entity bg_tekan_space = null!;
    public Entity Button_pause = null!;
    public Entity panel_pause = null!;
    public UiSlider slider = null!;
    public AudioSource audio_ss_suara_efek_singkat = null!;
    public AudioClip suara_klik = null!;

    /// <summary>The language test of every text: 1 is Indonesian, anything else English.</summary>
    public bool Indonesian => Store.GetInt(PersistentKeys.IdBahasa) == 1;

    /// <summary>The next control: the following line, or the dialog's end.</summary>
    public abstract void fungsi_button_next_dialog();

    /// <summary>Starts typing a line; the countdown left from the previous line is kept.</summary>
    public void ketik_per_kata(string textnya, float durasi_perkatanya)
    {
        text_dialognya.Text = "";
        bg_text_dialog.Text = "";
        textToWrite = textnya;
        time_perkata = durasi_perkatanya;
        jumlah_kata = 0;
    }

    /// <summary>One frame of the typewriter; the line's last character starts the runner's next-control routine.</summary>
    protected void TypeOnFrame()
    {
        if (!ada_dialog || jumlah_kata >= textToWrite.Length) return;
        float dt = Time.DeltaTime;
        timer -= dt;
        // Paused, the countdown stands still: slow frames can leave it below zero, and it must not type on then.
        if (timer > 0f || dt <= 0f) return;
        if (jumlah_kata == 0) ShowSpeaker();
        timer += time_perkata;
        jumlah_kata++;
        // The typed part, set from characters: no string is made per character.
        var typed = textToWrite.AsSpan(0, jumlah_kata);
        bg_text_dialog.SetText(DialogPanelKit.Highlight(typed, ref _lineBuffer));
        text_dialognya.SetText(typed);
        if (jumlah_kata == textToWrite.Length) StartRoutine(NextControlRoutine());
    }

    /// <summary>The speaker label, drawn with the line's first character.</summary>
    protected abstract void ShowSpeaker();

    /// <summary>The label pair: the highlighted block behind, the plain label in front.</summary>
    protected void ShowLabel(string label)
    {
        bg_text_nama.SetText(DialogPanelKit.Highlight(label, ref _labelBuffer));
        text_nama_orang.Text = label;
    }

    /// <summary>The runner's own routine that waits the line's delay, then calls <see cref="ShowNextControl"/>.</summary>
    protected abstract IEnumerator<Wait> NextControlRoutine();

    protected void ShowNextControl()
    {
        if (Device.IsHandheld) button_next_dialog.SetActive(true);
        else if (Device.IsDesktop)
        {
            bg_tekan_space.SetActive(true);
            bs_next = true;
        }
    }

    protected void HideNextControl()
    {
        if (Device.IsHandheld) button_next_dialog.SetActive(false);
        else if (Device.IsDesktop) bg_tekan_space.SetActive(false);
    }

    /// <summary>Space takes a prompt already shown, paused or not.</summary>
    protected void NextOnSpace()
    {
        if (!Input.WasPressed(Key.Space) || !ada_dialog || !bs_next) return;
        bs_next = false;
        fungsi_button_next_dialog();
    }

    public void fungsi_tombol_pause()
    {
        if (lg_pause) return;
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        lg_pause = true;
        panel_pause.SetActive(true);
        OnPausing();
        if (Device.IsDesktop)
        {
            Log.Info("Ohhh");
            Store.SetInt(PersistentKeys.LagiPause, 1);
            Input.SetCursor(true);
            Input.SetCursorLock(CursorLock.Confined);
        }
        Time.TimeScale = 0f;
    }

    public void fungsi_tombol_back_pause_menu()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        lg_pause = false;
        panel_pause.SetActive(false);
        Time.TimeScale = 1f;
        Store.SetInt(PersistentKeys.LagiPause, 0);
        RestorePointer();
        SensitivitySetting.Store(slider.Value, Store, Log);
        OnResumed();
    }

    public void fungsi_tombol_reset_sensitivity()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        if (SensitivitySetting.ResetValue(Device.Kind) is { } v) slider.Value = v;
    }

    public void fungsi_tombol_ke_main_menu()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        Scene.Host.Scenes.Load(MenuScene.Name);
    }

    /// <summary>Just after the panel opens, before the pointer is freed and time stops.</summary>
    protected virtual void OnPausing() { }

    /// <summary>Where the pointer goes when the panel closes.</summary>
    protected abstract void RestorePointer();

    /// <summary>After the sensitivity is stored.</summary>
    protected virtual void OnResumed() { }
}
