/*
 * Drives the in-game video player and the comment viewer on a headless host. Two helpers open
 * chapter 0, step a frame, switch one of the panels on and step again, then hand back the host and
 * the runner. The tests act through taps and key presses and read the outcome from the runner's
 * members. The clip comparison needs no host: it draws frames into arrays and counts differing
 * pixels by region.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The news video on the host's phone, the uncensored-video question and the comment viewer.</summary>
public class VideoViewerTests
{
    /// <summary>
    /// Opens the video panel directly instead of playing the dialogue up to it, and switches the
    /// play button on itself so that a test can tap it at once.
    /// </summary>
    private static (HeadlessHost Host, sc_dialog Runner) Video(DeviceKind device = DeviceKind.Desktop, int language = 0)
    {
        var h = StoryTestKit.Story(device, 0, language);
        h.Step();
        var d = h.Runner();
        d.munculkan_video();
        d.Button_play_video.SetActive(true);
        h.Step();
        return (h, d);
    }

    /// <summary>
    /// Switching the panel on and stepping once sets up the first picture, which the paging tests
    /// read before any tap. Language 1 pages through the Indonesian pictures and 0 through the
    /// English ones.
    /// </summary>
    private static (HeadlessHost Host, sc_dialog Runner) Comments(int language)
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0, language);
        h.Step();
        var d = h.Runner();
        d.Panel_komen_indo.SetActive(true);
        h.Step();
        return (h, d);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void The_phone_video_comes_up_with_a_free_pointer_on_a_desktop(DeviceKind device)
    {
        var (h, d) = Video(device);
        Assert.True(d.sedang_fase_video);
        Assert.True(d.Panel_video_player.ActiveInHierarchy);
        Assert.True(d.RawImage_video_player_censor.ActiveInHierarchy);
        Assert.False(d.Panel_glitch_video.ActiveSelf);
        // Compared by reference: the screen must show the very picture the player outputs to, not
        // one that looks alike.
        Assert.Same(d.videoPlayer.Output, h.Get<UiImage>("RawImage_video_player_censor").Picture);
        if (device == DeviceKind.Desktop) Assert.Equal((true, CursorLock.None), (h.Platform.CursorVisible, h.Platform.CursorLock));
    }

    [Fact]
    public void Play_and_pause_run_the_video_and_swap_the_buttons()
    {
        var (h, d) = Video();
        var clicks = d.audio_ss_suara_efek_singkat;
        // Kept as a baseline, so sounds played earlier do not matter; one tap on play and one on
        // pause must add exactly 2.
        int before = clicks.OneShotCount;
        // Shown by hand first, so that finding it hidden after the tap proves that play hid it.
        d.Image_thumbnail_sensor.SetActive(true);

        h.Tap("Button_play_video");
        Assert.True(d.aku_play_videonya);
        Assert.True(d.videoPlayer.IsPlaying);
        Assert.False(d.Image_thumbnail_sensor.ActiveSelf);
        Assert.False(d.Button_play_video.ActiveSelf);
        Assert.True(d.Button_pause_video.ActiveSelf);
        h.StepSeconds(1);
        // A range, because the frames used by the tap itself may add a little to the one second
        // stepped here.
        Assert.InRange(d.videoPlayer.ClipTime, 0.95, 1.1);

        h.Tap("Button_pause_video");
        double at = d.videoPlayer.ClipTime;
        h.StepSeconds(1);
        Assert.Equal(at, d.videoPlayer.ClipTime);
        Assert.True(d.Button_play_video.ActiveSelf);
        Assert.False(d.Button_pause_video.ActiveSelf);
        Assert.Equal(before + 2, clicks.OneShotCount);
        // It loops: left playing, it never stops.
        h.Tap("Button_play_video");
        // One second more than a whole run, so a clip that did not loop would have ended by now.
        h.StepSeconds(NewsBulletin.Length + 1);
        Assert.True(d.videoPlayer.IsPlaying);
    }

    [Theory]
    [InlineData(Key.Y, 0, "Press the play button to play the video ")]
    [InlineData(Key.N, 2, "So you don't dare to see it ? ")]
    public void The_answer_to_the_uncensored_question_opens_chapter_23(Key answer, int line, string text)
    {
        var (h, d) = Video();
        // Playing for half a second and pausing leaves a part-played clip, so the answer is tested
        // on a player that has been in use.
        h.Open(22, 0);
        h.Tap("Button_play_video");
        h.StepSeconds(0.5);
        h.Tap("Button_pause_video");
        // Kept to show by reference that answering N leaves the clip alone, while Y replaces it.
        var censored = d.videoPlayer.Clip;
        h.Open(22, 17);
        h.Next();
        Assert.True(d.Panel_are_you_sure.ActiveSelf);

        h.Press(answer);
        Assert.Equal((23, line), (d.id_dialog, d.dialog_ke));
        Assert.Equal(text, d.dialognya);
        Assert.Equal(answer == Key.Y, d.tekan_y_saat_ditanya_video_uncensored);
        Assert.Same(answer == Key.Y ? d.video_kakek_uncencored : censored, d.videoPlayer.Clip);
        Assert.Equal(answer == Key.Y, d.Image_thumbnail_uncensor.ActiveSelf);
        Assert.False(d.videoPlayer.IsPlaying);
        Assert.False(d.Panel_are_you_sure.ActiveSelf);
        Assert.True(d.Button_play_video.ActiveSelf);
        Assert.False(d.Button_pause_video.ActiveSelf);
    }

    /// <summary>
    /// last is an index, not a count: 14 means 15 Indonesian pictures and 13 means 14 English ones.
    /// A picture added to either list changes its row here.
    /// </summary>
    [Theory]
    [InlineData(1, 14)]
    [InlineData(0, 13)]
    public void Next_pages_to_the_last_comment_where_only_previous_is_left(int language, int last)
    {
        var (h, d) = Comments(language);
        var pictures = language == 1 ? d.sp_komen_indo : d.sp_komen_inggris;
        Assert.Equal(last + 1, pictures.Count);
        Assert.Same(pictures[0], d.Image_komennya.Picture);
        Assert.False(d.Button_prev_komen.ActiveSelf);

        for (int i = 1; i <= last; i++)
        {
            h.Tap("Button_next_komen");
            Assert.Same(pictures[i], d.Image_komennya.Picture);
            Assert.True(d.Button_prev_komen.ActiveSelf);
            // Next goes away exactly on the last picture: with last = 13 it is still there at i =
            // 12 and gone at i = 13.
            Assert.Equal(i < last, d.Button_next_komen.ActiveSelf);
        }
        Assert.Equal(last, language == 1 ? d.id_komen_indo : d.id_komen_inggris);
    }

    /// <summary>
    /// Two taps forward reach index 2. The first step back stops at 1, where previous has to stay,
    /// and the second reaches 0, where it goes.
    /// </summary>
    [Fact]
    public void Previous_at_the_second_comment_shows_the_first_and_hides_itself()
    {
        var (h, d) = Comments(0);
        h.Tap("Button_next_komen");
        h.Tap("Button_next_komen");
        h.Tap("Button_prev_komen");
        Assert.Same(d.sp_komen_inggris[1], d.Image_komennya.Picture);
        Assert.True(d.Button_prev_komen.ActiveSelf);
        h.Tap("Button_prev_komen");
        Assert.Same(d.sp_komen_inggris[0], d.Image_komennya.Picture);
        Assert.Equal(0, d.id_komen_inggris);
        Assert.False(d.Button_prev_komen.ActiveSelf);
        Assert.True(d.Button_next_komen.ActiveSelf);
    }

    [Theory]
    [InlineData("Button_next_komen")]
    [InlineData("Button_prev_komen")]
    public void A_press_in_the_frame_space_went_down_does_nothing(string button)
    {
        var (h, d) = Comments(1);
        // Index 1 has both buttons showing, so a click on either one would change the picture if
        // it were let through.
        h.Tap("Button_next_komen");
        var picture = d.Image_komennya.Picture;
        int clicks = d.audio_ss_suara_efek_singkat.OneShotCount;

        // The click lands on the release, in the frame the key goes down.
        h.Input.MoveMouse(h.Host.Ui.Letterbox.CanvasToScreen(h.Get<UiElement>(button).CanvasRect.Center));
        h.Input.MouseDown();
        h.Step();
        h.Input.MouseUp();
        // Queued together with the release and before the step, so both arrive in one frame; a
        // step between them would turn this into an ordinary click.
        h.Input.Tap(Key.Space);
        h.Step();

        Assert.Equal(clicks, d.audio_ss_suara_efek_singkat.OneShotCount);
        Assert.Same(picture, d.Image_komennya.Picture);
        Assert.Equal(1, d.id_komen_indo);
        Assert.True(d.Button_next_komen.ActiveSelf);
        Assert.True(d.Button_prev_komen.ActiveSelf);
    }

    [Fact]
    public void With_an_unknown_language_next_only_hides_itself()
    {
        // Language 2 is neither 1 nor 0, so no picture list applies: the panel keeps its starting
        // picture and both counters stay at 0.
        var (h, d) = Comments(2);
        var first = d.Image_komennya.Picture;
        Assert.Same(d.image_awal_komen_indo, first);
        h.Tap("Button_next_komen");
        Assert.False(d.Button_next_komen.ActiveSelf);
        Assert.False(d.Button_prev_komen.ActiveSelf);
        Assert.Same(first, d.Image_komennya.Picture);
        Assert.Equal((0, 0), (d.id_komen_indo, d.id_komen_inggris));
        // The unknown language is reported as an error line in the log instead of an exception, so
        // the test has to look for it there.
        Assert.Contains(h.ErrorLines(), l => l.Contains("language 2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_two_clips_differ_in_the_footage_only_and_move_over_time()
    {
        var censored = NewsBulletin.Clip(censored: true, indonesian: false);
        var uncensored = NewsBulletin.Clip(censored: false, indonesian: false);
        // FrameAt turns seconds into the clip's frame, and DrawFrame fills a buffer that this
        // function owns, so two results can be held side by side.
        Color[] Frame(VideoClip clip, double t)
        {
            var px = new Color[NewsBulletin.Width * NewsBulletin.Height];
            clip.DrawFrame(clip.FrameAt(t), px, NewsBulletin.Width, NewsBulletin.Height);
            return px;
        }
        // Counts unequal pixels in a rectangle whose right and bottom edges are excluded, reading
        // the buffer row by row. For 90, 70, 200, 160 that is 110 x 90 = 9900 pixels, so the check
        // for more than 1000 wants roughly a tenth of them to differ.
        int Differing(Color[] a, Color[] b, int x0, int y0, int x1, int y1)
        {
            int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (a[y * NewsBulletin.Width + x] != b[y * NewsBulletin.Width + x]) n++;
            return n;
        }
        // Second 8 falls in the footage and second 2 in the studio shot, and the checks below rest
        // on that; a change to the bulletin's timing has to move these moments as well.
        var (c, u) = (Frame(censored, 8), Frame(uncensored, 8));
        Assert.True(Differing(c, u, 90, 70, 200, 160) > 1000, "the footage's centre is the same in both clips");
        // The headline and the ticker are the same picture at the same moment.
        Assert.Equal(0, Differing(c, u, 0, 163, NewsBulletin.Width, 180) + Differing(c, u, 0, 196, NewsBulletin.Width, NewsBulletin.Height));
        Assert.True(Differing(c, Frame(censored, 8.5), 0, 0, NewsBulletin.Width, NewsBulletin.Height) > 200, "the video stands still");
        Assert.True(Differing(c, Frame(censored, 2), 0, 30, NewsBulletin.Width, 140) > 10000, "the studio shot looks like the footage");
        Assert.NotSame(NewsBulletin.Thumbnail(true, false), NewsBulletin.Thumbnail(false, false));
    }
}
