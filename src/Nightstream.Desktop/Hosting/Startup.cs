using System.Reflection;
using Nightstream.Desktop.Audio;
using Nightstream.Desktop.Cli;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Hosting;

/// <summary>
/// What happens before the first frame and does not need the window: the command line and the
/// files it names checked (nothing is created until all of them and the display are known to be
/// good), the log opened, then (for a window run) the store parsed, the sound device opened, the
/// fonts rasterised and the first scene's content made on worker threads, so all of it can overlap
/// the opening of the window.
/// </summary>
public sealed class Startup : IDisposable
{
    private TextLogSink? _stderr;
    private TextLogSink? _file;
    private string? _guessedScene;
    private JsonStoreFile? _storeFile;

    private Startup() { }

    public LaunchOptions? Options { get; private set; }
    public int ExitCode { get; private set; }
    public Log Log { get; } = new();
    public bool LogOpen => _file is not null;
    public Task<PrefsStore>? Store { get; private set; }
    public Task<FontSet.Prepared>? Fonts { get; private set; }
    public Task? Content { get; private set; }

    /// <summary>The sound device, opened on a worker while the window opens; null for a start that does not.</summary>
    public Task<DeviceOutput.Opening>? Sound { get; private set; }
    private bool _soundTaken;

    /// <summary>The content made after the first frame (<see cref="AfterFirstFrame"/>), or null before it.</summary>
    public Task? LaterContent { get; private set; }

    /// <summary>The game's version as --version prints it, the commit shortened.</summary>
    public static string Version
    {
        get
        {
            string v = typeof(Startup).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
            int plus = v.IndexOf('+');
            return plus >= 0 && v.Length > plus + 8 ? v[..(plus + 8)] : v;
        }
    }

    /// <summary>
    /// Checks the command line, the files it names and the store's contents, writing nothing. With
    /// <paramref name="displayKnown"/> (a window run whose display answered) it then opens the log and
    /// starts the preparations. <paramref name="early"/> may hold font and content work already
    /// started from a first look at the arguments.
    /// </summary>
    public static Startup Begin(string[] args, TextWriter output, TextWriter error, bool displayKnown, Startup? early = null)
    {
        var s = early ?? new Startup();
        s.Options = new CommandLine(SceneNames()).Parse(args, output, error, out int exitCode);
        s.ExitCode = exitCode;
        if (s.Options is null) return s;

        var options = s.Options;
        var store = new JsonStoreFile(options.StorePath, s.Log);
        // A replay without --store runs on the recording's store: the player's is not even read.
        bool readsStore = options.Replay is not { StorePath: null };
        string? problem = readsStore && store.ReadAhead() is { } unreadable
            ? PathOptions.UnusableStore(options.StorePath, unreadable)
            : PathOptions.WhyNotWritable(options);
        if (problem is not null) return s.Refuse(error, problem);
        s._storeFile = store;
        if (displayKnown && s.Open(error)) s.Prepare();
        return s;
    }

    /// <summary>The scene names from the game itself (the first scene first); this host lives in memory only.</summary>
    private static List<string> SceneNames()
    {
        var probe = NightstreamGame.CreateHost(new HeadlessPlatform(), DeviceKind.Desktop, new PrefsStore(), new Log());
        var names = new List<string> { NightstreamGame.FirstScene };
        names.AddRange(probe.Scenes.Names.Where(n => n != NightstreamGame.FirstScene));
        return names;
    }

    private Startup Refuse(TextWriter error, string problem)
    {
        error.WriteLine(CommandLine.ErrorLine(problem));
        Options = null;
        ExitCode = 2;
        return this;
    }

    /// <summary>
    /// Opens the log (its first line names the version, the device and the store) and makes the
    /// transcript's folders. False, with one line on <paramref name="error"/> and exit code 2, when
    /// either cannot be done after all.
    /// </summary>
    public bool Open(TextWriter error)
    {
        if (_file is not null) return true;
        var options = Options!;
        _file = TextLogSink.OpenFile(options.LogPath, out string? problem);
        if (_file is null)
        {
            Refuse(error, $"log file '{options.LogPath}' (--log) cannot be written: {problem}");
            return false;
        }
        _stderr = new TextLogSink(Console.Error);
        Log.AddSink(_stderr);
        Log.AddSink(_file);
        string run = options.Replay is not null ? "replay" : options.Headless ? "headless" : "window";
        string store = options.Replay is { StorePath: null } ? "in memory" : Path.GetFullPath(options.StorePath);
        Log.Info($"{NightstreamGame.Identity.Name} {Version} starting ({run}), device {options.Device.ToString().ToLowerInvariant()}, store {store}");
        if (options.TranscriptPath is { } transcript && !MakeFolders(transcript, out string? why))
        {
            Log.Error($"transcript file '{transcript}' cannot be written: {why}");
            Refuse(error, $"transcript file '{transcript}' (--transcript) cannot be written: {why}");
            return false;
        }
        return true;
    }

    private static bool MakeFolders(string file, out string? why)
    {
        why = null;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = PathCheck.Describe(e, file, appends: true);
            return false;
        }
    }

    /// <summary>Starts parsing the store and preparing fonts and content; the log must be open.</summary>
    public void Prepare()
    {
        var options = Options!;
        Store ??= Task.Run(LoadStore);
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
            Sound = Task.Run(() => DeviceOutput.Open(AudioMixer.DefaultSampleRate)),
            Fonts = Task.Run(FontSet.Prepare),
            Content = Task.Run(() => PrepareContent(scene, device)),
            _guessedScene = scene,
        };
    }

    /// <summary>
    /// Once the first frame is shown: the content of every other scene is made on a worker thread,
    /// so that loading one later reuses it instead of stalling its first frame to make it. Content
    /// that the first frame does not need belongs here, not on the way to it.
    /// </summary>
    public void AfterFirstFrame()
    {
        var options = Options!;
        LaterContent ??= Task.Run(() =>
        {
            foreach (string scene in SceneNames())
                if (scene != options.Scene) PrepareContent(scene, options.Device);
        });
    }

    /// <summary>The store from the bytes <see cref="Begin"/> read (a corrupt file is moved aside here, and logged).</summary>
    public PrefsStore LoadStore() => new(_storeFile!, NightstreamGame.StoreSchema);

    /// <summary>
    /// Builds the first scene once in a detached scene of a throwaway host, so the content it uses is
    /// made and cached; nothing of that scene runs. Any problem is left for the real load to report.
    /// </summary>
    private static void PrepareContent(string scene, DeviceKind device)
    {
        try
        {
            var quiet = new Log();
            var host = NightstreamGame.CreateHost(new HeadlessPlatform(), device, new PrefsStore(), quiet, new GameSettings());
            if (host.Scenes.IsRegistered(scene)) host.Scenes.BuildDetached(scene);
        }
        catch (Exception)
        {
            // The real scene load reports whatever went wrong.
        }
    }

    /// <summary>The device <see cref="Sound"/> opens, handed to its user, who closes it; null when none is being opened.</summary>
    public Task<DeviceOutput.Opening>? TakeSound()
    {
        _soundTaken = true;
        return Sound;
    }

    public void Dispose()
    {
        // A start that ended before the game took the sound device closes it.
        if (Sound is not null && !_soundTaken)
        {
            try { Sound.Result.Output?.Dispose(); }
            catch (AggregateException) { /* nothing was opened */ }
        }
        try { Store?.Wait(); }
        catch (AggregateException) { /* reported where the store is used */ }
        _file?.Dispose();
        _stderr?.Dispose();
    }
}
