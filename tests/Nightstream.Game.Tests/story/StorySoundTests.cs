using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>
/// The story scene's sound as the host records it with --audio-out: the engine's mixer writing a WAV
/// file frame by frame on the headless host. Two runs that differ in one act are compared sample by
/// sample, so what that act sounds like, and from which frame, is read straight off the difference.
/// </summary>
public class StorySoundTests
{
    /// <summary>Plays the story with the player walking free; <paramref name="act"/> returns the mixer's frame count at its moment.</summary>
    private static (WavData Wav, long At) Record(Func<HeadlessHost, AudioMixer, long> act)
    {
        var mixer = new AudioMixer();
        using var temp = new TempFolder();
        string path = temp.File("story.wav");
        long at;
        using (var file = WavFileSink.Create(path, mixer.SampleRate, new Log()))
        {
            mixer.AddSink(file);
            var h = StoryRoadKit.Walking(DeviceKind.Desktop, platform: new HeadlessPlatform { Audio = mixer });
            at = act(h, mixer);
            Player.StoryHost.NoErrors(h);
        }
        return (WavFile.Read(path), at);
    }

    /// <summary>Largest sample-by-sample difference of the two recordings over frames [from, to).</summary>
    private static float Difference(WavData a, WavData b, long from, long to)
    {
        float d = 0f;
        for (long i = 2 * Math.Max(0, from); i < 2 * Math.Min(to, Math.Min(a.Frames, b.Frames)); i++)
            d = Math.Max(d, Math.Abs(a.Samples[i] - b.Samples[i]));
        return d;
    }

    private static int Ms(double ms) => (int)(ms / 1000 * AudioMixer.DefaultSampleRate);

    [Fact]
    public void The_studio_door_is_heard_from_the_frame_it_is_opened_and_not_a_sample_before_or_after()
    {
        long Before(HeadlessHost h, AudioMixer mixer, bool open)
        {
            h.Find("pintu_studio (2)").Tag = "pintu";
            h.LookAt("pintu_studio (2)", 9.5f, 6.0f);
            h.Step(30);
            long at = mixer.FramesMixed;
            if (open) h.Press(Key.E);
            else h.Step();
            h.Step(60 * 3);
            return at;
        }
        var (opened, at) = Record((h, m) => Before(h, m, open: true));
        var (shut, same) = Record((h, m) => Before(h, m, open: false));
        Assert.Equal(same, at);
        Assert.Equal(opened.Frames, shut.Frames);

        // The rooms' beds play in both: the recordings are not silent, and they are identical up to the press.
        Assert.True(opened.Samples.Take((int)at * 2).Max(Math.Abs) > 0.005f, "the corridor is silent");
        Assert.Equal(0f, Difference(opened, shut, 0, at));
        // The handle, the studio door's groan and the hinge start in the block of that very frame...
        Assert.True(Difference(opened, shut, at, at + Ms(10)) > 0.1f, "no door sound in the frame the door was opened");
        // ...and once the longest of them (1.6 s) is over, nothing differs: the door's part is silence again.
        Assert.Equal(0f, Difference(opened, shut, at + Ms(1650), opened.Frames));
    }

    [Fact]
    public void Footsteps_start_in_the_frame_the_player_starts_walking_and_fall_every_half_second()
    {
        long Walk(HeadlessHost h, AudioMixer mixer, bool walk)
        {
            h.Step(30);
            long at = mixer.FramesMixed;
            if (walk) h.Input.Hold(Key.S);
            h.Step(60 * 2);
            h.Input.Release(Key.S);
            return at;
        }
        var (walking, at) = Record((h, m) => Walk(h, m, walk: true));
        var (standing, _) = Record((h, m) => Walk(h, m, walk: false));

        Assert.Equal(0f, Difference(walking, standing, 0, at));
        // Walking moves the ear too, which changes the beds a little and slowly; the steps stand far above that.
        float step = Difference(walking, standing, at, at + Ms(40));
        Assert.True(step > 0.1f, $"no step in the first frame of walking ({step})");
        foreach (double t in new[] { 500.0, 1000.0, 1500.0 })
        {
            float between = Difference(walking, standing, at + Ms(t - 250), at + Ms(t - 60));
            float next = Difference(walking, standing, at + Ms(t), at + Ms(t + 40));
            Assert.True(next > 4 * between, $"no step at {t} ms: {next} against {between} between steps");
        }
    }

    [Theory]
    [InlineData(2.6f, 3.0f, "suara_langkah_kayu")]      // living room boards
    [InlineData(10f, 6.1f, "suara_langkah_karpet")]     // the corridor's rug
    [InlineData(18.8f, 6.1f, "suara_langkah_kayu")]     // the corridor past the rug's end
    [InlineData(9.5f, 10f, "suara_langkah_beton")]      // studio 2's concrete
    [InlineData(19.4f, 8.3f, "suara_langkah_karpet")]   // the tarp in studio 3
    [InlineData(3f, 9f, "suara_langkah_kayu")]          // dressing room
    public void The_footsteps_are_those_of_the_floor_under_the_player(float x, float z, string clip)
    {
        foreach (var device in new[] { DeviceKind.Desktop, DeviceKind.Handheld })
        {
            var h = Player.StoryHost.Start(device);
            var rig = h.Find(device == DeviceKind.Handheld ? "PlayernyaHP" : "PlayernyaPC");
            var steps = h.Scene.First<StoryAssets>()!.Source(device == DeviceKind.Handheld ? "audio_suara_langkah" : "audio_s_melangkah");
            var capsule = rig.Require<CharacterCapsule>();
            capsule.Enabled = false;
            rig.Transform.Position = new Vector3(x, 0f, z);
            capsule.Enabled = true;
            h.Step();
            // Looked for only while the loop is heard: standing, it keeps the clip it had.
            Assert.Equal("suara_langkah", steps.Clip!.Name);
            if (device == DeviceKind.Handheld)
            {
                // A diagonal push on the stick: straight along one axis would walk without steps.
                var pad = h.Get<UiImage>("analog").CanvasRect;
                h.Input.TouchDown(h.Host.Ui.Letterbox.CanvasToScreen(new Vector2(pad.Center.X + pad.W / 4, pad.Y + 2)));
            }
            else h.Input.Hold(Key.W);
            Assert.True(h.StepUntil(() => steps.IsActiveAndEnabled, 5), "the footsteps did not start");
            h.Step();
            Assert.Equal(clip, steps.Clip!.Name);
        }
    }
}
