namespace Nightstream.Engine;

/// <summary>The frame clock. Only <see cref="GameHost"/> advances it.</summary>
public sealed class Time
{
    /// <summary>Longest frame the game ever sees; a stall or a minimised window must not jump the story.</summary>
    public const float MaxUnscaledDelta = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame's real length, without the stall clamp: for readings such as a frame-rate display.</summary>
    public float RealDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(double rawUnscaled)
    {
        float dt = (float)Math.Clamp(rawUnscaled, 0.0, MaxUnscaledDelta);
        UnscaledDeltaTime = dt;
        RealDeltaTime = (float)Math.Max(0.0, rawUnscaled);
        DeltaTime = dt * Math.Max(0f, TimeScale);
        GameTime += DeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }
}
