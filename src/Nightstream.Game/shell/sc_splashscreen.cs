using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The first scene: initialises the store on the very first launch, holds the splash picture,
/// fills the progress bar on handheld devices and then opens the main menu.
/// </summary>
public sealed class sc_splashscreen : Component
{
    public Entity bg_panel_progressbar = null!;
    public Entity image_progressbar = null!;

    public override void Start()
    {
        bg_panel_progressbar.SetActive(false);
        buat_database();
        StartRoutine(proses_ke_scene_selanjutnya());
    }

    public void buat_database() => PersistentKeys.InitialiseFirstRun(Store, Device.Kind);

    public IEnumerator<Wait> proses_ke_scene_selanjutnya()
    {
        yield return Wait.For(5f);
        Log.Info("Sensi 1:" + Store.GetInt(PersistentKeys.MouseSensitivity).ToString(CultureInfo.InvariantCulture));
        if (Device.Kind == DeviceKind.Handheld)
        {
            bg_panel_progressbar.SetActive(true);
            Scene.Tweens.ScaleX(image_progressbar.Transform, 1f, 7f, normalkan_progressbar);
        }
        else if (Device.Kind == DeviceKind.Desktop)
        {
            yield return Wait.For(1f);
            Host.Scenes.Load(MenuScene.Name);
        }
    }

    public void normalkan_progressbar() => StartRoutine(buka_iklannya());

    public IEnumerator<Wait> buka_iklannya()
    {
        yield return Wait.For(0.5f);
        Host.Scenes.Load(MenuScene.Name);
    }

    public void fungsi_restart()
    {
        Log.Info("restart");
        Host.Scenes.Load(SplashScene.Name);
    }
}
