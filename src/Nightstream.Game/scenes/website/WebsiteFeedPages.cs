/*
 * Builds the two pages of the social network and connects their clickable parts to the
 * sript_website flow. The home feed is made of live text and images, with posts stacked by a
 * running y and a box of trends beside them. The trending page is mostly a prepared picture with
 * transparent buttons laid over it. Two places on the feed, the second navigation entry and the
 * highlighted trend, call flow, as do both link buttons on the trending page. Neither page is
 * hidden here; flow gets a reference to each.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The social network "Chirpr": the home feed (twitter_1) and the trending page (twitter_2).</summary>
public static class WebsiteFeedPages
{
    /// <summary>
    /// Taken from WebsitePagePictures, so live text and drawn pictures use the same colours and
    /// change together.
    /// </summary>
    private static readonly Color Ink = WebsitePagePictures.FeedInk;
    private static readonly Color Grey = WebsitePagePictures.FeedGrey;
    private static readonly Color Line = WebsitePagePictures.FeedLine;
    private static readonly Color Sky = WebsitePagePictures.Sky;

    /// <summary>
    /// flow.sc_Dialog_Website must be set before this runs, because BuildTrending stores its two
    /// link buttons on that object.
    /// </summary>
    public static void Build(Scene scene, Entity canvas, sript_website flow, bool id)
    {
        flow.twitter_1 = BuildFeed(scene, canvas, flow, id);
        BuildTrending(scene, canvas, flow, id);
    }

    private static Entity BuildFeed(Scene scene, Entity canvas, sript_website flow, bool id)
    {
        var page = UiKit.Image(scene, "twitter_1", canvas, 0, WebsiteScene.PageTop, UiCanvas.Width, WebsiteScene.PageHeight, new Color(245, 248, 250)).Entity;

        UiKit.Text(scene, "text_logo_chirpr", page, 40, 14, 220, 50, "chirpr", 38, Sky).Bold = true;
        string[] nav = id
            ? new[] { "Beranda", "Jelajahi", "Notifikasi", "Pesan", "Profil" }
            : new[] { "Home", "Explore", "Notifications", "Messages", "Profile" };
        // Rows are 56 apart and 48 high, so the fifth runs from 304 to 352 and clears the post
        // button at 380. A sixth row would overlap it.
        for (int i = 0; i < nav.Length; i++)
        {
            if (i == 1)
            {
                // The explore tab leads straight to what is trending.
                var link = UiKit.Button(scene, "Button_link_1", page, 30, 80 + i * 56, 220, 48, flow.fungsi_tombol_link_1, nav[i],
                    "text_Button_link_1", 24, new Color(232, 240, 248), Ink);
                // Never null here, because the button was just created with a caption.
                var caption = link.Caption()!;
                caption.Align = TextAlign.Left;
                // The button starts at x 30, so an inset of 14 puts its caption at 44, in line
                // with the plain entries. Changing one of these numbers means changing the others.
                caption.AnchoredPosition = new System.Numerics.Vector2(14, 0);
                continue;
            }
            var t = UiKit.Text(scene, "text_nav_" + i, page, 44, 80 + i * 56, 220, 48, nav[i], 24, Ink, TextAlign.Left);
            t.Bold = i == 0;
        }
        // Has no click handler, so pressing it triggers nothing in flow.
        UiKit.Button(scene, "button_post_baru", page, 30, 380, 220, 52, null, id ? "Posting" : "Post", "text_button_post_baru", 24, Sky, Color.White).CornerRadius = 26;

        var column = UiKit.Image(scene, "feed_column", page, 280, 0, 600, WebsiteScene.PageHeight, Color.White, catchesPointer: false).Entity;
        UiKit.Text(scene, "text_feed_title", column, 20, 0, 560, 56, id ? "Beranda" : "Home", 26, Ink, TextAlign.Left).Bold = true;
        UiKit.Image(scene, "feed_title_line", column, 0, 56, 600, 1, Line, catchesPointer: false);

        // Starts just under the title line, which is 1 high at 56. Each Post returns where the
        // next one begins: 57, 327, 435, then 543. The last result is dropped because nothing
        // follows.
        float y = 57;
        y = Post(scene, column, "post_fan_club", y, WebsitePagePictures.Avatar("fans", new Color(200, 30, 40), new Color(250, 250, 250), new Color(200, 30, 40)),
            "Sentosa Fans Club", "@sentosa_fc_fans",
            id ? "FULL TIME! Real Sentosa menang 2-1 atas Inter Nusantara. Gol kemenangan menit 88!" : "FULL TIME! Real Sentosa beat Inter Nusantara 2-1. Winning goal in the 88th minute!",
            WebsitePagePictures.MatchCard());
        y = Post(scene, column, "post_dimas", y, WebsitePagePictures.Avatar("dimas", new Color(90, 140, 220), new Color(230, 190, 150), new Color(40, 30, 20)),
            "Dimas Arya", "@dimasarya",
            id ? "Hujan dari sore, paling pas makan mie rebus pakai telur" : "It's been raining since the afternoon. Perfect weather for noodle soup with an egg");
        y = Post(scene, column, "post_nadia", y, WebsitePagePictures.Avatar("nadia", new Color(240, 150, 180), new Color(240, 200, 160), new Color(70, 40, 30)),
            "Nadia Putri", "@nadiaputri",
            id ? "Habis ikut #PsychopathTest, hasilku 20%. Kalian berapa?" : "Just took the #PsychopathTest and got 20%. What did you get?");
        Post(scene, column, "post_kabar_kota", y, WebsitePagePictures.Avatar("kota", new Color(40, 60, 80), new Color(250, 250, 250), new Color(40, 60, 80)),
            "Kabar Kota", "@kabarkota",
            id ? "Jalan lingkar utara macet total sejak pukul 17.00 karena perbaikan jembatan" : "The north ring road has been jammed since 5 pm because of bridge repairs");

        // Goes on the page rather than the column, because the box starts at 900, beyond the
        // column's right edge at 880.
        BuildTrends(scene, page, flow, id);
        return page;
    }

    /// <summary>
    /// Places one post at y in the column and returns y plus its height, so a caller can chain
    /// posts without knowing which ones carry a picture. The name is the prefix for the child
    /// entities and should differ from post to post.
    /// </summary>
    private static float Post(Scene scene, Entity column, string name, float y, Picture avatar, string author, string handle, string text, Picture? attachment = null)
    {
        // Text alone needs 108. With an attachment the picture spans 100 to 250, and 270 leaves a
        // margin of 20 below it.
        float h = attachment is null ? 108 : 270;
        var post = UiKit.Group(scene, name, column, 0, y, 600, h).Entity;
        UiKit.Image(scene, name + "_avatar", post, 16, 12, 48, 48, Color.White, avatar, catchesPointer: false);
        UiKit.Text(scene, name + "_author", post, 76, 10, 250, 26, author, 20, Ink).Bold = true;
        // The author's width is estimated at 11.5 per character, not measured: "Dimas Arya" has
        // 10, so its handle starts at 76 + 115 = 191. The factor belongs to size 20 and needs
        // retuning if that size changes.
        UiKit.Text(scene, name + "_handle", post, 76 + author.Length * 11.5f, 11, 200, 26, handle, 18, Grey);
        // The box ends at 38 + 60 = 98, just short of the picture at 100, so longer wording would
        // run into it.
        var body = UiKit.Text(scene, name + "_text", post, 76, 38, 500, 60, text, 19, Ink);
        body.RichText = false;
        if (attachment is not null)
            UiKit.Image(scene, name + "_picture", post, 76, 100, 500, 150, Color.White, attachment, catchesPointer: false).CornerRadius = 12;
        // Drawn inside the post's own height, so it adds nothing to the returned position.
        UiKit.Image(scene, name + "_line", post, 0, h - 1, 600, 1, Line, catchesPointer: false);
        return y + h;
    }

    /// <summary>
    /// The box holds four rows of 90 starting at 60, and the last ends at 330 + 90 = 420, exactly
    /// the box height. Another row needs a taller box.
    /// </summary>
    private static void BuildTrends(Scene scene, Entity page, sript_website flow, bool id)
    {
        var box = UiKit.Image(scene, "trends_box", page, 900, 16, 360, 420, new Color(235, 240, 244), catchesPointer: false);
        box.CornerRadius = 16;
        UiKit.Text(scene, "text_trends_title", box.Entity, 20, 10, 320, 44, id ? "Tren untukmu" : "Trends for you", 24, Ink).Bold = true;
        Trend(scene, box.Entity, "trend_bola", 60, id ? "Sepak bola · Trending" : "Football · Trending", "Real Sentosa", id ? "48,2 rb postingan" : "48.2K posts");
        // The trending topic the story sends the player to.
        var topic = UiKit.Button(scene, "Button_trending_psychopath_test", box.Entity, 0, 150, 360, 90, flow.fungsi_klik_tombol_tt_topik,
            color: new Color(222, 236, 250));
        topic.CornerRadius = 0;
        // The parent is the button, which already sits at 150, so y is 0 here; passing 150 would
        // shift the text down twice.
        Trend(scene, topic.Entity, "trend_psikotes", 0, id ? "Trending di Indonesia" : "Trending in Indonesia", "Psychopath test", id ? "25,3 rb postingan" : "25.3K posts");
        Trend(scene, box.Entity, "trend_musik", 240, id ? "Musik · Trending" : "Music · Trending", "#NewAlbumFriday", id ? "9.870 postingan" : "9,870 posts");
        Trend(scene, box.Entity, "trend_tekno", 330, id ? "Teknologi · Trending" : "Technology · Trending", id ? "Ponsel lipat" : "Folding phones", id ? "5.112 postingan" : "5,112 posts");
    }

    /// <summary>
    /// y is relative to the given parent, which lets the same layout serve rows in the box and the
    /// row inside the button. The last line ends at y + 82, within a row of 90.
    /// </summary>
    private static void Trend(Scene scene, Entity parent, string name, float y, string kind, string title, string count)
    {
        UiKit.Text(scene, name + "_kind", parent, 20, y + 8, 320, 22, kind, 16, Grey);
        UiKit.Text(scene, name + "_title", parent, 20, y + 30, 320, 28, title, 22, Ink).Bold = true;
        UiKit.Text(scene, name + "_count", parent, 20, y + 60, 320, 22, count, 16, Grey);
    }

    private static void BuildTrending(Scene scene, Entity canvas, sript_website flow, bool id)
    {
        var page = UiKit.Image(scene, "twitter_2", canvas, 0, WebsiteScene.PageTop, UiCanvas.Width, WebsiteScene.PageHeight, Color.White).Entity;
        flow.twitter_2 = page;
        // Covers the whole page but lets the pointer through. It gets no picture here; both
        // language versions are stored in flow below, whatever id says.
        flow.Panel_website_twitter2 = UiKit.Image(scene, "Panel_website_twitter2", page, 0, 0, UiCanvas.Width, WebsiteScene.PageHeight, Color.White, catchesPointer: false);
        flow.sp_twitter_2_indo = WebsitePagePictures.TrendingPage(indonesian: true);
        flow.sp_twitter_2_inggris = WebsitePagePictures.TrendingPage(indonesian: false);

        // Over the link cards of the first two posts.
        var runner = flow.sc_Dialog_Website;
        // The y values 216 and 406 match places in the drawn page, so a changed layout in
        // TrendingPage means moving these buttons as well.
        runner.Button_url_psikotes = LinkButton(scene, page, "Button_url_psikotes", 216, flow, id);
        runner.Button_url_psikotes2 = LinkButton(scene, page, "Button_url_psikotes2", 406, flow, id);
    }

    /// <summary>
    /// Both buttons call the same handler, so flow cannot tell from the call which post was
    /// clicked. The fill has alpha 40 of 255, which tints the picture beneath without hiding it.
    /// </summary>
    private static Entity LinkButton(Scene scene, Entity page, string name, float y, sript_website flow, bool id)
    {
        var b = UiKit.Button(scene, name, page, 362, y, 490, 90, flow.fungsi_klik_link_psikotes, color: new Color(29, 155, 240, 40));
        b.CornerRadius = 14;
        // Sits in the lower right corner: 330 + 150 = 480 leaves 10 of the button's 490 width, and
        // 50 + 32 = 82 leaves 8 of its height.
        var badge = UiKit.Image(scene, name + "_badge", b.Entity, 330, 50, 150, 32, Sky, catchesPointer: false);
        badge.CornerRadius = 16;
        UiKit.Text(scene, name + "_text", badge.Entity, 0, 0, 150, 32, id ? "Buka tes" : "Open test", 18, Color.White, TextAlign.Center);
        return b.Entity;
    }
}
