namespace Nightstream.Engine;

/// <summary>
/// Understands &lt;mark=#rrggbb[aa]&gt;, &lt;color=#rrggbb[aa]&gt; and &lt;b&gt; with their closing tags.
/// Anything else that looks like a tag is kept as text, so a stray '&lt;' never disappears.
/// </summary>
public static class RichTextParser
{
    public static RichTextLayout Parse(string text)
    {
        if (text.IndexOf('<') < 0) return RichTextLayout.Plain(text);
        var plain = new System.Text.StringBuilder(text.Length);
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var marks = new Stack<Color>();
        int bold = 0;
        int runStart = 0;

        void Close()
        {
            if (plain.Length > runStart)
                runs.Add(new TextRun(runStart, plain.Length - runStart,
                    colors.Count > 0 ? colors.Peek() : null, marks.Count > 0 ? marks.Peek() : null, bold > 0));
            runStart = plain.Length;
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1);
                    if (TryApply(tag, colors, marks, ref bold, Close))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            plain.Append(ch);
            i++;
        }
        Close();
        return new RichTextLayout(plain.ToString(), runs);
    }

    private static bool TryApply(ReadOnlySpan<char> tag, Stack<Color> colors, Stack<Color> marks, ref int bold, Action close)
    {
        if (tag.SequenceEqual("b")) { close(); bold++; return true; }
        if (tag.SequenceEqual("/b")) { close(); bold = Math.Max(0, bold - 1); return true; }
        if (tag.SequenceEqual("/color")) { close(); if (colors.Count > 0) colors.Pop(); return true; }
        if (tag.SequenceEqual("/mark")) { close(); if (marks.Count > 0) marks.Pop(); return true; }
        if (tag.StartsWith("color=") && Color.TryParseHex(tag[6..], out var c)) { close(); colors.Push(c); return true; }
        if (tag.StartsWith("mark=") && Color.TryParseHex(tag[5..], out var m)) { close(); marks.Push(m); return true; }
        return false;
    }
}
