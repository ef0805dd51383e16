using System.Numerics;

namespace Nightstream.Engine.Tests;

/// <summary>The mixer on a headless host: what a frame's sources make of its block, and where in the stream.</summary>
public class MixerTests
{
    private const int Rate = AudioMixer.DefaultSampleRate;

    /// <summary>Keeps every block the mixer hands out.</summary>
    private sealed class Capture : IAudioSink
    {
        public List<float> Samples { get; } = new();
        public void Write(ReadOnlySpan<float> stereo)
        {
            foreach (float x in stereo) Samples.Add(x);
        }

        public int Frames => Samples.Count / 2;
        public float Left(int frame) => Samples[2 * frame];
        public float Right(int frame) => Samples[2 * frame + 1];

        /// <summary>Largest absolute sample of either channel over frames [from, to).</summary>
        public float Peak(int from, int to)
        {
            float p = 0f;
            for (int i = 2 * from; i < 2 * Math.Min(to, Frames); i++) p = Math.Max(p, Math.Abs(Samples[i]));
            return p;
        }
    }

    /// <summary>A steady level: what a source yields is then read straight off the output.</summary>
    private static AudioClip Level(float value, float seconds = 1f) => new("level", Enumerable.Repeat(value, (int)(seconds * Rate)).ToArray(), Rate);

    private sealed record Rig(HeadlessHost Host, AudioMixer Mixer, Capture Out, Entity Ear, AudioSource Source);

    private static Rig Start(Vector3 sourceAt, bool spatial = true, AudioClip? clip = null, bool loop = true)
    {
        var mixer = new AudioMixer();
        var capture = new Capture();
        mixer.AddSink(capture);
        Entity? ear = null;
        AudioSource? source = null;
        var h = EngineFixture.Start(s =>
        {
            ear = s.Create("ear");
            ear.Add(new AudioListener());
            var e = s.Create("speaker");
            e.Transform.LocalPosition = sourceAt;
            source = e.Add(new AudioSource { Clip = clip ?? Level(0.5f), Loop = loop, Spatial = spatial, MinDistance = 1f, MaxDistance = 11f });
        }, audio: mixer);
        return new Rig(h, mixer, capture, ear!, source!);
    }

    [Theory]
    // Listener at the origin facing -z, its right axis +x; near 1 m, far 11 m; the clip's level is 0.5.
    [InlineData(0f, 0f, -0.5f, 0f, 0.5f, 0.5f)]       // within the near distance, ahead: full, both ears
    [InlineData(0f, 0f, -2f, 0f, 0.225f, 0.225f)]     // 2 m ahead: (1/2 - 1/11) / (1 - 1/11) = 0.45 of it
    [InlineData(3f, 0f, 0f, 0f, 0.02f, 0.1333f)]      // 3 m to the right: 0.2667 of it, the left ear keeps 15 %
    [InlineData(-3f, 0f, 0f, 0f, 0.1333f, 0.02f)]     // the same to the left
    [InlineData(3f, 0f, 0f, 180f, 0.1333f, 0.02f)]    // the listener turned round: now it is on the left
    [InlineData(0f, 0f, 12f, 0f, 0f, 0f)]             // past the far distance: silent
    public void A_positional_source_falls_off_with_distance_and_pans_along_the_listeners_right(
        float x, float y, float z, float listenerYaw, float left, float right)
    {
        var r = Start(new Vector3(x, y, z));
        r.Ear.Transform.LocalRotation = Rot.Yaw(listenerYaw);
        r.Source.Play();
        r.Host.Step(3);
        int last = r.Out.Frames - 1;
        Assert.Equal(left, r.Out.Left(last), 3);
        Assert.Equal(right, r.Out.Right(last), 3);
    }

    [Fact]
    public void A_source_that_is_not_positional_plays_full_in_both_ears_however_far()
    {
        var r = Start(new Vector3(40f, 0f, 0f), spatial: false);
        r.Source.Play();
        r.Host.Step(2);
        int last = r.Out.Frames - 1;
        Assert.Equal(0.5f, r.Out.Left(last), 4);
        Assert.Equal(0.5f, r.Out.Right(last), 4);
    }

    [Fact]
    public void Walking_away_glides_the_level_down_within_the_frame_instead_of_stepping()
    {
        var r = Start(new Vector3(0f, 0f, -1f));
        r.Source.Play();
        r.Host.Step(2);
        long before = r.Mixer.FramesMixed;
        r.Source.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        r.Host.Step();
        int from = (int)before, to = r.Out.Frames;
        float biggestStep = 0f;
        for (int i = from; i < to; i++) biggestStep = Math.Max(biggestStep, Math.Abs(r.Out.Left(i) - r.Out.Left(i - 1)));
        Assert.True(biggestStep < 0.01f, $"the level jumped by {biggestStep}");
        Assert.Equal(0.5f * (1f / 6f - 1f / 11f) / (1f - 1f / 11f), r.Out.Left(to - 1), 3);
    }

    [Fact]
    public void A_one_shot_starts_in_the_block_of_the_frame_it_was_played_and_silence_is_silence()
    {
        var r = Start(Vector3.Zero, spatial: false);
        var beep = Level(0.8f, 0.1f);
        r.Host.Step(30);
        Assert.Equal(0f, r.Out.Peak(0, r.Out.Frames));

        long start = r.Mixer.FramesMixed;
        r.Source.PlayOneShot(beep);
        r.Host.Step();
        Assert.Equal(0.8f, r.Out.Left((int)start), 4);
        Assert.Equal(0f, r.Out.Peak(0, (int)start));

        // 0.1 s later it is over: the frames after it are silent again.
        r.Host.Step(12);
        int end = (int)start + beep.Samples.Length;
        Assert.Equal(0.8f, r.Out.Peak(end - 10, end), 4);
        Assert.Equal(0f, r.Out.Peak(end, r.Out.Frames));
        // The blocks follow the frame clock: 43 frames of 1/60 s are 43 * 367.5 samples at this rate.
        Assert.InRange(r.Mixer.FramesMixed, 43 * Rate / 60 - 1, 43 * Rate / 60 + 1);
    }

    [Fact]
    public void An_unheard_source_holds_its_place_and_goes_on_from_there()
    {
        // A rising ramp: the sample heard tells how far into the clip the voice is.
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray(), Rate);
        var r = Start(Vector3.Zero, spatial: false, clip: ramp, loop: false);
        r.Source.Play();
        r.Host.Step(6);
        float reached = r.Out.Left(r.Out.Frames - 1);

        r.Source.Enabled = false;
        r.Host.Step(6);
        r.Ear.Require<AudioListener>().Enabled = false;
        r.Source.Enabled = true;
        r.Host.Step(6);
        Assert.Equal(0f, r.Out.Peak(r.Out.Frames - 6 * 367, r.Out.Frames));

        r.Ear.Require<AudioListener>().Enabled = true;
        long back = r.Mixer.FramesMixed;
        r.Host.Step();
        Assert.InRange(r.Out.Left((int)back), reached, reached + 2f / Rate);
    }

    [Fact]
    public void Stop_and_pause_silence_a_source_and_a_clip_change_carries_on_at_the_same_time_into_it()
    {
        var r = Start(Vector3.Zero, spatial: false);
        long played = -r.Mixer.FramesMixed;
        r.Source.Play();
        r.Host.Step(2);
        played += r.Mixer.FramesMixed;
        r.Source.Pause();
        r.Host.Step(2);
        Assert.Equal(0f, r.Out.Left(r.Out.Frames - 1));
        r.Source.UnPause();
        played -= r.Mixer.FramesMixed;
        r.Host.Step(2);
        played += r.Mixer.FramesMixed;
        Assert.Equal(0.5f, r.Out.Left(r.Out.Frames - 1), 4);

        // Footsteps on another floor: the new clip at the same point of its stride (a ramp tells where).
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => i / (float)Rate).ToArray(), Rate);
        r.Source.Clip = ramp;
        long at = r.Mixer.FramesMixed;
        r.Host.Step();
        Assert.Equal(played / (float)Rate, r.Out.Left((int)at), 4);

        r.Source.Stop();
        r.Host.Step(2);
        Assert.Equal(0f, r.Out.Peak(r.Out.Frames - 367, r.Out.Frames));
    }
}
