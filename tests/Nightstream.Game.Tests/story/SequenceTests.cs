/*
 * Steps a headless story through its timed cutscenes and checks the state just before and just
 * after each expected moment. Each test begins with the player walking, starts a sequence through
 * the runner, and lets stepped game time carry it on. Step lengths are written as differences from
 * the time already spent, so changing one shifts the checks after it.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>The cutscene sequences' timing, the black fade and the demo ending's store write.</summary>
public class SequenceTests
{
    [Fact]
    public void The_mirror_chapter_opens_1_25_plus_2_5_seconds_after_the_call()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var d = h.Runner();
        d.sc_dialog_proses_mau_bercermin();
        var black = d.Panel_hitam.Require<UiImage>();
        h.StepSeconds(0.5);
        Assert.Equal(255, black.Color.A);
        // This brings the total to 3.7 seconds and the next step to 3.8, which encloses the
        // expected 3.75.
        h.StepSeconds(3.7 - 0.5);
        Assert.False(d.panel_dialog.ActiveSelf);
        h.StepSeconds(0.1);
        Assert.True(d.panel_dialog.ActiveSelf);
        Assert.Equal(12, d.id_dialog);
        Assert.True(d.Camera_duduk_depan_cermin.ActiveSelf);
        Assert.True(d.player_bertopeng.ActiveSelf);
        Assert.True(h.Aim().cermin_fade_out || h.Aim().fadeout_speed < 1f);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void The_demo_ending_stores_the_finish_only_at_its_last_step_21_5_seconds_in(DeviceKind device)
    {
        var h = StoryRoadKit.Walking(device);
        var d = h.Runner();
        d.StartRoutine(d.proses_ending_demo_game_1());
        h.StepSeconds(4.3);
        Assert.True(d.bergetar.Shaking);
        float early = d.bergetar.AmplitudeGain;
        // The shaking must grow while it lasts, so its strength at 9.3 seconds is compared with
        // that at 4.3.
        h.StepSeconds(5);
        Assert.True(d.bergetar.AmplitudeGain > early);
        h.StepSeconds(21.4 - 9.3);
        // At 21.4 seconds the finish must still be unstored, so a player who leaves during the
        // ending has not completed the game. The next step passes 21.5.
        Assert.Equal(0, h.Store.GetInt(PersistentKeys.SudahTamat));
        Assert.True(d.Panel_hitam.ActiveSelf);
        h.StepSeconds(0.2);
        Assert.Equal(1, h.Store.GetInt(PersistentKeys.SudahTamat));
        if (device == DeviceKind.Desktop)
        {
            Assert.True(d.Text_space_to_main_menu_ending_demo.ActiveSelf);
            h.Press(Key.Space);
            h.Step();
            Assert.Equal(MenuScene.Name, h.SceneName);
        }
        else Assert.True(d.Button_to_main_menu_ending_demo.ActiveSelf);
    }

    [Fact]
    public void The_phone_video_opens_chapter_22_after_12_5_seconds_and_the_no_video_ending_767_after_3_25()
    {
        var h = StoryRoadKit.Walking(DeviceKind.Desktop);
        var d = h.Runner();
        d.StartRoutine(d.proses_animasi_player_bertopeng_kasih_lihat_hp());
        h.StepSeconds(12.4);
        Assert.NotEqual(22, d.id_dialog);
        h.StepSeconds(0.2);
        Assert.Equal(22, d.id_dialog);
        Assert.True(d.panel_dialog.ActiveSelf);

        // Chapter 22 is still open when this ending starts, so the ending itself has to close the
        // panel before it opens chapter 767 between 3.2 and 3.3 seconds.
        d.StartRoutine(d.proses_thans_for_playing());
        h.StepSeconds(1.05);
        Assert.False(d.panel_dialog.ActiveSelf);
        h.StepSeconds(3.2 - 1.05);
        Assert.NotEqual(767, d.id_dialog);
        h.StepSeconds(0.1);
        Assert.Equal(767, d.id_dialog);
        Assert.True(d.Camera_di_studio_2.ActiveSelf);
    }
}
