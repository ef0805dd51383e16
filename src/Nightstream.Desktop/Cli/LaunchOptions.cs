using Nightstream.Engine;

namespace Nightstream.Desktop.Cli;

/// <summary>What the player asked for on the command line, validated.</summary>
public sealed record LaunchOptions
{
    public DeviceKind Device { get; init; } = DeviceKind.Desktop;
    public required string StorePath { get; init; }
    public required string LogPath { get; init; }
    public required string Scene { get; init; }
    public bool Headless { get; init; }

    /// <summary>--quality low: the 3D view without shadows and glow.</summary>
    public bool LowQuality { get; init; }

    /// <summary>Seconds of game clock (unscaled) after which the game quits; null runs until closed.</summary>
    public double? QuitAfter { get; init; }

    public string? ScreenshotPath { get; init; }
    public string? TranscriptPath { get; init; }

    /// <summary>Where every frame's input is recorded; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The recording played back instead of any input; null for a real run.</summary>
    public ReplayRequest? Replay { get; init; }

    /// <summary>The WAV file the mixed sound is also written to; null writes none.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>The road the game plays by itself; null when a person plays.</summary>
    public Nightstream.Game.PlaythroughOptions? Playthrough { get; init; }
}
