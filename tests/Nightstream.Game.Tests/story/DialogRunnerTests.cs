/*
 * Plays the story in a headless host and checks the dialog runner: typing, speaker labels, the
 * advance control, pausing, closing a chapter and giving control back to the player. Tests open a
 * chapter at start-up or jump to a line with Open, then step frames and read the runner's public
 * fields. Where chapter 0 is passed no dialog is running, so a test can set the fields and call
 * the typing method itself. Delays are checked by stepping to either side of the expected moment.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class DialogRunnerTests
{
    [Fact]
    public void The_first_line_types_from_the_first_frame_one_character_at_most_per_frame()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 4);
        var d = h.Runner();
        h.Step();
        Assert.True(d.ada_dialog);
        Assert.Equal("I", d.text_dialognya.Text);
        Assert.Equal("<mark=#000000> I </mark>", d.bg_text_dialog.Text);

        // "It's going to be a long night " is 30 characters: at 60 frames a second and 0.025 s each, about 0.75 s.
        int frames = 1;
        while (d.jumlah_kata < d.textToWrite.Length) { h.Step(); frames++; }
        Assert.Equal(d.textToWrite, d.text_dialognya.Text);
        // The product is 45 frames, or one and a half frames per character, so 43 to 47 are
        // accepted. The count starts at 1 because the first character came with the step above.
        Assert.InRange(frames, 30 * 0.025 * 60 - 2, 30 * 0.025 * 60 + 2);
    }

    [Fact]
    public void A_line_at_a_slow_speed_still_adds_one_character_per_step()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        d.ada_dialog = true;
        d.timer = 0f;
        // At 0.001 seconds per character some sixteen would fit into one frame, but three steps
        // must still give three characters, since a frame adds one at most.
        d.ketik_per_kata("abcd", 0.001f);
        h.Step(3);
        Assert.Equal("abc", d.text_dialognya.Text);
    }

    /// <summary>The fields are rewritten in place as a line types; each frame shows what a string per character showed.</summary>
    [Fact]
    public void Every_typed_prefix_is_shown_in_both_fields_across_line_breaks_and_a_longer_line()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        d.ada_dialog = true;
        d.timer = 0f;
        // The order matters: the second line is shorter than the first, so leftover characters
        // would show, and the third is longer than both, so the buffers have to grow.
        foreach (var line in new[] { "ab\ncd\n\ne ", "short", "a longer line than both before it, so the buffers grow\n!" })
        {
            d.ketik_per_kata(line, 0.001f);
            for (int n = 1; n <= line.Length; n++)
            {
                h.Step();
                Assert.Equal(line[..n], d.text_dialognya.Text);
                Assert.Equal(DialogPanelKit.Highlight(line[..n]), d.bg_text_dialog.Text);
            }
        }
    }

    /// <summary>
    /// Language 0 is English and 1 is Indonesian. The two generic labels are translated from the
    /// other language, while a proper name or a single space passes unchanged. Only the player's
    /// own label turns the texts white; the rest are yellow.
    /// </summary>
    [Theory]
    [InlineData(0, "Saya: ", "Me: ", true)]
    [InlineData(0, "Wanita: ", "Woman: ", false)]
    [InlineData(1, "Me: ", "Saya: ", true)]
    [InlineData(1, "Woman: ", "Wanita: ", false)]
    [InlineData(0, "Rina: ", "Rina: ", false)]
    [InlineData(1, "Rina: ", "Rina: ", false)]
    [InlineData(1, " ", " ", false)]
    public void The_speaker_label_is_translated_and_coloured_at_the_first_character(int language, string set, string shown, bool white)
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0, language);
        h.Step();
        var d = h.Runner();
        d.ada_dialog = true;
        d.str_nama_orang = set;
        d.ketik_per_kata("Halo ", 0.025f);
        // The label and the colours are applied together with the first typed character, so one
        // step has to pass before they can be read.
        h.Step();
        Assert.Equal(shown, d.text_nama_orang.Text);
        Assert.Equal("<mark=#000000> " + shown + " </mark>", d.bg_text_nama.Text);
        var colour = white ? new Color(255, 255, 255, 255) : new Color(255, 235, 110, 255);
        Assert.Equal(colour, d.text_nama_orang.Color);
        Assert.Equal(colour, d.text_dialognya.Color);
    }

    [Fact]
    public void Typing_stands_still_while_paused_even_after_slow_frames()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 4);
        var d = h.Runner();
        // At 30 frames a second each frame is longer than a character, so the countdown runs below zero.
        for (int i = 0; i < 5; i++) h.Host.RunFrame(1.0 / 30.0);
        // A countdown at or below zero means that the next character is already due. That is the
        // case in which a pause that only froze the clock would still let one through.
        Assert.True(d.timer <= 0f);
        int typed = d.jumlah_kata;
        d.fungsi_tombol_pause();
        for (int i = 0; i < 10; i++) h.Host.RunFrame(1.0 / 30.0);
        Assert.Equal(typed, d.jumlah_kata);
        d.fungsi_tombol_back_pause_menu();
        h.Host.RunFrame(1.0 / 30.0);
        // Exactly one character follows, so the time spent paused is not caught up in a burst.
        Assert.Equal(typed + 1, d.jumlah_kata);
    }

    [Fact]
    public void Space_advances_only_once_its_prompt_is_shown()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 4);
        var d = h.Runner();
        h.Step(5);
        // The line is still being typed here, so the key press must be ignored and not remembered
        // for later.
        h.Press(Key.Space);
        Assert.Equal(0, d.dialog_ke);

        h.TypeOut();
        // The prompt appears between 0.4 and 0.55 seconds after the last character, which these
        // two steps enclose.
        h.StepSeconds(0.4);
        Assert.False(d.bg_tekan_space.ActiveSelf);
        h.StepSeconds(0.15);
        Assert.True(d.bs_next);
        Assert.True(d.bg_tekan_space.ActiveSelf);
        Assert.False(d.button_next_dialog.ActiveSelf);

        // Holding the key for a whole second must count as a single press, with one advance and
        // one click sound.
        h.Input.Hold(Key.Space);
        h.Step(60);
        h.Input.Release(Key.Space);
        Assert.Equal(1, d.dialog_ke);
        Assert.False(d.bs_next);
        Assert.Equal(1, d.audio_ss_suara_efek_singkat.OneShotCount);
    }

    [Fact]
    public void On_a_phone_the_next_button_advances_and_the_space_key_does_nothing()
    {
        var h = StoryTestKit.Story(DeviceKind.Handheld, 4);
        var d = h.Runner();
        h.TypeOut();
        h.StepSeconds(0.6);
        Assert.False(d.bg_tekan_space.ActiveSelf);
        // The wait above is long enough for the control to be up, so the key is ignored because of
        // the device and not because it came too early.
        h.Press(Key.Space);
        Assert.Equal(0, d.dialog_ke);
        h.Tap("button_next_dialog");
        Assert.Equal(1, d.dialog_ke);
        Assert.False(d.button_next_dialog.ActiveSelf);
    }

    [Fact]
    public void The_outburst_shows_the_control_five_seconds_after_the_line_starts_and_again_after_its_typing()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        // The name is set before the jump because the burst shows the label immediately, without
        // waiting for a typed character.
        d.str_nama_orang = "Saya: ";
        h.Open(16, 3);
        // The label came at once with the burst; the line itself is typed again from the start.
        Assert.Equal("Saya: ", d.text_nama_orang.Text);
        Assert.Equal("", d.text_dialognya.Text);
        Assert.Equal(1, d.anim_cc_Panel_merah_triggered.GetInteger("aksi"));
        Assert.Equal(1, d.bergetar_main_camera_player_bertopeng.ImpulseCount);
        Assert.Equal(d.suara_triggered, d.audio_ss_suara_efek_singkat.LastOneShot);

        double start = h.Host.Time.GameTime;
        Assert.True(h.StepUntil(() => d.bs_next, 60 * 10));
        Assert.InRange(h.Host.Time.GameTime - start, 4.95, 5.05);

        // Advance to line 4 at once: the second routine (typing end + 5 s) shows its control early.
        double typingEnd = start + 35 * 0.025;
        h.Press(Key.Space);
        Assert.Equal(4, d.dialog_ke);
        Assert.Equal(0, d.anim_cc_Panel_merah_triggered.GetInteger("aksi"));
        Assert.True(h.StepUntil(() => d.bs_next, 60 * 10));
        Assert.InRange(h.Host.Time.GameTime - typingEnd, 4.9, 5.1);
        Assert.True(d.jumlah_kata < d.textToWrite.Length, "line 4 is still being typed when the early control shows");
    }

    [Fact]
    public void A_chapter_opened_past_its_last_line_closes_at_once()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        h.Open(4, 5);
        Assert.False(d.ada_dialog);
        Assert.False(d.panel_dialog.ActiveSelf);
        Assert.Equal("", d.text_dialognya.Text);
        // The pizza box's closing ran: its lid opens.
        Assert.Equal(1, h.Scene.First<StoryAssets>()!.Animator("anim_cc_kardus_atas_pizza").GetInteger("aksi"));
        // The player gets movement and crosshair back after a delay, not in the frame in which the
        // panel closes.
        h.StepSeconds(0.6);
        Assert.True(d.personController.bs_gerak);
        Assert.True(d.crosshair.ActiveSelf);
    }

    [Fact]
    public void A_chapter_that_does_not_exist_leaves_the_panel_empty_and_the_player_locked()
    {
        // The script has no chapter 5. The panel still opens, but no line starts and nothing
        // closes it, so control never returns in these three seconds, and no error is logged.
        var h = StoryTestKit.Story(DeviceKind.Desktop, 5);
        h.StepSeconds(3);
        var d = h.Runner();
        Assert.True(d.panel_dialog.ActiveSelf);
        Assert.False(d.ada_dialog);
        Assert.Equal("", d.text_dialognya.Text);
        Assert.Equal("", d.text_nama_orang.Text);
        Assert.False(d.personController.bs_gerak);
        Assert.False(d.crosshair.ActiveSelf);
        Assert.False(d.bg_tekan_space.ActiveSelf);
        Assert.Empty(h.ErrorLines());
    }

    [Fact]
    public void The_delayed_chapter_change_moves_the_story_without_showing_anything()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 3);
        var d = h.Runner();
        // Chapter 3 has four lines, so the fourth advance closes it. The chapter number is still 3
        // at that moment and changes to 15 within the next 0.3 seconds.
        for (int i = 0; i < 4; i++) h.Next();
        Assert.False(d.panel_dialog.ActiveSelf);
        Assert.Equal(3, d.id_dialog);
        h.StepSeconds(0.3);
        Assert.Equal(15, d.id_dialog);
        Assert.Equal(0, d.dialog_ke);
        Assert.False(d.panel_dialog.ActiveSelf);
    }

    [Fact]
    public void Music_fades_in_one_step_a_frame_and_stops_after_fading_out()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        var music = d.audio_ss_musik_bercermin;
        d.FadeMusicIn(music, 0.75f);
        h.Step(100);
        // A hundred frames give 0.25, or 0.0025 per frame, so the target of 0.75 needs 300 frames.
        // The 100 and 205 steps together pass it, and the paused 30 add nothing.
        Assert.Equal(0.25f, music.Volume, 3);
        // Paused, the fade holds like every other countdown of the story.
        h.Host.Time.TimeScale = 0f;
        h.Step(30);
        Assert.Equal(0.25f, music.Volume, 3);
        h.Host.Time.TimeScale = 1f;
        h.Step(205);
        Assert.False(d.fade_in_musik);
        d.fade_out_musik = true;
        // From 0.75 the music is silent within 160 frames, so fading out is quicker than fading
        // in. The volume field ends just below zero, which is when the source stops.
        h.Step(160);
        Assert.False(d.fade_out_musik);
        Assert.False(music.IsPlaying);
        Assert.True(d.volume_musik < 0f);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, true)]
    [InlineData(DeviceKind.Handheld, false)]
    public void With_a_sequence_following_only_the_desktop_restore_shows_the_crosshair(DeviceKind device, bool shown)
    {
        var h = StoryTestKit.Story(device, 4);
        h.Step();
        var d = h.Runner();
        // The flag says that another sequence follows, so closing the dialog must not schedule the
        // return of control. The test calls the restore method itself to see what it does under
        // that flag.
        d.ada_dialog_lanjutan = true;
        d.selesai_dialog();
        if (device == DeviceKind.Desktop) d.bisa_gerak_lg(); else d.invoke_munculnya_panel_tombol_dan_interak_HP();
        Assert.Equal(shown, d.crosshair.ActiveSelf);
        Assert.False(d.analog.ActiveSelf);
        Assert.False(d.personController.bs_gerak);
        // No pending call may remain, or it would hand control back in the middle of the sequence
        // that follows.
        Assert.Equal(0, h.Scene.DelayedCalls.Count);
    }

    [Theory]
    [InlineData(DeviceKind.Desktop, "Main_CameraPC")]
    [InlineData(DeviceKind.Handheld, "Main_CameraHP")]
    public void The_mirror_talk_gives_control_back_a_second_later_in_the_player_view(DeviceKind device, string view)
    {
        var h = StoryTestKit.Story(device, 0);
        h.Step();
        var d = h.Runner();
        var mirror = d.Camera_duduk_depan_cermin;
        var player = h.Find(view);
        mirror.SetActive(true);
        // The mirror camera starts with its listener on, so the test can see the listener pass to
        // the player's camera together with the view.
        sc_dialog.SetListener(mirror, true);
        // Chapter 12 has 29 lines, so 28 is the last one and a single advance closes the chapter.
        h.Open(12, 28);
        h.Next();
        Assert.False(d.panel_dialog.ActiveSelf);
        // The two steps enclose the one second delay: the mirror view must still be active at 0.9
        // seconds and gone at 1.1.
        h.StepSeconds(0.9);
        Assert.True(mirror.ActiveSelf);
        h.StepSeconds(0.2);
        Assert.False(mirror.ActiveSelf);
        Assert.False(mirror.GetInChildren<AudioListener>()!.Enabled);
        Assert.True(player.ActiveSelf);
        Assert.True(player.GetInChildren<AudioListener>()!.Enabled);
        Assert.False(d.habis_bercermin);
        Assert.True(device == DeviceKind.Desktop ? d.personController.bs_gerak : d.analog.ActiveSelf);
    }

    [Fact]
    public void After_the_demo_ending_space_returns_to_the_main_menu()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        // The same key is pressed first without the game-over flag, which shows that it is the
        // flag that lets it leave the story.
        h.Press(Key.Space);
        Assert.Equal(StoryScene.Name, h.SceneName);
        h.Step();
        h.Runner().game_over = true;
        h.Press(Key.Space);
        Assert.Equal(MenuScene.Name, h.SceneName);
    }
}
