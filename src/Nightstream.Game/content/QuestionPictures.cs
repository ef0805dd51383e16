/*
 * Draws test illustrations with plain shape calls: sets of four answer options, two larger
 * question scenes and the answer circles. Each public method gives GameContent.Get a key and a
 * factory, and the private methods the factories call each start a Picture, draw on it in place
 * and return it. Later shapes cover earlier ones, so the order of calls is the depth order:
 * background first, details last. Coordinates are pixels from the top left, with y growing
 * downwards. Night, Bush, Shirt and Bully hold the pieces that several drawings share.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The pictures of the test's questions: option pictures and question pictures, drawn in code.</summary>
public static class QuestionPictures
{
    /// <summary>
    /// The drawings use fixed pixel positions, not fractions of these sizes. A changed size moves
    /// the canvas edge but not the shapes: the night ground, for instance, is a strip from y 330 to
    /// 400 and would no longer end at the bottom edge.
    /// </summary>
    public const int OptionW = 380, OptionH = 400;
    public const int QuestionW = 760, QuestionH = 500;

    private static Vector2 V(float x, float y) => new(x, y);

    private static Picture Option(string name, Color bg)
        => new Picture(name, OptionW, OptionH).Fill(bg);

    /// <summary>Question 2: baseball bat, knife, mobile phone, pistol.</summary>
    public static Picture[] Weapons() => GameContent.Get("website/q2", () => new[] { Bat(), Knife(), Phone(), Pistol() });

    private static Picture Bat()
    {
        var p = Option("q2_bat", new Color(232, 226, 212));
        var wood = new Color(196, 140, 78);
        // The barrel widens from about 33 pixels at the grip to about 47 at the top right. The
        // circle that follows sits on the midpoint of that wide edge, (318, 85), and rounds it
        // off.
        p.Polygon(wood, V(112, 300), V(300, 70), V(336, 100), V(136, 322));
        p.Circle(318, 85, 25, wood);
        p.Line(60, 352, 124, 310, 20, new Color(60, 40, 30));
        p.Circle(56, 356, 16, new Color(60, 40, 30));
        p.Line(150, 280, 300, 96, 3, new Color(222, 176, 116));
        // Four short marks across the grip. Each is 13 pixels right and 9 up from the last, close
        // to the slope of the grip line (64 right, 42 up), so they climb along it from (70, 346)
        // to (109, 319).
        for (int i = 0; i < 4; i++) p.Line(70 + i * 13, 346 - i * 9, 78 + i * 13, 354 - i * 9, 3, new Color(130, 110, 100));
        return p;
    }

    private static Picture Knife()
    {
        var p = Option("q2_knife", new Color(214, 226, 232));
        p.RoundRect(30, 180, 140, 46, 14, new Color(58, 36, 26));
        p.Circle(70, 203, 6, new Color(210, 210, 210));
        p.Circle(130, 203, 6, new Color(210, 210, 210));
        p.Rect(166, 172, 14, 62, new Color(150, 150, 158));
        // The blade starts at x 180, exactly where the guard ends (166 + 14), so no background
        // shows between them.
        p.Polygon(new Color(196, 202, 212), V(180, 176), V(320, 186), V(362, 200), V(300, 226), V(180, 226));
        p.Line(184, 224, 300, 224, 4, new Color(240, 244, 250));
        p.Line(184, 184, 320, 190, 2, new Color(150, 156, 168));
        return p;
    }

    private static Picture Phone()
    {
        var p = Option("q2_phone", new Color(226, 222, 236));
        p.RoundRect(115, 40, 150, 320, 24, new Color(28, 28, 34));
        p.GradientV(127, 70, 126, 250, new Color(70, 130, 220), new Color(150, 80, 200));
        p.Circle(190, 56, 5, new Color(90, 90, 100));
        // Twelve app icons at a pitch of 36 by 44. The last column ends at 140 + 72 + 26 = 238,
        // inside the screen's right edge at 253, and the last row ends at 248, above the clock
        // text. The alpha of 190 lets the screen's gradient tint them.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 3; c++)
                p.RoundRect(140 + c * 36, 90 + r * 44, 26, 26, 6, new Color(255, 255, 255, 190));
        p.Text(150, 280, 22, Color.White, "12:45");
        p.Circle(190, 340, 10, new Color(60, 60, 70));
        return p;
    }

    private static Picture Pistol()
    {
        var p = Option("q2_pistol", new Color(236, 230, 220));
        var metal = new Color(44, 46, 52);
        p.RoundRect(50, 140, 270, 56, 8, metal);
        p.Rect(50, 136, 250, 10, new Color(70, 72, 80));
        p.Rect(40, 150, 14, 30, metal);
        p.Polygon(new Color(60, 44, 34), V(232, 190), V(304, 190), V(330, 330), V(262, 336));
        p.Ring(212, 214, 16, 24, metal);
        p.Line(212, 196, 208, 224, 6, metal);
        p.Rect(296, 122, 14, 20, metal);
        // The grip lines move 5 pixels right for every 20 down, which roughly follows the lean of
        // the grip polygon, so they stay on it.
        for (int i = 0; i < 5; i++) p.Line(254 + i * 5, 220 + i * 20, 300 + i * 5, 216 + i * 20, 3, new Color(90, 66, 50));
        return p;
    }

    /// <summary>Question 5: what sways the bushes at night: an animal, a ghost, a stalker, someone indecent.</summary>
    public static Picture[] Bushes() => GameContent.Get("website/q5", () => new[] { Animal(), Ghost(), Stalker(), Indecent() });

    /// <summary>
    /// Shared backdrop of the four bush pictures; callers must draw on top of what it returns,
    /// because it covers the whole canvas.
    /// </summary>
    private static Picture Night(string name)
    {
        var p = new Picture(name, OptionW, OptionH);
        p.GradientV(0, 0, OptionW, OptionH, new Color(24, 30, 64), new Color(56, 70, 110));
        p.Circle(320, 60, 30, new Color(240, 236, 200));
        // Cuts the moon to a crescent: a disc close to the sky's colour at that height, shifted 12
        // right and 8 up, leaves only the lower left rim of the pale disc showing.
        p.Circle(332, 52, 28, new Color(30, 38, 74));
        p.Rect(0, 330, OptionW, 70, new Color(30, 44, 34));
        return p;
    }

    /// <summary>
    /// Draws the bush around cx, its foliage reaching 125 pixels to either side, with pale dashes
    /// beyond that suggest shaking. Where a caller places this call decides who hides: Animal and
    /// Ghost call it first and stand in front, while Stalker calls it after the figure so that the
    /// leaves cover the body.
    /// </summary>
    private static void Bush(Picture p, float cx)
    {
        var g1 = new Color(34, 96, 48);
        var g2 = new Color(46, 122, 60);
        p.Circle(cx - 70, 300, 55, g1);
        p.Circle(cx + 70, 300, 55, g1);
        p.Circle(cx, 270, 70, g2);
        p.Circle(cx - 35, 320, 50, g2);
        p.Circle(cx + 40, 322, 50, g2);
        p.Line(cx - 130, 250, cx - 110, 262, 4, new Color(200, 220, 200, 160));
        p.Line(cx + 112, 262, cx + 132, 248, 4, new Color(200, 220, 200, 160));
    }

    private static Picture Animal()
    {
        var p = Night("q5_animal");
        Bush(p, 190);
        var fur = new Color(220, 140, 60);
        p.Triangle(V(150, 196), V(166, 150), V(186, 190), fur);
        p.Triangle(V(196, 190), V(216, 150), V(232, 196), fur);
        p.Circle(191, 214, 44, fur);
        p.Ellipse(172, 208, 9, 12, new Color(250, 240, 120));
        p.Ellipse(210, 208, 9, 12, new Color(250, 240, 120));
        // The slit pupils must follow the eyes they lie on; each is 4 wide and centred on its eye,
        // 170 + 2 = 172 and 208 + 2 = 210.
        p.Rect(170, 202, 4, 14, Color.Black);
        p.Rect(208, 202, 4, 14, Color.Black);
        p.Triangle(V(185, 226), V(197, 226), V(191, 234), new Color(240, 120, 130));
        p.Line(140, 230, 170, 232, 2, Color.White);
        p.Line(212, 232, 242, 230, 2, Color.White);
        return p;
    }

    private static Picture Ghost()
    {
        var p = Night("q5_ghost");
        Bush(p, 190);
        var sheet = new Color(240, 244, 250, 235);
        p.Circle(190, 110, 58, sheet);
        p.Rect(132, 110, 116, 120, sheet);
        // Scallops the hem: four circles centred on the lower edge of the sheet (y 230), spaced 29
        // apart. They span x 131 to 248, which matches the rectangle's 132 to 248.
        for (int i = 0; i < 4; i++) p.Circle(146 + i * 29, 230, 15, sheet);
        p.Ellipse(170, 106, 10, 16, new Color(20, 20, 30));
        p.Ellipse(210, 106, 10, 16, new Color(20, 20, 30));
        p.Ellipse(190, 150, 12, 16, new Color(20, 20, 30));
        p.Line(126, 150, 96, 130, 14, sheet);
        p.Line(254, 150, 284, 130, 14, sheet);
        return p;
    }

    private static Picture Stalker()
    {
        var p = Night("q5_stalker");
        var shadow = new Color(12, 12, 18);
        p.Circle(200, 170, 46, shadow);
        p.Triangle(V(150, 170), V(200, 112), V(250, 170), shadow);
        p.RoundRect(130, 200, 140, 120, 40, shadow);
        p.Ellipse(184, 176, 8, 4, new Color(255, 230, 80));
        p.Ellipse(216, 176, 8, 4, new Color(255, 230, 80));
        // Drawn over the figure on purpose. The foliage reaches up to y 200, so the eyes at y 176
        // and the hood stay visible above it.
        Bush(p, 190);
        p.Text(292, 150, 44, new Color(255, 255, 255, 200), "?");
        return p;
    }

    private static Picture Indecent()
    {
        // Seen from behind: a man holding his long coat wide open towards the bushes. Nothing else shows.
        var p = Night("q5_indecent");
        // Centred at 110 instead of the 190 used by the other pictures, to leave the right half
        // for the man. The leftmost leaves and dashes therefore run past the canvas edge, to x
        // -20.
        Bush(p, 110);
        var coat = new Color(150, 118, 70);
        var skin = new Color(230, 188, 150);
        // The legs come before the coat so that its hem, at y 338, covers their upper ends, which
        // start at 330.
        p.Line(258, 330, 256, 392, 12, skin);
        p.Line(288, 330, 292, 392, 12, skin);
        p.Polygon(coat, V(250, 170), V(296, 170), V(340, 338), V(206, 338));
        p.Polygon(new Color(126, 98, 56), V(250, 176), V(210, 150), V(178, 290), V(214, 330));
        p.Polygon(new Color(126, 98, 56), V(296, 176), V(340, 150), V(366, 290), V(334, 330));
        p.Circle(273, 146, 26, skin);
        p.Rect(250, 132, 46, 8, new Color(90, 70, 50));
        p.Rect(248, 392, 18, 8, Color.Black);
        p.Rect(284, 392, 18, 8, Color.Black);
        p.Text(44, 150, 40, new Color(255, 120, 120), "!?");
        return p;
    }

    /// <summary>Question 51: shirts in black, yellow, red and white.</summary>
    public static Picture[] Shirts() => GameContent.Get("website/q51", () => new[]
    {
        Shirt("q51_black", new Color(24, 24, 28)), Shirt("q51_yellow", new Color(244, 206, 40)),
        Shirt("q51_red", new Color(200, 30, 40)), Shirt("q51_white", new Color(250, 250, 250)),
    });

    private static Picture Shirt(string name, Color c)
    {
        // Kept in a variable because the neckline is cut by painting the background colour over
        // the shirt; the fill and that ellipse must use the same colour or the neck shows as a
        // patch.
        var bg = new Color(186, 192, 200);
        var p = Option(name, bg);
        p.Rect(120, 110, 140, 230, c);
        p.Quad(c, 120, 100, 160, 90, 110, 190, 50, 160);
        p.Quad(c, 260, 100, 220, 90, 270, 190, 330, 160);
        p.Rect(120, 90, 140, 30, c);
        // Has to follow the shoulder band, which would otherwise fill the neck opening again.
        p.Ellipse(190, 92, 34, 20, bg);
        p.RectLines(120, 110, 140, 230, 2, new Color(0, 0, 0, 50));
        return p;
    }

    /// <summary>Question 6: a pupil cornered by three laughing classmates in a school corridor.</summary>
    public static Picture Bullying() => GameContent.Get("website/q6", () =>
    {
        // The name given to the Picture and the key given to GameContent.Get are separate strings,
        // and their numbers differ, so search for both when tracing this scene.
        var p = new Picture("gambar_soal_8", QuestionW, QuestionH);
        p.Fill(new Color(214, 210, 196));
        // Nine lockers at a pitch of 82, each 76 wide, leave gaps of 6. The last one ends at 20 +
        // 656 + 76 = 752 of 760, and all of them stop at y 340, where the floor begins.
        for (int i = 0; i < 9; i++)
        {
            p.Rect(20 + i * 82, 40, 76, 300, new Color(70, 110, 160));
            p.Rect(30 + i * 82, 60, 56, 6, new Color(40, 70, 110));
            p.Rect(30 + i * 82, 74, 56, 6, new Color(40, 70, 110));
            p.Rect(76 + i * 82, 180, 6, 24, new Color(200, 200, 210));
        }
        p.Rect(0, 340, QuestionW, 160, new Color(160, 150, 130));
        var pupil = new Color(240, 240, 240);
        p.Circle(380, 380, 26, new Color(230, 190, 150));
        p.RoundRect(344, 400, 72, 70, 20, pupil);
        p.Ellipse(380, 474, 50, 14, new Color(40, 50, 90));
        p.Line(370, 360, 366, 372, 3, new Color(60, 120, 220));
        // The third one stands further back, right of the other two, clear of their heads and arms.
        Bully(p, 700, 400, 1, small: true);
        // A facing of -1 stretches the arm to the right and 1 to the left. This one reaches from x
        // 190 to 310 and the next from 570 to 450, so both point at the pupil at 380.
        Bully(p, 190, 460, -1);
        Bully(p, 570, 460, 1);
        p.RoundRect(40, 40, 220, 64, 24, Color.White);
        p.Triangle(V(150, 100), V(180, 100), V(176, 130), Color.White);
        p.Text(62, 52, 40, new Color(180, 20, 20), "HAHAHA!");
        p.RoundRect(500, 40, 180, 64, 24, Color.White);
        p.Triangle(V(560, 100), V(590, 100), V(566, 130), Color.White);
        p.Text(520, 52, 40, new Color(180, 20, 20), "Loser!");
        return p;
    });

    /// <summary>
    /// Draws one classmate standing on the line y = ground. Each offset and thickness is a fraction
    /// of the height h, so the small variant keeps its proportions.
    /// </summary>
    private static void Bully(Picture p, float x, float ground, int facing, bool small = false)
    {
        float h = small ? 180 : 300;
        p.Figure(x, ground, h, new Color(220, 220, 220), new Color(220, 180, 140));
        p.Rect(x - h * 0.15f, ground - h * 0.34f, h * 0.3f, h * 0.12f, new Color(40, 50, 90));
        float sy = ground - h * 0.65f;
        p.Line(x - facing * h * 0.12f, sy, x - facing * h * 0.32f, sy + h * 0.05f, h * 0.06f, new Color(220, 180, 140));
        // The second, half as thick stretch of the arm reads as a pointing finger; it starts where
        // the forearm ended and rises slightly.
        p.Line(x - facing * h * 0.32f, sy + h * 0.05f, x - facing * h * 0.40f, sy + h * 0.03f, h * 0.03f, new Color(220, 180, 140));
        p.Line(x - h * 0.06f, ground - h * 0.84f, x + h * 0.06f, ground - h * 0.84f, h * 0.02f, Color.Black);
    }

    /// <summary>Question 52: a lot of blood on the floor of a house.</summary>
    public static Picture Blood() => GameContent.Get("website/q52", () =>
    {
        var p = new Picture("gambar_soal_12", QuestionW, QuestionH);
        p.GradientV(0, 0, QuestionW, 170, new Color(200, 196, 180), new Color(170, 166, 150));
        p.Rect(0, 160, QuestionW, 12, new Color(240, 236, 226));
        p.Rect(560, 20, 120, 150, new Color(120, 86, 60));
        p.Circle(660, 100, 6, new Color(220, 190, 90));
        p.Rect(0, 172, QuestionW, 328, new Color(150, 104, 64));
        // Floorboards in perspective: the lines start 40 apart at the wall and end 190 apart at
        // the bottom, fanning out from x 380. The middle one (i = 4) is vertical, while the first
        // runs from 220 to -380 and leaves the picture.
        for (int i = 0; i < 9; i++) p.Line(380 + (i - 4) * 40, 172, 380 + (i - 4) * 190, 500, 3, new Color(110, 74, 44));
        p.Line(0, 260, QuestionW, 260, 2, new Color(120, 82, 50));
        p.Line(0, 380, QuestionW, 380, 2, new Color(120, 82, 50));
        var blood = new Color(130, 6, 14);
        // Three overlapping ellipses in one opaque colour merge into a single uneven pool; the
        // lighter one after them is the sheen and must stay on top.
        p.Ellipse(330, 380, 170, 60, blood);
        p.Ellipse(430, 350, 90, 40, blood);
        p.Ellipse(250, 410, 80, 30, blood);
        p.Ellipse(300, 370, 60, 18, new Color(170, 20, 30));
        // A smear from the pool towards the door, narrowing from about 32 pixels to 21.
        p.Quad(blood, 470, 330, 560, 200, 580, 206, 500, 340);
        p.Ellipse(590, 196, 16, 7, blood);
        p.Ellipse(120, 440, 18, 8, blood);
        p.Ellipse(610, 430, 12, 6, blood);
        return p;
    });

    /// <summary>The empty and the filled answer circle.</summary>
    public static Picture CircleEmpty() => GameContent.Get("website/circle_empty", () =>
        new Picture("circle_jawaban_kosong", 64, 64).Circle(32, 32, 30, new Color(120, 120, 130)).Circle(32, 32, 25, Color.White));

    /// <summary>
    /// The same size and ring as the empty circle (radius 30 less 25 leaves 5 pixels), so swapping
    /// one for the other does not shift the outline. The dot of radius 16 leaves a white gap of 9.
    /// </summary>
    public static Picture CircleFilled() => GameContent.Get("website/circle_filled", () =>
        new Picture("circle_jawaban_isi", 64, 64).Circle(32, 32, 30, new Color(110, 40, 160)).Circle(32, 32, 25, Color.White).Circle(32, 32, 16, new Color(110, 40, 160)));
}
