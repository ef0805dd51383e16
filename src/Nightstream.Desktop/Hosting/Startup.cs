using Nightstream.Desktop.Cli;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Hosting;

/// <summary>
/// What happens before the first frame and does not need the window: the command line checked, the
/// log opened, then (for a window run) the store read, the fonts rasterised and the first scene's
/// content made on worker threads, so all of it can overlap the opening of the window.
/// </summary>
public sealed class Startup : IDisposable
{
    private TextLogSink? _stderr;
    private TextLogSink? _file;
    private string? _guessedScene;

    private Startup() { }

    public LaunchOptions? Options { get; private set; }
    public int ExitCode { get; private set; }
    public Log Log { get; } = new();
    public Task<PrefsStore>? Store { get; private set; }
    public Task<FontSet.Prepared>? Fonts { get; private set; }
    public Task? Content { get; private set; }

    /// <summary>
    /// Checks the command line; on success opens the log and, for a window run, starts the preparations.
    /// <paramref name="early"/> may hold font and content work already started from a first look at the arguments.
    /// </summary>
    public static Startup Begin(string[] args, TextWriter output, TextWriter error, bool prepareWindow, Startup? early = null)
    {
        var s = early ?? new Startup();
        // The scene list comes from the game itself; this host lives in memory only.
        var probe = NightstreamGame.CreateHost(new HeadlessPlatform(), DeviceKind.Desktop, new PrefsStore(new Log()), new Log());
        s.Options = new CommandLine().Parse(args, probe.Scenes.IsRegistered, probe.Scenes.Names, output, error, out int exitCode);
        s.ExitCode = exitCode;
        if (s.Options is null) return s;

        s._stderr = new TextLogSink(Console.Error);
        s.Log.AddSink(s._stderr);
        s._file = TextLogSink.OpenFile(s.Options.LogPath, Console.Error);
        if (s._file is not null) s.Log.AddSink(s._file);
        if (prepareWindow && !s.Options.Headless) s.Prepare();
        return s;
    }

    /// <summary>Starts reading the store and preparing fonts and content; nothing may log until the store is read.</summary>
    public void Prepare()
    {
        var options = Options!;
        Store ??= Task.Run(() => OpenStore(options, Log));
        Fonts ??= Task.Run(FontSet.Prepare);
        if (Content is null || _guessedScene != options.Scene) Content = Task.Run(() => PrepareContent(options.Scene, options.Device));
    }

    /// <summary>
    /// Starts the work that needs no checked options: the fonts, and the content of the scene the
    /// arguments seem to name (a wrong guess only wastes the work; the checked name is used later).
    /// </summary>
    public static Startup Guess(string[] args)
    {
        string scene = NightstreamGame.FirstScene;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--scene") scene = args[i + 1];
        var device = DeviceKind.Desktop;
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--device") device = args[i + 1] == "handheld" ? DeviceKind.Handheld : args[i + 1] == "other" ? DeviceKind.Other : DeviceKind.Desktop;
        return new Startup
        {
            Fonts = Task.Run(FontSet.Prepare),
            Content = Task.Run(() => PrepareContent(scene, device)),
            _guessedScene = scene,
        };
    }

    public static PrefsStore OpenStore(LaunchOptions options, Log log)
        => new(log, new JsonStoreFile(options.StorePath, log), NightstreamGame.StoreSchema);

    /// <summary>
    /// Builds the first scene once in a detached scene of a throwaway host, so the content it uses is
    /// made and cached; nothing of that scene runs. Any problem is left for the real load to report.
    /// </summary>
    private static void PrepareContent(string scene, DeviceKind device)
    {
        try
        {
            var quiet = new Log();
            var host = NightstreamGame.CreateHost(new HeadlessPlatform(), device, new PrefsStore(quiet), quiet, new GameSettings());
            if (host.Scenes.IsRegistered(scene)) host.Scenes.BuildDetached(scene);
        }
        catch (Exception)
        {
            // The real scene load reports whatever went wrong.
        }
    }

    public void Dispose()
    {
        Store?.Wait();
        _file?.Dispose();
        _stderr?.Dispose();
    }
}
