/*
 * Drives a VideoPlayer on a headless host with a made-up clip, to check how its time advances,
 * wraps, stops and resets, and when a picture is drawn. Start adds the player to a scene and runs
 * one step before a test touches it. The tests then advance game time by stepping the host, and
 * call PresentFrame themselves where drawing matters. The clip paints its frame number in red and
 * counts its draws, so both pixels and counter tell what was drawn.
 */
namespace Nightstream.Engine.Tests;

public class VideoPlayerTests
{
    /// <summary>A two-second clip at 10 frames a second whose every pixel holds the frame number; it counts its draws.</summary>
    private sealed class Counting
    {
        public int Draws;
        public VideoClip Clip(string name = "count", double length = 2.0) => new(name, length, 10f, (t, px, w, h) =>
        {
            // At 10 frames a second t * 10 is the frame number, so t = 0.6 gives red 6; rounding
            // keeps a time a hair below that from being cut to 5.
            Draws++;
            px.Fill(new Color((byte)Math.Round(t * 10), 0, 0));
        });
    }

    private static (HeadlessHost Host, VideoPlayer Player) Start(VideoClip clip, bool loop)
    {
        VideoPlayer player = null!;
        var h = EngineFixture.Start(s =>
        {
            player = s.Create("video").Add(new VideoPlayer("out", 4, 2));
            player.Clip = clip;
            player.IsLooping = loop;
        });
        h.Step();
        return (h, player);
    }

    [Fact]
    public void Playback_runs_on_game_time_holds_when_paused_and_stands_still_at_time_scale_zero()
    {
        var (h, player) = Start(new Counting().Clip(), loop: false);
        h.Step(30);
        Assert.Equal(0, player.ClipTime);

        player.Play();
        h.Step(30);
        // A step is a sixtieth of a second, so 30 of them add 0.5 s.
        Assert.Equal(0.5, player.ClipTime, 3);
        player.Pause();
        h.Step(30);
        Assert.Equal(0.5, player.ClipTime, 3);

        player.Play();
        h.Host.Time.TimeScale = 0f;
        h.Step(30);
        Assert.Equal(0.5, player.ClipTime, 3);
        h.Host.Time.TimeScale = 1f;
        h.Step(6);
        Assert.Equal(0.6, player.ClipTime, 3);
        Assert.Equal(6, player.Frame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_clip_wraps_while_looping_and_stops_otherwise(bool loop)
    {
        var (h, player) = Start(new Counting().Clip(), loop);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.Play();
        h.StepSeconds(5.0);
        if (loop)
        {
            Assert.True(player.IsPlaying);
            // Five seconds pass the end of the 2 s clip at 2 s and at 4 s, which leaves the third
            // round at 1 s.
            Assert.Equal(2, ends);
            Assert.Equal(1.0, player.ClipTime, 2);
        }
        else
        {
            Assert.False(player.IsPlaying);
            Assert.Equal(1, ends);
            Assert.Equal(2.0, player.ClipTime);
            // The time rests at the full 2.0 s, but the frame stays on the last of the 20,
            // numbered 0 to 19, and does not become 2.0 * 10 = 20.
            Assert.Equal(19, player.Frame);
            // Played to its end, it starts again from the beginning.
            player.Play();
            h.Step();
            Assert.True(player.ClipTime < 0.1);
        }
    }

    [Fact]
    public void A_frame_is_drawn_only_when_the_time_reaches_another_one()
    {
        var counting = new Counting();
        var (h, player) = Start(counting.Clip(), loop: true);
        // Frame 0 is drawn even before Play; the second call finds the same frame and draws
        // nothing.
        Assert.True(player.PresentFrame());
        Assert.False(player.PresentFrame());
        int version = player.Output.Version;

        player.Play();
        int presented = 0;
        for (int i = 0; i < 60; i++)
        {
            h.Step();
            if (player.PresentFrame()) presented++;
        }
        // One second at 10 frames a second, shown at 60: ten new frames, each drawn once.
        Assert.Equal(10, presented);
        // Ten draws while playing, plus the one made before Play.
        Assert.Equal(11, counting.Draws);
        Assert.Equal(version + 10, player.Output.Version);
        Assert.Same(player.Output.Pixels, player.Output.Pixels);
        Assert.Equal(player.Frame, player.Output.Pixels![0].R);
    }

    [Fact]
    public void Another_clip_stops_and_rewinds_and_is_drawn_at_once()
    {
        var first = new Counting();
        var second = new Counting();
        var (h, player) = Start(first.Clip("first"), loop: true);
        player.Play();
        h.StepSeconds(0.5);
        player.PresentFrame();

        player.Clip = second.Clip("second");
        Assert.False(player.IsPlaying);
        Assert.Equal(0, player.ClipTime);
        Assert.True(player.PresentFrame());
        Assert.Equal(1, second.Draws);

        player.Clip = null;
        player.Play();
        Assert.Contains(h.LogLines!.Lines, l => l.Error && l.Line.Contains("no clip"));
        // Taking the clip away counts as a new picture, so one more frame is presented, and it is
        // black.
        Assert.True(player.PresentFrame());
        Assert.Equal(Color.Black, player.Output.Pixels![0]);
    }
}
