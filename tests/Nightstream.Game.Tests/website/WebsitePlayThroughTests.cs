/*
 * Plays the scene from the feed through the ten questions to the story, on both device kinds and
 * in both languages. The test works out the expected score itself from the question bank and
 * compares it with the stored score and the text on the result page. Two of the cases run under a
 * German culture, whose decimal comma would expose a score formatted without the invariant
 * culture.
 */
using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class WebsitePlayThroughTests
{
    /// <summary>The button of an answer on the panel on show.</summary>
    private static string AnswerButton(HeadlessHost h, int pos) => $"Button_soal_{h.Flow().jenis_soal}_pilihan_{pos}";

    [Theory]
    [InlineData(DeviceKind.Desktop, 2, "")]
    [InlineData(DeviceKind.Handheld, 1, "")]
    [InlineData(DeviceKind.Desktop, 1, "de-DE")]
    [InlineData(DeviceKind.Handheld, 2, "de-DE")]
    public void The_whole_scene_plays_from_the_feed_to_the_story(DeviceKind device, int language, string culture)
    {
        // Kept so that the finally block can restore it; otherwise the German culture could leak
        // into later tests on the same thread.
        var before = CultureInfo.CurrentCulture;
        if (culture.Length > 0) CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
        try
        {
            var h = WebsiteHost.Start(device, language);
            h.ReachQuestions();
            Assert.True(h.Shown("soal_1"));
            Assert.True(h.Shown("pilihan_nomor_soal"));

            // The first option of every question, then next; next on the last one reveals submit.
            for (int q = 0; q < 10; q++)
            {
                Assert.Equal(q, h.Flow().nomor_soal);
                // The button's name contains jenis_soal, which can differ between questions, so it
                // is read afresh on each pass.
                h.Tap(AnswerButton(h, 0));
                h.Tap("Button_next_soal");
            }
            Assert.True(h.Shown("Button_submit"));
            h.Tap("Button_submit");
            Assert.True(h.Shown("tampilan_proses_submit"));
            // Outlasts the processing view, which gives way to the result by itself.
            h.StepSeconds(3.1);
            Assert.True(h.Shown("tampilan_hasil"));

            var flow = h.Flow();
            int total = 0;
            for (int q = 0; q < 10; q++)
            {
                var opt = PsikotestQuestions.Find(q)!;
                string first = (language == 1 ? opt.OptionsId : opt.OptionsEn)[0];
                // An option's text ends in a digit, its points; subtracting '0' turns that
                // character into a number.
                total += first[^1] - '0';
            }
            // A total of 20, for example, gives 2000 / 45 = 44.44 and so "44.4".
            string expected = (total * 100f / 45f).ToString("0.0", CultureInfo.InvariantCulture);
            Assert.Equal(expected, h.Store.GetString("skor_test_psikopat"));
            Assert.Contains('.', h.Store.GetString("skor_test_psikopat"));
            Assert.EndsWith(expected + "%", flow.text_tingkat_psikopatmu.Text);

            h.Tap("Button_exit_psikotes");
            Assert.True(h.StepUntil(() => h.SceneName == StoryScene.Name, 120));
            Assert.Equal(11, h.Store.GetInt("id_dialog"));
            Assert.True(h.Store.GetInt("tingkatan_test_psikopat") is >= 0 and <= 3);
            // Only a phone asks for the interstitial, at the start and at the exit.
            Assert.Equal(device == DeviceKind.Handheld, h.LogLines!.Contains("Loading the interstitial ad."));
            Assert.Equal(device == DeviceKind.Handheld, h.LogLines!.Contains("Showing interstitial ad."));
        }
        finally
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = before;
        }
    }
}
