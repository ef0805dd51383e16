using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The splash: the title picture, the progress bar shown on handheld devices, the frame rate.</summary>
public static class SplashScene
{
    public const string Name = "splash_screen";

    public static void Build(Scene scene)
    {
        scene.Environment.Background = Color.Black;
        var camera = scene.Create("Main Camera");
        camera.Add(new Camera());
        camera.Add(new AudioListener());

        var canvas = UiKit.Canvas(scene, "Canvas");
        UiKit.Image(scene, "image_splash", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height, Color.White, SplashPicture.Get(), catchesPointer: false);

        var panel = UiKit.Image(scene, "bg_panel_progressbar", canvas, 340, 600, 600, 22, new Color(18, 16, 22, 230), catchesPointer: false);
        panel.CornerRadius = 6;
        // The bar grows from its left edge: pivot on the left, starting empty.
        var bar = UiKit.Image(scene, "image_progressbar", panel.Entity, 4, 4, 592, 14, UiKit.Accent, catchesPointer: false);
        bar.Pivot = new Vector2(0f, 0f);
        bar.CornerRadius = 4;
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        scene.Create("splashscreen").Add(new sc_splashscreen
        {
            bg_panel_progressbar = panel.Entity,
            image_progressbar = bar.Entity,
        });
        FpsOverlay.Add(scene, canvas);
    }
}
