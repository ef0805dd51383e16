/*
 * Draws small fixed pictures for the story scene from plain shapes and text, looked up by name.
 * Get asks GameContent for the picture under a prefixed key and passes Make as the way to build
 * it; Make picks the drawing method from the name. Each method paints a new Picture from back to
 * front, so later calls cover earlier ones and their order matters.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Pictures of the story scene's screens and surfaces, drawn in code once per process.</summary>
public static class StoryPictures
{
    private static readonly Color Ink = new(230, 230, 235);

    /// <summary>
    /// A wrong name is not checked here: it fails with Make's ArgumentException when the factory
    /// runs.
    /// </summary>
    public static Picture Get(string name) => GameContent.Get("story/picture/" + name, () => Make(name));

    /// <summary>
    /// Names match exactly, including case. Methods that draw a single picture repeat its name as a
    /// literal, so a renamed key must change there too; Rec and Phone serve two names each and take
    /// the name as an argument.
    /// </summary>
    private static Picture Make(string name) => name switch
    {
        "layar_live" => Live(),
        "layar_windows" => Windows(),
        "layar_web_psikotest" => WebTest(),
        "layar_yt_eots" => VideoSite(),
        "layar_browser" => Social(),
        "layar_handycam_mati" => new Picture(name, 64, 48).Fill(new Color(8, 8, 10)),
        "layar_handycam_nyala" => Rec(name, false),
        "layar_kamera_nyala" => Rec(name, true),
        "layar_iphone_video" => Phone(name, "VIDEO", new Color(20, 20, 24)),
        "layar_iphone_thanks" => Phone(name, "THANKS", new Color(30, 10, 12)),
        "poster_game" => Poster(),
        _ => throw new ArgumentException($"no story picture named '{name}'"),
    };

    private static Picture Live()
    {
        var p = new Picture("layar_live", 320, 180);
        p.GradientV(0, 0, 320, 180, new Color(20, 30, 60), new Color(60, 20, 40));
        p.Rect(0, 150, 320, 30, new Color(10, 10, 14));
        p.Circle(20, 165, 6, new Color(230, 40, 40));
        p.Text(32, 157, 14, Ink, "LIVE");
        p.Rect(220, 10, 90, 130, new Color(0, 0, 0, 160));
        // Widths come out as 60, 73, 66, 79, 72 and 65, like uneven lines of text. The widest ends
        // at x 305, inside the panel's right edge at 310.
        for (int i = 0; i < 6; i++) p.Rect(226, 18 + i * 20, 60 + (i * 13) % 20, 8, new Color(180, 180, 200));
        p.Triangle(new Vector2(60, 130), new Vector2(110, 60), new Vector2(160, 130), new Color(40, 90, 60));
        p.Text(30, 20, 20, Ink, "GAME OVER");
        return p;
    }

    private static Picture Windows()
    {
        var p = new Picture("layar_windows", 320, 180);
        p.GradientV(0, 0, 320, 180, new Color(10, 60, 120), new Color(20, 110, 170));
        p.Rect(0, 166, 320, 14, new Color(20, 20, 28));
        p.Rect(4, 168, 10, 10, new Color(60, 160, 230));
        for (int i = 0; i < 4; i++)
        {
            // Icon and label share the centre x 23. With steps of 34 the last label ends at y 141,
            // clear of the bar at 166.
            p.Rect(12, 12 + i * 34, 22, 20, new Color(230, 200, 90));
            p.Rect(8, 35 + i * 34, 30, 4, Ink);
        }
        return p;
    }

    private static Picture WebTest()
    {
        var p = new Picture("layar_web_psikotest", 320, 180);
        p.Fill(new Color(235, 235, 240));
        p.Rect(0, 0, 320, 24, new Color(120, 20, 30));
        p.Text(10, 5, 14, Color.White, "PSYCHOPATH TEST");
        p.Text(40, 70, 28, new Color(120, 20, 30), "RESULT");
        p.Rect(40, 110, 240, 14, new Color(200, 200, 205));
        // Laid over the grey track from the same corner, so it must come second; 170 of 240 pixels
        // reads as about 71% full.
        p.Rect(40, 110, 170, 14, new Color(170, 30, 40));
        return p;
    }

    private static Picture VideoSite()
    {
        var p = new Picture("layar_yt_eots", 320, 180);
        p.Fill(new Color(18, 18, 18));
        p.Rect(0, 0, 320, 20, new Color(30, 30, 30));
        p.Rect(8, 5, 20, 10, new Color(220, 30, 30));
        p.Rect(20, 30, 200, 112, new Color(5, 5, 5));
        p.Triangle(new Vector2(110, 70), new Vector2(110, 102), new Vector2(136, 86), Color.White);
        // The last box ends at 120 + 22 = 142, level with the bottom of the large panel.
        for (int i = 0; i < 4; i++) p.Rect(232, 30 + i * 30, 80, 22, new Color(45, 45, 45));
        return p;
    }

    private static Picture Social()
    {
        var p = new Picture("layar_browser", 320, 180);
        p.Fill(new Color(250, 250, 252));
        p.Rect(0, 0, 320, 22, new Color(29, 155, 240));
        p.Text(10, 4, 14, Color.White, "home");
        // A fifth row would centre its circle at y 188, below the 180-pixel picture.
        for (int i = 0; i < 4; i++)
        {
            p.Circle(24, 44 + i * 36, 10, new Color(160, 170, 190));
            p.Rect(42, 36 + i * 36, 200, 6, new Color(40, 40, 50));
            p.Rect(42, 48 + i * 36, 150, 5, new Color(140, 140, 150));
        }
        return p;
    }

    private static Picture Rec(string name, bool steady)
    {
        var p = new Picture(name, 64, 48);
        p.Fill(new Color(20, 28, 24));
        p.Circle(8, 8, 4, new Color(230, 30, 30));
        p.Text(15, 3, 9, Color.White, "REC");
        // The frame is the only difference between the two variants.
        if (steady) p.RectLines(6, 14, 52, 28, 1, new Color(200, 200, 200));
        return p;
    }

    private static Picture Phone(string name, string text, Color bg)
    {
        var p = new Picture(name, 48, 96);
        p.Fill(bg);
        // The start is fixed and the text is not measured, leaving 42 pixels for it.
        p.Text(6, 40, 9, Color.White, text);
        return p;
    }

    private static Picture Poster()
    {
        var p = new Picture("poster_game", 64, 96);
        p.GradientV(0, 0, 64, 96, new Color(40, 0, 0), new Color(5, 5, 5));
        p.Circle(32, 40, 16, new Color(200, 200, 190));
        // The eyes sit 6 pixels either side of the head's centre x 32, and are drawn after it to
        // stay visible.
        p.Circle(26, 37, 3, Color.Black);
        p.Circle(38, 37, 3, Color.Black);
        p.Text(8, 74, 10, new Color(220, 40, 40), "NIGHT");
        return p;
    }
}
