/*
 * Checks the dialog script as data: which chapters exist, how many lines each has, and that the
 * texts are present in both languages. Some texts depend on the state of the story, so those tests
 * start a game and pass its runner to the line. The last test covers the progress bar labels,
 * which the runner picks from an object name, a second number and the stored language.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

public class DialogScriptTests
{
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 2)]
    [InlineData(11, 6)]
    [InlineData(12, 29)]
    [InlineData(13, 2)]
    [InlineData(14, 14)]
    [InlineData(15, 9)]
    [InlineData(16, 44)]
    [InlineData(17, 2)]
    [InlineData(18, 11)]
    [InlineData(19, 11)]
    [InlineData(20, 11)]
    [InlineData(21, 17)]
    [InlineData(22, 18)]
    [InlineData(23, 28)]
    [InlineData(24, 13)]
    [InlineData(767, 9)]
    public void Every_chapter_has_its_line_count(int chapter, int lines)
    {
        Assert.Equal(lines, DialogScript.Find(chapter)!.Lines.Count);
    }

    [Fact]
    public void Only_the_nineteen_chapters_exist()
    {
        // The ids have gaps and are sorted before comparing, so the order in which the script
        // lists them does not matter.
        Assert.Equal(new[] { 1, 2, 3, 4, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 767 }, DialogScript.ChapterIds.OrderBy(i => i));
        Assert.Null(DialogScript.Find(0));
        Assert.Null(DialogScript.Find(5));
    }

    /// <summary>Every line has a real text in both languages, whatever the stored result, count or answer.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Every_line_is_written_in_both_languages(int tier, bool answeredYes)
    {
        // The score and the tier are seeded in the store because chapter 11 builds its lines from
        // them. The four cases cover each tier from 0 to 3, and each answer with two of them.
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0, seed: s =>
        {
            s.SetString(PersistentKeys.SkorTestPsikopat, "46.7");
            s.SetInt(PersistentKeys.TingkatanTestPsikopat, tier);
        });
        h.Step();
        var d = h.Runner();
        d.tekan_y_saat_ditanya_video_uncensored = answeredYes;
        // Chapter 21 quotes this count in one of its lines, so it gets a value other than zero.
        d.jml_tekan_H = 12;
        foreach (int id in DialogScript.ChapterIds)
        {
            var chapter = DialogScript.Find(id)!;
            for (int i = 0; i < chapter.Lines.Count; i++)
                foreach (bool indonesian in new[] { true, false })
                {
                    // The language is passed in here instead of being read from the store, so one
                    // game can check both.
                    string text = chapter.Lines[i].TextFor(d, indonesian);
                    Assert.False(string.IsNullOrWhiteSpace(text), $"chapter {id} line {i} is empty ({(indonesian ? "id" : "en")})");
                    Assert.DoesNotContain("TODO", text);
                }
        }
    }

    [Theory]
    [InlineData(1, 7, "Ok, goodbye and see you ", "Ok, goodbye and see you ")]
    [InlineData(1, 9, "Sip, live streaming sudah selesai ", "All right, my live streaming has finished ")]
    [InlineData(14, 7, "Huhuhuhuhuhu !", "Huhuhuhuhuhu !")]
    [InlineData(16, 3, "KAU YANG TELAH MENYAKITIKU LEBIH DAHULU ! ", "YOU'RE THE ONE WHO HURT ME FIRST ! ")]
    [InlineData(21, 16, "Tunggu sebentar, saya akan mengambilnya ", "Wait a seconds, I'll take it ")]
    [InlineData(767, 1, "Kau tak berani menonton videonya ? ", "You don't dare watch the video ")]
    public void Quoted_lines_keep_their_exact_text(int chapter, int line, string indonesian, string english)
    {
        // The comparison is exact, trailing spaces included. They count as typed characters, so
        // trimming a line would also change how long it takes to appear.
        var l = DialogScript.Find(chapter)!.Lines[line];
        Assert.Equal(indonesian, l.Indonesian);
        Assert.Equal(english, l.English);
    }

    /// <summary>
    /// Only for the tripod do these cases vary the second number: 1 and 2 give different labels.
    /// With 3, or with a name such as pizza_1 that merely begins like a known one, no rule matches
    /// and the old label stays.
    /// </summary>
    [Theory]
    [InlineData("pizza", 0, "Memakan pizza", "Eating pizza")]
    [InlineData("sarung_tangan", 0, "Memakai sarung tangan", "Wearing gloves")]
    [InlineData("celana_jas_hujan", 0, "Memakai jas hujan", "Wearing raincoat")]
    [InlineData("sepatu_boot", 0, "Memakai sepatu boot", "Wearing boots")]
    [InlineData("topeng_depan_muka", 0, "Memakai topeng", "Wearing mask")]
    [InlineData("coca_cola", 0, "Minum soft drink", "Drinking")]
    [InlineData("tripod_1", 2, "Mengambil handycam", "Take the handycam")]
    [InlineData("tripod_1", 1, "Memasang handycam", "Putting handycam")]
    [InlineData("tripod_1", 3, "previous", "previous")]
    [InlineData("box_bor", 0, "Merakit bor dan remote control", "Crafting drill and remote control")]
    [InlineData("pizza_1", 0, "previous", "previous")]
    public void Progress_bar_labels_follow_the_last_matching_rule(string name, int id2, string indonesian, string english)
    {
        var h = StoryTestKit.Story(DeviceKind.Desktop, 0);
        h.Step();
        var d = h.Runner();
        foreach (int language in new[] { 1, 0 })
        {
            // The language is changed while the game runs, so the label has to follow the stored
            // value at each call and not one kept from the start.
            h.Store.SetInt(PersistentKeys.IdBahasa, language);
            // A known text is put back before each call, so a label left over from the first
            // language cannot pass for a result, and an unmatched name can be recognised.
            d.str_text_progressbar = "previous";
            d.isi_text_progressbar(name, id2);
            Assert.Equal(language == 1 ? indonesian : english, d.str_text_progressbar);
        }
    }
}
