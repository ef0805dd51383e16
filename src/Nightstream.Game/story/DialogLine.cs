namespace Nightstream.Game;

/// <summary>
/// One line of a chapter: its two texts, the speaker label it sets (null leaves the label as it
/// was), its typing speed and next-control delay when they differ from the runner's defaults,
/// and its effects before and after typing starts.
/// </summary>
public sealed class DialogLine
{
    public DialogLine(string indonesian, string english)
    {
        Indonesian = indonesian;
        English = english;
    }

    public string Indonesian { get; }
    public string English { get; }

    /// <summary>A text that depends on the story state (a score, a count, an answer); given the runner and whether the language is Indonesian.</summary>
    public Func<sc_dialog, bool, string>? Computed { get; private set; }

    public string? SpeakerIndonesian { get; private set; }
    public string? SpeakerEnglish { get; private set; }
    public float? Speed { get; private set; }
    public float? NextDelay { get; private set; }
    public Action<sc_dialog>? Before { get; private set; }
    public Action<sc_dialog>? After { get; private set; }

    public string TextFor(sc_dialog d, bool indonesian)
        => Computed is null ? (indonesian ? Indonesian : English) : Computed(d, indonesian);

    /// <summary>The label this line writes in the language, or null when it keeps the current one.</summary>
    public string? SpeakerFor(bool indonesian) => indonesian ? SpeakerIndonesian : SpeakerEnglish;

    /// <summary>The same label in both languages.</summary>
    public DialogLine Says(string label) => Says(label, label);

    /// <summary>A label per language; null for a language keeps the label there.</summary>
    public DialogLine Says(string? indonesian, string? english)
    {
        SpeakerIndonesian = indonesian;
        SpeakerEnglish = english;
        return this;
    }

    public DialogLine TypedAt(float secondsPerCharacter)
    {
        Speed = secondsPerCharacter;
        return this;
    }

    public DialogLine NextAfter(float seconds)
    {
        NextDelay = seconds;
        return this;
    }

    public DialogLine Text(Func<sc_dialog, bool, string> computed)
    {
        Computed = computed;
        return this;
    }

    public DialogLine DoBefore(Action<sc_dialog> effect)
    {
        Before += effect;
        return this;
    }

    public DialogLine DoAfter(Action<sc_dialog> effect)
    {
        After += effect;
        return this;
    }
}
