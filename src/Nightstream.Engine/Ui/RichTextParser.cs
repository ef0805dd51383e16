namespace Nightstream.Engine;

/// <summary>
/// Understands &lt;mark=#rrggbb[aa]&gt;, &lt;color=#rrggbb[aa]&gt; and &lt;b&gt; with their closing tags.
/// Anything else that looks like a tag is kept as text, so a stray '&lt;' never disappears.
/// </summary>
public static class RichTextParser
{
    public static RichTextLayout Parse(string text) => ParseInto(text, new RichTextLayout());

    /// <summary>Parses <paramref name="text"/> into <paramref name="into"/>, replacing what it held.</summary>
    public static RichTextLayout ParseInto(ReadOnlySpan<char> text, RichTextLayout into)
    {
        if (text.IndexOf('<') < 0) return into.SetPlain(text);
        into.Clear();
        var state = new State(into);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int end = text[(i + 1)..].IndexOf('>');
                if (end >= 0)
                {
                    end += i + 1;
                    if (state.TryApply(text.Slice(i + 1, end - i - 1)))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            into.Append(ch);
            i++;
        }
        state.Close();
        return into;
    }

    /// <summary>The styles open at a point of the text; the layout holds the stacks.</summary>
    private ref struct State
    {
        private readonly RichTextLayout _into;
        private int _bold;
        private int _runStart;

        public State(RichTextLayout into) => _into = into;

        /// <summary>Ends the run so far: a tag changes the style from here on.</summary>
        public void Close()
        {
            int length = _into.Length;
            if (length > _runStart)
                _into.AddRun(new TextRun(_runStart, length - _runStart,
                    _into.Colors.Count > 0 ? _into.Colors.Peek() : null, _into.Marks.Count > 0 ? _into.Marks.Peek() : null, _bold > 0));
            _runStart = length;
        }

        public bool TryApply(ReadOnlySpan<char> tag)
        {
            var colors = _into.Colors;
            var marks = _into.Marks;
            if (tag.SequenceEqual("b")) { Close(); _bold++; return true; }
            if (tag.SequenceEqual("/b")) { Close(); _bold = Math.Max(0, _bold - 1); return true; }
            if (tag.SequenceEqual("/color")) { Close(); if (colors.Count > 0) colors.Pop(); return true; }
            if (tag.SequenceEqual("/mark")) { Close(); if (marks.Count > 0) marks.Pop(); return true; }
            if (tag.StartsWith("color=") && Color.TryParseHex(tag[6..], out var c)) { Close(); colors.Push(c); return true; }
            if (tag.StartsWith("mark=") && Color.TryParseHex(tag[5..], out var m)) { Close(); marks.Push(m); return true; }
            return false;
        }
    }
}
