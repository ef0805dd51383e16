/*
 * Synthesises a 60 ms click sample by sample from a fading sine and noise that dies away sooner;
 * Get hands Make to GameContent as the builder.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The UI click: a short dry tick, a little noise on the attack and a falling tone.</summary>
public static class ClickSound
{
    public const int SampleRate = 22050;

    public static AudioClip Get() => GameContent.Get("audio/click", Make);

    private static AudioClip Make()
    {
        int n = (int)(SampleRate * 0.06f);
        var s = new float[n];
        uint state = 12345u;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            // The fixed seed and the wrap on overflow give the same noise on every run.
            state = state * 1664525u + 1013904223u;
            float noise = ((state >> 8) / (float)(1 << 24) * 2f - 1f) * MathF.Exp(-t / 0.002f);
            float f = 1400f - 600f * Math.Min(1f, t / 0.03f);
            float tone = MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t / 0.012f);
            // The weights add up to 0.5, which bounds the peak.
            s[i] = 0.5f * (0.6f * tone + 0.4f * noise);
        }
        return new AudioClip("suara_klik", s, SampleRate);
    }
}
