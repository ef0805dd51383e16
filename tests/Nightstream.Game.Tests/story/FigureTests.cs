using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>
/// The figures' rigs: every state drives every joint, so a blend from any state ends in the new
/// pose and nothing is left where the last one put it; the woman is never still while she waits.
/// </summary>
public class FigureTests
{
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) / Rot.Deg2Rad;

    private static Quaternion Turn(Vector3 e) => Rot.Euler(e.X, e.Y, e.Z);

    [Theory]
    // The host waves, then stands still again: both arms back at rest, the elbow unbent.
    [InlineData("anim_cc_player_bertopeng", 1, 0, "lengan_kanan_player_bertopeng", -3f, 0f, 4f)]
    [InlineData("anim_cc_player_bertopeng", 2, 0, "siku_kiri_player_bertopeng", -12f, 0f, 0f)]
    // The courier walks, then reaches for the van: his legs come back together.
    [InlineData("anim_cc_kurir", 1, 2, "kaki_kiri_kurir", 0f, 0f, 0f)]
    // The woman struggles, then is hit: the hit's own pose, not the struggle's, holds her elbow.
    [InlineData("anim_cc_korban", 1, 2, "siku_kiri_korban", -30f, 6f, 0f)]
    public void A_new_state_takes_every_joint_to_its_pose_within_the_blend(string animator, int first, int then, string joint, float pitch, float yaw, float roll)
    {
        var h = TestGame.Start(StoryScene.Name, DeviceKind.Desktop);
        var anim = h.Scene.First<StoryAssets>()!.Animator(animator);
        anim.Speed = 0f;
        anim.SetInteger("aksi", first);
        h.StepSeconds(0.5);
        anim.SetInteger("aksi", then);
        h.StepSeconds(anim.BlendTime + 0.05);
        Assert.True(anim.BlendTime > 0f);
        Assert.InRange(Angle(h.Find(joint).Transform.LocalRotation, Turn(new(pitch, yaw, roll))), 0f, 0.5f);
    }

    [Fact]
    public void While_she_waits_she_breathes_and_shivers_and_the_loop_closes()
    {
        var h = TestGame.Start(StoryScene.Name, DeviceKind.Desktop);
        var chest = h.Find("dada_korban").Transform;
        var torso = h.Find("badan_korban").Transform;
        var scales = new List<float>();
        var turns = new List<Quaternion>();
        for (int i = 0; i < 60 * 5; i++)
        {
            h.Step();
            scales.Add(chest.LocalScale.Z);
            turns.Add(torso.LocalRotation);
        }
        Assert.InRange(scales.Max() - scales.Min(), 0.04f, 0.1f);
        // The shiver: the torso turns a little from one tenth of a second to the next, all the time.
        int still = 0;
        for (int i = 6; i < turns.Count; i++)
            if (Angle(turns[i], turns[i - 6]) < 0.05f) still++;
        Assert.True(still < 10, $"{still} still moments");

        var clip = h.Scene.First<StoryAssets>()!.Animator("anim_cc_korban").CurrentClip!;
        Assert.Equal("korban_menunggu", clip.Name);
        foreach (var track in clip.Tracks)
            Assert.Equal(track.Sample(0f), track.Sample(clip.Length));
    }

    [Fact]
    public void The_phone_held_up_stands_upright_with_its_screen_to_the_camera()
    {
        var h = TestGame.Start(StoryScene.Name, DeviceKind.Desktop);
        var anim = h.Scene.First<StoryAssets>()!.Animator("anim_cc_player_bertopeng");
        anim.SetInteger("aksi", 2);
        anim.SetInteger("aksi2", 3);
        h.StepSeconds(1.0);
        var phone = h.Find("iphone_2").Transform;
        var host = h.Find("player_bertopeng").Transform;
        var front = Vector3.Transform(-Vector3.UnitZ, host.Rotation);
        // The screen faces +z in the phone's own frame; its long side runs along y.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, phone.Rotation), front) > 0.95f);
        Assert.True(Vector3.Transform(Vector3.UnitY, phone.Rotation).Y > 0.95f);
        Assert.True(Vector3.Dot(phone.Position - host.Position, front) > 0.35f, "the phone is held out in front of him");
    }
}
