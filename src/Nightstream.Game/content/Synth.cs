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
        int a = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && a + i < _buf.Length; i++)
        {
            float t = i / (float)Rate;
            float f = toFreq is { } f2 ? freq + (f2 - freq) * (i / (float)n) : freq;
            phase += 2 * Math.PI * f / Rate;
            float env = Env(t, length, attack, decay);
            _buf[a + i] += (float)Math.Sin(phase) * volume * env;
        }
        return this;
    }

    /// <summary>Noise low-passed by <paramref name="smooth"/> (0 white, near 1 dull), with an envelope.</summary>
    public Synth Noise(float start, float length, float volume, float smooth = 0.5f, float decay = 0f, float attack = 0.005f)
    {
        int a = (int)(start * Rate), n = (int)(length * Rate);
        float y = 0f;
        for (int i = 0; i < n && a + i < _buf.Length; i++)
        {
            float t = i / (float)Rate;
            y = y * smooth + NextNoise() * (1f - smooth);
            _buf[a + i] += y * volume * Env(t, length, attack, decay) * (1f + smooth * 2f);
        }
        return this;
    }

    /// <summary>A buzzing square-ish wave (motors, hum).</summary>
    public Synth Buzz(float start, float length, float freq, float volume, float wobble = 0f)
    {
        int a = (int)(start * Rate), n = (int)(length * Rate);
        double phase = 0;
        for (int i = 0; i < n && a + i < _buf.Length; i++)
        {
            float t = i / (float)Rate;
            phase += 2 * Math.PI * freq * (1 + wobble * Math.Sin(t * 9)) / Rate;
            float s = (float)(Math.Sin(phase) + Math.Sin(phase * 3) / 3 + Math.Sin(phase * 5) / 5);
            _buf[a + i] += s * volume * Env(t, length, 0.02f, 0f);
        }
        return this;
    }

    public AudioClipData Done(string name)
    {
        float peak = 0f;
        foreach (float s in _buf) peak = Math.Max(peak, Math.Abs(s));
        if (peak > 1f)
            for (int i = 0; i < _buf.Length; i++) _buf[i] /= peak;
        return new AudioClipData(name, _buf);
    }

    private static float Env(float t, float length, float attack, float decay)
    {
        float e = attack > 0 && t < attack ? t / attack : 1f;
        if (decay > 0) e *= MathF.Exp(-t * decay);
        float release = Math.Min(0.01f, length / 4);
        if (t > length - release) e *= Math.Max(0f, (length - t) / release);
        return e;
    }

    private float NextNoise()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed / (float)uint.MaxValue) * 2f - 1f;
    }
}

/// <summary>A synthesised clip before it becomes an engine clip.</summary>
public readonly record struct AudioClipData(string Name, float[] Samples)
{
    public Nightstream.Engine.AudioClip ToClip() => new(Name, Samples, Synth.Rate);
}
