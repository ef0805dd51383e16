/*
 * Runs sets of answers through the questionnaire and checks the percentage, tier, verdict, remark
 * and picture that come out. Answer picks options through the flow, and since each pick rescores
 * at once, results can be read from the flow and the store without submitting. TestFlowTests uses
 * the same helper to reach an answered state.
 */
using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class ScoringTests
{
    /// <summary>Answers each question through the real answer operation; letters a to e by question.</summary>
    internal static void Answer(HeadlessHost h, string letters)
    {
        var flow = h.Flow();
        for (int q = 0; q < letters.Length; q++)
        {
            // The number is set and displayed before the choice, because the choice goes to the
            // current question. Letters become option indexes, a being 0 and e being 4.
            flow.nomor_soal = q;
            flow.tampilan_soal_ke();
            flow.fungsi_pilihan_jawaban_bunder(letters[q] - 'a');
        }
    }

    /// <summary>
    /// Percentages are points out of 45 with one decimal: 43 points give 95.6 and 21 give 46.7. The
    /// band picks the verdict and picture and is finer than the tier, as 20.0 and 60.0 share tier 1
    /// but not a band. The remark does not follow from the percentage: 95.6 has one and 100.0 has
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1, "adcbcacbab", "0.0", 0, 0, "")]
    [InlineData(2, "abcbcacbba", "20.0", 1, 1, ". You're a bit of a pervert")]
    [InlineData(2, "eadcdacbbb", "60.0", 1, 3, "")]
    [InlineData(2, "eadcdcaaca", "100.0", 3, 6, "")]
    [InlineData(1, "eadaddaaca", "95.6", 2, 5, ". Dan kamu sangat cabul")]
    [InlineData(1, "eadacabbab", "46.7", 1, 3, ". Dan kamu agak cabul")]
    public void The_result_of_a_set_of_answers(int language, string letters, string stored, int tier, int band, string remark)
    {
        var before = CultureInfo.CurrentCulture;
        // A comma-decimal machine must still store a point: the story strips ".0".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var h = WebsiteHost.Start(language: language);
            Answer(h, letters);
            var flow = h.Flow();
            string verdict = (language == 1 ? PsikotestVerdicts.Indonesian : PsikotestVerdicts.English)[band];

            Assert.Equal(stored, flow.str_persennya);
            Assert.Equal(stored, h.Store.GetString("skor_test_psikopat"));
            Assert.Equal(tier, h.Store.GetInt("tingkatan_test_psikopat"));
            Assert.Equal(verdict, flow.str_tulisan_pesan_hasil);
            Assert.Equal(verdict + remark, flow.tulisan_pesan_hasil.Text);
            Assert.Same(VerdictPictures.All()[band], flow.gambar_hasil.Picture);
            Assert.Equal((language == 1 ? "Persentase psikopatmu : " : "Your psychopath percentage : ") + stored + "%", flow.text_tingkat_psikopatmu.Text);
        }
        finally
        {
            // Restored even when an assertion fails, so that German number formats do not leak
            // into what runs next.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Changing_an_answer_rescores_at_once_and_unanswered_questions_count_0()
    {
        var h = WebsiteHost.Start(language: 2);
        Answer(h, "e");
        // Option e of question 0 brings 5 points and the nine open questions bring none: 5 / 45 =
        // 11.1 percent.
        Assert.Equal("11.1", h.Store.GetString("skor_test_psikopat"));
        Answer(h, "a");
        Assert.Equal("0.0", h.Store.GetString("skor_test_psikopat"));
        Assert.Equal(0, h.Store.GetInt("tingkatan_test_psikopat"));
    }

    [Fact]
    public void The_top_verdict_sends_the_player_to_counselling_in_both_languages()
    {
        // Index 6 is the band that a score of 100.0 reaches above.
        Assert.Contains("psikopat", PsikotestVerdicts.Indonesian[6]);
        Assert.Contains(PsikotestVerdicts.CounsellingNumber, PsikotestVerdicts.Indonesian[6]);
        Assert.Contains("psychopath", PsikotestVerdicts.English[6]);
        Assert.Contains(PsikotestVerdicts.CounsellingNumber, PsikotestVerdicts.English[6]);
    }
}
