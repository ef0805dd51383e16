using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The website's pause panel: game time stops, the sensitivity is stored on resume.</summary>
public sealed partial class sc_dialog_website
{
    public bool lg_pause;
    public Entity panel_pause = null!;
    public Entity Button_pause = null!;
    public UiSlider slider = null!;

    public void fungsi_tombol_pause()
    {
        if (lg_pause) return;
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        lg_pause = true;
        panel_pause.SetActive(true);
        // Typing must not go on into the name field behind the panel.
        Host.Ui.Focused?.Blur();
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
        if (Device.IsDesktop)
        {
            // The website keeps the pointer free: its pages are clicked, not looked around.
            Log.Info("Bebek");
            Input.SetCursor(true);
            Input.SetCursorLock(CursorLock.Confined);
        }
        StoreSensitivity(slider.Value, Store, Log);
    }

    public void fungsi_tombol_reset_sensitivity()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        if (Device.IsHandheld) slider.Value = 0.25f;
        else if (Device.IsDesktop) slider.Value = 1f;
    }

    public void fungsi_tombol_ke_main_menu()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        Scene.Host.Scenes.Load("scene_menu_utama");
    }

    /// <summary>
    /// Stores the slider value in hundredths: first rounded to two decimals (ties to even), then to
    /// a whole number (halves away from zero), so 0.12499 stores 13.
    /// </summary>
    public static int StoreSensitivity(float v, PrefsStore store, Log log)
    {
        float a = v * 100f;
        float b = a * 100f;
        float f = MathF.Round(b, MidpointRounding.ToEven) / 100f;
        var inv = CultureInfo.InvariantCulture;
        float whole = MathF.Round(f, MidpointRounding.AwayFromZero);
        string noDecimals = whole.ToString("0", inv);
        log.Info("Hasil f:" + f.ToString(inv) + ",EEE:" + noDecimals + ", slider:" + v.ToString(inv));
        int s = int.Parse(noDecimals, NumberStyles.Integer, inv);
        log.Info("Hasil i:" + s.ToString(inv));
        store.SetInt(PersistentKeys.MouseSensitivity, s);
        return s;
    }
}
