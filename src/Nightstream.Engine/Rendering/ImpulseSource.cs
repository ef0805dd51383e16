namespace Nightstream.Engine;

/// <summary>
/// A camera-shake emitter. Each <see cref="GenerateImpulse"/> starts a shake whose strength follows
/// the gains as they are at any moment while it lasts, so raising them grows a shake in progress.
/// The host shakes the live camera by <see cref="CurrentOffset"/>.
/// </summary>
public sealed class ImpulseSource : Component
{
    private double _startedAt = double.NegativeInfinity;

    public float AmplitudeGain { get; set; } = 1f;
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Seconds a shake lasts, in game time.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>Largest offset at gain 1, in metres.</summary>
    public float Amplitude { get; set; } = 0.04f;

    /// <summary>Shakes per second at gain 1.</summary>
    public float Frequency { get; set; } = 14f;

    public int ImpulseCount { get; private set; }

    public void GenerateImpulse()
    {
        ImpulseCount++;
        _startedAt = Time.GameTime;
    }

    public bool Shaking => IsActiveAndEnabled && Time.GameTime - _startedAt < Duration;

    /// <summary>The view offset of the shake now (zero when none runs): a damped wobble on two axes.</summary>
    public System.Numerics.Vector3 CurrentOffset
    {
        get
        {
            if (!Shaking) return System.Numerics.Vector3.Zero;
            float t = (float)(Time.GameTime - _startedAt);
            float fade = 1f - t / Duration;
            float w = MathF.Tau * Frequency * FrequencyGain * t;
            float a = Amplitude * AmplitudeGain * fade;
            return new System.Numerics.Vector3(MathF.Sin(w) * a, MathF.Sin(w * 1.31f + 1.7f) * a, 0f);
        }
    }
}
