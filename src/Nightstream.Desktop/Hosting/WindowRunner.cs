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

    /// <summary>Runs the game in the window <see cref="OpenWindow"/> opened, with what <paramref name="start"/> prepared.</summary>
    public static int Run(Startup start, GameSettings settings, StopSignal stop)
    {
        var options = start.Options!;
        var log = start.Log;
        start.Prepare();
        var store = start.Store!.Result;
        if (stop.Requested)
        {
            log.Info($"{NightstreamGame.Identity.Name} quit before the first frame{stop.Reason}");
            Raylib.CloseWindow();
            return 0;
        }
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow)) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        log.Info($"window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        var audio = HostAudio.Open(options.AudioOutPath, device: true, log, opening: start.TakeSound());
        if (audio is null)
        {
            Raylib.CloseWindow();
            return 1;
        }
        var window = new RaylibPlatform(options.Device, log, audio.Backend);
        IPlatform platform = window;
        // A playthrough's scripted input is added to the window's, so it can be watched as it plays.
        var scripted = options.Playthrough is null ? null : new ScriptedInput();
        if (scripted is not null) platform = new MergedInputPlatform(platform, scripted);
        var host = NightstreamGame.CreateHost(platform, options.Device, store, log, settings);
        if (!RecordingSession.TryStart(options, host, log))
        {
            audio.Dispose();
            window.Dispose();
            Raylib.CloseWindow();
            return 1;
        }
        var playthrough = scripted is null ? null : new Playthrough(host, scripted, options.Playthrough!);
        var renderer = new Renderer(host, log, start.Fonts!.Result);
        renderer.World.LowQuality = options.LowQuality;
        start.Content!.Wait();
        bool shotSaved = true;
        try
        {
            host.Boot(options.Scene);
            bool quit = false;
            while (!quit)
            {
                playthrough?.BeforeFrame();
                host.RunFrame(Raylib.GetFrameTime());
                quit = Raylib.WindowShouldClose() || host.Device.QuitRequested || stop.Requested || playthrough is { Finished: true }
                    || options.QuitAfter is { } q && host.Time.UnscaledTime >= q - 1e-9;
                shotSaved = renderer.RenderFrame(quit ? options.ScreenshotPath : null);
                if (host.Time.FrameCount == 1)
                {
                    log.Info("first frame shown");
                    renderer.AfterFirstFrame();
                    start.AfterFirstFrame();
                }
            }
        }
        finally
        {
            // The store is saved even when something went wrong mid-frame.
            playthrough?.EndEarly("the run ended before the road did");
            host.Shutdown();
            RecordingSession.Finish(host);
            log.Info($"{NightstreamGame.Identity.Name} quit after {host.Time.FrameCount} frames{stop.Reason}");
            // GPU and audio resources go before the window and the device they belong to.
            renderer.Dispose();
            audio.Dispose();
            window.Dispose();
            Raylib.CloseWindow();
        }
        // A screenshot asked for and not made is a failed run, for the script that wanted it.
        int exit = playthrough?.ExitCode ?? 0;
        return exit != 0 ? exit : shotSaved ? 0 : 1;
    }

    /// <summary>Opens the window, giving up with one clear line when the X server does not answer in time.</summary>
    public static bool OpenWindow(bool hidden = false, int targetFps = 60)
    {
        var opened = new ManualResetEventSlim();
        var watchdog = new Thread(() =>
        {
            if (opened.Wait(WindowTimeout)) return;
            Console.Error.WriteLine(CommandLine.ErrorLine($"the window could not be created within {WindowTimeout.TotalSeconds:0} s (is the X server working?); to run without a window use --headless"));
            Environment.Exit(1);
        })
        { IsBackground = true, Name = "window watchdog" };
        watchdog.Start();

        RaylibTrace.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | (hidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(Width, Height, "Nightstream");
        opened.Set();
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(CommandLine.ErrorLine("the window could not be created; to run without a window use --headless"));
            return false;
        }
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        return true;
    }
}
