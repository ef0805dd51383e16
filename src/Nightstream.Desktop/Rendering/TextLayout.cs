using System.Runtime.InteropServices;
using Nightstream.Engine;

namespace Nightstream.Desktop.Rendering;

/// <summary>Glyph widths of a font at size 1 (a fraction of the font size), regular or bold.</summary>
public interface IGlyphMetrics
{
    float Advance(int codepoint, bool bold);
}

/// <summary>A stretch of glyphs on one line with one style; positions in the text's own units.</summary>
public readonly record struct GlyphSegment(int Start, int Count, float X, float Y, Color? Color, bool Bold);

/// <summary>A block drawn behind the glyphs of a highlighted run.</summary>
public readonly record struct MarkBlock(float X, float Y, float W, float H, Color Color);

/// <summary>
/// Text laid out inside a rectangle: wrapped at word boundaries (a word longer than the line is
/// cut), explicit line breaks kept, each line aligned. Built once per change of the text and kept;
/// a rebuild reuses the layout's own buffers, so text that changes every frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.2f;

    private readonly List<int> _cps = new();
    private readonly List<int> _runOf = new();
    private readonly List<float> _adv = new();
    private readonly List<(int Start, int End)> _lines = new();
    private readonly List<GlyphSegment> _segments = new();
    private readonly List<MarkBlock> _marks = new();
    private readonly List<int> _flat = new();
    private readonly TextRun[] _oneRun = new TextRun[1];

    public ReadOnlySpan<int> Codepoints => CollectionsMarshal.AsSpan(_flat);
    public ReadOnlySpan<GlyphSegment> Segments => CollectionsMarshal.AsSpan(_segments);
    public ReadOnlySpan<MarkBlock> Marks => CollectionsMarshal.AsSpan(_marks);
    public int LineCount { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public static TextLayout Build(RichTextLayout text, float fontSize, float boxW, float boxH, TextAlign align, bool wrap, bool boldAll, IGlyphMetrics metrics)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, fontSize, boxW, boxH, align, wrap, boldAll, metrics);
        return layout;
    }

    /// <summary>Lays out parsed text again in this layout's own buffers.</summary>
    public void Rebuild(RichTextLayout text, float fontSize, float boxW, float boxH, TextAlign align, bool wrap, bool boldAll, IGlyphMetrics metrics)
        => Rebuild(text.PlainChars, text.Runs, fontSize, boxW, boxH, align, wrap, boldAll, metrics);

    /// <summary>Lays out text with no tags, in one plain run.</summary>
    public void RebuildPlain(ReadOnlySpan<char> text, float fontSize, float boxW, float boxH, TextAlign align, bool wrap, bool boldAll, IGlyphMetrics metrics)
    {
        _oneRun[0] = new TextRun(0, text.Length, null, null, false);
        Rebuild(text, text.Length == 0 ? Array.Empty<TextRun>() : _oneRun, fontSize, boxW, boxH, align, wrap, boldAll, metrics);
    }

    public void Rebuild(ReadOnlySpan<char> plain, IReadOnlyList<TextRun> runs, float fontSize, float boxW, float boxH, TextAlign align, bool wrap, bool boldAll, IGlyphMetrics metrics)
    {
        Decode(plain, runs);
        Measure(runs, fontSize, boldAll, metrics);
        BreakLines(wrap, boxW);
        Place(runs, fontSize, boxW, boxH, align, boldAll);
    }

    /// <summary>The codepoints of every run, with the run each belongs to.</summary>
    private void Decode(ReadOnlySpan<char> plain, IReadOnlyList<TextRun> runs)
    {
        _cps.Clear();
        _runOf.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            var span = plain.Slice(runs[r].Start, runs[r].Length);
            foreach (var rune in span.EnumerateRunes())
            {
                _cps.Add(rune.Value);
                _runOf.Add(r);
            }
        }
    }

    /// <summary>Each glyph's advance at the font size; a tab is four spaces, a line break takes no room.</summary>
    private void Measure(IReadOnlyList<TextRun> runs, float fontSize, bool boldAll, IGlyphMetrics metrics)
    {
        _adv.Clear();
        for (int i = 0; i < _cps.Count; i++)
        {
            int cp = _cps[i];
            bool bold = boldAll || runs[_runOf[i]].Bold;
            _adv.Add(cp is '\n' or '\r' ? 0f : metrics.Advance(cp == '\t' ? ' ' : cp, bold) * fontSize * (cp == '\t' ? 4 : 1));
        }
    }

    /// <summary>Lines as [start, end): at explicit breaks, and (wrapping) at the last blank before a glyph that would overflow, or at that glyph when the word fills the line.</summary>
    private void BreakLines(bool wrap, float boxW)
    {
        var cps = _cps;
        var adv = _adv;
        var lines = _lines;
        lines.Clear();
        int n = cps.Count;
        int lineStart = 0, lastBreak = -1;
        float lineW = 0f;
        for (int i = 0; i < n; i++)
        {
            int cp = cps[i];
            if (cp == '\n')
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                lineW = 0f;
                lastBreak = -1;
                continue;
            }
            if (wrap && cp != ' ' && i > lineStart && lineW + adv[i] > boxW + 0.01f)
            {
                if (lastBreak > lineStart)
                {
                    lines.Add((lineStart, lastBreak));
                    lineStart = lastBreak;
                    lineW = Sum(adv, lineStart, i);
                }
                else
                {
                    lines.Add((lineStart, i));
                    lineStart = i;
                    lineW = 0f;
                }
                lastBreak = -1;
            }
            lineW += adv[i];
            if (cp == ' ') lastBreak = i + 1;
        }
        lines.Add((lineStart, n));
    }

    /// <summary>Each line aligned in the box and cut into segments of one run, with the highlight blocks of marked runs.</summary>
    private void Place(IReadOnlyList<TextRun> runs, float fontSize, float boxW, float boxH, TextAlign align, bool boldAll)
    {
        var cps = _cps;
        var lines = _lines;
        float lineH = fontSize * LineSpacing;
        float totalH = lines.Count * lineH;
        float y0 = align switch
        {
            TextAlign.Left or TextAlign.Center or TextAlign.Right => (boxH - totalH) / 2f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => boxH - totalH,
            _ => 0f,
        };

        _segments.Clear();
        _marks.Clear();
        _flat.Clear();
        float widest = 0f;
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            if (end > start && cps[end - 1] == '\r') end--;
            // Spaces that end a wrapped line take no room when the line is aligned.
            int visibleEnd = end;
            if (li < lines.Count - 1) while (visibleEnd > start && cps[visibleEnd - 1] == ' ') visibleEnd--;
            float w = Sum(_adv, start, visibleEnd);
            widest = Math.Max(widest, w);
            float x = align switch
            {
                TextAlign.Top or TextAlign.Center or TextAlign.Bottom => (boxW - w) / 2f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => boxW - w,
                _ => 0f,
            };
            PlaceLine(runs, start, end, x, y0 + li * lineH, lineH, boldAll);
        }
        LineCount = lines.Count;
        Width = widest;
    }

    private void PlaceLine(IReadOnlyList<TextRun> runs, int start, int end, float x, float y, float lineH, bool boldAll)
    {
        int i = start;
        while (i < end)
        {
            int r = _runOf[i];
            int j = i;
            float segW = 0f;
            while (j < end && _runOf[j] == r) segW += _adv[j++];
            var run = runs[r];
            _segments.Add(new GlyphSegment(_flat.Count, j - i, x, y, run.Color, boldAll || run.Bold));
            for (int k = i; k < j; k++) _flat.Add(_cps[k]);
            if (run.Mark is { } mark) _marks.Add(new MarkBlock(x, y, segW, lineH, mark));
            x += segW;
            i = j;
        }
    }

    private static float Sum(List<float> adv, int from, int to)
    {
        float s = 0f;
        for (int i = from; i < to; i++) s += adv[i];
        return s;
    }
}
