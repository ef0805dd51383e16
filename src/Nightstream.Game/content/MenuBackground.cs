using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The menu's backdrop: a streamer's room at night, a rain-streaked window onto the city on the
/// right and the cold glow of a monitor left on over the desk.
/// </summary>
public static class MenuBackground
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Picture Get() => GameContent.Get("picture/menu_background", Make);

    /// <summary>A small bin for the delete-all button.</summary>
    public static Picture DeleteIcon() => GameContent.Get("picture/icon_delete", () =>
    {
        var p = new Picture("icon_delete", 64, 64);
        var c = new Color(200, 190, 195);
        p.Rect(0, 0, 64, 64, new Color(38, 38, 46, 240));
        p.Rect(14, 14, 36, 6, c);
        p.Rect(26, 8, 12, 6, c);
        p.Triangle(new Vector2(17, 22), new Vector2(47, 22), new Vector2(44, 56), c);
        p.Triangle(new Vector2(17, 22), new Vector2(44, 56), new Vector2(20, 56), c);
        for (int x = 25; x <= 39; x += 7) p.Rect(x, 27, 3, 24, new Color(38, 38, 46));
        return p;
    });

    private static Picture Make()
    {
        var p = new Picture("menu_background", Width, Height);
        p.GradientV(0, 0, Width, Height, new Color(10, 9, 14), new Color(4, 4, 7));
        Window(p, 700, 70, 480, 380);
        Desk(p);
        // Vignette: the room's corners fall into black.
        for (int i = 0; i < 8; i++)
        {
            byte a = (byte)(22 + i * 6);
            p.Rect(0, 0, 40 - i * 4, Height, new Color(0, 0, 0, a));
            p.Rect(Width - 40 + i * 4, 0, 40 - i * 4, Height, new Color(0, 0, 0, a));
        }
        for (int y = 0; y < Height; y += 3) p.Rect(0, y, Width, 1, new Color(0, 0, 0, 34));
        return p;
    }

    private static void Window(Picture p, float x, float y, float w, float h)
    {
        p.GradientV(x, y, w, h, new Color(14, 16, 34), new Color(40, 22, 40));
        var rng = new Random(11);
        float bx = x;
        while (bx < x + w)
        {
            float bw = rng.Next(30, 80);
            float bh = rng.Next(80, (int)(h * 0.75f));
            float top = y + h - bh;
            p.Rect(bx, top, Math.Min(bw, x + w - bx), bh, new Color(8, 8, 14));
            for (float wy = top + 8; wy < y + h - 8; wy += 14)
                for (float wx = bx + 5; wx < Math.Min(bx + bw, x + w) - 6; wx += 10)
                    if (rng.Next(9) == 0) p.Rect(wx, wy, 4, 6, new Color(200, 160, 80, 150));
            bx += bw + rng.Next(1, 8);
        }
        // Rain on the glass.
        for (int i = 0; i < 90; i++)
        {
            float rx = x + rng.Next(0, (int)w);
            float ry = y + rng.Next(0, (int)h - 30);
            float len = rng.Next(10, 34);
            p.Line(rx, ry, rx - 3, ry + len, 1, new Color(140, 160, 200, 70));
        }
        // Frame and cross bars.
        p.RectLines(x - 10, y - 10, w + 20, h + 20, 12, new Color(20, 18, 24));
        p.Rect(x + w / 2 - 5, y, 10, h, new Color(20, 18, 24));
        p.Rect(x, y + h / 2 - 5, w, 10, new Color(20, 18, 24));
        p.Rect(x - 24, y + h + 10, w + 48, 14, new Color(26, 22, 28));
    }

    private static void Desk(Picture p)
    {
        // Monitor glow thrown on the wall and the desk.
        for (int r = 360; r > 60; r -= 30) p.Circle(860, 560, r, new Color(40, 90, 160, 9));
        p.Rect(560, 610, 720, 110, new Color(16, 13, 16));
        p.Rect(560, 600, 720, 12, new Color(34, 28, 32));
        // Monitor, its screen showing a paused stream.
        p.Rect(700, 455, 320, 160, new Color(12, 12, 16));
        p.GradientV(710, 463, 300, 140, new Color(24, 52, 96), new Color(8, 18, 40));
        p.Circle(732, 480, 5, new Color(220, 30, 40));
        p.Text(744, 472, 16, new Color(220, 220, 230), "LIVE");
        // Nobody is watching: an eye and a zero.
        p.Ring(968, 481, 5, 8, new Color(200, 205, 220));
        p.Circle(968, 481, 3, new Color(200, 205, 220));
        p.Text(982, 472, 16, new Color(200, 205, 220), "0");
        p.Triangle(new Vector2(846, 510), new Vector2(846, 560), new Vector2(884, 535), new Color(200, 210, 230, 140));
        p.Rect(840, 615, 40, 12, new Color(14, 14, 18));
        // Keyboard and a cold mug.
        p.Rect(740, 640, 240, 20, new Color(24, 24, 30));
        p.Rect(1060, 618, 36, 44, new Color(40, 34, 36));
        p.Ring(1100, 638, 8, 14, new Color(40, 34, 36));
    }
}
