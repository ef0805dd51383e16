using System.CommandLine;
using Nightstream.Engine;

namespace Nightstream.Desktop.Cli;

/// <summary>The command-line options that record a run's input and play a recording back.</summary>
internal sealed class RecordingOptionsCli
{
    // What a recording decides itself, or what needs a window or a person.
    private static readonly string[] NotWithReplay = ["--device", "--scene", "--playthrough", "--playthrough-zone", "--playthrough-language", "--screenshot", "--record"];

    private readonly RootCommand _root;

    private readonly Option<string> _record = CliOption.Path("--record",
        "Record every frame's input and step to this file (replaced), to play it back with --replay");

    private readonly Option<string> _replay = CliOption.Path("--replay",
        "Play a --record file back without a window, from the device, scene and store it began with; "
            + "the store is written only where --store says; exits 3 when the game does not end as recorded");

    public RecordingOptionsCli(RootCommand root)
    {
        _root = root;
        root.Options.Add(_record);
        root.Options.Add(_replay);
    }

    /// <summary>
    /// The options with the recording asked for; with <c>--replay</c> the file is read and checked
    /// whole, and its device and first scene replace the defaults. Null with <paramref name="problem"/> set when refused.
    /// </summary>
    public LaunchOptions? Complete(ParseResult result, LaunchOptions options, Func<string, bool> isScene, out string? problem)
    {
        problem = null;
        string? record = result.GetValue(_record);
        string? replay = result.GetValue(_replay);
        foreach (var (name, path) in new[] { ("--record", record), ("--replay", replay) })
            if (path is not null && (problem = CliOption.WhyNotAPath(_root, name, path)) is not null) return null;

        // Whether the recording's file can be written is looked at with the others' (PathOptions).
        if (replay is null) return options with { RecordPath = record };

        foreach (string name in NotWithReplay)
        {
            if (!CliOption.Given(_root, result, name)) continue;
            problem = name switch
            {
                "--screenshot" => "option '--screenshot' needs a window, and '--replay' plays without one",
                "--record" => "options '--record' and '--replay' cannot be used together",
                _ => $"option '{name}' cannot be used with '--replay': the recording holds the device, the first scene and every input",
            };
            return null;
        }

        InputRecording recording;
        try
        {
            recording = InputRecording.Read(replay);
        }
        catch (BadRecordingException e)
        {
            problem = $"recording '{replay}' (--replay) cannot be played: {e.Message}";
            return null;
        }
        if (!isScene(recording.Scene))
        {
            problem = $"recording '{replay}' (--replay) cannot be played: it begins in scene '{recording.Scene}', which this game does not have";
            return null;
        }
        string? store = CliOption.Given(_root, result, "--store") ? options.StorePath : null;
        return options with
        {
            Device = recording.Device,
            Scene = recording.Scene,
            Headless = true,
            Replay = new ReplayRequest(replay, recording, store),
        };
    }
}
