/*
 * Checks the chapters whose course or wording depends on the state of the story: the test score
 * and its tier in 11, the video in 22, her name in 16 and the press count in 21. Each test seeds
 * the store or sets runner fields first, then opens the chapter and advances it, reading the
 * current line from the runner. The expected texts are English unless language 1 is passed.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class StoryChapterTests
{
    /// <summary>
    /// The score and tier go in as seed values because chapter 11 opens with the story itself and
    /// its first line already needs them.
    /// </summary>
    private static HeadlessHost Result(string score, int tier, int language = 0)
        => StoryTestKit.Story(DeviceKind.Desktop, 11, language, s =>
        {
            s.SetString(PersistentKeys.SkorTestPsikopat, score);
            s.SetInt(PersistentKeys.TingkatanTestPsikopat, tier);
        });

    [Theory]
    [InlineData(0, "I'm really a good person ", true)]
    [InlineData(1, "I don't like it ", false)]
    [InlineData(2, "You say I'm a dangerous person ? ", true)]
    [InlineData(3, "Wow, am I a psychopath ? ", true)]
    [InlineData(7, "I got 20% ? ", true)]
    public void Chapter_11_answers_the_tier(int tier, string reply, bool laughs)
    {
        var h = Result("20.0", tier);
        var d = h.Runner();
        h.Step();
        var shown = new List<string>();
        // The loop collects lines until the chapter closes itself, so an extra or skipped line
        // shows up as a difference in the list.
        while (d.ada_dialog)
        {
            shown.Add(d.dialognya);
            h.Next();
        }
        var lines = DialogScript.Find(11)!.Lines;
        var expected = new List<string> { "I got 20% ? ", reply };
        if (laughs) expected.Add(lines[2].English);
        expected.AddRange(new[] { lines[3].English, lines[4].English, lines[5].English });
        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// Each ".0" is removed wherever it stands, not just at the end: "4.02.0" loses both and
    /// becomes 42, while 46.7 has none and stays whole. An empty score leaves only the percent
    /// sign.
    /// </summary>
    [Theory]
    [InlineData("42.0", 0, "I got 42% ? ")]
    [InlineData("46.7", 0, "I got 46.7% ? ")]
    [InlineData("4.02.0", 0, "I got 42% ? ")]
    [InlineData("", 0, "I got % ? ")]
    [InlineData("100.0", 1, "Jadi skor psikopatku 100% ? ")]
    public void Chapter_11_shows_the_score_without_any_point_zero(string stored, int language, string line)
    {
        var h = Result(stored, 0, language);
        h.Step();
        Assert.Equal(line, h.Runner().dialognya);
    }

    [Fact]
    public void Chapter_11_line_0_puts_the_test_result_page_on_the_monitor()
    {
        var h = Result("20.0", 0);
        h.Step();
        var d = h.Runner();
        var mats = d.meja_gaming.GetInChildren<MeshRenderer>()!.Materials;
        Assert.Same(d.mat_layar_monitor_besar_web_1, mats[2]);
        Assert.Same(d.mat_layar_monitor_windows, mats[4]);
    }

    [Fact]
    public void Chapter_22_without_the_video_jumps_from_line_12_to_its_closing()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        d.sedang_fase_video = true;
        h.Open(22, 11);
        h.Next();
        Assert.Equal(17, d.dialog_ke);
        Assert.Equal("He said it was a fitting punishment for them ", d.dialognya);
        h.Next();
        Assert.False(d.ada_dialog);
        Assert.False(d.sedang_fase_video);
        // The ending follows directly, so the flag has to be set to keep the closing from giving
        // control back to the player.
        Assert.True(d.ada_dialog_lanjutan);
        Assert.False(d.lg_nonton_video);
        Assert.Contains("Thansk for playing", h.InfoLines());
        // The no-video ending began: the screen fades to black.
        Assert.True(d.Panel_hitam.ActiveSelf);
    }

    [Fact]
    public void Chapter_22_played_during_line_12_after_the_jump_asks_the_video_question()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        h.Open(22, 12);
        Assert.Equal(17, d.dialog_ke);
        d.aku_play_videonya = true;
        h.Next();
        Assert.True(d.lg_nonton_video);
        Assert.Equal(1, d.sc_Raycast.id_are_you_sure);
        // Unlike a normal closing, the dialog panel stays open behind the question.
        Assert.True(d.panel_dialog.ActiveSelf);
        Assert.True(d.Panel_are_you_sure.ActiveSelf);
        Assert.True(d.text_yes_no.ActiveSelf);
        Assert.False(d.kumpulan_tombol_yes_no_HP.ActiveSelf);
        Assert.Equal("Do you want to see uncensored videos ?", d.text_are_you_sure.Text);
        Assert.Equal(" ", d.str_nama_orang);
        Assert.Equal("", d.text_nama_orang.Text);

        // The desktop keys answer while the question is up.
        h.Press(Key.Y);
        // Answering yes goes on to chapter 23 from its first line and takes the question away.
        Assert.Equal((23, 0), (d.id_dialog, d.dialog_ke));
        Assert.False(d.Panel_are_you_sure.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Rina: ")]
    [InlineData(0, "Woman: ")]
    public void Chapter_16_names_her_in_indonesian_only(int language, string label)
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0, language);
        h.Step();
        var d = h.Runner();
        h.Open(16, 27);
        h.Next();
        h.Next();
        h.Next();
        Assert.Equal(30, d.dialog_ke);
        // The label changes only once the new line types its first character, so a few frames must
        // pass before it is read.
        h.Step(3);
        Assert.Equal(label, d.text_nama_orang.Text);
    }

    [Fact]
    public void Chapter_21_quotes_the_press_count()
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0, 1);
        h.Step();
        var d = h.Runner();
        // The count is set before the chapter opens because the line's text is put together when
        // the line is shown.
        d.jml_tekan_H = 37;
        h.Open(21, 1);
        Assert.Equal("Kamu telah menekan tombol itu sebanyak 37 kali ", d.dialognya);
    }
}
