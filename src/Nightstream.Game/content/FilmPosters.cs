/*
 * Draws the posters in code, once per process: All runs the four drawing methods on first use, and
 * GameContent hands the same array to later callers. Each drawing method takes a canvas with
 * gradient and border from Poster, paints its scene, and ends in Titled. Later shapes paint over
 * earlier ones, so call order is the layering. Border and title band follow the option size in
 * QuestionPictures, but the artwork uses fixed pixel positions and does not.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The four horror film posters of question 7, titled as the question's options.</summary>
public static class FilmPosters
{
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Question 7: four horror film posters, titles as in the question's options.</summary>
    public static Picture[] All() => GameContent.Get("website/q7", () => new[] { CrimsonKiss(), QuietLantern(), ButcherHill(), WhisperingHalls() });

    private static Picture Poster(string name, Color top, Color bottom)
    {
        var p = new Picture(name, QuestionPictures.OptionW, QuestionPictures.OptionH);
        p.GradientV(0, 0, QuestionPictures.OptionW, QuestionPictures.OptionH, top, bottom);
        p.RectLines(8, 8, QuestionPictures.OptionW - 16, QuestionPictures.OptionH - 16, 3, new Color(255, 255, 255, 60));
        return p;
    }

    /// <summary>The title and tagline, drawn last so the artwork never covers them.</summary>
    private static Picture Titled(Picture p, string title, Color titleColor, string tagline)
    {
        // The band spans y 290 to 388 and is translucent, so artwork behind the text shows through
        // dimmed.
        p.Rect(12, 290, QuestionPictures.OptionW - 24, 98, new Color(0, 0, 0, 110));
        p.Text(24, 300, 38, titleColor, title.ToUpperInvariant());
        p.Text(26, 350, 20, new Color(230, 230, 230), tagline);
        return p;
    }

    private static Picture CrimsonKiss()
    {
        var p = Poster("q7_crimson_kiss", new Color(70, 0, 12), new Color(20, 0, 4));
        var lip = new Color(210, 20, 40);
        p.Ellipse(150, 150, 62, 36, lip);
        p.Ellipse(230, 150, 62, 36, lip);
        p.Ellipse(190, 182, 96, 42, lip);
        p.Line(104, 168, 276, 168, 4, new Color(110, 0, 16));
        p.Triangle(V(160, 170), V(172, 170), V(166, 196), Color.White);
        p.Triangle(V(208, 170), V(220, 170), V(214, 196), Color.White);
        // The drop hangs from the right fang, whose tip is at (214, 196): same x, top edge at 206
        // - 5 = 201.
        p.Circle(214, 206, 5, new Color(160, 0, 20));
        // The index picks the title from the question's list, so reordering that list means
        // changing the index in all four drawing methods.
        return Titled(p, PsikotestQuestions.FilmTitles[0], new Color(255, 210, 220), "Love bites. Tonight.");
    }

    private static Picture QuietLantern()
    {
        var p = Poster("q7_quiet_lantern", new Color(16, 44, 52), new Color(6, 14, 20));
        p.Circle(190, 160, 110, new Color(255, 210, 110, 40));
        // Both discs are translucent, so the inner one adds a second layer and the glow is
        // strongest near the lantern.
        p.Circle(190, 160, 70, new Color(255, 220, 130, 60));
        p.Rect(160, 110, 60, 100, new Color(255, 220, 120));
        p.RectLines(156, 106, 68, 108, 6, new Color(60, 40, 20));
        p.Rect(168, 90, 44, 16, new Color(60, 40, 20));
        p.Ring(190, 84, 10, 15, new Color(60, 40, 20));
        p.Rect(110, 214, 160, 14, new Color(70, 46, 30));
        return Titled(p, PsikotestQuestions.FilmTitles[1], new Color(255, 230, 160), "Some lights keep you company.");
    }

    private static Picture ButcherHill()
    {
        var p = Poster("q7_butcher_hill", new Color(28, 28, 32), new Color(0, 0, 0));
        p.Ellipse(190, 290, 260, 70, new Color(10, 10, 12));
        p.Rect(170, 200, 10, 50, new Color(10, 10, 12));
        p.Triangle(V(150, 205), V(200, 170), V(250, 205), new Color(10, 10, 12));
        p.Rect(110, 60, 150, 90, new Color(190, 196, 204));
        p.Circle(238, 80, 10, new Color(28, 28, 32));
        p.RoundRect(260, 90, 90, 28, 10, new Color(70, 44, 30));
        for (int i = 0; i < 4; i++)
        {
            // Drips start at x = 124, 158, 192 and 226, inside the blade's 110 to 260, and reach 9
            // pixels lower each time, from y 170 to 197.
            float x = 124 + i * 34;
            p.Line(x, 150, x, 170 + i * 9, 6, new Color(170, 0, 10));
            p.Circle(x, 172 + i * 9, 6, new Color(170, 0, 10));
        }
        return Titled(p, PsikotestQuestions.FilmTitles[2], new Color(230, 30, 30), "Nobody leaves the farm.");
    }

    private static Picture WhisperingHalls()
    {
        var p = Poster("q7_whispering_halls", new Color(44, 24, 70), new Color(12, 6, 20));
        // Ceiling, side walls and floor meet at the corners of a far rectangle, x 150 to 230 and y
        // 120 to 220. It is left unpainted, so the background gradient serves as the end wall.
        // Neighbouring quads share corners, so move a corner in both or a gap opens.
        p.Quad(new Color(70, 50, 100), 40, 40, 340, 40, 230, 120, 150, 120);
        p.Quad(new Color(30, 18, 46), 40, 40, 150, 120, 150, 220, 40, 280);
        p.Quad(new Color(30, 18, 46), 340, 40, 340, 280, 230, 220, 230, 120);
        p.Quad(new Color(56, 36, 80), 40, 280, 150, 220, 230, 220, 340, 280);
        p.Rect(172, 140, 36, 80, new Color(240, 230, 200));
        p.Circle(190, 160, 9, new Color(20, 10, 30));
        p.Rect(184, 170, 12, 40, new Color(20, 10, 30));
        return Titled(p, PsikotestQuestions.FilmTitles[3], new Color(220, 200, 255), "Listen. It is calling you.");
    }
}
