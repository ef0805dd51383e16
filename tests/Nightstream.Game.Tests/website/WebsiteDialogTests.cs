/*
 * Drives the website scene on a headless host and checks how its dialog types, pauses, advances
 * and ends, which task follows, and what reaches the transcript. The scene tests start a host of
 * their own through WebsiteHost, let simulated time pass with StepSeconds or StepUntil, then read
 * the runner's fields and the visible objects. Delays are pinned from both sides, by one check
 * shortly before the moment and one shortly after. The last two tests call
 * DialogPanelKit.Highlight directly and need no host.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class WebsiteDialogTests
{
    [Fact]
    public void Lines_type_out_and_Space_advances_only_once_next_is_offered()
    {
        var h = WebsiteHost.Start(language: 2);
        var runner = h.Runner();
        // WebsiteHost.Start has already run one step, so the first character is there, and the
        // highlight behind it covers the typed part rather than the whole line.
        Assert.Equal("W", runner.text_dialognya.Text);
        Assert.Equal("<mark=#000000> W </mark>", runner.bg_text_dialog.Text);
        Assert.Equal("Me :", runner.text_nama_orang.Text);

        h.Press(Key.Space);
        Assert.Equal(0, runner.dialog_ke);
        Assert.True(h.StepUntil(() => runner.text_dialognya.Text == WebsiteDialogLines.Dialog1En[0], 200));
        // Next is offered between 0.45 and 0.55 seconds after the last character.
        h.StepSeconds(0.45);
        Assert.False(runner.bs_next);
        h.StepSeconds(0.1);
        Assert.True(runner.bs_next);
        Assert.True(h.Shown("bg_tekan_space"));
        h.Press(Key.Space);
        Assert.Equal(1, runner.dialog_ke);
        Assert.False(h.Shown("bg_tekan_space"));
        h.Press(Key.Space);
        Assert.Equal(1, runner.dialog_ke);
    }

    [Fact]
    public void Typing_stands_still_while_paused_even_after_slow_frames()
    {
        var h = WebsiteHost.Start(language: 2);
        var runner = h.Runner();
        // At 30 frames a second each frame is longer than a character, so the countdown runs below zero.
        for (int i = 0; i < 5; i++) h.Host.RunFrame(1.0 / 30.0);
        // With the countdown already overdue, a pause that merely stopped the countdown would
        // still let a character through.
        Assert.True(runner.timer <= 0f);
        int typed = runner.jumlah_kata;
        runner.fungsi_tombol_pause();
        for (int i = 0; i < 10; i++) h.Host.RunFrame(1.0 / 30.0);
        Assert.Equal(typed, runner.jumlah_kata);
        runner.fungsi_tombol_back_pause_menu();
        h.Host.RunFrame(1.0 / 30.0);
        // Exactly one character in the first frame after resuming: the overdue time is not caught
        // up in a burst.
        Assert.Equal(typed + 1, runner.jumlah_kata);
    }

    [Fact]
    public void Line_6_offers_next_after_three_seconds_on_a_phone()
    {
        var h = WebsiteHost.Start(DeviceKind.Handheld, language: 1);
        var runner = h.Runner();
        Assert.True(h.Shown("Button_pause"));
        runner.dialog_ke = 6;
        runner.isi_dialognya();
        Assert.True(h.StepUntil(() => runner.jumlah_kata == runner.textToWrite.Length, 200));
        h.StepSeconds(2.9);
        Assert.False(h.Shown("button_next_dialog"));
        h.StepSeconds(0.2);
        Assert.True(h.Shown("button_next_dialog"));
    }

    [Fact]
    public void The_press_after_the_last_line_closes_the_panel_and_sets_the_task()
    {
        var h = WebsiteHost.Start();
        h.FinishDialog();
        Assert.True(h.Shown("bg_task"));
        Assert.Equal("Click psychopath test", h.Get<UiText>("Text_task").Text);
        Assert.False(h.Shown("Button_url_psikotes"));
        Assert.Equal(CursorLock.Confined, h.Host.Input.CursorLockMode);

        h.Tap("Button_trending_psychopath_test");
        Assert.False(h.Shown("bg_task"));
        // The second dialog opens between 0.9 and 1.1 seconds after the tap, so the panel must
        // still be closed here.
        h.StepSeconds(0.9);
        Assert.False(h.Runner().panel_dialog.ActiveSelf);
        h.StepSeconds(0.2);
        Assert.True(h.Runner().panel_dialog.ActiveSelf);
        Assert.Equal(2, h.Runner().id_dialog);
        h.FinishDialog();
        Assert.Equal("Click psychopath test link", h.Get<UiText>("Text_task").Text);
        Assert.True(h.Shown("Button_url_psikotes"));
        Assert.True(h.Shown("Button_url_psikotes2"));
    }

    [Theory]
    [InlineData("Button_trending_psychopath_test")]
    [InlineData("Button_link_1")]
    public void The_feed_takes_no_clicks_until_the_first_thoughts_are_over(string link)
    {
        // Leaving the feed early would let the first monologue run on over the test and end by
        // asking for the trending topic there.
        var h = WebsiteHost.Start(DeviceKind.Handheld);
        h.StepSeconds(0.5);
        h.Tap(link);
        // Waits longer than the roughly one second the trending link needs to open the second
        // dialog, so a late effect of the ignored tap would show.
        h.StepSeconds(1.5);
        Assert.True(h.Shown("twitter_1"));
        Assert.Equal(1, h.Runner().id_dialog);
        Assert.True(h.Shown("Button_pause"));

        h.FinishDialog();
        h.Tap(link);
        Assert.True(h.Shown("twitter_2"));
    }

    [Fact]
    public void Every_line_shown_goes_to_the_transcript_as_chapter_0()
    {
        string path = Path.Combine(Path.GetTempPath(), "nightstream-website-" + Guid.NewGuid().ToString("N") + ".tsv");
        try
        {
            var h = WebsiteHost.Start(language: 2, transcript: path);
            h.FinishDialog();
            h.Tap("Button_trending_psychopath_test");
            h.StepSeconds(1.1);
            h.FinishDialog();
            var rows = File.ReadAllLines(path);
            Assert.Equal(12, rows.Length);
            // The line break is stored as a backslash and an n, which keeps a dialog line on one
            // row.
            Assert.Equal("scene_psikotesnya\t0\t3\tMe :\tThis sucks, when I wasn't watching, they won.\\nBut when I watched it, they lost ", rows[3]);
            Assert.Equal("scene_psikotesnya\t0\t0\tMe :\tOh, many people have tried the test", rows[9]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("Me :", "<mark=#000000> Me : </mark>")]
    [InlineData("one\ntwo", "<mark=#000000> one </mark>\n<mark=#000000> two </mark>")]
    public void Each_line_of_a_highlight_starts_with_the_same_blank(string text, string expected)
        => Assert.Equal(expected, DialogPanelKit.Highlight(text));

    [Fact]
    public void A_highlight_written_into_a_buffer_reads_as_the_string_one_whatever_the_buffer_held()
    {
        // Four characters cannot hold even "Me :" once wrapped, which takes 27, so the buffer has
        // to be replaced through the ref.
        var buffer = new char[4];
        // Shorter texts follow longer ones, so leftovers from an earlier call would show up in the
        // result.
        foreach (var text in new[] { "Me :", "one\ntwo", "", "\n", "a\n\nb\n", "Me :" })
        {
            var written = DialogPanelKit.Highlight(text.AsSpan(), ref buffer);
            Assert.Equal(DialogPanelKit.Highlight(text), written.ToString());
        }
    }
}
