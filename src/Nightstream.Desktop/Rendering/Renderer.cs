using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Rendering;

/// <summary>Draws one frame of the active scene: the 3D view of every camera, then the UI over it.</summary>
public sealed class Renderer : IDisposable
{
    private readonly GameHost _host;
    private readonly Log _log;

    public Renderer(GameHost host, Log log, FontSet.Prepared? fonts = null)
    {
        _host = host;
        _log = log;
        Fonts = new FontSet(log, fonts);
        Text = new TextDrawer(Fonts);
        Pictures = new PictureCache(Text, log);
        Ui = new UiRenderer(Text, Pictures);
        Graphics = new RaylibGraphics(host, log);
        World = new WorldRenderer(host, Pictures, Graphics, log);
        host.Graphics = Graphics;
    }

    public FontSet Fonts { get; }
    public TextDrawer Text { get; }
    public PictureCache Pictures { get; }
    public UiRenderer Ui { get; }
    public RaylibGraphics Graphics { get; }
    public WorldRenderer World { get; }

    /// <summary>Once the first frame is shown: what was left off its path goes to the GPU (between two frames).</summary>
    public void AfterFirstFrame() => Fonts.UploadPending();

    /// <summary>Draws and shows a frame; with <paramref name="screenshotPath"/> the frame is also saved as a PNG (false when it could not be).</summary>
    public bool RenderFrame(string? screenshotPath = null)
    {
        Raylib.BeginDrawing();
        var scene = _host.ActiveScene;
        if (scene is null) Raylib.ClearBackground(Raylib_cs.Color.Black);
        else
        {
            // A video draws a frame only when its time reached another one; the picture cache then uploads it into the texture it keeps.
            var videos = scene.All<VideoPlayer>();
            for (int i = 0; i < videos.Count; i++) videos[i].PresentFrame();
            Ui.PreparePictures(scene);
            World.PreparePictures(scene);
            World.Draw(scene);
            var box = _host.Ui.Letterbox;
            var input = _host.Input;
            Ui.Hovered = _host.Device.IsDesktop && input.CursorLockMode != CursorLock.Locked && input.CursorVisible
                ? _host.Ui.HitTest(scene, box.ScreenToCanvas(input.MousePosition)) : null;
            Ui.Draw(scene, box, _host.Time.UnscaledTime);
        }
        bool saved = screenshotPath is null || SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
        Pictures.EndFrame();
        World.EndFrame();
        return saved;
    }

    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) _log.Info($"screenshot saved: {full}");
            // Raylib gives no cause; what the path has become since the start usually is one.
            else _log.Error($"screenshot could not be written to {path}: {PathCheck.WhyNotWritable(path, appends: false) ?? "the image could not be saved"}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot could not be written to {path}: {PathCheck.Describe(e, path, appends: false)}");
            return false;
        }
    }

    /// <summary>Frees every GPU resource; must run before the window closes.</summary>
    public void Dispose()
    {
        World.Dispose();
        Graphics.Dispose();
        Pictures.Dispose();
        Fonts.Dispose();
    }
}
