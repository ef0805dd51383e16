using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Footsteps for each kind of floor and the sounds of doors moving on their hinges. Every footstep
/// clip is one second with its two steps at the same moments as the scene's own `suara_langkah`,
/// so the loop can change clip mid-stride. A door clip lasts the door's move and ends where it does.
/// </summary>
public static class FoleyClips
{
    public static readonly string[] Names =
    {
        "suara_langkah_kayu", "suara_langkah_ubin", "suara_langkah_karpet", "suara_langkah_beton", "suara_langkah_aspal",
        "suara_engsel_pintu_buka", "suara_engsel_pintu_tutup", "suara_pintu_kulkas_buka", "suara_pintu_kulkas_tutup",
    };

    /// <summary>Seconds into a footstep clip at which its two steps fall.</summary>
    public static readonly float[] StepTimes = { 0f, 0.5f };

    public static AudioClip Get(string name) => GameContent.Get("story/foley/" + name, () => Make(name).ToClip());

    private static AudioClipData Make(string name) => name switch
    {
        "suara_langkah_kayu" => Steps(name, 40, static (s, t, k) => s.Noise(t, 0.12f, 0.7f, 0.85f, 30).Tone(t, 0.1f, 90 - 5 * k, 0.3f, 35)
            .Tone(t + 0.04f, 0.14f, 430 - 40 * k, 0.035f, 18, 390 - 40 * k)),
        "suara_langkah_ubin" => Steps(name, 41, static (s, t, k) => s.Tone(t, 0.03f, 2300 + 200 * k, 0.16f, 170, attack: 0.0005f)
            .Noise(t, 0.05f, 0.5f, 0.25f, 90, 0.0005f).Tone(t, 0.06f, 150, 0.25f, 60)),
        "suara_langkah_karpet" => Steps(name, 42, static (s, t, k) => s.Noise(t, 0.16f, 0.5f, 0.93f, 22, 0.01f).Tone(t, 0.08f, 70, 0.12f, 40)),
        "suara_langkah_beton" => Steps(name, 43, static (s, t, k) => s.Noise(t, 0.08f, 0.55f, 0.55f, 45).Tone(t, 0.07f, 110 - 6 * k, 0.25f, 50)
            .Noise(t + 0.04f, 0.1f, 0.12f, 0.15f, 25)),
        "suara_langkah_aspal" => Steps(name, 44, static (s, t, k) => s.Noise(t, 0.18f, 0.4f, 0.3f, 16).Noise(t, 0.05f, 0.4f, 0.8f, 60)
            .Tone(t, 0.06f, 80, 0.2f, 50)),
        "suara_engsel_pintu_buka" => Creak(new Synth(1.0f, 50), 0.02f, 0.8f, 38, 72, 760, 0.3f).Done(name),
        "suara_engsel_pintu_tutup" => Shut(Creak(new Synth(1.25f, 51), 0.05f, 0.62f, 55, 34, 820, 0.25f), 0.87f).Done(name),
        "suara_pintu_kulkas_buka" => FridgeOpens(name),
        "suara_pintu_kulkas_tutup" => FridgeShuts(name),
        _ => throw new ArgumentException($"no foley clip named '{name}'"),
    };

    private static AudioClipData Steps(string name, uint seed, Func<Synth, float, int, Synth> step)
    {
        var s = new Synth(1.0f, seed);
        for (int k = 0; k < StepTimes.Length; k++) step(s, StepTimes[k], k);
        return s.Done(name);
    }

    /// <summary>
    /// A hinge's creak is stick and slip: a train of tiny knocks whose rate glides from
    /// <paramref name="rateFrom"/> to <paramref name="rateTo"/> per second, each ringing the door at about <paramref name="ring"/> Hz.
    /// </summary>
    private static Synth Creak(Synth s, float start, float length, float rateFrom, float rateTo, float ring, float volume)
    {
        float t = start;
        while (t < start + length)
        {
            float u = (t - start) / length;
            // Loudest in the middle of the swing, quiet as it starts and ends; each knock rings the
            // wood at two modes and scrapes a little, and dies before the next.
            float v = volume * (0.25f + MathF.Sin(MathF.PI * u));
            float f = ring * (0.9f + 0.2f * u);
            s.Tone(t, 0.014f, f, v, 320, attack: 0.0006f).Tone(t, 0.01f, f * 2.7f, v * 0.45f, 480, attack: 0.0004f)
                .Noise(t, 0.004f, v * 0.5f, 0.2f, 900, 0.0003f);
            t += 1f / (rateFrom + (rateTo - rateFrom) * u);
        }
        return s.Noise(start, length, volume * 0.3f, 0.9f, 1.5f, 0.1f);
    }

    /// <summary>The leaf meeting the frame, then the latch.</summary>
    private static Synth Shut(Synth s, float at)
        => s.Noise(at, 0.06f, 0.5f, 0.85f, 35, 0.001f).Tone(at, 0.18f, 75, 0.35f, 25, attack: 0.001f)
            .Tone(at + 0.03f, 0.02f, 1900, 0.22f, 220, attack: 0.0005f).Noise(at + 0.03f, 0.02f, 0.25f, 0.3f, 200, 0.0005f);

    /// <summary>The seal letting go with a soft pop, the bottles in the door clinking.</summary>
    private static AudioClipData FridgeOpens(string name)
    {
        var s = new Synth(0.9f, 52);
        s.Noise(0, 0.07f, 0.6f, 0.9f, 40, 0.002f).Tone(0, 0.1f, 55, 0.4f, 30);
        s.Tone(0.13f, 0.18f, 2630, 0.1f, 22, attack: 0.0005f).Tone(0.17f, 0.16f, 3170, 0.07f, 26, attack: 0.0005f);
        return Creak(s, 0.1f, 0.6f, 30, 45, 520, 0.06f).Done(name);
    }

    /// <summary>Air pushed out as it swings, the rubber thump of the seal, a last clink.</summary>
    private static AudioClipData FridgeShuts(string name)
    {
        var s = new Synth(1.15f, 53);
        s.Noise(0.45f, 0.42f, 0.12f, 0.75f, 4, 0.3f);
        s.Tone(0.87f, 0.16f, 60, 0.6f, 30, attack: 0.001f).Noise(0.87f, 0.06f, 0.5f, 0.92f, 50, 0.001f);
        s.Tone(0.9f, 0.14f, 2630, 0.06f, 28, attack: 0.0005f);
        return s.Done(name);
    }
}
