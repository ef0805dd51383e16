/*
 * Builds the recording overlay, the video panel and the comment viewer on the story canvas, and
 * draws the pictures they show. Build stores the pieces on the runner, makes the two opening
 * comment cards and then calls StoryUiComments.Fill, which comes back to CommentCard for the rest.
 * It has to run before StoryUiBars.Build, which puts its glitch images and timer inside
 * Panel_glitch_video. Nothing is hidden here; StoryUi.Build switches the three panels off once the
 * whole canvas exists.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The recording overlay, the video panel on the host's phone and the comment viewer, all hidden until the story needs them.</summary>
internal static class StoryUiVideo
{
    public static void Build(Scene scene, Entity canvas, sc_dialog d, bool indonesian)
    {
        d.Panel_glitch_video = UiKit.Image(scene, "Panel_glitch_video", canvas, 0, 0, UiCanvas.Width, UiCanvas.Height,
            Color.White, RecordingOverlay(), catchesPointer: false).Entity;

        var panel = UiKit.Image(scene, "Panel_video_player", canvas, 290, 40, 700, 440, UiKit.PanelDark);
        panel.CornerRadius = 12;
        d.Panel_video_player = panel.Entity;
        // The phone's video, as a news channel films it: 16:9 in the panel's upper part.
        var player = scene.Create("videoPlayer").Add(new VideoPlayer("video_player_output", NewsBulletin.Width, NewsBulletin.Height));
        // The player starts with the censored clip; the uncensored one is only stored on the
        // runner, ready to be swapped in.
        player.Clip = NewsBulletin.Clip(censored: true, indonesian);
        d.videoPlayer = player;
        d.video_kakek_uncencored = NewsBulletin.Clip(censored: false, indonesian);
        d.RawImage_video_player_censor = UiKit.Image(scene, "RawImage_video_player_censor", panel.Entity, 20, 20, 660, 372,
            Color.White, player.Output, catchesPointer: false).Entity;
        // Both thumbnails cover exactly the video's rectangle and are created after it, so an
        // active thumbnail hides the picture behind it.
        d.Image_thumbnail_sensor = UiKit.Image(scene, "Image_thumbnail_sensor", panel.Entity, 20, 20, 660, 372,
            Color.White, NewsBulletin.Thumbnail(censored: true, indonesian), catchesPointer: false).Entity;
        d.Image_thumbnail_uncensor = UiKit.Image(scene, "Image_thumbnail_uncensor", panel.Entity, 20, 20, 660, 372,
            Color.White, NewsBulletin.Thumbnail(censored: false, indonesian), catchesPointer: false).Entity;
        d.Button_play_video = UiKit.Button(scene, "Button_play_video", panel.Entity, 310, 396, 80, 40, d.putar_video).Entity;
        UiKit.Image(scene, "image_Button_play_video", d.Button_play_video, 26, 6, 28, 28, UiKit.Ink, DialogPanelKit.NextArrow(), catchesPointer: false);
        // Shares the play button's rectangle, so the two are meant to take turns; with both
        // active, this later one lies on top.
        d.Button_pause_video = UiKit.Button(scene, "Button_pause_video", panel.Entity, 310, 396, 80, 40, d.pause_video, "II", "text_Button_pause_video", 26).Entity;

        var comments = UiKit.Image(scene, "Panel_komen_indo", canvas, 340, 60, 600, 300, UiKit.PanelDark);
        comments.CornerRadius = 12;
        d.Panel_komen_indo = comments.Entity;
        // The same 560 by 220 as a comment card, so cards are shown without scaling on the canvas.
        d.Image_komennya = UiKit.Image(scene, "Image_komennya", comments.Entity, 20, 60, 560, 220, Color.White, catchesPointer: false);
        d.Image_komennya.PreserveAspect = true;
        d.Button_prev_komen = UiKit.Button(scene, "Button_prev_komen", comments.Entity, 20, 10, 120, 40, d.fungsi_tombol_prev_komen,
            indonesian ? "< Kembali" : "< Prev", "text_Button_prev_komen", 20).Entity;
        d.Button_next_komen = UiKit.Button(scene, "Button_next_komen", comments.Entity, 460, 10, 120, 40, d.fungsi_tombol_next_komen,
            indonesian ? "Lanjut >" : "Next >", "text_Button_next_komen", 20).Entity;
        // Both opening cards must exist before Fill, which puts them at index 0 of the lists.
        d.image_awal_komen_indo = CommentCard("picture/komen_awal_indo", "rara_fitriani", "Kasihan kakeknya, pasti sakit hati banget dikhianati setelah puluhan tahun menikah");
        d.image_awal_komen_inggris = CommentCard("picture/komen_awal_inggris", "mike_h", "Poor old man, being betrayed after decades of marriage must have broken him");
        StoryUiComments.Fill(d);
    }

    /// <summary>The handycam's view: corner marks and a red REC dot over the picture.</summary>
    private static Picture RecordingOverlay() => GameContent.Get("picture/recording_overlay", () =>
    {
        var p = new Picture("recording_overlay", 1280, 720);
        var c = new Color(235, 235, 235, 220);
        // The signs point each mark's two arms inward: the top-right corner (1240, 40) with -1, 1
        // runs left to x 1170 and down to y 110.
        foreach (var (x, y, dx, dy) in new[] { (40f, 40f, 1f, 1f), (1240f, 40f, -1f, 1f), (40f, 680f, 1f, -1f), (1240f, 680f, -1f, -1f) })
        {
            p.Line(x, y, x + 70 * dx, y, 4, c);
            p.Line(x, y, x, y + 70 * dy, 4, c);
        }
        p.Circle(86, 88, 11, new Color(220, 20, 20));
        p.Text(106, 72, 32, c, "REC");
        // Faint one-pixel dark lines every six rows imitate a video screen; drawn last, they also
        // cross the marks and the REC text.
        for (int y = 0; y < 720; y += 6) p.Rect(0, y, 1280, 1, new Color(0, 0, 0, 40));
        return p;
    });

    /// <summary>
    /// The key names the picture as well as its content entry, so each card needs its own.
    /// </summary>
    internal static Picture CommentCard(string key, string user, string text) => GameContent.Get(key, () =>
    {
        var p = new Picture(key, 560, 220);
        p.Fill(new Color(245, 245, 245));
        p.Circle(44, 44, 26, new Color(120, 130, 160));
        p.Text(84, 24, 24, new Color(30, 30, 30), user);
        p.Text(84, 56, 18, new Color(120, 120, 120), "2 days ago");
        float y = 100;
        // Rows start at y 100 and step by 30, so a 220-high card has room for four; a fifth would
        // start at its lower edge.
        foreach (var row in Wrap(text, 44))
        {
            p.Text(24, y, 22, new Color(20, 20, 20), row);
            y += 30;
        }
        return p;
    });

    /// <summary>
    /// Greedy word wrap that counts characters, not drawn width. A word longer than the width gets
    /// a row to itself and is not split, and an empty text gives no rows.
    /// </summary>
    private static IEnumerable<string> Wrap(string text, int width)
    {
        var row = new System.Text.StringBuilder();
        foreach (var word in text.Split(' '))
        {
            // The 1 is the joining space. In the Indonesian opening card the first row stands at
            // 41 characters after "banget"; adding "dikhianati" would make 52, over 44, so it
            // starts the second row.
            if (row.Length > 0 && row.Length + 1 + word.Length > width)
            {
                yield return row.ToString();
                row.Clear();
            }
            if (row.Length > 0) row.Append(' ');
            row.Append(word);
        }
        // The last row never meets the overflow test above, so it is handed out here.
        if (row.Length > 0) yield return row.ToString();
    }
}
