using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The main menu's loop: a low D-minor drone that breathes, a slow bell-like melody over it and a
/// breath of wind, with an echo that wraps around the loop point so the seam cannot be heard.
/// Every frequency is a whole number of sixteenths of a hertz, so each tone ends its 16 s in phase.
/// </summary>
public static class MenuMusic
{
    public const int SampleRate = 22050;
    public const float LoopSeconds = 16f;

    public static AudioClip Get() => GameContent.Get("audio/menu_music", Make);

    private static AudioClip Make()
    {
        int n = (int)(SampleRate * LoopSeconds);
        var dry = new float[n];
        AddDrone(dry);
        AddMelody(dry);
        AddWind(dry);
        var wet = Echo(dry, delaySeconds: 0.75f, feedback: 0.38f);
        Normalise(wet, 0.6f);
        return new AudioClip("musik_main_menu", wet, SampleRate);
    }

    private static float Snap(float hz) => MathF.Round(hz * 16f) / 16f;

    private static void AddDrone(float[] buf)
    {
        // Root, fifth and octave, each doubled a quarter hertz sharp (and shifted in phase) for a slow
        // beating: six voices of five harmonics, harmonic h at gain/h^1.5 and phase h times the voice's.
        float[] roots = { Snap(73.42f), 110f, Snap(146.83f) };
        float[] gains = { 0.5f, 0.28f, 0.2f };
        const int voices = 6;
        // One phasor per voice gives sin θ and cos θ; the harmonics follow by
        // sin((h+1)θ) = 2 cos θ sin hθ − sin((h−1)θ). The voices advance side by side in one loop,
        // so their independent recurrences overlap instead of waiting on each other.
        Span<double> re = stackalloc double[voices], im = stackalloc double[voices];
        Span<double> c = stackalloc double[voices], sn = stackalloc double[voices], g = stackalloc double[voices];
        for (int v = 0; v < voices; v++)
        {
            double freq = roots[v / 2] + (v % 2) * 0.25;
            double phase = (v % 2) * 1.3;
            double w = 2 * Math.PI * freq / SampleRate;
            re[v] = Math.Cos(phase);
            im[v] = Math.Sin(phase);
            c[v] = Math.Cos(w);
            sn[v] = Math.Sin(w);
            g[v] = gains[v / 2] * (v % 2 == 0 ? 1.0 : 0.7);
        }
        double a2 = 1 / (2 * Math.Sqrt(2)), a3 = 1 / (3 * Math.Sqrt(3)), a4 = 1 / 8.0, a5 = 1 / (5 * Math.Sqrt(5));
        var breathe = new Oscillator(1.0 / 8.0, SampleRate);
        for (int i = 0; i < buf.Length; i++)
        {
            double total = 0;
            for (int v = 0; v < voices; v++)
            {
                double s1 = im[v], twoC = 2 * re[v];
                double s2 = twoC * s1, s3 = twoC * s2 - s1, s4 = twoC * s3 - s2, s5 = twoC * s4 - s3;
                total += g[v] * (s1 + a2 * s2 + a3 * s3 + a4 * s4 + a5 * s5);
                double nr = re[v] * c[v] - im[v] * sn[v];
                im[v] = re[v] * sn[v] + im[v] * c[v];
                re[v] = nr;
            }
            // Rounding slowly changes the phasors' length; put them back on the unit circle now and then.
            if ((i & 1023) == 1023)
                for (int v = 0; v < voices; v++)
                {
                    double k = 1 / Math.Sqrt(re[v] * re[v] + im[v] * im[v]);
                    re[v] *= k;
                    im[v] *= k;
                }
            buf[i] += 0.22f * (0.75f + 0.25f * (float)breathe.Next()) * (float)total;
        }
    }

    private static void AddMelody(float[] buf)
    {
        // D4 F4 E4 A3 | Bb3 A3 G3 A3: two seconds a note, each fading out before the next.
        float[] notes = { 293.66f, 349.23f, 329.63f, 220f, 233.08f, 220f, 196f, 220f };
        const float slot = 2f;
        for (int k = 0; k < notes.Length; k++)
        {
            float f = Snap(notes[k]);
            int start = (int)(k * slot * SampleRate);
            int len = (int)(1.9f * SampleRate);
            var f1 = new Oscillator(f, SampleRate);
            var f2 = new Oscillator(2 * f, SampleRate);
            var f3 = new Oscillator(3 * f, SampleRate);
            float decay = 1f, decayStep = MathF.Exp(-1.1f / SampleRate);
            for (int j = 0; j < len && start + j < buf.Length; j++)
            {
                float t = j / (float)SampleRate;
                float attack = Math.Min(1f, t / 0.25f);
                float release = Math.Min(1f, (1.9f - t) / 0.4f);
                float env = attack * release * decay;
                decay *= decayStep;
                float tone = (float)(f1.Next() + 0.25 * f2.Next() + 0.08 * f3.Next());
                buf[start + j] += 0.16f * env * tone;
            }
        }
    }

    private static void AddWind(float[] buf)
    {
        uint state = 0x9E3779B9u;
        float low = 0f;
        var gustOsc = new Oscillator(1.0 / 16.0, SampleRate, 0.7);
        for (int i = 0; i < buf.Length; i++)
        {
            state = state * 1664525u + 1013904223u;
            float white = (state >> 8) / (float)(1 << 24) * 2f - 1f;
            low += (white - low) * 0.02f;
            float gust = 0.5f + 0.5f * (float)gustOsc.Next();
            buf[i] += 0.5f * low * gust;
        }
    }

    /// <summary>A feedback echo run round the loop a few times, so the tail at the end spills into the start.</summary>
    private static float[] Echo(float[] dry, float delaySeconds, float feedback)
    {
        int n = dry.Length;
        int d = (int)(delaySeconds * SampleRate);
        var y = new float[n];
        for (int lap = 0; lap < 3; lap++)
            for (int i = 0; i < n; i++)
                y[i] = dry[i] + feedback * y[(i - d + n) % n];
        return y;
    }

    private static void Normalise(float[] buf, float peak)
    {
        float max = 1e-6f;
        for (int i = 0; i < buf.Length; i++) max = Math.Max(max, Math.Abs(buf[i]));
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }
}
