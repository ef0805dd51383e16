/*
 * Draws the seven faces that go with the test's result, as 600 by 600 pictures built from plain
 * shapes. All hands GameContent.Get a key and a factory that calls one drawing method per verdict,
 * mildest first. Each of those starts with Face, which lays the background and the head, then
 * paints features over it, some of them through the shared Eyes and Smile. Later shapes cover
 * earlier ones, so the order of the calls is part of each drawing.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The seven verdict pictures of the test's result, from a saint to a psychopath.</summary>
public static class VerdictPictures
{
    /// <summary>
    /// Sets the canvas and the background only: the shapes use fixed coordinates made for 600, so
    /// another value leaves them where they are instead of scaling them.
    /// </summary>
    public const int Size = 600;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The position in the array matches the digit in the picture's name, index 0 being gmbr_h0 and
    /// index 6 gmbr_h6; a moved entry has to keep both in step.
    /// </summary>
    public static Picture[] All() => GameContent.Get("website/verdicts", () => new[]
    {
        Saint(), SmallMistake(), Roguish(), Delinquent(), Wicked(), Dangerous(), Psychopath(),
    });

    private static Picture Face(string name, Color bgTop, Color bgBottom, Color skin)
    {
        var p = new Picture(name, Size, Size);
        p.GradientV(0, 0, Size, Size, bgTop, bgBottom);
        // The head spans x 100 to 500 and y 120 to 520, with y growing downwards; the features are
        // placed against this circle.
        p.Circle(300, 320, 200, skin);
        return p;
    }

    private static void Eyes(Picture p, Color white, Color pupil, float dy = 0)
    {
        p.Ellipse(230, 290 + dy, 30, 36, white);
        p.Ellipse(370, 290 + dy, 30, 36, white);
        p.Circle(234, 296 + dy, 16, pupil);
        p.Circle(374, 296 + dy, 16, pupil);
    }

    private static void Smile(Picture p, Color c, float width, float depth, float y = 400)
    {
        var pts = new Vector2[9];
        for (int i = 0; i < pts.Length; i++)
        {
            // t runs from -1 to 1 over the nine points, so the parabola puts the corners at y and
            // the middle at y + depth. With width 80 and depth 40, i = 2 gives t = -0.5 and the
            // point (260, 430).
            float t = i / (float)(pts.Length - 1) * 2f - 1f;
            pts[i] = V(300 + t * width, y + depth * (1 - t * t));
        }
        p.Path(10, c, pts);
    }

    private static Picture Saint()
    {
        var p = Face("gmbr_h0", new Color(200, 230, 255), new Color(255, 250, 220), new Color(255, 222, 170));
        p.Ring(300, 92, 90, 108, new Color(255, 210, 40));
        Eyes(p, Color.White, new Color(60, 40, 20));
        p.Circle(190, 380, 26, new Color(255, 170, 160));
        p.Circle(410, 380, 26, new Color(255, 170, 160));
        Smile(p, new Color(150, 60, 40), 80, 40);
        return p;
    }

    private static Picture SmallMistake()
    {
        var p = Face("gmbr_h1", new Color(210, 240, 220), new Color(250, 250, 240), new Color(255, 220, 170));
        Eyes(p, Color.White, new Color(60, 40, 20));
        p.Polygon(new Color(240, 220, 190), V(330, 170), V(420, 200), V(410, 230), V(320, 200));
        p.Polygon(new Color(240, 220, 190), V(340, 226), V(360, 160), V(392, 170), V(372, 234));
        p.Ellipse(470, 250, 18, 30, new Color(120, 190, 255));
        Smile(p, new Color(150, 60, 40), 60, 24);
        return p;
    }

    private static Picture Roguish()
    {
        var p = Face("gmbr_h2", new Color(255, 236, 200), new Color(255, 250, 235), new Color(250, 210, 160));
        Eyes(p, Color.White, new Color(60, 40, 20), 6);
        p.Line(190, 240, 260, 250, 10, new Color(80, 50, 30));
        // Both ends sit higher than those of the left brow, 226 and 210 against 240 and 250, which
        // gives the raised eyebrow.
        p.Line(340, 226, 410, 210, 10, new Color(80, 50, 30));
        Smile(p, new Color(150, 60, 40), 90, 30);
        p.Ellipse(330, 446, 26, 30, new Color(230, 90, 110));
        return p;
    }

    private static Picture Delinquent()
    {
        var p = Face("gmbr_h3", new Color(255, 214, 170), new Color(255, 240, 220), new Color(240, 200, 150));
        p.Ellipse(300, 170, 180, 70, new Color(40, 80, 170));
        p.Rect(120, 170, 360, 30, new Color(40, 80, 170));
        p.Polygon(new Color(30, 60, 140), V(120, 190), V(60, 210), V(70, 230), V(140, 210));
        Eyes(p, Color.White, new Color(40, 30, 20), 10);
        p.Line(190, 250, 262, 272, 12, new Color(60, 40, 20));
        p.Line(338, 272, 410, 250, 12, new Color(60, 40, 20));
        // Smile is symmetric, so the crooked mouth has its own path: its right end lies 20 higher
        // than the left.
        p.Path(10, new Color(140, 50, 40), V(230, 420), V(300, 440), V(380, 400));
        return p;
    }

    private static Picture Wicked()
    {
        var p = Face("gmbr_h4", new Color(255, 170, 140), new Color(255, 220, 200), new Color(236, 150, 120));
        p.Triangle(V(160, 180), V(150, 80), V(220, 150), new Color(150, 20, 20));
        p.Triangle(V(440, 180), V(450, 80), V(380, 150), new Color(150, 20, 20));
        Eyes(p, new Color(255, 250, 220), new Color(40, 10, 10), 10);
        p.Line(190, 246, 266, 280, 12, new Color(60, 20, 10));
        p.Line(334, 280, 410, 246, 12, new Color(60, 20, 10));
        Smile(p, new Color(90, 10, 10), 110, 46, 390);
        return p;
    }

    private static Picture Dangerous()
    {
        var p = Face("gmbr_h5", new Color(80, 10, 10), new Color(20, 0, 0), new Color(150, 40, 40));
        p.Triangle(V(140, 200), V(90, 40), V(220, 150), new Color(30, 10, 10));
        p.Triangle(V(460, 200), V(510, 40), V(380, 150), new Color(30, 10, 10));
        p.Ellipse(230, 290, 34, 22, new Color(255, 220, 0));
        p.Ellipse(370, 290, 34, 22, new Color(255, 220, 0));
        p.Ellipse(230, 290, 6, 20, Color.Black);
        p.Ellipse(370, 290, 6, 20, Color.Black);
        p.Ellipse(300, 420, 120, 46, new Color(40, 0, 0));
        // Eight teeth, each 26 wide, run from x 196 to 404, centred on the mouth at 300.
        for (int i = 0; i < 8; i++) p.Triangle(V(196 + i * 26, 390), V(222 + i * 26, 390), V(209 + i * 26, 418), Color.White);
        return p;
    }

    private static Picture Psychopath()
    {
        var p = Face("gmbr_h6", new Color(20, 20, 24), new Color(0, 0, 0), new Color(236, 236, 228));
        var blood = new Color(170, 0, 10);
        p.Circle(420, 200, 24, blood);
        p.Circle(450, 236, 12, blood);
        p.Circle(180, 470, 16, blood);
        p.Line(420, 200, 470, 150, 6, blood);
        p.Ellipse(230, 290, 40, 26, Color.Black);
        p.Ellipse(370, 290, 40, 26, Color.Black);
        p.Circle(236, 290, 6, new Color(255, 40, 40));
        p.Circle(376, 290, 6, new Color(255, 40, 40));
        p.Ellipse(300, 420, 150, 40, Color.Black);
        p.Rect(160, 410, 280, 20, Color.White);
        for (int i = 0; i < 10; i++) p.Line(168 + i * 28, 408, 168 + i * 28, 432, 3, Color.Black);
        // Blade first, handle second: the handle starts at y 520 and covers the blade's lower end,
        // which reaches 530.
        p.Polygon(new Color(200, 206, 214), V(480, 520), V(560, 380), V(574, 388), V(506, 530));
        p.Rect(470, 520, 40, 60, new Color(50, 30, 20));
        return p;
    }
}
