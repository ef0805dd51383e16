using System.Runtime.InteropServices;
using Nightstream.Desktop.Cli;
using Nightstream.Desktop.Hosting;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The scene list comes from the game itself; this host lives in memory only.
        var probe = NightstreamGame.CreateHost(new HeadlessPlatform(), DeviceKind.Desktop, new PrefsStore(new Log()), new Log());
        var options = new CommandLine().Parse(args, probe.Scenes.IsRegistered, probe.Scenes.Names, Console.Out, Console.Error, out int exitCode);
        if (options is null) return exitCode;

        if (!options.Headless && !DisplayCheck.TryOpen(out string problem))
        {
            Console.Error.WriteLine($"nightstream: {problem}; to run without a window use --headless");
            return 1;
        }

        var log = new Log();
        using var stderrSink = new TextLogSink(Console.Error);
        log.AddSink(stderrSink);
        using var fileSink = TextLogSink.OpenFile(options.LogPath, Console.Error);
        if (fileSink is not null) log.AddSink(fileSink);

        using var stop = new StopSignal();
        Func<PrefsStore> openStore = () => new PrefsStore(log, new JsonStoreFile(options.StorePath, log), NightstreamGame.StoreSchema);
        var settings = new GameSettings { TranscriptPath = options.TranscriptPath };
        return options.Headless
            ? HeadlessRunner.Run(options, openStore(), log, settings, stop)
            : WindowRunner.Run(options, openStore, log, settings, stop);
    }
}

/// <summary>Ctrl+C and SIGTERM end the loop the normal way, so the store is saved.</summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration _term;
    private readonly PosixSignalRegistration _int;
    private volatile bool _requested;

    public StopSignal()
    {
        _term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        _int = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        _term.Dispose();
        _int.Dispose();
    }
}
