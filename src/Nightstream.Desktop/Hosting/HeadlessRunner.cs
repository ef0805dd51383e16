/*
 * Runs the whole game loop on the calling thread and returns the process's exit code. The store is
 * loaded and the audio opened before the host that uses them, and recording starts before Boot so
 * that it covers the first scene. The loop then ends on the frame limit, a quit from the game, a
 * stop signal or a finished playthrough.
 */
using Nightstream.Desktop.Audio;
using Nightstream.Desktop.Cli;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Hosting;

/// <summary>
/// The game without window or sound device: a fixed 1/60 s step as fast as the CPU allows. With
/// --audio-out its sound is still mixed, frame by frame, into the WAV file.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options, Startup start, GameSettings settings, StopSignal stop)
    {
        var log = start.Log;
        var store = start.LoadStore();
        if (stop.Requested)
        {
            log.Info($"{NightstreamGame.Identity.Name} quit before the first frame{stop.Reason}");
            return 0;
        }
        using var audio = HostAudio.Open(options.AudioOutPath, device: false, log);
        if (audio is null) return 1;
        var platform = new HeadlessPlatform { Audio = audio.Backend };
        var host = NightstreamGame.CreateHost(platform, options.Device, store, log, settings);
        var playthrough = options.Playthrough is { } road ? new Playthrough(host, platform.Scripted, road) : null;
        if (!RecordingSession.TryStart(options, host, log)) return 1;
        host.Boot(options.Scene);
        // Rounds up to whole frames: 0.51 s is 30.6, so 31 frames, and 0 s runs none. The small
        // subtraction keeps a product a hair above a whole number from costing an extra frame.
        long frames = options.QuitAfter is { } q ? (long)Math.Ceiling(q * 60.0 - 1e-9) : long.MaxValue;
        try
        {
            for (long i = 0; i < frames && !host.Device.QuitRequested && !stop.Requested; i++)
            {
                playthrough?.BeforeFrame();
                // Tested after BeforeFrame, so a playthrough that is finished by then runs no
                // further frame.
                if (playthrough is { Finished: true }) break;
                host.RunFrame(HeadlessHost.Step60);
            }
        }
        finally
        {
            playthrough?.EndEarly("the run ended before the road did");
            host.Shutdown();
            // Must follow Shutdown, because the recording closes with the scene and store as they
            // stand then.
            RecordingSession.Finish(host);
        }
        log.Info($"{NightstreamGame.Identity.Name} quit after {host.Time.FrameCount} frames{stop.Reason}");
        return playthrough?.ExitCode ?? 0;
    }
}
