namespace Nightstream.Game;

/// <summary>
/// Small deterministic sound synthesis for the generated clips: tones, filtered noise, envelopes.
/// Every clip is made once per process (through <see cref="GameContent"/>).
/// </summary>
public sealed class Synth
{
    public const int Rate = 22050;
    private readonly float[] _buf;
    private uint _seed;

    public Synth(float seconds, uint seed = 1)
    {
        _buf = new float[Math.Max(1, (int)(seconds * Rate))];
        _seed = seed * 2654435761u + 1;
    }

    public float Seconds => _buf.Length / (float)Rate;

    /// <summary>A sine tone from <paramref name="start"/> for <paramref name="length"/> seconds, gliding to <paramref name="toFreq"/>, with an exponential decay.</summary>
    public Synth Tone(float start, float length, float freq, float volume, float decay = 0f, float? toFreq = null, float attack = 0.005f)
    {
        int a = (int)(start * Rate), n = Math.Min((int)(length * Rate), _buf.Length - a);
        if (n <= 0) return this;
        var osc = new Oscillator(freq);
        var env = new Envelope(length, attack, decay);
        float f2 = toFreq ?? freq;
        var span = _buf.AsSpan(a, n);
        for (int i = 0; i < span.Length; i++)
        {
            if (f2 != freq && (i & 31) == 0) osc.SetFrequency(freq + (f2 - freq) * (i / (float)n));
            span[i] += (float)osc.Next() * volume * env.Next();
        }
        return this;
    }

    /// <summary>Noise low-passed by <paramref name="smooth"/> (0 white, near 1 dull), with an envelope.</summary>
    public Synth Noise(float start, float length, float volume, float smooth = 0.5f, float decay = 0f, float attack = 0.005f)
    {
        int a = (int)(start * Rate), n = Math.Min((int)(length * Rate), _buf.Length - a);
        if (n <= 0) return this;
        var env = new Envelope(length, attack, decay);
        float y = 0f, gain = volume * (1f + smooth * 2f);
        // The generator's state in a local and the samples as a span: the loop then stays in registers.
        var span = _buf.AsSpan(a, n);
        uint seed = _seed;
        for (int i = 0; i < span.Length; i++)
        {
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            y = y * smooth + ((seed / (float)uint.MaxValue) * 2f - 1f) * (1f - smooth);
            span[i] += y * gain * env.Next();
        }
        _seed = seed;
        return this;
    }

    /// <summary>A buzzing square-ish wave (motors, hum): the first three odd harmonics.</summary>
    public Synth Buzz(float start, float length, float freq, float volume, float wobble = 0f)
    {
        int a = (int)(start * Rate), n = Math.Min((int)(length * Rate), _buf.Length - a);
        var osc = new Oscillator(freq);
        var env = new Envelope(length, 0.02f, 0f);
        for (int i = 0; i < n; i++)
        {
            if (wobble != 0f && (i & 63) == 0) osc.SetFrequency(freq * (1 + wobble * MathF.Sin(i / (float)Rate * 9)));
            double x = osc.Next();
            // sin 3x and sin 5x from sin x, so one oscillator serves all three.
            double x3 = x * x * x, x5 = x3 * x * x;
            double s3 = 3 * x - 4 * x3, s5 = 5 * x - 20 * x3 + 16 * x5;
            _buf[a + i] += (float)(x + s3 / 3 + s5 / 5) * volume * env.Next();
        }
        return this;
    }

    /// <summary>Attack ramp, exponential decay and a short release at the end, sample by sample.</summary>
    private struct Envelope
    {
        private readonly int _attack, _releaseStart, _length;
        private readonly float _decayStep;
        private float _decay;
        private int _i;

        public Envelope(float length, float attack, float decay)
        {
            _length = (int)(length * Rate);
            _attack = (int)(attack * Rate);
            _releaseStart = _length - (int)(Math.Min(0.01f, length / 4) * Rate);
            _decayStep = MathF.Exp(-decay / Rate);
            _decay = 1f;
            _i = 0;
        }

        public float Next()
        {
            float e = _i < _attack ? _i / (float)_attack : 1f;
            e *= _decay;
            _decay *= _decayStep;
            if (_i > _releaseStart && _length > _releaseStart) e *= Math.Max(0f, (_length - _i) / (float)(_length - _releaseStart));
            _i++;
            return e;
        }
    }

    public AudioClipData Done(string name) => new(name, Limited(_buf));

    /// <summary>
    /// A clip that loops without a seam: the last <paramref name="fade"/> seconds are blended into the
    /// start and cut off. Equal power suits noise (the two ends are unrelated); a straight blend suits
    /// tones whose cycles fit the loop, which match at the seam already.
    /// </summary>
    public AudioClipData Looped(string name, float fade, bool equalPower)
    {
        int f = Math.Clamp((int)(fade * Rate), 1, _buf.Length / 2), n = _buf.Length - f;
        var loop = new float[n];
        Array.Copy(_buf, loop, n);
        for (int i = 0; i < f; i++)
        {
            float t = (i + 0.5f) / f;
            float a = equalPower ? MathF.Sqrt(t) : t, b = equalPower ? MathF.Sqrt(1f - t) : 1f - t;
            loop[i] = _buf[i] * a + _buf[n + i] * b;
        }
        return new AudioClipData(name, Limited(loop));
    }

    /// <summary>Scaled down to a peak of 1 when it goes over.</summary>
    private static float[] Limited(float[] buf)
    {
        float peak = 0f;
        foreach (float s in buf) peak = Math.Max(peak, Math.Abs(s));
        if (peak > 1f)
            for (int i = 0; i < buf.Length; i++) buf[i] /= peak;
        return buf;
    }
}

/// <summary>A synthesised clip before it becomes an engine clip.</summary>
public readonly record struct AudioClipData(string Name, float[] Samples)
{
    public Nightstream.Engine.AudioClip ToClip() => new(Name, Samples, Synth.Rate);
}
