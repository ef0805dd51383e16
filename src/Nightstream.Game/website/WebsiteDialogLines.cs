/*
 * Supplies the text that sc_dialog_website types out, one array per dialog and language. Its
 * dialog_ke counter is the index, and reaching the array's length ends the dialog, so adding or
 * removing a line needs no other count changed, apart from SlowLine.
 */
namespace Nightstream.Game;

/// <summary>The two monologues of the website scene: dialog 1 over the feed, dialog 2 over the trending page.</summary>
public static class WebsiteDialogLines
{
    public const string SpeakerId = "Saya :";
    public const string SpeakerEn = "Me :";

    /// <summary>
    /// Index 6, "Terus apa saja yang trending hari ini ?", is the line SlowLine points at;
    /// inserting a line before it means raising SlowLine, and the English array needs the same
    /// order.
    /// </summary>
    public static readonly string[] Dialog1Id =
    {
        "Wah, semalam Real Sentosa ternyata bertanding",
        "Wah, saya benar-benar lupa ",
        "Real Sentosa menang 2-1 melawan Inter Nusantara",
        "Menyebalkan, waktu saya tidak nonton, mereka menang.\nTapi waktu saya nonton, mereka malah kalah ",
        "Memang tim yang aneh ",
        "Yah, pokoknya yang penting Real Sentosa menang",
        "Terus apa saja yang trending hari ini ?",
        "Psychopath test ?",
        "Sepertinya menarik",
    };

    public static readonly string[] Dialog1En =
    {
        "Wait, Real Sentosa played a match last night ?",
        "Damn, I totally forgot ",
        "Real Sentosa won against Inter Nusantara",
        "This sucks, when I wasn't watching, they won.\nBut when I watched it, they lost ",
        "What a weird team ",
        "Anyway, the important thing is that Real Sentosa won",
        "So what's trending today ?",
        "Psychopath test ?",
        "Seems interesting",
    };

    public static readonly string[] Dialog2Id =
    {
        "Sudah banyak orang yang mencoba tes itu",
        "Saya jadi penasaran",
        "Apa ini benar-benar bisa mendeteksi sifat psikopat seseorang ?",
    };

    public static readonly string[] Dialog2En =
    {
        "Oh, many people have tried the test",
        "I'm curious",
        "Can this website really detect a person's\npsychopathic traits ?",
    };

    /// <summary>The line whose next control waits longer: the speaker takes in the trending list.</summary>
    public const int SlowLine = 6;
    /// <summary>
    /// In seconds; replaces durasi_1 (0.5 by default) for that one line of dialog 1.
    /// </summary>
    public const float SlowLineDelay = 3f;
}
