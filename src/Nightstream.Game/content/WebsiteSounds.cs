using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The mouse click of the website's page elements (the dialog uses the game's common click).</summary>
public static class WebsiteSounds
{
    private const int Rate = 44100;

    public static AudioClip MouseClick() => GameContent.Get("website/suara_mouse", () => Click("suara_mouse", 0.018f, 3200f, 11u));

    /// <summary>A decaying tone with a little noise: deterministic, so every run sounds the same.</summary>
    private static AudioClip Click(string name, float seconds, float tone, uint seed)
    {
        int n = (int)(seconds * Rate);
        var s = new float[n];
        uint x = seed;
        for (int i = 0; i < n; i++)
        {
            x = x * 1664525u + 1013904223u;
            float noise = (x >> 8) / (float)(1 << 24) * 2f - 1f;
            float t = i / (float)Rate;
            float env = MathF.Exp(-t / (seconds * 0.25f));
            s[i] = env * (0.55f * MathF.Sin(MathF.Tau * tone * t) + 0.35f * noise);
        }
        return new AudioClip(name, s, Rate);
    }
}
