/*
 * Tests the drill rig on a host supplied by StoryRoadKit. Running puts the scene straight into the
 * drilling state; tests then hold H or call Push, let time pass and read the rig's fields. Left
 * alone the rig drifts back, while pushes bring it towards target_maju until telah_sampai is set.
 * Contact with the forward volume starts a timed sequence that ends with the dialog runner at
 * id_dialog 21.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The drill rig: pushes against the drift, the bar, the hit, the bleeding and the hand-over.</summary>
public class DrillRigTests
{
    /// <summary>
    /// Sets by hand what the drilling needs: the remote in view, the progress bar and the rig
    /// started, aktif set, and the rig handed to the aim object. A handheld device also needs its
    /// tap button shown. The zone word is part of the entity name, by which the rig is found.
    /// </summary>
    private static (HeadlessHost H, sc_gerakan_box_bor Rig) Running(DeviceKind device, string zone = "kepala")
    {
        var h = StoryRoadKit.Walking(device);
        var rig = h.Find($"box_dorong_bor_komplit_{zone}_terpasang").Require<sc_gerakan_box_bor>();
        rig.ubah_mat_box_bornya(1);
        h.Find("remote_control_di_tangan").SetActive(true);
        rig.invoke_bg_progressbar();
        rig.bor_mulai_berjalan();
        rig.aktif = true;
        h.Aim().sc_Gerakan_Box_Bor = rig;
        if (device == DeviceKind.Handheld) h.Find("Button_tap_H_HP").SetActive(true);
        return (h, rig);
    }

    /// <summary>
    /// The distance to the forward target with its sign turned, so larger means further forward:
    /// going from 0.30 to 0.28 away raises it by 0.02.
    /// </summary>
    private static float Along(sc_gerakan_box_bor rig) => -Vector3.Distance(rig.Transform.Position, rig.target_maju.Position);

    [Fact]
    public void A_held_push_moves_at_most_a_tenth_of_a_second_then_the_rig_drifts_back()
    {
        var (h, rig) = Running(DeviceKind.Desktop);
        h.StepSeconds(3);
        float start = Along(rig);
        h.Input.Hold(Key.H);
        h.StepSeconds(0.2);
        float pushed = Along(rig);
        h.StepSeconds(1);
        h.Input.Release(Key.H);
        // The upper bound is 0.1 s at 0.115 units a second plus a little slack, 0.0135 in all;
        // moving for the whole 0.2 s would give 0.023.
        Assert.InRange(pushed - start, 0.005f, 0.1f * 0.115f + 0.002f);
        Assert.True(Along(rig) < pushed, "a held push drifts back once its tenth of a second is over");
    }

    [Fact]
    public void A_push_at_the_back_limit_moves_at_full_speed()
    {
        var (h, rig) = Running(DeviceKind.Desktop);
        Assert.True(h.StepUntil(() => rig.sampe_batas_mundur, 60 * 5));
        float start = Along(rig);
        h.Input.Hold(Key.H);
        // Four frames are 0.067 s, inside the tenth of a second for which a push acts.
        h.Step(4);
        h.Input.Release(Key.H);
        // The press is read after the frame's move: three frames at 0.115 units a second, no drift against them.
        Assert.Equal(3 * 0.115f / 60f, Along(rig) - start, 4);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void The_bar_shows_progress_above_zero_and_goes_with_the_remote_at_one(DeviceKind device)
    {
        var (h, rig) = Running(device);
        var fill = h.Find("progressnya");
        Assert.False(fill.ActiveSelf);
        // The cap of 600 rounds ends the loop if progress stalls, and the check of telah_sampai
        // then fails.
        for (int i = 0; i < 600 && rig.dis_3 < 1f; i++)
        {
            h.Push(5);
            h.Step(2);
            if (rig.dis_3 > 0f && rig.dis_3 < 1f) Assert.True(fill.ActiveSelf);
        }
        Assert.True(rig.telah_sampai);
        Assert.False(h.Find("bg_progressbar").ActiveSelf);
        Assert.False(h.Find("remote_control_di_tangan").ActiveSelf);
        // Running shows this button only on a handheld device, so only that case proves that it
        // gets hidden.
        Assert.False(h.Find("Button_tap_H_HP").ActiveSelf);
        int taps = rig.jml_tap_H;
        h.Push(5);
        Assert.Equal(taps, rig.jml_tap_H);
    }

    [Fact]
    public void On_a_phone_the_H_key_does_nothing()
    {
        var (h, rig) = Running(DeviceKind.Handheld);
        h.Press(Key.H);
        Assert.Equal(0, rig.jml_tap_H);
        h.Push(3);
        // The whole of Push(3) counts as one tap.
        Assert.Equal(1, rig.jml_tap_H);
    }

    [Fact]
    public void The_bleeding_runs_once_and_hands_over_12_5_seconds_after_the_hit()
    {
        var (h, rig) = Running(DeviceKind.Desktop);
        var d = h.Runner();
        for (int i = 0; i < 600 && !rig.telah_sampai; i++)
        {
            h.Push(5);
            h.Step(2);
        }
        Assert.True(rig.kena_collider, $"at {rig.Transform.Position} reached {rig.telah_sampai} taps {rig.jml_tap_H} progress {rig.dis_3}");
        var victim = h.Scene.First<StoryAssets>()!.Animator("anim_cc_korban");
        // At 0.3 s the victim's animator already has its values but the blood is still hidden; it
        // must appear by 0.6 s.
        h.StepSeconds(0.3);
        Assert.Equal(2, victim.GetInteger("aksi"));
        Assert.Equal(3, victim.GetInteger("id_exe"));
        Assert.False(h.Find("parent_efek_berdarah_kepala").ActiveSelf);
        h.StepSeconds(0.3);
        Assert.True(h.Find("parent_efek_berdarah_kepala").ActiveSelf);
        Assert.Same(h.Scene.First<StoryAssets>()!.Material("mat_berdarah"), h.Find("bodynya").Require<MeshRenderer>().Materials[0]);

        // A second contact with the forward volume starts nothing new.
        rig.OnTriggerEnter(h.Find("Cube_target_maju_kepala").Require<Collider>());
        // With the 0.6 s already spent this reaches 12.3 s, just short of the hand-over.
        h.StepSeconds(12.5 - 0.6 - 0.2);
        Assert.NotEqual(21, d.id_dialog);
        // Brings the total to 14.4 s, by which the dialog must have changed.
        h.StepSeconds(0.3 + 1.5 + 0.3);
        Assert.Equal(21, d.id_dialog);
        // Gives a sequence restarted by the second contact time to show itself.
        h.StepSeconds(5);
        Assert.Equal(21, d.id_dialog);
        Assert.Equal(3, victim.GetInteger("aksi"));
    }

    [Fact]
    public void A_rig_without_a_zone_word_keeps_its_speeds_and_still_hands_over()
    {
        var (h, rig) = Running(DeviceKind.Desktop);
        rig.Entity.Name = "box_dorong_bor_komplit_test";
        rig.speed_mundur = 0.05f;
        rig.speed_maju = 0.115f;
        var victim = h.Scene.First<StoryAssets>()!.Animator("anim_cc_korban");
        victim.SetInteger("aksi", 0);
        // Without a zone word in the name the victim's aksi stays at 0, yet speed_mundur ends at
        // 0.0375, three quarters of the 0.05 set above.
        rig.setting_kec_bor();
        Assert.Equal(0, victim.GetInteger("aksi"));
        Assert.Equal(0.0375f, rig.speed_mundur);
        rig.OnTriggerEnter(h.Find("Cube_target_maju_kepala").Require<Collider>());
        // The same 14.4 s as in the bleeding test, this time counted from the contact.
        h.StepSeconds(12.6 + 1.5 + 0.3);
        Assert.Equal(21, h.Runner().id_dialog);
        Assert.Equal(0, victim.GetInteger("aksi"));
    }
}
