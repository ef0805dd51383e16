using Raylib_cs;

namespace Nightstream.Desktop.Tests;

/// <summary>
/// Each scene in a real window, its last frame judged by its statistics rather than its pixels: the
/// mean brightness and the spread must stay in a range measured when it looked right, so a black,
/// white or washed-out frame (a shader that failed, a pass drawn over everything) fails.
/// </summary>
[Collection(SharedDisplayCollection.Name)]
public class SceneLookTests
{
    [WindowTheory]
    [InlineData("splash_screen", "high", 3, 5, 25, 8, 35)]
    [InlineData("scene_menu_utama", "high", 3, 8, 30, 8, 35)]
    [InlineData("scene_psikotesnya", "high", 3, 185, 240, 45, 95)]
    [InlineData("scene_psikopat_demo", "high", 8, 25, 65, 12, 45)]
    [InlineData("scene_psikopat_demo", "low", 8, 25, 65, 12, 45)]
    public unsafe void A_scene_s_frame_has_the_brightness_and_contrast_it_was_measured_with(string scene, string quality, int seconds,
        double meanMin, double meanMax, double spreadMin, double spreadMax)
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        var r = GameProcess.Run(new[] { "--scene", scene, "--quality", quality, "--quit-after", seconds.ToString(), "--store", temp.File("store.json"),
            "--log", temp.File("game.log"), "--screenshot", shot }, TimeSpan.FromSeconds(90), display.Name);
        Assert.Equal(0, r.ExitCode);

        var img = Raylib.LoadImage(shot);
        try
        {
            Assert.True(img.Width > 0 && img.Height > 0, "the screenshot could not be read");
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var px = (byte*)img.Data;
            int n = img.Width * img.Height;
            double sum = 0, sq = 0;
            for (int i = 0; i < n; i++)
            {
                double l = 0.299 * px[i * 4] + 0.587 * px[i * 4 + 1] + 0.114 * px[i * 4 + 2];
                sum += l;
                sq += l * l;
            }
            double mean = sum / n, spread = Math.Sqrt(Math.Max(0, sq / n - mean * mean));
            Assert.True(mean >= meanMin && mean <= meanMax, $"{scene} ({quality}): mean brightness {mean:F1}, expected {meanMin}..{meanMax}");
            Assert.True(spread >= spreadMin && spread <= spreadMax, $"{scene} ({quality}): brightness spread {spread:F1}, expected {spreadMin}..{spreadMax}");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
