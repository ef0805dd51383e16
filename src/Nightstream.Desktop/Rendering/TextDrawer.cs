using System.Numerics;
using Raylib_cs;

namespace Nightstream.Desktop.Rendering;

/// <summary>Draws laid-out text: highlight blocks first, then the glyph runs, without per-frame text marshalling.</summary>
public sealed unsafe class TextDrawer
{
    private readonly FontSet _fonts;

    public TextDrawer(FontSet fonts) => _fonts = fonts;

    public FontSet Fonts => _fonts;

    /// <summary>
    /// Draws <paramref name="layout"/> (laid out at <paramref name="fontSize"/>) with its origin at
    /// <paramref name="origin"/> in screen pixels, scaled by <paramref name="scale"/> pixels per unit.
    /// </summary>
    public void DrawLayout(TextLayout layout, Vector2 origin, Vector2 scale, float fontSize, Nightstream.Engine.Color baseColor, float alpha = 1f)
    {
        var marks = layout.Marks;
        for (int i = 0; i < marks.Length; i++)
        {
            var m = marks[i];
            Raylib.DrawRectangleRec(new Rectangle(origin.X + m.X * scale.X, origin.Y + m.Y * scale.Y, m.W * scale.X, m.H * scale.Y), Conv.Rl(m.Color, alpha * baseColor.Alpha));
        }
        float px = fontSize * scale.Y;
        if (px < 1f) return;
        // Glyphs sit a little below the line top so a line of height 1.2 em centres them.
        float lead = fontSize * (TextLayout.LineSpacing - 1f) * 0.5f;
        var segments = layout.Segments;
        fixed (int* cps = layout.Codepoints)
        {
            for (int i = 0; i < segments.Length; i++)
            {
                var s = segments[i];
                var color = s.Color is { } c ? Conv.Rl(c, alpha * baseColor.Alpha) : Conv.Rl(baseColor, alpha);
                if (color.A == 0) continue;
                var pos = new Vector2(MathF.Round(origin.X + s.X * scale.X), MathF.Round(origin.Y + (s.Y + lead) * scale.Y));
                Raylib.DrawTextCodepoints(_fonts.For(s.Bold), cps + s.Start, s.Count, pos, px, 0f, color);
            }
        }
    }
}
