using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The splash: a city asleep under a sick moon, one window still lit, the title bleeding red over it.</summary>
public static class SplashPicture
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Picture Get() => GameContent.Get("picture/splash", Make);

    private static Picture Make()
    {
        var p = new Picture("splash", Width, Height);
        p.GradientV(0, 0, Width, 430, new Color(4, 4, 10), new Color(22, 12, 24));
        p.GradientV(0, 430, Width, 290, new Color(22, 12, 24), new Color(3, 3, 6));

        // Moon with a faint halo.
        for (int r = 150; r > 70; r -= 16) p.Circle(1010, 150, r, new Color(120, 110, 130, 8));
        p.Circle(1010, 150, 58, new Color(196, 190, 176));
        p.Circle(990, 140, 12, new Color(170, 164, 150));
        p.Circle(1030, 172, 8, new Color(175, 168, 154));

        Skyline(p);

        // Title with a red shadow drift, as if the signal were failing.
        const string title = "Nightstream";
        p.Text(342, 236, 112, new Color(90, 0, 8, 200), title);
        p.Text(334, 230, 112, new Color(30, 180, 200, 60), title);
        p.Text(338, 232, 112, new Color(214, 30, 40), title);

        // A recording light in the corner.
        p.Circle(1180, 664, 9, new Color(220, 20, 30));
        p.Text(1196, 652, 22, new Color(220, 200, 200), "LIVE");

        // Scan lines over everything.
        for (int y = 0; y < Height; y += 4) p.Rect(0, y, Width, 1, new Color(0, 0, 0, 60));
        return p;
    }

    private static void Skyline(Picture p)
    {
        var rng = new Random(7);
        float x = -10;
        while (x < Width)
        {
            float w = rng.Next(50, 130);
            float h = rng.Next(120, 300);
            float top = Height - 140 - h;
            p.Rect(x, top, w, h + 140, new Color(7, 6, 11));
            if (rng.Next(3) == 0) p.Triangle(new Vector2(x, top), new Vector2(x + w, top), new Vector2(x + w / 2, top - rng.Next(20, 60)), new Color(7, 6, 11));
            for (float wy = top + 14; wy < Height - 160; wy += 22)
                for (float wx = x + 8; wx < x + w - 12; wx += 16)
                    if (rng.Next(23) == 0) p.Rect(wx, wy, 6, 9, new Color(190, 150, 70, 160));
            x += w + rng.Next(2, 14);
        }
        // The one window somebody is still awake behind.
        p.Rect(640, 520, 10, 13, new Color(120, 170, 255));
        p.GradientV(0, Height - 120, Width, 120, new Color(3, 3, 6, 0), new Color(3, 3, 6));
    }
}
