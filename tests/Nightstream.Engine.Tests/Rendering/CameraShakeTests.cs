/*
 * Checks the camera shake that impulse sources add up to in a scene, and how that shake is applied
 * to a camera pose. Start builds a host with one source per seed, and Record steps it frame by
 * frame and keeps the scene's total after each step. A shake depends on its seed and on the frames
 * played, so tests compare separate hosts that run the same frames and differ in one setting.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

public class CameraShakeTests
{
    /// <summary>A scene with shake sources of the given seeds; the host and the sources.</summary>
    private static (HeadlessHost Host, ImpulseSource[] Sources) Start(params int[] seeds)
    {
        var sources = new ImpulseSource[seeds.Length];
        var h = EngineFixture.Start(s =>
        {
            // A source sits at the same index as its seed. The array is filled while the scene is
            // built, before Start returns it.
            for (int i = 0; i < seeds.Length; i++)
                sources[i] = s.Create("shake_" + i).Add(new ImpulseSource { Seed = seeds[i], Duration = 2f, DecayTime = 0.5f });
        });
        h.Step();
        return (h, sources);
    }

    /// <summary>The scene's shake in each of <paramref name="frames"/> frames, <paramref name="act"/> run before frame i.</summary>
    private static List<CameraShake> Record(HeadlessHost h, int frames, Action<int>? act = null)
    {
        var seen = new List<CameraShake>();
        for (int i = 0; i < frames; i++)
        {
            // Run ahead of the step, so a change made at frame i already shows in entry i.
            act?.Invoke(i);
            h.Step();
            seen.Add(CameraShake.Of(h.Scene));
        }
        return seen;
    }

    [Fact]
    public void A_shake_is_nothing_before_its_impulse_moves_while_it_plays_and_is_nothing_again_once_decayed()
    {
        var (h, src) = Start(7);
        Assert.True(Record(h, 30).All(s => s.IsZero));

        src[0].GenerateImpulse();
        // 120 frames of 1/60 s are the source's whole duration of 2 s.
        var playing = Record(h, 120);
        Assert.True(playing.Skip(3).Take(60).All(s => s.Offset.Length() > 0f && s.Rotation.Length() > 0f));
        Assert.True(playing.Max(s => s.Offset.Length()) <= 0.04f * 1.8f, "the offset passed the amplitude the source allows");
        Assert.True(src[0].Shaking);

        // The source still counts as shaking after the 120th frame, but the very next one must
        // already be zero.
        var after = Record(h, 60);
        Assert.False(src[0].Shaking);
        Assert.True(after.All(s => s.IsZero));
    }

    [Fact]
    public void Raising_the_gains_while_a_shake_plays_grows_it_and_quickens_it()
    {
        var (plain, a) = Start(3);
        var (louder, b) = Start(3);
        var (faster, c) = Start(3);
        a[0].GenerateImpulse();
        b[0].GenerateImpulse();
        c[0].GenerateImpulse();
        var calm = Record(plain, 60);
        // The gain changes in the middle of the shake, so frames 0 to 19 must match the calm run
        // exactly and later ones be three times as large.
        var grown = Record(louder, 60, i => { if (i == 20) b[0].AmplitudeGain = 3f; });
        var quick = Record(faster, 60, i => { if (i == 20) c[0].FrequencyGain = 3f; });

        for (int i = 0; i < 20; i++) Assert.Equal(calm[i], grown[i]);
        for (int i = 20; i < 60; i++)
        {
            Assert.Equal(calm[i].Offset.X * 3f, grown[i].Offset.X, 5);
            Assert.Equal(calm[i].Rotation.Y * 3f, grown[i].Rotation.Y, 4);
        }
        // Sums how far the offset moves from each frame to the next, from frame 20 on. A faster
        // shake covers more ground in the same 39 intervals even though its amplitude is
        // unchanged.
        static float Travel(List<CameraShake> s) => s.Skip(21).Zip(s.Skip(20), (x, y) => (x.Offset - y.Offset).Length()).Sum();
        Assert.True(Travel(quick) > 2f * Travel(calm), "a higher frequency gain did not shake faster");
    }

    [Fact]
    public void The_same_seed_and_frames_shake_alike_and_the_scene_adds_every_source()
    {
        var (one, x) = Start(11, 12);
        var (two, y) = Start(11, 12);
        x[0].GenerateImpulse();
        y[0].GenerateImpulse();
        // The second source starts ten frames late, so the recording covers one source alone and
        // then both together.
        var first = Record(one, 40, i => { if (i == 10) x[1].GenerateImpulse(); });
        var again = Record(two, 40, i => { if (i == 10) y[1].GenerateImpulse(); });
        Assert.Equal(first, again);
        // The last recorded frame is compared, because CurrentOffset holds only the state after
        // the latest step.
        Assert.Equal(x[0].CurrentOffset + x[1].CurrentOffset, first[^1].Offset);
        Assert.NotEqual(x[0].CurrentOffset, x[1].CurrentOffset);

        // A source switched off adds nothing.
        x[1].Enabled = false;
        one.Step();
        Assert.Equal(x[0].CurrentOffset, CameraShake.Of(one.Scene).Offset);
    }

    [Fact]
    public void The_drawn_pose_is_shaken_along_and_about_the_cameras_own_axes()
    {
        var shake = new CameraShake(new Vector3(0.1f, 0, 0), new Vector3(0, 10f, 0));
        var turned = Rot.Yaw(90f);
        shake.Apply(new Vector3(1, 2, 3), turned, out var pos, out var rot);
        // Turned right by 90°: the sideways offset goes along the camera's right, which is world +z now.
        Assert.Equal(1f + Vector3.Transform(Vector3.UnitX, turned).X * 0.1f, pos.X, 5);
        Assert.Equal(3f + Vector3.Transform(Vector3.UnitX, turned).Z * 0.1f, pos.Z, 5);
        // The rotation is in degrees about the camera's own axes: 10° of yaw on top of 90° gives
        // 100°.
        Assert.Equal(100f, Rot.YawOf(Vector3.Transform(-Vector3.UnitZ, rot)), 3);
        // A default shake must hand back the very same pose, so these checks allow no tolerance.
        new CameraShake().Apply(Vector3.One, turned, out var same, out var sameRot);
        Assert.Equal(Vector3.One, same);
        Assert.Equal(turned, sameRot);
    }
}
