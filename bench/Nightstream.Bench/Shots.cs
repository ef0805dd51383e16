/*
 * Opens the game's window, runs one scene on real frame times until its clock reaches the wanted
 * seconds, and saves the picture of the frame that gets there. With --awake the platform is
 * wrapped before the host is made, and the actors are woken after one frame.
 */
using Nightstream.Desktop.Hosting;
using Nightstream.Desktop.Platform;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Bench;

/// <summary>Runs a scene in the real window for a while and saves the last frame.</summary>
public static class Shots
{
    public static int Take(string[] args)
    {
        bool awake = args.Contains("--awake");
        // The flag is removed first so that scene, path and seconds keep their positions wherever
        // it stands.
        args = args.Where(a => a != "--awake").ToArray();
        if (args.Length < 2) return 2;
        string scene = args[0], path = args[1];
        // The invariant culture reads "2.5" the same way under every system language.
        double seconds = args.Length > 2 ? double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 2.0;
        var log = new Log();
        log.AddSink(new TextLogSink(Console.Error));
        if (!WindowRunner.OpenWindow()) return 1;
        using var raylib = new RaylibPlatform(DeviceKind.Desktop, log, new SilentAudio());
        IPlatform platform = awake ? new AwakeStory.Walker(raylib) : raylib;
        var host = HeadlessBench.CreateHost(platform, DeviceKind.Desktop, log);
        var renderer = new Renderer(host, log);
        host.Boot(scene);
        if (awake)
        {
            host.RunFrame(1 / 60.0);
            AwakeStory.Wake(host);
        }
        while (host.Time.UnscaledTime < seconds && !Raylib.WindowShouldClose())
        {
            host.RunFrame(Raylib.GetFrameTime());
            // The path is passed only once the clock has reached the limit, which also ends the
            // loop, so one picture at most is written; closing the window earlier leaves none.
            renderer.RenderFrame(host.Time.UnscaledTime >= seconds ? path : null);
        }
        Console.WriteLine($"draw calls {renderer.World.DrawCalls}, meshes {renderer.World.Meshes.Count}, pictures {renderer.Pictures.Count}");
        host.Shutdown();
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
