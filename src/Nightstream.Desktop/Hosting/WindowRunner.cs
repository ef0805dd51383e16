using Nightstream.Desktop.Audio;
using Nightstream.Desktop.Cli;
using Nightstream.Desktop.Platform;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Raylib_cs;

namespace Nightstream.Desktop.Hosting;

/// <summary>The game in a window: frame pacing, the loop, and an orderly shutdown.</summary>
public static class WindowRunner
{
    public const int Width = 1280;
    public const int Height = 720;
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(20);

    public static int Run(LaunchOptions options, Func<PrefsStore> openStore, Log log, GameSettings settings, StopSignal stop)
    {
        // Opening the window takes a while: meanwhile the fonts are rasterised and the first scene's content is made.
        var fonts = Task.Run(FontSet.Prepare);
        var content = Task.Run(() => PrepareContent(options));
        // The store is read meanwhile too; the log is used by one thread at a time, so nothing is logged until it is done.
        var opening = Task.Run(openStore);
        bool opened = OpenWindow();
        var store = opening.Result;
        if (!opened) return 1;
        log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        var audio = RaylibAudio.TryOpen(log);
        var platform = new RaylibPlatform(options.Device, log, audio is null ? new SilentAudio() : audio);
        var host = NightstreamGame.CreateHost(platform, options.Device, store, log, settings);
        var renderer = new Renderer(host, log, fonts.Result);
        content.Wait();
        log.Info($"nightstream, device {options.Device.ToString().ToLowerInvariant()}, store {Path.GetFullPath(options.StorePath)}");
        try
        {
            host.Boot(options.Scene);
            bool quit = false;
            while (!quit)
            {
                host.RunFrame(Raylib.GetFrameTime());
                quit = Raylib.WindowShouldClose() || host.Device.QuitRequested || stop.Requested
                    || options.QuitAfter is { } q && host.Time.UnscaledTime >= q - 1e-9;
                renderer.RenderFrame(quit ? options.ScreenshotPath : null);
                if (host.Time.FrameCount == 1) log.Info("first frame shown");
            }
        }
        finally
        {
            // The store is saved even when something went wrong mid-frame.
            host.Shutdown();
            log.Info($"nightstream quit after {host.Time.FrameCount} frames");
            // GPU and audio resources go before the window and the device they belong to.
            renderer.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Builds the first scene once in a detached scene of a throwaway host, so the content it uses is
    /// made and cached; nothing of that scene runs. Any problem is left for the real load to report.
    /// </summary>
    private static void PrepareContent(LaunchOptions options)
    {
        try
        {
            var quiet = new Log();
            var host = NightstreamGame.CreateHost(new HeadlessPlatform(), options.Device, new PrefsStore(quiet), quiet, new GameSettings());
            host.Scenes.BuildDetached(options.Scene);
        }
        catch (Exception)
        {
            // The real scene load below reports whatever went wrong.
        }
    }

    /// <summary>Opens the window, giving up with one clear line when the X server does not answer in time.</summary>
    public static bool OpenWindow(int targetFps = 60)
    {
        var opened = new ManualResetEventSlim();
        var watchdog = new Thread(() =>
        {
            if (opened.Wait(WindowTimeout)) return;
            Console.Error.WriteLine($"nightstream: the window could not be created within {WindowTimeout.TotalSeconds:0} s (is the X server working?); to run without a window use --headless");
            Environment.Exit(1);
        }) { IsBackground = true, Name = "window watchdog" };
        watchdog.Start();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, "Nightstream");
        opened.Set();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("nightstream: the window could not be created; to run without a window use --headless");
            return false;
        }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        return true;
    }
}
