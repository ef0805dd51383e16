using System.CommandLine;
using System.Globalization;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Desktop.Cli;

/// <summary>
/// The command line. Parsing writes nothing (it reads only a --replay recording): a bad option,
/// value or scene name is found before the store or the log is opened, so a typo cannot create or
/// change anything.
/// </summary>
public sealed class CommandLine
{
    private readonly IReadOnlyList<string> _sceneNames;

    private readonly Option<string> _device = CliOption.OneOf("--device",
        "Which controls the game uses: desktop (keyboard and mouse), handheld (touch; the mouse is the finger) or other",
        "desktop", "handheld", "other");

    private readonly Option<string> _quality = CliOption.OneOf("--quality",
        "Graphics: high (shadows and glow) or low (without both and a smaller 3D view filtered up, for slow machines)", "low", "high");

    private readonly Option<string> _store = CliOption.Path("--store",
        $"The persistent store file, made with its folders when missing (default: {NightstreamGame.Identity.DefaultStorePath()}, from $XDG_DATA_HOME, else ~/.local/share)");

    private readonly Option<string> _log = CliOption.Path("--log",
        $"The log file, appended to; lines also go to stderr (default: {NightstreamGame.Identity.DefaultLogPath()}, from $XDG_STATE_HOME, else ~/.local/state)");

    private readonly Option<string> _scene = new("--scene") { HelpName = "NAME" };

    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run the same game without window or sound, at a fixed 1/60 s step, as fast as the CPU allows",
    };

    private readonly Option<double?> _quitAfter = new("--quit-after")
    {
        Description = "Quit cleanly (store saved) after this many seconds of game clock",
        HelpName = "SECONDS",
    };

    private readonly Option<string> _screenshot = CliOption.Path("--screenshot",
        "With a window: save the last frame shown as a PNG before quitting; exit 1 when it cannot be saved");

    private readonly Option<string> _transcript = CliOption.Path("--transcript",
        "Append every dialog line shown to this file, made with its folders when missing");

    private readonly Option<string> _audioOut = CliOption.Path("--audio-out",
        "Also write the sound the game plays to this WAV file (16-bit stereo); works with --headless and without a sound card", "PATH.wav");

    /// <param name="sceneNames">The scenes --scene accepts, the first one the default.</param>
    public CommandLine(IReadOnlyList<string> sceneNames)
    {
        _sceneNames = sceneNames;
        _scene.Description = $"The first scene: {string.Join(", ", sceneNames)} (default: {sceneNames[0]})";
        _device.DefaultValueFactory = _ => "desktop";
        _quality.DefaultValueFactory = _ => "high";
        _quitAfter.CustomParser = r =>
        {
            string v = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
            if (double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double q) && double.IsFinite(q) && q >= 0) return q;
            r.AddError($"bad value '{v}' for option '--quit-after': it needs a number of seconds, 0 or more");
            return null;
        };
        Root = new RootCommand("Nightstream: a first-person horror story game.")
        {
            _device, _store, _log, _scene, _headless, _quitAfter, _screenshot, _transcript,
        };
        Root.Options.Add(_audioOut);
        Root.Options.Add(_quality);
        _playthrough = new PlaythroughOptionsCli(Root);
        _recording = new RecordingOptionsCli(Root);
    }

    private readonly PlaythroughOptionsCli _playthrough;
    private readonly RecordingOptionsCli _recording;

    public RootCommand Root { get; }

    /// <summary>
    /// Parses and validates. Returns the options, or null with <paramref name="exitCode"/> set:
    /// 0 when help or the version was printed, 2 with one line on <paramref name="error"/> for bad input.
    /// </summary>
    public LaunchOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        var result = Root.Parse(args);
        if (result.Errors.Count > 0)
        {
            exitCode = Fail(error, result.Errors[0].Message);
            return null;
        }
        if (result.Action is not null && result.Action != Root.Action)
        {
            // --help or --version: let the library print it.
            var config = new InvocationConfiguration { Output = output, Error = error };
            exitCode = result.Invoke(config);
            return null;
        }
        var options = Read(result, out string? problem);
        if (problem is not null) exitCode = Fail(error, problem);
        return options;
    }

    /// <summary>The options the parse gave, checked in the order a reader meets them; null with <paramref name="problem"/> set when one cannot be used.</summary>
    private LaunchOptions? Read(ParseResult result, out string? problem)
    {
        string scene = result.GetValue(_scene) ?? _sceneNames[0];
        problem = _sceneNames.Contains(scene) ? null : $"unknown scene '{scene}' for option '--scene' (scenes: {string.Join(", ", _sceneNames)})";
        problem ??= WhyNotFiles(result);
        if (problem is not null) return null;
        var playthrough = _playthrough.Read(result, scene, out problem);
        if (problem is not null) return null;
        return _recording.Complete(result, Options(result, scene, playthrough), _sceneNames.Contains, out problem);
    }

    /// <summary>Null when the file options can name files of their kind; otherwise what is wrong with the first that cannot.</summary>
    private string? WhyNotFiles(ParseResult result)
    {
        string? screenshot = result.GetValue(_screenshot);
        if (result.GetValue(_headless) && screenshot is not null)
            return "option '--screenshot' needs a window and cannot be used with '--headless'";
        foreach (var (name, value) in new[] { ("--store", result.GetValue(_store)), ("--log", result.GetValue(_log)), ("--screenshot", screenshot), ("--transcript", result.GetValue(_transcript)) })
            if (value is not null && CliOption.WhyNotAPath(Root, name, value) is { } why) return why;

        if (screenshot is not null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"bad value '{screenshot}' for option '--screenshot': it needs a .png file name";

        string? audioOut = result.GetValue(_audioOut);
        if (audioOut is null) return null;
        if (CliOption.IsOptionName(Root, audioOut)) return $"option '--audio-out' needs a file path, not the option '{audioOut}'";
        if (audioOut.IndexOf('\0') >= 0 || !audioOut.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return $"bad value '{audioOut}' for option '--audio-out': it needs a .wav file name";
        return null;
    }

    private LaunchOptions Options(ParseResult result, string scene, PlaythroughOptions? playthrough) => new()
    {
        Device = result.GetValue(_device) switch
        {
            "handheld" => DeviceKind.Handheld,
            "other" => DeviceKind.Other,
            _ => DeviceKind.Desktop,
        },
        LowQuality = result.GetValue(_quality) == "low",
        StorePath = result.GetValue(_store) ?? NightstreamGame.Identity.DefaultStorePath(),
        LogPath = result.GetValue(_log) ?? NightstreamGame.Identity.DefaultLogPath(),
        Scene = scene,
        Headless = result.GetValue(_headless),
        QuitAfter = result.GetValue(_quitAfter),
        ScreenshotPath = result.GetValue(_screenshot),
        TranscriptPath = result.GetValue(_transcript),
        AudioOutPath = result.GetValue(_audioOut),
        Playthrough = playthrough,
    };

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(ErrorLine(message));
        return 2;
    }

    /// <summary>The one line a start that cannot go on prints: what is wrong, then where to read how it is done.</summary>
    public static string ErrorLine(string message)
        => NightstreamGame.Identity.Name + ": " + message.ReplaceLineEndings(" ").Replace('\t', ' ').TrimEnd('.', ' ') + "; see --help";
}
