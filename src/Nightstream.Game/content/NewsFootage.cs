using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The footage inside the news video: a house at night, a police car with its lights turning, tape
/// across the street, and an officer leading the old man from his door to the car. Censored, the
/// man and the doorway are pixelated; uncensored, his calm smile and the untidy room behind him show.
/// </summary>
internal static class NewsFootage
{
    private static readonly Color Wall = new(74, 64, 58);
    private static readonly Color Lamp = new(236, 196, 120);
    private static readonly Color Navy = new(24, 32, 60);
    private static readonly Color Skin = new(200, 160, 130);

    public static void Draw(ref PixelPainter p, float t, bool censored, bool indonesian)
    {
        bool red = t % 0.5f < 0.25f;
        p.GradientV(0, 0, NewsBulletin.Width, 170, new Color(6, 8, 20), new Color(22, 26, 44));
        p.Rect(0, 160, NewsBulletin.Width, 56, new Color(30, 30, 34));
        p.Rect(0, 160, NewsBulletin.Width, 3, new Color(70, 70, 76));

        // The house, its lit windows and the open door.
        p.Triangle(new Vector2(18, 62), new Vector2(214, 62), new Vector2(116, 24), new Color(44, 32, 30));
        p.Rect(30, 62, 172, 100, Wall);
        p.Rect(44, 82, 36, 28, Lamp);
        p.Rect(150, 82, 36, 28, Lamp);
        p.Rect(61, 82, 2, 28, Wall);
        p.Rect(167, 82, 2, 28, Wall);
        p.Rect(96, 104, 30, 58, new Color(196, 156, 96));
        if (!censored)
        {
            // Inside: a chair on its side and a fallen lamp, nothing more.
            p.Rect(100, 146, 16, 3, new Color(70, 44, 30));
            p.Rect(101, 136, 3, 11, new Color(70, 44, 30));
            p.Rect(113, 138, 3, 9, new Color(70, 44, 30));
            p.Rect(116, 150, 9, 2, new Color(40, 40, 44));
            p.Ellipse(123, 148, 3, 2, new Color(230, 220, 190));
        }

        // The police car, its light bar turning red and blue, the glow on everything.
        p.Rect(252, 138, 112, 26, new Color(230, 232, 236));
        p.Rect(252, 150, 112, 5, Navy);
        p.Rect(272, 120, 70, 20, new Color(220, 222, 228));
        p.Rect(277, 124, 28, 13, new Color(30, 36, 50));
        p.Rect(309, 124, 28, 13, new Color(30, 36, 50));
        p.Ellipse(276, 164, 9, 9, new Color(16, 16, 18));
        p.Ellipse(340, 164, 9, 9, new Color(16, 16, 18));
        p.Rect(292, 114, 15, 6, red ? new Color(240, 30, 40) : new Color(90, 20, 24));
        p.Rect(307, 114, 15, 6, red ? new Color(20, 40, 90) : new Color(40, 90, 250));
        var glow = red ? new Color(255, 30, 40, 16) : new Color(40, 80, 255, 16);
        for (int ring = 3; ring >= 1; ring--) p.Ellipse(307, 116, 40 * ring, 30 * ring, glow);

        // The officer leads him slowly from the door towards the car over the whole loop.
        float walk = t / (float)NewsBulletin.Length;
        float x = 112 + walk * 118, step = MathF.Sin(t * 6f) * 2f;
        Person(ref p, x + 26, 70, Navy, Navy, step, cap: true);
        Person(ref p, x, 80, new Color(120, 84, 56), new Color(200, 200, 204), -step, cap: false);
        if (censored)
        {
            p.Mosaic(x - 20, 68, 44, 96, 8);
            p.Mosaic(94, 102, 34, 62, 8);
        }
        else
        {
            // A calm, closed smile.
            var lips = new Color(110, 56, 48);
            p.Rect(x - 4, 98, 8, 1, lips);
            p.Rect(x - 5, 97, 1, 1, lips);
            p.Rect(x + 4, 97, 1, 1, lips);
        }

        // Tape across the street in front of it all.
        var tape = new Color(240, 206, 30);
        p.Rect(0, 138, NewsBulletin.Width, 8, tape);
        for (float s = -8; s < NewsBulletin.Width; s += 16)
            p.Triangle(new Vector2(s, 138), new Vector2(s + 6, 138), new Vector2(s + 2, 146), new Color(20, 20, 20));
        NewsBulletin.Tag(ref p, NewsBulletin.Width - 100, 26, censored ? (indonesian ? "DISENSOR" : "CENSORED") : (indonesian ? "TANPA SENSOR" : "UNCENSORED"),
            censored ? new Color(0, 0, 0, 160) : new Color(196, 18, 30, 220));
    }

    /// <summary>A standing figure seen from the front, feet on y = 164; <paramref name="top"/> is the top of the head.</summary>
    private static void Person(ref PixelPainter p, float x, float top, Color body, Color hair, float step, bool cap)
    {
        float height = 164 - top;
        p.Rect(x - 7 + step, top + height * 0.62f, 6, height * 0.38f, new Color(40, 40, 46));
        p.Rect(x + 1 - step, top + height * 0.62f, 6, height * 0.38f, new Color(40, 40, 46));
        p.Ellipse(x, top + height * 0.44f, 13, height * 0.24f, body);
        p.Ellipse(x, top + 11, 8, 11, Skin);
        if (cap)
        {
            p.Rect(x - 9, top - 1, 18, 6, Navy);
            p.Rect(x - 10, top + 4, 20, 2, new Color(14, 18, 36));
        }
        else p.Ellipse(x, top + 3, 9, 5, hair);
        p.Rect(x - 4, top + 10, 2, 2, new Color(30, 24, 22));
        p.Rect(x + 2, top + 10, 2, 2, new Color(30, 24, 22));
    }
}
