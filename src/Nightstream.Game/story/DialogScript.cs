namespace Nightstream.Game;

/// <summary>Every chapter of the story by its number. Built once; the lines act on the runner they are given.</summary>
public static class DialogScript
{
    private static readonly Dictionary<int, DialogChapter> Chapters = Build();

    public static IReadOnlyCollection<int> ChapterIds => Chapters.Keys;

    public static DialogChapter? Find(int id) => Chapters.TryGetValue(id, out var c) ? c : null;

    private static Dictionary<int, DialogChapter> Build()
    {
        var all = new List<DialogChapter>();
        all.AddRange(ChaptersDesk.All());
        all.AddRange(ChaptersMirror.All());
        all.AddRange(ChaptersCaptive.All());
        all.AddRange(ChaptersDrill.All());
        all.AddRange(ChaptersVideo.All());
        var map = new Dictionary<int, DialogChapter>();
        foreach (var c in all) map.Add(c.Id, c);
        return map;
    }

    internal static DialogLine L(string indonesian, string english) => new(indonesian, english);

    /// <summary>A line whose text is made from the story state when it is shown.</summary>
    internal static DialogLine Live(Func<sc_dialog, bool, string> text) => new DialogLine("", "").Text(text);

    /// <summary>A line whose text is the same in both languages.</summary>
    internal static DialogLine Same(string text) => new(text, text);
}
