/*
 * Builds the website's artwork from shapes and text at fixed pixel positions. Each public method
 * passes GameContent.Get a key and a factory that creates a Picture, paints it from back to front
 * and returns it. Crest and TrendPost draw the repeated parts into a Picture they are given, and
 * the Feed colours are shared by TrendingPage and its posts. Positions are worked out against each
 * other, so moving one shape usually means moving its neighbours too.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The pictures of the website's pages: browser bar, avatars, the match card, the trending page, the blog header.</summary>
public static class WebsitePagePictures
{
    public static readonly Color Sky = new(29, 155, 240);
    public static readonly Color FeedInk = new(15, 20, 25);
    public static readonly Color FeedGrey = new(83, 100, 113);
    public static readonly Color FeedLine = new(225, 232, 237);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The browser's bar: back, forward and reload, the address box and the tab's title beside it
    /// (both texts are fields on top), the menu dots. The right end stays clear for a phone's pause button.
    /// </summary>
    public static Picture BrowserBar() => GameContent.Get("website/browser_bar", () =>
    {
        var p = new Picture("browser_bar", 1280, 64);
        p.Fill(new Color(222, 225, 230));
        p.Rect(0, 62, 1280, 2, new Color(190, 194, 200));
        var icon = new Color(90, 94, 100);
        p.Triangle(V(24, 32), V(40, 20), V(40, 44), icon);
        p.Triangle(V(76, 20), V(76, 44), V(92, 32), icon);
        p.Ring(130, 32, 9, 13, icon);
        p.Triangle(V(136, 16), V(146, 24), V(136, 28), icon);
        p.RoundRect(170, 12, 760, 40, 20, Color.White);
        p.Circle(196, 32, 8, new Color(30, 150, 80));
        p.Rect(192, 31, 8, 8, new Color(30, 150, 80));
        p.Rect(942, 18, 1, 28, new Color(190, 194, 200));
        for (int i = 0; i < 3; i++) p.Circle(1120, 20 + i * 12, 3, icon);
        return p;
    });

    /// <summary>A round avatar: a face on a coloured disc.</summary>
    public static Picture Avatar(string key, Color disc, Color skin, Color hair) => GameContent.Get("website/avatar_" + key, () =>
    {
        // Only key enters the lookup key and the picture's name, the colours do not, so each set
        // of colours needs a key of its own.
        var p = new Picture("avatar_" + key, 96, 96);
        p.Circle(48, 48, 48, disc);
        // The shoulders take the disc's colour at 55 percent, and the cast drops the fraction: 255
        // becomes 140 and 29 becomes 15. They come before the neck, which overlaps them.
        p.Ellipse(48, 92, 32, 24, new Color((byte)(disc.R * 0.55f), (byte)(disc.G * 0.55f), (byte)(disc.B * 0.55f)));
        p.Rect(42, 56, 12, 14, skin);
        p.Circle(48, 42, 19, skin);
        p.Ellipse(48, 28, 21, 11, hair);
        p.Circle(41, 43, 2.5f, new Color(30, 30, 30));
        p.Circle(55, 43, 2.5f, new Color(30, 30, 30));
        return p;
    });

    /// <summary>The football result card attached to the fan club's post.</summary>
    public static Picture MatchCard() => GameContent.Get("website/match_card", () =>
    {
        var p = new Picture("match_card", 520, 150);
        p.GradientV(0, 0, 520, 150, new Color(20, 90, 40), new Color(10, 50, 24));
        p.Line(260, 0, 260, 150, 3, new Color(255, 255, 255, 90));
        p.Ring(260, 75, 40, 44, new Color(255, 255, 255, 90));
        Crest(p, 80, 70, new Color(250, 250, 250), new Color(200, 30, 40));
        Crest(p, 440, 70, new Color(30, 60, 160), new Color(250, 210, 40));
        // Painted after the centre line and the ring to hide the part of them behind the score.
        // The plate spans x 196 to 324, centred on 260; the crests stand 180 to either side of
        // that.
        p.RoundRect(196, 46, 128, 56, 10, new Color(10, 30, 16));
        p.Text(222, 52, 40, Color.White, "2 - 1");
        p.Text(24, 118, 17, Color.White, "REAL SENTOSA");
        p.Text(350, 118, 17, Color.White, "INTER NUSANTARA");
        p.Text(226, 12, 18, new Color(255, 255, 255, 200), "FULL TIME");
        return p;
    });

    /// <summary>
    /// cx and cy are the middle of the shield, which reaches 30 to each side and 36 up and down.
    /// The band ends at cy + 2, above cy + 6 where the sides start to narrow, so it does not stick
    /// out.
    /// </summary>
    private static void Crest(Picture p, float cx, float cy, Color field, Color band)
    {
        p.Polygon(field, V(cx - 30, cy - 36), V(cx + 30, cy - 36), V(cx + 30, cy + 6), V(cx, cy + 36), V(cx - 30, cy + 6));
        p.Rect(cx - 30, cy - 12, 60, 14, band);
    }

    /// <summary>The trending page of the psychopath test, in the page's language.</summary>
    public static Picture TrendingPage(bool indonesian) => GameContent.Get(indonesian ? "website/trending_id" : "website/trending_en", () =>
    {
        var p = new Picture(indonesian ? "sp_twitter_2_indo" : "sp_twitter_2_inggris", 1280, 656);
        p.Fill(new Color(245, 248, 250));
        p.Rect(280, 0, 600, 656, Color.White);
        p.Rect(279, 0, 1, 656, FeedLine);
        p.Text(40, 20, 38, Sky, "chirpr");
        string[] nav = indonesian
            ? new[] { "Beranda", "Jelajahi", "Notifikasi", "Pesan", "Profil" }
            : new[] { "Home", "Explore", "Notifications", "Messages", "Profile" };
        for (int i = 0; i < nav.Length; i++) p.Text(44, 92 + i * 56, 24, i == 1 ? Sky : FeedInk, nav[i], 220, 40);
        p.Rect(880, 0, 1, 656, FeedLine);
        p.Triangle(V(300, 36), V(316, 24), V(316, 48), FeedInk);
        p.Text(340, 14, 30, FeedInk, "Psychopath test", 520, 40);
        p.Text(340, 50, 18, FeedGrey, indonesian ? "25,3 rb postingan" : "25.3K posts", 520, 30);
        string[] tabs = indonesian ? new[] { "Teratas", "Terbaru", "Orang", "Media" } : new[] { "Top", "Latest", "People", "Media" };
        // The boxes start every 145 from x 310, and the fourth ends at 745 + 135 = 880, the
        // column's right edge. The first tab is the active one, marked by its colour here and by
        // the bar below.
        for (int i = 0; i < tabs.Length; i++) p.Text(310 + i * 145, 92, 20, i == 0 ? FeedInk : FeedGrey, tabs[i], 135, 30);
        p.Rect(300, 122, 90, 4, Sky);
        p.Rect(280, 128, 600, 1, FeedLine);

        TrendPost(p, 140, new Color(240, 120, 80), "Rina Kartika", "@rinakartika",
            indonesian ? "Baru coba psychopath test ini, hasilnya 13%. Aman lah ya :)" : "Just tried this psychopath test, I got 13%. Guess I'm fine :)", link: true);
        TrendPost(p, 330, new Color(80, 160, 120), "Bayu Santoso", "@bayu_s",
            indonesian ? "Siapa yang berani? Tesnya cuma 10 soal, jawab jujur ya" : "Who dares? Only 10 questions, answer honestly", link: true);
        // Posts follow every 190. This one starts at 520 in a picture 656 high, so a link card,
        // which would reach 686, has no room, and the separator at 700 falls outside.
        TrendPost(p, 520, new Color(150, 100, 200), "Laras", "@laras.id",
            indonesian ? "Temanku dapat 60% dan sekarang aku takut duduk di sebelahnya" : "My friend got 60% and now I'm scared to sit next to him", link: false);

        p.RoundRect(900, 20, 360, 200, 16, new Color(235, 240, 244));
        p.Text(920, 34, 24, FeedInk, indonesian ? "Tentang tren ini" : "About this trend", 320, 36);
        p.Text(920, 76, 18, FeedGrey, indonesian ? "Ribuan orang mencoba tes psikopat di sebuah blog." : "Thousands are taking a test for psychopaths on a blog.", 320, 56);
        p.Text(920, 140, 18, Sky, "#PsychopathTest", 320, 30);
        return p;
    });

    /// <summary>A post in the page's middle column (x 280 to 880): the text gets two lines, one above a link card.</summary>
    private static void TrendPost(Picture p, float y, Color avatar, string name, string handle, string text, bool link)
    {
        p.Circle(326, y + 30, 24, avatar);
        p.Circle(326, y + 24, 10, new Color(250, 220, 190));
        p.Text(362, y + 10, 20, FeedInk, name, 240, 28);
        // The handle's start is estimated at 11 per character of the name, not measured: a name of
        // 12 characters gives 362 + 132 + 14 = 508.
        p.Text(362 + name.Length * 11 + 14, y + 12, 18, FeedGrey, handle, 200, 28);
        // Above a card the text box ends at y + 74, 2 short of the card's top; without one it may
        // run to y + 170, 10 above the separator.
        p.Text(362, y + 40, 19, FeedInk, text, 500, link ? 34 : 130);
        if (link)
        {
            p.RoundRect(362, y + 76, 490, 90, 14, FeedLine);
            // White laid 1 pixel inside the grey shape leaves a thin outline; the radius shrinks
            // by 1 as well to keep the corners even.
            p.RoundRect(363, y + 77, 488, 88, 13, Color.White);
            p.GradientV(364, y + 78, 110, 86, new Color(90, 30, 120), new Color(30, 10, 50));
            p.Text(396, y + 104, 34, Color.White, "?");
            p.Text(490, y + 92, 16, FeedGrey, "mindcheck.blogpage.net", 350, 24);
            p.Text(490, y + 116, 20, FeedInk, "Psychopath Test", 350, 30);
        }
        p.Rect(280, y + 180, 600, 1, FeedLine);
    }

    /// <summary>The blog's header banner.</summary>
    public static Picture BlogHeader() => GameContent.Get("website/blog_header", () =>
    {
        var p = new Picture("blog_header", 1280, 120);
        p.GradientV(0, 0, 1280, 120, new Color(70, 20, 100), new Color(24, 8, 40));
        // The remainder scatters the dots without random numbers, so the banner comes out the same
        // each time: i = 3 gives 111 % 84 = 27 and y 45. The heights stay between 18 and 92.
        for (int i = 0; i < 9; i++) p.Circle(560 + i * 82, 18 + (i * 37) % 84, 2 + i % 3, new Color(255, 255, 255, 70));
        p.Circle(88, 60, 34, new Color(255, 255, 255, 40));
        p.Text(72, 34, 48, Color.White, "?");
        p.Text(140, 22, 46, Color.White, "MindCheck");
        return p;
    });
}
