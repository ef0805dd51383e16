/*
 * Synthesizes the scene's sound effects and music from short recipes of tones, noise bursts and
 * buzzes, with no audio data stored here. Get passes GameContent.Get a key and a factory; the
 * factory has Make pick the recipe by name, and the finished data is turned into an AudioClip.
 * Simple sounds are written inline in the switch, while those with a rhythm or a shared shape have
 * their own methods. A new sound needs both an entry in Names and a case in Make, since nothing
 * links the two.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The story scene's generated sounds, by the names the scene's scripts use.</summary>
public static class StoryClips
{
    /// <summary>Every clip name the story scene holds.</summary>
    public static readonly string[] Names =
    {
        "suara_klik", "suara_mouse", "suara_nyalain_kamera", "suara_triggered", "suara_tangis_cewek",
        "suara_ambil_hp", "suara_melepas_solasi", "suara_club_soda", "suara_tombol_radio", "suara_buka_pintu",
        "suara_taruh_barang", "suara_pakai_pakaian", "suara_pasang_handycam", "suara_pasang_box_bor",
        "suara_ambil_barang", "suara_nyalain_mesin", "suara_ambil_topeng", "suara_buka_pintu_studio2",
        "suara_makan_pizza", "suara_tombol_remote", "suara_mesin_bor_jalan", "suara_langkah",
        "musik_bercermin", "musik_radio_klasik", "suara_kamera_merekam", "suara_mulut_tertutup",
        "suara_bor", "suara_darah", "suara_teriakan_mau_dibor", "suara_teriakan_mati_dibor",
        "suara_gergaji", "suara_efek_ending", "suara_motor_box_bor",
    };

    /// <summary>
    /// The name is checked only when the factory runs: Make throws an ArgumentException for one it
    /// does not know.
    /// </summary>
    public static AudioClip Get(string name) => GameContent.Get("story/clip/" + name, () => Make(name).ToClip());

    /// <summary>
    /// A Synth takes the clip's length in seconds and then a seed. Each layer begins with its start
    /// and length in seconds, and Tone follows with its pitch. In "suara_mouse", two bursts of 0.03
    /// s start at 0 and 0.07, a press and a release, and end at 0.10 within a clip of 0.12. Keep a
    /// layer's start plus length in step with the clip's length when changing either.
    /// </summary>
    private static AudioClipData Make(string name) => name switch
    {
        "suara_klik" => new Synth(0.06f).Tone(0, 0.05f, 1800, 0.5f, 80).Noise(0, 0.02f, 0.3f, 0.2f, 150).Done(name),
        "suara_mouse" => new Synth(0.12f, 2).Noise(0, 0.03f, 0.5f, 0.3f, 120).Noise(0.07f, 0.03f, 0.4f, 0.3f, 120).Done(name),
        "suara_nyalain_kamera" => new Synth(0.5f, 3).Tone(0, 0.12f, 1200, 0.3f, 20).Tone(0.15f, 0.3f, 1600, 0.3f, 8).Done(name),
        "suara_triggered" => new Synth(1.2f, 4).Noise(0, 1.2f, 0.8f, 0.6f, 3).Tone(0, 1.2f, 70, 0.6f, 2, 40).Done(name),
        "suara_tangis_cewek" => Sob(name),
        "suara_ambil_hp" => new Synth(0.4f, 5).Noise(0, 0.3f, 0.3f, 0.7f, 10).Done(name),
        "suara_melepas_solasi" => new Synth(1.0f, 6).Noise(0, 0.9f, 0.5f, 0.1f, 1.5f, 0.05f).Done(name),
        "suara_club_soda" => new Synth(0.8f, 7).Noise(0, 0.06f, 0.8f, 0.1f, 40).Noise(0.05f, 0.7f, 0.25f, 0.05f, 4).Done(name),
        "suara_tombol_radio" => new Synth(0.1f, 8).Tone(0, 0.08f, 900, 0.4f, 50).Done(name),
        // The handle and the latch; the hinge's creak comes from the door itself as it moves.
        "suara_buka_pintu" => new Synth(0.35f, 9).Tone(0, 0.02f, 1500, 0.3f, 200).Noise(0, 0.03f, 0.4f, 0.4f, 120)
            .Tone(0.12f, 0.025f, 1100, 0.35f, 220).Noise(0.12f, 0.04f, 0.5f, 0.5f, 100).Done(name),
        "suara_taruh_barang" => new Synth(0.3f, 10).Noise(0, 0.2f, 0.7f, 0.85f, 25).Tone(0, 0.15f, 140, 0.3f, 25).Done(name),
        "suara_pakai_pakaian" => new Synth(1.2f, 11).Noise(0, 0.5f, 0.4f, 0.6f, 3, 0.1f).Noise(0.6f, 0.5f, 0.4f, 0.6f, 3, 0.1f).Done(name),
        "suara_pasang_handycam" => new Synth(0.5f, 12).Noise(0, 0.05f, 0.6f, 0.3f, 60).Noise(0.25f, 0.05f, 0.6f, 0.3f, 60).Done(name),
        "suara_pasang_box_bor" => new Synth(1.0f, 13).Noise(0, 0.08f, 0.7f, 0.4f, 40).Noise(0.3f, 0.08f, 0.7f, 0.4f, 40).Noise(0.6f, 0.1f, 0.7f, 0.4f, 30).Done(name),
        "suara_ambil_barang" => new Synth(0.3f, 14).Noise(0, 0.25f, 0.4f, 0.7f, 12).Done(name),
        "suara_nyalain_mesin" => new Synth(1.0f, 15).Buzz(0, 1.0f, 60, 0.3f, 0.2f).Tone(0, 1.0f, 90, 0.2f, 1, 180).Done(name),
        "suara_ambil_topeng" => new Synth(0.4f, 16).Noise(0, 0.3f, 0.4f, 0.75f, 8).Tone(0, 0.1f, 500, 0.1f, 30).Done(name),
        "suara_buka_pintu_studio2" => new Synth(1.6f, 17).Tone(0, 1.5f, 180, 0.35f, 1.5f, 120).Tone(0, 1.5f, 230, 0.2f, 2, 150).Done(name),
        "suara_makan_pizza" => Chew(name),
        "suara_tombol_remote" => new Synth(0.08f, 18).Tone(0, 0.06f, 2400, 0.4f, 60).Done(name),
        "suara_mesin_bor_jalan" => new Synth(0.4f, 19).Buzz(0, 0.4f, 110, 0.3f, 0.1f).Done(name),
        "suara_langkah" => Steps(name),
        "musik_bercermin" => Drone(name, 8f, 55f, 20),
        "musik_radio_klasik" => Classical(name),
        "suara_kamera_merekam" => new Synth(2f, 21).Tone(0, 2f, 60, 0.08f).Noise(0, 2f, 0.05f, 0.95f).Done(name),
        "suara_mulut_tertutup" => Muffled(name),
        "suara_bor" => new Synth(2f, 22).Buzz(0, 2f, 180, 0.35f, 0.05f).Noise(0, 2f, 0.15f, 0.3f).Done(name),
        "suara_darah" => new Synth(1.5f, 23).Noise(0, 1.5f, 0.5f, 0.9f, 1.5f).Done(name),
        "suara_teriakan_mau_dibor" => Scream(name, 2.5f, 24),
        "suara_teriakan_mati_dibor" => Scream(name, 3f, 25),
        "suara_gergaji" => Saw(name),
        "suara_efek_ending" => Drone(name, 6f, 41f, 26),
        "suara_motor_box_bor" => new Synth(0.5f, 27).Buzz(0, 0.5f, 75, 0.3f, 0.3f).Done(name),
        _ => throw new ArgumentException($"no story clip named '{name}'"),
    };

    /// <summary>
    /// Two footfalls half a second apart in a clip of one second, so playing it end to end keeps an
    /// even pace of two steps a second.
    /// </summary>
    private static AudioClipData Steps(string name)
    {
        var s = new Synth(1.0f, 30);
        s.Noise(0.0f, 0.12f, 0.7f, 0.85f, 30).Tone(0.0f, 0.1f, 90, 0.3f, 35);
        // The second thud is slightly lower, 85 against 90, so that the two feet do not sound
        // identical.
        s.Noise(0.5f, 0.12f, 0.7f, 0.85f, 30).Tone(0.5f, 0.1f, 85, 0.3f, 35);
        return s.Done(name);
    }

    private static AudioClipData Chew(string name)
    {
        var s = new Synth(2.0f, 31);
        // The last of the six bites starts at 1.65 s and ends at 1.83, just inside the 2 seconds.
        for (int i = 0; i < 6; i++) s.Noise(i * 0.33f, 0.18f, 0.4f, 0.7f, 12);
        return s.Done(name);
    }

    private static AudioClipData Sob(string name)
    {
        var s = new Synth(4.0f, 32);
        // One sob every 0.8 s, lasting 0.6, leaves 0.2 s of quiet between them. Each starts 10
        // higher than the last, from 420 to 460, and the fifth ends at 3.8 s of 4.
        for (int i = 0; i < 5; i++) s.Tone(i * 0.8f, 0.6f, 420 + i * 10, 0.25f, 2, 300).Noise(i * 0.8f, 0.5f, 0.1f, 0.8f, 3);
        return s.Done(name);
    }

    private static AudioClipData Muffled(string name)
    {
        var s = new Synth(3.0f, 33);
        // Built like Sob, but at one low pitch for every cry. The fourth ends at 2.65 s, which
        // leaves a short silence before the clip's end.
        for (int i = 0; i < 4; i++) s.Tone(i * 0.7f, 0.55f, 180, 0.35f, 2, 150).Noise(i * 0.7f, 0.5f, 0.1f, 0.95f, 2);
        return s.Done(name);
    }

    private static AudioClipData Scream(string name, float seconds, uint seed)
    {
        var s = new Synth(seconds, seed);
        // Two tones a fifth apart (620 and 930) and a layer of noise all last the whole clip, so
        // the seconds argument stretches the scream without changing its starting pitches.
        s.Tone(0, seconds, 620, 0.35f, 0.4f, 480).Tone(0, seconds, 930, 0.15f, 0.5f, 700).Noise(0, seconds, 0.15f, 0.2f, 0.6f);
        return s.Done(name);
    }

    private static AudioClipData Saw(string name)
    {
        var s = new Synth(2.0f, 34);
        // Strokes of 0.3 s every 0.4 s. The last ends at 1.9, so the 0.1 s left over equals the
        // gap between strokes and the rhythm holds if the clip repeats.
        for (int i = 0; i < 5; i++) s.Noise(i * 0.4f, 0.3f, 0.6f, 0.15f, 4, 0.05f);
        return s.Done(name);
    }

    private static AudioClipData Drone(string name, float seconds, float root, uint seed)
    {
        var s = new Synth(seconds, seed);
        // Layers the root, its fifth and a tone just above the octave. For a root of 55 these are
        // 55, 82.5 and 111.1; the last is 1.1 off the true octave of 110, which keeps the chord
        // uneasy.
        s.Tone(0, seconds, root, 0.3f).Tone(0, seconds, root * 1.5f, 0.15f).Tone(0, seconds, root * 2.02f, 0.1f).Noise(0, seconds, 0.04f, 0.97f);
        return s.Done(name);
    }

    private static AudioClipData Classical(string name)
    {
        // A slow arpeggio in A minor, looped: enough to read as music from a small radio.
        float[] notes = { 220f, 261.6f, 329.6f, 440f, 329.6f, 261.6f, 196f, 246.9f, 293.7f, 392f, 293.7f, 246.9f };
        // The length follows the number of notes, 12 × 0.4 = 4.8 s, so notes can be added or
        // removed without touching it.
        var s = new Synth(notes.Length * 0.4f, 35);
        // Each note lasts 0.6 s but the next starts after 0.4, so neighbours overlap by 0.2 and
        // blend. A quiet copy an octave up brightens the tone.
        for (int i = 0; i < notes.Length; i++) s.Tone(i * 0.4f, 0.6f, notes[i], 0.25f, 4).Tone(i * 0.4f, 0.6f, notes[i] * 2, 0.05f, 6);
        return s.Done(name);
    }
}
