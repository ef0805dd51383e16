using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The story scene's pause panel: freeze, the sensitivity slider, reset, resume and the way back to the menu.</summary>
public sealed partial class sc_dialog
{
    public void fungsi_tombol_pause()
    {
        if (lg_pause) return;
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        lg_pause = true;
        panel_pause.SetActive(true);
        if (Device.IsDesktop)
        {
            Log.Info("Ohhh");
            Store.SetInt(PersistentKeys.LagiPause, 1);
            quillarboInputs.cursor_gamenya(true);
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
        quillarboInputs.cursor_gamenya(false);
        if (Device.IsDesktop)
        {
            if (sedang_fase_video)
            {
                // The video controls need the pointer: it stays visible and free.
                quillarboInputs.cursor_gamenya(false);
            }
            else
            {
                Log.Info("Bebek");
                quillarboInputs.cursor_gamenya(true);
                Input.SetCursor(false);
                Input.SetCursorLock(CursorLock.Locked);
            }
        }
        SensitivitySetting.Store(slider.Value, Store, Log);
        HandSensitivityToRig();
    }

    public void fungsi_tombol_reset_sensitivity()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        if (SensitivitySetting.ResetValue(Device.Kind) is { } v) slider.Value = v;
    }

    public void fungsi_tombol_ke_main_menu()
    {
        audio_ss_suara_efek_singkat.PlayOneShot(suara_klik);
        Scene.Host.Scenes.Load(scene_menu);
    }

    /// <summary>The slider value is the look speed of the rig of this device kind.</summary>
    private void HandSensitivityToRig()
    {
        if (Device.IsHandheld) characterControl.lookSpeed = slider.Value;
        else if (Device.IsDesktop) personController.RotationSpeed = slider.Value;
    }
}
