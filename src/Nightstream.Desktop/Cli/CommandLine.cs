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

    private readonly Option<string> _device = new("--device")
    {
        Description = "Which controls the game uses: desktop (keyboard and mouse), handheld (touch; the mouse is the finger) or other",
        DefaultValueFactory = _ => "desktop",
        HelpName = "desktop|handheld|other",
    };

    private readonly Option<string> _quality = new("--quality")
    {
        Description = "Graphics: high (shadows and glow) or low (without both, for slow machines)",
        DefaultValueFactory = _ => "high",
        HelpName = "low|high",
    };

    private readonly Option<string> _store = new("--store")
    {
        Description = $"The persistent store file, made with its folders when missing (default: {NightstreamGame.Identity.DefaultStorePath()}, from $XDG_DATA_HOME, else ~/.local/share)",
        HelpName = "PATH",
    };

    private readonly Option<string> _log = new("--log")
    {
        Description = $"The log file, appended to; lines also go to stderr (default: {NightstreamGame.Identity.DefaultLogPath()}, from $XDG_STATE_HOME, else ~/.local/state)",
        HelpName = "PATH",
    };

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

    private readonly Option<string> _screenshot = new("--screenshot")
    {
        Description = "With a window: save the last frame shown as a PNG before quitting; exit 1 when it cannot be saved",
        HelpName = "PATH",
    };

    private readonly Option<string> _transcript = new("--transcript")
    {
        Description = "Append every dialog line shown to this file, made with its folders when missing",
        HelpName = "PATH",
    };

    private readonly Option<string> _audioOut = new("--audio-out")
    {
        Description = "Also write the sound the game plays to this WAV file (16-bit stereo); works with --headless and without a sound card",
        HelpName = "PATH.wav",
    };

    /// <param name="sceneNames">The scenes --scene accepts, the first one the default.</param>
    public CommandLine(IReadOnlyList<string> sceneNames)
    {
        _sceneNames = sceneNames;
        _scene.Description = $"The first scene: {string.Join(", ", sceneNames)} (default: {sceneNames[0]})";
        _device.Validators.Add(r =>
        {
            string? v = r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
            if (v is not null && v is not ("desktop" or "handheld" or "other"))
                r.AddError($"bad value '{v}' for option '--device': it must be desktop, handheld or other");
        });
        _quality.Validators.Add(r =>
        {
            string? v = r.Tokens.Count > 0 ? r.Tokens[^1].Value : null;
            if (v is not null && v is not ("low" or "high"))
                r.AddError($"bad value '{v}' for option '--quality': it must be low or high");
        });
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

        string scene = result.GetValue(_scene) ?? _sceneNames[0];
        if (!_sceneNames.Contains(scene))
        {
            exitCode = Fail(error, $"unknown scene '{scene}' for option '--scene' (scenes: {string.Join(", ", _sceneNames)})");
            return null;
        }
        double? quitAfter = result.GetValue(_quitAfter);
        bool headless = result.GetValue(_headless);
        string? screenshot = result.GetValue(_screenshot);
        if (headless && screenshot is not null)
        {
            exitCode = Fail(error, "option '--screenshot' needs a window and cannot be used with '--headless'");
            return null;
        }
        foreach (var (name, value) in new[] { ("--store", result.GetValue(_store)), ("--log", result.GetValue(_log)), ("--screenshot", screenshot), ("--transcript", result.GetValue(_transcript)) })
        {
            if (value is null) continue;
            // "--store --headless" means the path was left out, not a file named "--headless".
            if (IsOptionName(value))
            {
                exitCode = Fail(error, $"option '{name}' needs a file path, not the option '{value}'");
                return null;
            }
            if (value.Length == 0 || value.IndexOf('\0') >= 0 || value.EndsWith('/'))
            {
                exitCode = Fail(error, $"bad value '{value}' for option '{name}': it needs a file path");
                return null;
            }
        }

        if (screenshot is not null && !screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            exitCode = Fail(error, $"bad value '{screenshot}' for option '--screenshot': it needs a .png file name");
            return null;
        }

        string? audioOut = result.GetValue(_audioOut);
        if (audioOut is not null && (IsOptionName(audioOut) || audioOut.IndexOf('\0') >= 0 || !audioOut.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)))
        {
            exitCode = Fail(error, IsOptionName(audioOut)
                ? $"option '--audio-out' needs a file path, not the option '{audioOut}'"
                : $"bad value '{audioOut}' for option '--audio-out': it needs a .wav file name");
            return null;
        }

        var playthrough = _playthrough.Read(result, scene, out string? playthroughProblem);
        if (playthroughProblem is not null)
        {
            exitCode = Fail(error, playthroughProblem);
            return null;
        }

        var options = new LaunchOptions
        {
            Device = result.GetValue(_device) switch
            {
                "handheld" => DeviceKind.Handheld,
                "other" => DeviceKind.Other,
                _ => DeviceKind.Desktop,
            },
            StorePath = result.GetValue(_store) ?? NightstreamGame.Identity.DefaultStorePath(),
            LogPath = result.GetValue(_log) ?? NightstreamGame.Identity.DefaultLogPath(),
            Scene = scene,
            Headless = headless,
            QuitAfter = quitAfter,
            ScreenshotPath = screenshot,
            TranscriptPath = result.GetValue(_transcript),
            AudioOutPath = audioOut,
            Playthrough = playthrough,
            LowQuality = result.GetValue(_quality) == "low",
        };
        var recorded = _recording.Complete(result, options, _sceneNames.Contains, out string? recordingProblem);
        if (recordingProblem is not null) exitCode = Fail(error, recordingProblem);
        return recorded;
    }

    private bool IsOptionName(string token)
    {
        if (!token.StartsWith('-')) return false;
        foreach (var option in Root.Options)
            if (option.Name == token || option.Aliases.Contains(token)) return true;
        return false;
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(ErrorLine(message));
        return 2;
    }

    /// <summary>The one line a start that cannot go on prints: what is wrong, then where to read how it is done.</summary>
    public static string ErrorLine(string message)
        => NightstreamGame.Identity.Name + ": " + message.ReplaceLineEndings(" ").Replace('\t', ' ').TrimEnd('.', ' ') + "; see --help";
}
