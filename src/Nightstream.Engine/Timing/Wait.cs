namespace Nightstream.Engine;

/// <summary>What a routine yields: a wait in game seconds (or unscaled seconds), or just the next frame.</summary>
public readonly struct Wait
{
    public float Seconds { get; }
    public bool Unscaled { get; }

    private Wait(float seconds, bool unscaled)
    {
        Seconds = seconds;
        Unscaled = unscaled;
    }

    public static Wait For(float seconds) => new(seconds, false);
    public static Wait ForUnscaled(float seconds) => new(seconds, true);
    public static Wait NextFrame => new(0f, false);
}
