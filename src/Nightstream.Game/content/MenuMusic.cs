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
        // Root, fifth and octave, each doubled a quarter hertz sharp for a slow beating.
        float[] roots = { Snap(73.42f), 110f, Snap(146.83f) };
        float[] gains = { 0.5f, 0.28f, 0.2f };
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float breathe = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * t / 8f);
            float s = 0f;
            for (int v = 0; v < roots.Length; v++)
            {
                for (int h = 1; h <= 5; h++)
                {
                    float amp = gains[v] / (h * MathF.Sqrt(h));
                    s += amp * MathF.Sin(2f * MathF.PI * roots[v] * h * t);
                    s += amp * 0.7f * MathF.Sin(2f * MathF.PI * (roots[v] + 0.25f) * h * t + 1.3f * h);
                }
            }
            buf[i] += 0.22f * breathe * s;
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
            for (int j = 0; j < len && start + j < buf.Length; j++)
            {
                float t = j / (float)SampleRate;
                float attack = Math.Min(1f, t / 0.25f);
                float release = Math.Min(1f, (1.9f - t) / 0.4f);
                float env = attack * release * MathF.Exp(-t * 1.1f);
                float tone = MathF.Sin(2f * MathF.PI * f * t) + 0.25f * MathF.Sin(4f * MathF.PI * f * t) + 0.08f * MathF.Sin(6f * MathF.PI * f * t);
                buf[start + j] += 0.16f * env * tone;
            }
        }
    }

    private static void AddWind(float[] buf)
    {
        uint state = 0x9E3779B9u;
        float low = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            state = state * 1664525u + 1013904223u;
            float white = (state >> 8) / (float)(1 << 24) * 2f - 1f;
            low += (white - low) * 0.02f;
            float t = i / (float)SampleRate;
            float gust = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * t / 16f + 0.7f);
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
