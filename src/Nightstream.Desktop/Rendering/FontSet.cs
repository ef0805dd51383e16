using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// The regular and bold fonts, loaded once from a TrueType file on the system with the characters
/// the game's two languages need; Raylib's built-in font when none is found.
/// </summary>
public sealed unsafe class FontSet : IGlyphMetrics, IDisposable
{
    private const int BaseSize = 64;
    private const int Padding = 4;

    private static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    };

    private static readonly string[] BoldPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    };

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private Rasterised? _boldAtlas;
    private Font _bold;
    internal const int TableSize = 0x2100;

    private readonly float[] _advance = new float[TableSize];
    private readonly float[] _advanceBold = new float[TableSize];

    /// <summary>Glyphs rasterised and packed into an atlas image, ready to become a texture.</summary>
    public sealed class Rasterised
    {
        internal GlyphInfo* Glyphs;
        internal Rectangle* Recs;
        internal Image Atlas;
        internal int Count;
    }

    /// <summary>The CPU half of loading both fonts; needs no window, so it can run while the window opens.</summary>
    public sealed class Prepared
    {
        internal Rasterised? Regular;
        internal Rasterised? Bold;
    }

    public static Prepared Prepare() => new() { Regular = Rasterise(RegularPaths), Bold = Rasterise(BoldPaths) };

    /// <summary>Frees glyphs that were prepared but will never be uploaded.</summary>
    internal static void Free(Prepared prepared)
    {
        foreach (var r in new[] { prepared.Regular, prepared.Bold })
        {
            if (r is null) continue;
            Raylib.UnloadFontData(r.Glyphs, r.Count);
            Raylib.MemFree(r.Recs);
            Raylib.UnloadImage(r.Atlas);
        }
        prepared.Regular = prepared.Bold = null;
    }

    /// <remarks>
    /// The bold atlas (the larger of the two) goes to the GPU when bold text is first drawn, or at
    /// <see cref="UploadPending"/>: a first frame without bold text does not wait for it.
    /// </remarks>
    public FontSet(Log log, Prepared? prepared = null)
    {
        prepared ??= Prepare();
        (Regular, _ownsRegular) = Upload(prepared.Regular);
        if (!_ownsRegular) log.Error("no TrueType font found (looked for DejaVu Sans); using the built-in font, accented letters will show as '?'");
        _ownsBold = _ownsRegular && prepared.Bold is not null;
        if (_ownsBold)
        {
            _boldAtlas = prepared.Bold;
            _bold = Unuploaded(prepared.Bold!);
        }
        else
        {
            if (_ownsRegular) log.Info("no bold TrueType font found; bold text uses the regular font");
            _bold = Regular;
        }
        Fill(Regular, _advance);
        Fill(_bold, _advanceBold);
    }

    public Font Regular { get; }

    public Font Bold
    {
        get
        {
            UploadPending();
            return _bold;
        }
    }

    /// <summary>Puts an atlas not yet on the GPU there now (after the first frame, say).</summary>
    public void UploadPending()
    {
        if (_boldAtlas is null) return;
        _bold.Texture = UploadAtlas(_boldAtlas);
        _boldAtlas = null;
    }

    public Font For(bool bold) => bold ? Bold : Regular;

    /// <summary>ASCII, Latin-1, Latin Extended-A and the typographic marks the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x20AC, 0x2122 });
        return list.ToArray();
    }

    private static Rasterised? Rasterise(string[] paths)
    {
        var cps = Codepoints();
        foreach (var path in paths)
        {
            byte[] data;
            try
            {
                if (!File.Exists(path)) continue;
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable font file is skipped like a missing one.
                continue;
            }
            GlyphInfo* glyphs;
            fixed (byte* d = data)
            fixed (int* c = cps)
                glyphs = Raylib.LoadFontData(d, data.Length, BaseSize, c, cps.Length, FontType.Default);
            if (glyphs == null) continue;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, BaseSize, Padding, 0);
            if (atlas.Data == null || recs == null)
            {
                Raylib.UnloadFontData(glyphs, cps.Length);
                continue;
            }
            // Mipmaps made here on the CPU (off the main thread); on the GPU they stall a software renderer.
            Raylib.ImageMipmaps(&atlas);
            return new Rasterised { Glyphs = glyphs, Recs = recs, Atlas = atlas, Count = cps.Length };
        }
        return null;
    }

    private static (Font, bool) Upload(Rasterised? r)
    {
        if (r is null) return (Raylib.GetFontDefault(), false);
        var font = Unuploaded(r);
        font.Texture = UploadAtlas(r);
        return (font, true);
    }

    /// <summary>The font's glyphs and metrics, its texture still to come.</summary>
    private static Font Unuploaded(Rasterised r) => new()
    {
        BaseSize = BaseSize,
        GlyphCount = r.Count,
        GlyphPadding = Padding,
        Glyphs = r.Glyphs,
        Recs = r.Recs,
    };

    private static Texture2D UploadAtlas(Rasterised r)
    {
        var texture = Raylib.LoadTextureFromImage(r.Atlas);
        Raylib.UnloadImage(r.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static void Fill(Font font, float[] table) => Fill(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize, table);

    internal static void Fill(Rasterised r, float[] table) => Fill(r.Glyphs, r.Recs, r.Count, BaseSize, table);

    /// <summary>Advance of every codepoint the font has; the rest take the width of '?', as raylib draws them.</summary>
    private static void Fill(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize, float[] table)
    {
        float scale = 1f / baseSize;
        float fallback = 0f;
        for (int i = 0; i < count; i++)
            if (glyphs[i].Value == '?') fallback = Width(glyphs, recs, i) * scale;
        Array.Fill(table, fallback);
        for (int i = 0; i < count; i++)
        {
            int cp = glyphs[i].Value;
            if ((uint)cp < (uint)table.Length) table[cp] = Width(glyphs, recs, i) * scale;
        }
    }

    private static float Width(GlyphInfo* glyphs, Rectangle* recs, int i) => glyphs[i].AdvanceX == 0 ? recs[i].Width : glyphs[i].AdvanceX;

    public float Advance(int codepoint, bool bold)
    {
        var table = bold ? _advanceBold : _advance;
        if ((uint)codepoint < (uint)table.Length) return table[codepoint];
        return table['?'];
    }

    public void Dispose()
    {
        // An atlas never uploaded is still the CPU's, with its glyph data.
        if (_boldAtlas is { } pending)
        {
            Raylib.UnloadImage(pending.Atlas);
            Raylib.UnloadFontData(pending.Glyphs, pending.Count);
            Raylib.MemFree(pending.Recs);
            _boldAtlas = null;
        }
        else if (_ownsBold && Raylib.IsWindowReady()) Raylib.UnloadFont(_bold);
        if (_ownsRegular && Raylib.IsWindowReady()) Raylib.UnloadFont(Regular);
    }
}
