using Nightstream.Desktop.Audio;
using Nightstream.Desktop.Cli;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Hosting;

/// <summary>
/// A recording played back without window or sound: the device, first scene and store it began
/// with, each frame's recorded input and step. At the end the game must stand where the recorded
/// one did (frames, scene, store); exit code 3 and one line when it does not.
/// </summary>
public static class ReplayRunner
{
    public const int Differs = 3;

    public static int Run(LaunchOptions options, ReplayRequest replay, Log log, GameSettings settings, StopSignal stop)
    {
        if (stop.Requested)
        {
            log.Info($"{NightstreamGame.Identity.Name} quit before the first frame{stop.Reason}");
            return 0;
        }
        var recording = replay.Recording;
        var playback = recording.Play();
        var file = replay.StorePath is null ? null : new JsonStoreFile(replay.StorePath, log);
        var store = new PrefsStore(new RecordedStoreFile(recording.StartStore, file), NightstreamGame.StoreSchema);
        // With --audio-out the replay's sound is mixed into the file, as a headless run's is.
        using var audio = HostAudio.Open(options.AudioOutPath, device: false, log);
        if (audio is null) return 1;
        var host = NightstreamGame.CreateHost(new ReplayPlatform(playback, log) { Audio = audio.Backend }, recording.Device, store, log, settings);
        log.Info($"{NightstreamGame.Identity.Name} replay of {Path.GetFullPath(replay.Path)}: {recording.FrameCount} frames, device {recording.Device.ToString().ToLowerInvariant()}, "
            + $"scene {recording.Scene}, store {(replay.StorePath is null ? "in memory" : Path.GetFullPath(replay.StorePath))}");
        host.Boot(recording.Scene);
        bool cut = false;
        try
        {
            while (!host.Device.QuitRequested && playback.TryBeginFrame(out double step))
            {
                host.RunFrame(step);
                cut = stop.Requested || options.QuitAfter is { } q && host.Time.UnscaledTime >= q - 1e-9;
                if (cut) break;
            }
        }
        finally
        {
            host.Shutdown();
        }
        if (cut && playback.Played < playback.Total)
        {
            log.Info($"replay stopped after {playback.Played} of {playback.Total} frames{stop.Reason}");
            return 0;
        }
        string? difference = recording.Differences(playback.Played, host.ActiveScene?.Name, store);
        if (difference is not null)
        {
            log.Error($"replay of {replay.Path} did not end as recorded: {difference}");
            return Differs;
        }
        log.Info($"replay ended as recorded: {playback.Played} frames, scene {host.ActiveScene?.Name}, the same store");
        return 0;
    }
}
