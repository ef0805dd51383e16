namespace Nightstream.Desktop.Rendering;

/// <summary>
/// The game's two fonts measured without a window: the same glyph advances the drawn text is laid
/// out with, for checking text against its box where nothing is drawn (tests, tools).
/// </summary>
public sealed class FontMetrics : IGlyphMetrics
{
    private readonly float[] _regular = new float[FontSet.TableSize];
    private readonly float[] _bold = new float[FontSet.TableSize];

    private FontMetrics() { }

    /// <summary>The system fonts the game draws with; null when no TrueType font is found (the game then uses raylib's own).</summary>
    public static FontMetrics? Load()
    {
        var prepared = FontSet.Prepare();
        try
        {
            if (prepared.Regular is null) return null;
            var m = new FontMetrics();
            FontSet.Fill(prepared.Regular, m._regular);
            FontSet.Fill(prepared.Bold ?? prepared.Regular, m._bold);
            return m;
        }
        finally
        {
            FontSet.Free(prepared);
        }
    }

    public float Advance(int codepoint, bool bold)
    {
        var table = bold ? _bold : _regular;
        return (uint)codepoint < (uint)table.Length ? table[codepoint] : table['?'];
    }
}
