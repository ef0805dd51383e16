namespace Nightstream.Game;

/// <summary>Which of the bank's scene pictures a question shows.</summary>
public enum PsikotestPicture
{
    None,
    Set3,
    Set7,
    Set9,
    Set11,
    Question8,
    Question12,
}

/// <summary>
/// One question of the test in both languages. Options are stored as the bank hands them on:
/// label, "|", one score digit.
/// </summary>
public sealed record PsikotestQuestion(
    int Number,
    int Kind,
    string TextId,
    string TextEn,
    string[] OptionsId,
    string[] OptionsEn,
    PsikotestPicture Picture = PsikotestPicture.None)
{
    /// <summary>A picture question: its labels and scores are the same in both languages.</summary>
    public static PsikotestQuestion Pictures(int number, string textId, string textEn, PsikotestPicture set, params string[] options)
        => new(number, 2, textId, textEn, options, options, set);
}
