using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The rooms' beds, synthesised and looped without a seam: rain on the living-room window, on the
/// street and muffled through an outer wall, the fridge's hum, the studio lamp's buzz and the
/// corridor's draught. Tones are whole numbers of cycles over their loop, so they meet at the seam.
/// </summary>
public static class AmbienceClips
{
    public static readonly string[] Names =
    {
        "suara_hujan_jendela", "suara_hujan_jalan", "suara_hujan_teredam", "suara_dengung_kulkas",
        "suara_dengung_lampu", "suara_angin_lorong",
    };

    public static AudioClip Get(string name) => GameContent.Get("story/bed/" + name, () => Make(name).ToClip());

    private static AudioClipData Make(string name) => name switch
    {
        "suara_hujan_jendela" => AtLevel(Rain(name, 40, 0.55f, 0.35f, pings: 5, seed: 101), 0.08f),
        "suara_hujan_jalan" => AtLevel(Rain(name, 70, 0.4f, 0.45f, pings: 0, seed: 102, gutter: true), 0.1f),
        "suara_hujan_teredam" => AtLevel(Muffled(name), 0.05f),
        "suara_dengung_kulkas" => AtLevel(FridgeHum(name), 0.05f),
        "suara_dengung_lampu" => AtLevel(LampBuzz(name), 0.045f),
        "suara_angin_lorong" => AtLevel(Draught(name), 0.03f),
        _ => throw new ArgumentException($"no ambience clip named '{name}'"),
    };

    /// <summary>Scaled to a loudness (RMS) chosen per bed, so the beds sit under the story's own sounds; peaks stay within 1.</summary>
    private static AudioClipData AtLevel(AudioClipData clip, float rms)
    {
        var x = clip.Samples;
        double sum = 0;
        float peak = 1e-6f;
        foreach (float v in x)
        {
            sum += v * v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        float k = Math.Min(rms / (float)Math.Sqrt(sum / x.Length + 1e-12), 1f / peak);
        for (int i = 0; i < x.Length; i++) x[i] *= k;
        return clip;
    }

    /// <summary>
    /// A hiss of small drops, a low body of heavier rain, single drops ticking on the surface and,
    /// on glass, a few high pings; on the street a gutter dripping.
    /// </summary>
    private static AudioClipData Rain(string name, int dropsPerSecond, float hissSmooth, float dropVolume, int pings, uint seed, bool gutter = false)
    {
        const float loop = 4f, fade = 0.5f;
        var s = new Synth(loop + fade, seed);
        var rng = new Rng(seed);
        s.Noise(0, loop + fade, 0.07f, hissSmooth).Noise(0, loop + fade, 0.1f, 0.94f);
        for (int i = 0; i < (int)(dropsPerSecond * (loop + fade)); i++)
            s.Noise(rng.Next(loop + fade), 0.006f + rng.Next(0.012f), dropVolume * (0.3f + rng.Next(0.7f)), 0.3f, 280, 0.0005f);
        for (int i = 0; i < (int)(pings * (loop + fade)); i++)
            s.Tone(rng.Next(loop + fade), 0.05f, 2200 + rng.Next(2000), 0.03f + rng.Next(0.03f), 90, attack: 0.001f);
        if (gutter)
            for (float t = 0.2f; t < loop + fade - 0.2f; t += 0.8f + rng.Next(0.25f))
                s.Tone(t, 0.09f, 900 + rng.Next(150), 0.12f, 45, 650, 0.001f);
        return s.Looped(name, fade, equalPower: true);
    }

    /// <summary>Rain heard through a wall: only its low body and the thuds of the drops.</summary>
    private static AudioClipData Muffled(string name)
    {
        const float loop = 4f, fade = 0.5f;
        var s = new Synth(loop + fade, 103);
        var rng = new Rng(103);
        s.Noise(0, loop + fade, 0.18f, 0.975f).Noise(0, loop + fade, 0.04f, 0.85f);
        for (int i = 0; i < (int)(25 * (loop + fade)); i++)
            s.Noise(rng.Next(loop + fade), 0.02f, 0.1f + rng.Next(0.1f), 0.9f, 120, 0.002f);
        return s.Looped(name, fade, equalPower: true);
    }

    /// <summary>The compressor: mains hum and its harmonics over a low rumble.</summary>
    private static AudioClipData FridgeHum(string name)
    {
        const float loop = 2f, fade = 0.3f;
        var s = new Synth(loop + fade, 104);
        s.Buzz(0, loop + fade, 50, 0.16f).Tone(0, loop + fade, 100, 0.14f).Tone(0, loop + fade, 150, 0.05f)
            .Tone(0, loop + fade, 300, 0.015f).Noise(0, loop + fade, 0.12f, 0.97f);
        return s.Looped(name, fade, equalPower: false);
    }

    /// <summary>A tired work lamp: a harsh buzz at twice the mains, and now and then a sputter of clicks.</summary>
    private static AudioClipData LampBuzz(string name)
    {
        const float loop = 3f, fade = 0.3f;
        var s = new Synth(loop + fade, 105);
        var rng = new Rng(105);
        s.Buzz(0, loop + fade, 100, 0.1f).Buzz(0, loop + fade, 200, 0.035f).Tone(0, loop + fade, 400, 0.02f).Noise(0, loop + fade, 0.012f, 0.1f);
        foreach (float at in new[] { 0.7f, 2.2f })
            for (int i = 0; i < 9; i++)
                s.Noise(at + rng.Next(0.35f), 0.004f, 0.25f + rng.Next(0.2f), 0.1f, 700, 0.0003f);
        return s.Looped(name, fade, equalPower: false);
    }

    /// <summary>The corridor's room tone: a low draught with a faint whistle under the door gaps.</summary>
    private static AudioClipData Draught(string name)
    {
        const float loop = 4f, fade = 0.5f;
        var s = new Synth(loop + fade, 106);
        s.Noise(0, loop + fade, 0.22f, 0.985f).Noise(0, loop + fade, 0.02f, 0.7f).Tone(0, loop + fade, 610, 0.006f);
        return s.Looped(name, fade, equalPower: true);
    }

    /// <summary>Deterministic random numbers for where drops and clicks fall.</summary>
    private struct Rng(uint seed)
    {
        private uint _state = seed * 2654435761u + 0x9E3779B9u;

        public float Next(float max)
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * max;
        }
    }
}
