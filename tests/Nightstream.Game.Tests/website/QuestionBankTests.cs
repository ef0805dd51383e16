/*
 * Checks the options, texts, pictures and scores that the question bank loads for a number and a
 * language. Load stores the language, sets the number and calls soalnya, which refreshes the one
 * bank object of that host. Tests that compare two loads therefore clone the arrays of the first
 * before loading again. An option is its text, a bar and one score digit, as in "help me|3".
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class QuestionBankTests
{
    private static soal_psikotest Load(HeadlessHost h, int number, int language)
    {
        h.Store.SetInt("id_bahasa", language);
        var bank = h.Bank();
        bank.id_soal = number;
        bank.soalnya();
        return bank;
    }

    [Theory]
    [InlineData(8, 3)]
    [InlineData(9, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 4)]
    [InlineData(0, 5)]
    [InlineData(52, 5)]
    public void Unused_slots_are_empty(int number, int used)
    {
        var bank = Load(WebsiteHost.Start(), number, 2);
        // used is also the index of the first empty slot: with 3, slots 0 to 2 hold options and 3
        // to 5 are empty strings, not null.
        for (int i = 0; i < 6; i++) Assert.Equal(i >= used, bank.s_jawabannya[i].Length == 0);
    }

    [Fact]
    public void An_unknown_number_leaves_www_and_the_previous_question()
    {
        var h = WebsiteHost.Start();
        var bank = Load(h, 6, 1);
        Load(h, 42, 2);
        // bank is the same object the second load worked on. Number 42 resets the options to www
        // and blanks, while the type and the text are still those of question 6 in Indonesian,
        // although the language is now 2.
        Assert.Equal(new[] { "www", "", "", "", "", "" }, bank.s_jawabannya);
        Assert.Equal(3, bank.jenis_soal);
        Assert.Equal("Kamu dibully oleh teman-temanmu di sekolah. Apa yang ingin kamu lakukan ?", bank.s_soalnya);
    }

    [Fact]
    public void Switching_language_changes_texts_and_the_scores_of_questions_0_and_3()
    {
        var h = WebsiteHost.Start();
        var id0 = (string[])Load(h, 0, 1).s_jawabannya.Clone();
        var en0 = (string[])Load(h, 0, 2).s_jawabannya.Clone();
        Assert.Equal("Karena temanku tidak memberikan bantuan|1", id0[1]);
        Assert.Equal("Because my friends don't help me|3", en0[1]);

        var id3 = (string[])Load(h, 3, 1).s_jawabannya.Clone();
        string idText = h.Bank().s_soalnya;
        var en3 = (string[])Load(h, 3, 0).s_jawabannya.Clone();
        Assert.NotEqual(idText, h.Bank().s_soalnya);
        // The last character of an option is its score, so options 0, 2 and 4 score 5, 2 and 3 in
        // Indonesian but 4, 5 and 5 in the other set.
        Assert.Equal("5 2 3", string.Join(' ', id3[0][^1], id3[2][^1], id3[4][^1]));
        Assert.Equal("4 5 5", string.Join(' ', en3[0][^1], en3[2][^1], en3[4][^1]));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(51)]
    public void Picture_questions_do_not_depend_on_the_language(int number)
    {
        var h = WebsiteHost.Start();
        var id = (string[])Load(h, number, 1).s_jawabannya.Clone();
        var idPictures = (Picture?[])h.Bank().s_sprite_pilihan_gambar.Clone();
        var en = Load(h, number, 2);
        Assert.Equal(id, en.s_jawabannya);
        Assert.Equal(idPictures, en.s_sprite_pilihan_gambar);
        Assert.Equal(2, en.jenis_soal);
        Assert.All(en.s_sprite_pilihan_gambar, p => Assert.NotNull(p));
        Assert.Same(en.s_sprite_pilihan_gambar[3], en.gambar_jawaban_4.Picture);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_highest_scores_of_the_ten_questions_add_up_to_45(int language)
    {
        int total = 0;
        for (int q = 0; q < 10; q++)
        {
            var question = PsikotestQuestions.Find(q)!;
            int best = 0;
            foreach (var option in language == 1 ? question.OptionsId : question.OptionsEn)
            {
                Assert.Equal('|', option[^2]);
                // Subtracting '0' turns the digit into its number, '5' becoming 5. This works for
                // single-digit scores only, which the check for a bar just before the last
                // character guards.
                best = Math.Max(best, option[^1] - '0');
            }
            total += best;
        }
        // The percentages in ScoringTests are shares of this sum, so changing a top score in one
        // language upsets them.
        Assert.Equal(45, total);
    }
}
