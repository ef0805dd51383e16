namespace Nightstream.Game;

/// <summary>Which road the machine player takes, and the choices a player makes on it.</summary>
public sealed record PlaythroughOptions
{
    /// <summary>"ending" plays the video and goes on to the demo ending; "no-video" never plays it.</summary>
    public PlaythroughRoad Road { get; init; } = PlaythroughRoad.Ending;

    /// <summary>The menu's language button the player picks: 1 the Indonesian one, anything else the English one.</summary>
    public int Language { get; init; } = 2;

    /// <summary>Where the drill box is placed: "kepala", "perut" or "bawah".</summary>
    public string Zone { get; init; } = "perut";

    /// <summary>The answer to the uncensored-video question on the video road: true yes, false no.</summary>
    public bool UncensoredYes { get; init; } = true;

    /// <summary>The name typed on the website.</summary>
    public string Name { get; init; } = "Raka";

    /// <summary>Answer positions for the ten questions, taken modulo the options each one shows.</summary>
    public IReadOnlyList<int> Answers { get; init; } = new[] { 3, 1, 4, 2, 3, 0, 4, 2, 1, 3 };

    /// <summary>For tests: the road ends, as done, when it comes to the step after this name.</summary>
    internal string? EndBefore { get; init; }

    public static readonly IReadOnlyList<string> Zones = new[] { "kepala", "perut", "bawah" };
}

public enum PlaythroughRoad
{
    Ending,
    NoVideo,
}
