/*
 * Listens to the scene through a real mixer whose sink records one peak per frame, to show that a
 * dialog click sounds in its own frame and that the page is silent before and afterwards.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class WebsiteSoundTests
{
    /// <summary>The loudest sample of each frame's block.</summary>
    private sealed class Peaks : IAudioSink
    {
        public List<float> PerFrame { get; } = new();
        public void Write(ReadOnlySpan<float> stereo)
        {
            float p = 0f;
            foreach (float x in stereo) p = Math.Max(p, Math.Abs(x));
            PerFrame.Add(p);
        }
    }

    [Fact]
    public void The_pages_clicks_are_heard_in_the_frame_they_are_made_and_the_page_is_silent_otherwise()
    {
        var mixer = new AudioMixer();
        var peaks = new Peaks();
        mixer.AddSink(peaks);
        // Calls TestGame.Start directly because WebsiteHost.Start has no parameter for a platform
        // with this mixer.
        var h = TestGame.Start(WebsiteScene.Name, DeviceKind.Desktop, s => s.SetInt(PersistentKeys.IdBahasa, 2),
            platform: new HeadlessPlatform { Audio = mixer });
        var runner = h.Scene.First<sc_dialog_website>()!;
        Assert.True(h.StepUntil(() => runner.bs_next, 600));
        Assert.All(peaks.PerFrame, p => Assert.Equal(0f, p));

        // The count before the press is the index of the block that the press's own frame will
        // add.
        int at = peaks.PerFrame.Count;
        h.Press(Key.Space);
        Assert.True(peaks.PerFrame[at] > 0.1f, "the dialog's click is not heard");
        h.Step(10);
        Assert.Equal(0f, peaks.PerFrame[^1]);
    }
}
