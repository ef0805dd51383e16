/*
 * Checks TextLayout with made-up glyph widths, so every expected position can be worked out by
 * hand. Lay builds a layout at size 10, from parsed or plain text, and Lines turns its segments
 * back into strings for comparison.
 */
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;

namespace Nightstream.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every glyph half an em wide: at size 10 each character takes 5 units, a line 12.</summary>
    private sealed class Mono : IGlyphMetrics
    {
        public float Advance(int codepoint, bool bold) => bold ? 0.6f : 0.5f;
    }

    private static TextLayout Lay(string text, float boxW = 1000, float boxH = 0, TextAlign align = TextAlign.TopLeft, bool wrap = true, bool rich = true)
        => TextLayout.Build(rich ? RichTextParser.Parse(text) : RichTextLayout.Plain(text), 10f, boxW, boxH, align, wrap, false, new Mono());

    /// <summary>
    /// Segments that share a Y are one line, so a line split by colour or style is joined again.
    /// </summary>
    private static string[] Lines(TextLayout l)
        => l.Segments.ToArray().GroupBy(s => s.Y).Select(g => string.Concat(g.Select(s => Str(l, s)))).ToArray();

    /// <summary>
    /// Start and Count index code points, not UTF-16 chars, so each is converted back by itself.
    /// </summary>
    private static string Str(TextLayout l, GlyphSegment s)
        => string.Concat(l.Codepoints.ToArray().Skip(s.Start).Take(s.Count).Select(char.ConvertFromUtf32));

    /// <summary>
    /// At width 40 "aaa bbb " fits exactly, 8 × 5; at 50 two more letters would fit but the whole
    /// word "ccc" would not, so the break stays. At 20 a long word is cut after four letters.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 40f, true, new[] { "aaa bbb ", "ccc" })]
    [InlineData("aaa bbb ccc", 50f, true, new[] { "aaa bbb ", "ccc" })]
    [InlineData("abcdefghij", 20f, true, new[] { "abcd", "efgh", "ij" })]
    [InlineData("ab\ncd", 1000f, false, new[] { "ab", "cd" })]
    [InlineData("one two three", 10f, false, new[] { "one two three" })]
    [InlineData("é ü — “x”…", 1000f, true, new[] { "é ü — “x”…" })]
    public void Wraps_at_spaces_cuts_long_words_and_keeps_line_breaks(string text, float width, bool wrap, string[] expected)
    {
        var l = Lay(text, width, wrap: wrap);
        Assert.Equal(expected, Lines(l));
        Assert.Equal(expected.Length, l.LineCount);
    }

    /// <summary>
    /// "ab" is 10 wide and 12 high in a box of 100: centred gives (100 - 10) / 2 = 45 and (100 -
    /// 12) / 2 = 44, the far edges 90 and 88.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Center, 45f, 44f)]
    [InlineData(TextAlign.Right, 90f, 44f)]
    [InlineData(TextAlign.Bottom, 45f, 88f)]
    public void Aligns_each_line_inside_the_box(TextAlign align, float x, float y)
    {
        var s = Assert.Single(Lay("ab", 100f, 100f, align).Segments.ToArray());
        Assert.Equal(x, s.X, 3);
        Assert.Equal(y, s.Y, 3);
    }

    [Fact]
    public void Spaces_ending_a_wrapped_line_do_not_push_it_off_the_right_edge()
    {
        var l = Lay("aaa bbb", 20f, 100f, TextAlign.TopRight);
        // "aaa " is 20 wide with its space, but only the 15 of its letters count, so both lines
        // start at 5.
        Assert.Equal(new[] { 20f - 15f, 20f - 15f }, l.Segments.ToArray().Select(s => s.X).ToArray());
    }

    [Fact]
    public void A_highlight_block_covers_its_run_and_colours_split_runs()
    {
        var l = Lay("<mark=#000000> hi </mark>");
        var mark = Assert.Single(l.Marks.ToArray());
        // Four characters, spaces included, make the block 4 × 5 = 20 wide and one line, 12, high.
        Assert.Equal(new MarkBlock(0, 0, 20, 12, Color.Black), mark);

        var coloured = Lay("a<color=#ff0000>b</color>c");
        Assert.Equal(new float[] { 0, 5, 10 }, coloured.Segments.ToArray().Select(s => s.X).ToArray());
        // A null colour marks text outside a colour tag.
        Assert.Equal(new Color?[] { null, new Color(255, 0, 0), null }, coloured.Segments.ToArray().Select(s => s.Color).ToArray());
    }

    [Fact]
    public void Plain_text_keeps_tags_as_typed()
    {
        var l = Lay("<b>x</b>", rich: false);
        Assert.Equal(new[] { "<b>x</b>" }, Lines(l));
        Assert.Empty(l.Marks.ToArray());
    }
}
