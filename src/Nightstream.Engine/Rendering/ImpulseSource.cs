using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// A camera-shake emitter. Each <see cref="GenerateImpulse"/> starts a shake: smooth seeded noise on
/// three position and three rotation axes, under an envelope that rises at once, holds and then
/// decays to nothing at <see cref="Duration"/>. Its strength and speed follow the gains as they are
/// in every frame while it plays, so raising them grows a shake in progress. The renderer adds the
/// sum of every source (<see cref="CameraShake.Of"/>) to the pose it draws the cameras with; the
/// transforms the game reads never move.
/// </summary>
public sealed class ImpulseSource : Component
{
    /// <summary>Shakes one source can play at once; a further impulse takes the place of the oldest.</summary>
    public const int MaxImpulses = 4;

    private const float Attack = 0.04f;
    private readonly float[] _age = new float[MaxImpulses];
    private readonly uint[] _seed = new uint[MaxImpulses];
    private int _playing;
    private double _phase;

    public float AmplitudeGain { get; set; } = 1f;
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Seconds a shake lasts, in game time, its decay included.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>The last part of <see cref="Duration"/>, in seconds, over which the shake fades out.</summary>
    public float DecayTime { get; set; } = 0.4f;

    /// <summary>Largest position offset at gain 1, in metres along the camera's own axes.</summary>
    public float Amplitude { get; set; } = 0.04f;

    /// <summary>Largest turn at gain 1, in degrees (pitch and yaw; roll gets half).</summary>
    public float RotationAmplitude { get; set; } = 0.6f;

    /// <summary>Noise cycles per second at gain 1.</summary>
    public float Frequency { get; set; } = 14f;

    /// <summary>Picks the noise; the same seed and the same frames give the same shake.</summary>
    public int Seed { get; set; } = 1;

    public int ImpulseCount { get; private set; }

    public bool Shaking => _playing > 0 && IsActiveAndEnabled;

    /// <summary>This source's position offset now, in the camera's local axes (zero when none plays).</summary>
    public Vector3 CurrentOffset { get; private set; }

    /// <summary>This source's turn now: pitch, yaw and roll in degrees (zero when none plays).</summary>
    public Vector3 CurrentRotation { get; private set; }

    public void GenerateImpulse()
    {
        int slot = _playing < MaxImpulses ? _playing++ : Oldest();
        _age[slot] = 0f;
        _seed[slot] = Hash((uint)Seed * 0x9E3779B1u ^ (uint)ImpulseCount * 0x85EBCA77u);
        ImpulseCount++;
    }

    /// <summary>Advances every playing shake by a frame of game time; the host calls it after the camera brains.</summary>
    internal void Step(float dt)
    {
        _phase += dt * Math.Max(0f, Frequency * FrequencyGain);
        var pos = Vector3.Zero;
        var rot = Vector3.Zero;
        for (int i = 0; i < _playing; i++)
        {
            _age[i] += dt;
            if (_age[i] >= Duration)
            {
                // Over: the last playing one takes its slot.
                _playing--;
                _age[i] = _age[_playing];
                _seed[i] = _seed[_playing];
                i--;
                continue;
            }
            float e = Envelope(_age[i]);
            uint s = _seed[i];
            pos += e * new Vector3(Noise(s, _phase), Noise(s + 1, _phase), Noise(s + 2, _phase) * 0.5f);
            rot += e * new Vector3(Noise(s + 3, _phase), Noise(s + 4, _phase), Noise(s + 5, _phase) * 0.5f);
        }
        CurrentOffset = pos * (Amplitude * AmplitudeGain);
        CurrentRotation = rot * (RotationAmplitude * AmplitudeGain);
    }

    private float Envelope(float age)
    {
        float rise = Math.Clamp(age / Attack, 0f, 1f);
        float decay = Math.Min(DecayTime, Duration);
        float left = Duration - age;
        float fall = decay > 0f ? Math.Clamp(left / decay, 0f, 1f) : 1f;
        return Smooth(rise) * Smooth(fall);
    }

    private int Oldest()
    {
        int oldest = 0;
        for (int i = 1; i < _playing; i++)
            if (_age[i] > _age[oldest]) oldest = i;
        return oldest;
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>Value noise in -1..1 with smooth steps between seeded random values at whole phases.</summary>
    private static float Noise(uint seed, double phase)
    {
        double floor = Math.Floor(phase);
        long i = (long)floor;
        float f = (float)(phase - floor);
        float a = Lattice(seed, i), b = Lattice(seed, i + 1);
        float u = f * f * f * (f * (f * 6f - 15f) + 10f);
        return a + (b - a) * u;
    }

    private static float Lattice(uint seed, long i) => Hash(seed * 0x27D4EB2Du ^ (uint)i ^ (uint)(i >> 32) * 0x165667B1u) / (float)uint.MaxValue * 2f - 1f;

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}

/// <summary>The sum of a scene's camera shakes, as the renderer adds it to a camera's drawn pose.</summary>
public readonly record struct CameraShake(Vector3 Offset, Vector3 Rotation)
{
    public bool IsZero => Offset == Vector3.Zero && Rotation == Vector3.Zero;

    /// <summary>Every active source's shake added together.</summary>
    public static CameraShake Of(Scene scene)
    {
        var sources = scene.All<ImpulseSource>();
        var pos = Vector3.Zero;
        var rot = Vector3.Zero;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.Shaking) continue;
            pos += s.CurrentOffset;
            rot += s.CurrentRotation;
        }
        return new CameraShake(pos, rot);
    }

    /// <summary>The pose to draw a camera with: shaken along and about its own axes.</summary>
    public void Apply(Vector3 position, Quaternion rotation, out Vector3 drawnPosition, out Quaternion drawnRotation)
    {
        drawnPosition = position + Vector3.Transform(Offset, rotation);
        drawnRotation = IsZero ? rotation : Quaternion.Normalize(rotation * Rot.Euler(Rotation.X, Rotation.Y, Rotation.Z));
    }
}
