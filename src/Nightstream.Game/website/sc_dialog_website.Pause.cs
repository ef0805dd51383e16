using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The website's pause panel: game time stops, the sensitivity is stored on resume.</summary>
public sealed partial class sc_dialog_website
{
    public bool lg_pause;
    public Entity panel_pause = null!;
    public Entity Button_pause = null!;
    public UiSlider slider = null!;

    // The text field pausing took the focus from, given back on resume.
    private UiInputField? _focusBeforePause;

    public void fungsi_tombol_pause()
    {
        if (lg_pause) return;
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        lg_pause = true;
        panel_pause.SetActive(true);
        // Typing must not go on into the name field behind the panel; resuming gives the focus back.
        _focusBeforePause = Host.Ui.Focused;
        _focusBeforePause?.Blur();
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
        SensitivitySetting.Store(slider.Value, Store, Log);
        var field = _focusBeforePause;
        _focusBeforePause = null;
        if (field is not null && field.IsActiveAndEnabled) field.Focus();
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
}
