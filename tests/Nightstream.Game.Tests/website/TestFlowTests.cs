/*
 * Walks through the questionnaire: number buttons, next, back and submit, the wait before the
 * result, the exit to the story and numbers out of range. Taps on named controls follow what a
 * player can reach, while direct calls on the flow set up states or repeat an action regardless of
 * the buttons. Where a test sets nomor_soal itself, it calls tampilan_soal_ke next so that the
 * display is built for that number.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class TestFlowTests
{
    private static readonly Color Gold = new(255, 215, 0, 255);
    /// <summary>
    /// White at alpha 75 of 255, so about 29 percent opaque.
    /// </summary>
    private static readonly Color Dimmed = new(255, 255, 255, 75);

    private static HeadlessHost AtQuestions()
    {
        var h = WebsiteHost.Start();
        h.ReachQuestions();
        return h;
    }

    [Fact]
    public void Number_buttons_are_dimmed_until_answered_and_the_current_one_is_gold()
    {
        var h = AtQuestions();
        var flow = h.Flow();
        Assert.Equal(Gold, flow.tombol_nomor_pilihan_soal[0].Color);
        // The current question's own button cannot be pressed, which is why gold and not
        // interactable go together.
        Assert.False(flow.tombol_nomor_pilihan_soal[0].Interactable);
        for (int i = 1; i < 10; i++) Assert.Equal(Dimmed, flow.tombol_nomor_pilihan_soal[i].Color);

        ScoringTests.Answer(h, "abc");
        // Answer stops on question 2, that of the last letter, so the test moves on to the
        // unanswered question 3 itself.
        flow.nomor_soal = 3;
        flow.tampilan_soal_ke();
        Assert.Equal(Color.White, flow.tombol_nomor_pilihan_soal[1].Color);
        Assert.True(flow.tombol_nomor_pilihan_soal[1].Interactable);
        Assert.Equal(Gold, flow.tombol_nomor_pilihan_soal[3].Color);
        Assert.Equal(Dimmed, flow.tombol_nomor_pilihan_soal[4].Color);

        // A dimmed button does nothing; an answered one jumps back and shows the stored answer.
        h.Tap("tombol_nomor_pilihan_soal_5");
        Assert.Equal(3, flow.nomor_soal);
        h.Tap("tombol_nomor_pilihan_soal_1");
        Assert.Equal(1, flow.nomor_soal);
        // Question 1 was answered with b, option index 1, so circle 1 is filled and circle 0 is
        // empty.
        Assert.Same(flow.circle_jawaban_isi, flow.Button_soal_1_pilihan[1].Picture);
        Assert.Same(flow.circle_jawaban_kosong, flow.Button_soal_1_pilihan[0].Picture);
        Assert.True(h.Shown("Button_next_soal"));
    }

    [Fact]
    public void Next_appears_only_for_an_answered_question_and_back_always_shows_it()
    {
        var h = AtQuestions();
        var flow = h.Flow();
        Assert.False(h.Shown("Button_next_soal"));
        Assert.False(h.Shown("Button_back_soal"));
        // Called directly because the back button is hidden on question 0. The number stays at 0
        // instead of dropping below it, and next appears although nothing has been answered.
        flow.fungsi_tombol_back_soal();
        Assert.Equal(0, flow.nomor_soal);
        Assert.True(h.Shown("Button_next_soal"));

        h.Tap("Button_soal_1_pilihan_4");
        h.Tap("Button_next_soal");
        Assert.Equal(1, flow.nomor_soal);
        Assert.False(h.Shown("Button_next_soal"));
        Assert.True(h.Shown("Button_back_soal"));
        // The answer's text can be tapped as well as its circle; option index 2 is stored as the
        // letter c.
        h.Tap("text_jawaban_soal_1_pilihan_2");
        Assert.Equal("c", flow.yg_dipilih[1]);
        Assert.True(h.Shown("Button_next_soal"));
    }

    [Fact]
    public void Submit_appears_at_the_display_after_the_tenth_answer_and_next_on_9_stays_on_9()
    {
        var h = AtQuestions();
        var flow = h.Flow();
        ScoringTests.Answer(h, "aaaaaaaaaa");
        Assert.Equal(9, flow.nomor_soal);
        // The tenth answer alone does not bring up submit. Next is still shown, and pressing it
        // displays question 9 again, which swaps next for submit.
        Assert.False(h.Shown("Button_submit"));
        Assert.True(h.Shown("Button_next_soal"));

        h.Tap("Button_next_soal");
        Assert.Equal(9, flow.nomor_soal);
        Assert.True(h.Shown("Button_submit"));
        Assert.False(h.Shown("Button_next_soal"));
        h.Tap("Button_soal_1_pilihan_1");
        // Picking another answer on question 9 must not bring next back beside submit.
        Assert.False(h.Shown("Button_next_soal"));

        h.Tap("Button_back_soal");
        Assert.Equal(8, flow.nomor_soal);
        Assert.True(h.Shown("Button_next_soal"));
    }

    /// <summary>
    /// hiddenElsewhere is a control that belongs to the other row's panel: question 2 offers
    /// pictures as answers, while question 6 has one picture and buttons to answer with. Finding it
    /// hidden shows that the two panels are not up together.
    /// </summary>
    [Theory]
    [InlineData(2, "soal_2", "Image_soal")]
    [InlineData(6, "soal_3", "image_jawaban_soal_2_pilihan_0")]
    public void Picture_panels_show_their_pictures(int question, string panel, string hiddenElsewhere)
    {
        var h = AtQuestions();
        var flow = h.Flow();
        flow.fungsi_pindah_soal(0);
        flow.nomor_soal = question;
        flow.tampilan_soal_ke();
        Assert.True(h.Shown(panel));
        Assert.False(h.Shown(hiddenElsewhere));
        if (question == 2)
        {
            Assert.Same(QuestionPictures.Weapons()[1], flow.image_jawaban_soal_2_pilihan[1].Picture);
            h.Tap("image_jawaban_soal_2_pilihan_3");
            // Picture option 3 of question 2 is worth 5 points, recorded under the question's
            // number as soon as it is tapped.
            Assert.Equal(5, flow.point[2]);
        }
        else
        {
            Assert.Same(QuestionPictures.Bullying(), flow.Image_soal.Picture);
            Assert.True(h.Shown("Button_soal_3_pilihan_4"));
        }
    }

    [Fact]
    public void Processing_lasts_three_seconds_then_the_result_shows()
    {
        var h = AtQuestions();
        ScoringTests.Answer(h, "aaaaaaaaaa");
        // Submit comes only with a display made after the tenth answer, so question 9 is displayed
        // again before the tap.
        h.Flow().tampilan_soal_ke();
        h.Tap("Button_submit");
        Assert.False(h.Shown("soal_1"));
        Assert.False(h.Shown("pilihan_nomor_soal"));
        // Still processing at 2.9 seconds and finished at 3.1, which pins the wait to about three.
        h.StepSeconds(2.9);
        Assert.True(h.Shown("tampilan_proses_submit"));
        Assert.False(h.Shown("tampilan_hasil"));
        h.StepSeconds(0.2);
        Assert.False(h.Shown("tampilan_proses_submit"));
        Assert.True(h.Shown("tampilan_hasil"));
    }

    [Theory]
    [InlineData(DeviceKind.Desktop)]
    [InlineData(DeviceKind.Handheld)]
    public void A_second_exit_does_nothing(DeviceKind device)
    {
        var h = WebsiteHost.Start(device);
        var flow = h.Flow();
        // Two calls with no frame between them stand for a double press, and the third, 0.6
        // seconds later, comes while the first exit may still be under way.
        flow.exit_psikotesnya();
        flow.exit_psikotesnya();
        h.StepSeconds(0.6);
        flow.exit_psikotesnya();
        Assert.True(h.StepUntil(() => h.SceneName == StoryScene.Name, 60));
        Assert.Equal(11, h.Store.GetInt("id_dialog"));
        // Either line counts, as it does not matter here whether an ad was ready. One exit logs
        // one of them on a handheld and none on a desktop, so a second exit that got through would
        // show as an extra line.
        Assert.Equal(device == DeviceKind.Handheld ? 1 : 0,
            h.LogLines!.Lines.Count(l => l.Line is "Showing interstitial ad." or "Interstitial ad is not ready yet."));
        Assert.Equal(1, h.LogLines.Lines.Count(l => l.Line == "scene loaded: " + StoryScene.Name));
    }

    [Fact]
    public void The_explore_link_opens_the_trending_page_with_a_way_on()
    {
        var h = WebsiteHost.Start();
        h.FinishDialog();
        h.Tap("Button_link_1");
        Assert.True(h.Shown("twitter_2"));
        Assert.False(h.Shown("twitter_1"));
        h.StepSeconds(1.5);
        Assert.False(h.Runner().panel_dialog.ActiveSelf);
        // The trending page must not be a dead end: its link has to lead to the first page of the
        // test.
        h.Tap("Button_url_psikotes2");
        Assert.True(h.Shown("pembuka_1"));
    }

    [Fact]
    public void An_answer_or_number_outside_the_question_is_logged_and_ignored()
    {
        var h = AtQuestions();
        var flow = h.Flow();
        // Question 9 has two options, so index 3 does not exist, and questions run from 0 to 9, so
        // 12 does not either. Both calls must leave the state alone and log one error each, in the
        // order of the calls.
        flow.nomor_soal = 9;
        flow.tampilan_soal_ke();
        flow.fungsi_pilihan_jawaban_bunder(3);
        flow.fungsi_pindah_soal(12);
        Assert.Equal("", flow.yg_dipilih[9]);
        Assert.Equal(9, flow.nomor_soal);
        Assert.Equal(new[] { "answer 3 of question 9 has no option; ignored", "question number 12 is not in the test; ignored" }, h.ErrorLines());
    }
}
