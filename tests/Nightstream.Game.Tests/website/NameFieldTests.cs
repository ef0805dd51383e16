/*
 * Tests the name page of the questionnaire, from an empty field to the greeting and the start
 * button. Each test gets a fresh host already on that page, types through simulated input and
 * steps a frame so that the field takes it in. Results are read from the field's text, from what
 * is shown, and from the greeting built with the name.
 */
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

public class NameFieldTests
{
    /// <summary>
    /// Language 2 gives the English greeting and 1 the Indonesian one, which the expected texts
    /// below rely on.
    /// </summary>
    private static HeadlessHost AtNamePage(int language = 2)
    {
        var h = WebsiteHost.Start(language: language);
        h.ReachNamePage();
        return h;
    }

    [Fact]
    public void An_empty_name_hides_submit_and_Enter_shows_the_hint_only()
    {
        var h = AtNamePage();
        Assert.True(h.Get<UiInputField>("Text_input_nama").Focused);
        Assert.False(h.Shown("Button_submit_nama"));
        h.Press(Key.Enter);
        Assert.True(h.Shown("text_insert_your_name"));
        Assert.True(h.Shown("pembuka_2"));
        Assert.False(h.Shown("pembuka_3"));
    }

    [Fact]
    public void One_typed_character_is_a_name_and_Backspace_takes_it_back()
    {
        var h = AtNamePage();
        h.Input.Type("R");
        h.Step();
        Assert.True(h.Shown("Button_submit_nama"));
        h.Press(Key.Backspace);
        Assert.Equal("", h.Get<UiInputField>("Text_input_nama").Text);
        // Held, Backspace repeats.
        h.Input.Type("Ab");
        h.Step();
        // Two characters need two deletions: the hold removes the b and the repeat removes the A,
        // so an empty field proves that the repeat counted.
        h.Input.Hold(Key.Backspace);
        h.Step();
        h.Input.Repeat(Key.Backspace);
        h.Step();
        h.Input.Release(Key.Backspace);
        h.Step();
        Assert.Equal("", h.Get<UiInputField>("Text_input_nama").Text);
        Assert.False(h.Shown("Button_submit_nama"));
        // The bell and the tab are control characters and must be dropped, so that Enter submits R
        // alone.
        h.Input.Type("R\u0007\t");
        h.Step();
        Assert.Equal("R", h.Get<UiInputField>("Text_input_nama").Text);
        h.Press(Key.Enter);
        Assert.True(h.Shown("pembuka_3"));
        Assert.Equal("R", h.Flow().nama_player);
        Assert.StartsWith("Hello R, please answer", h.Get<UiText>("text_pembuka_3").Text);
    }

    [Fact]
    public void A_long_name_is_cut_at_24_characters_as_it_is_typed()
    {
        var h = AtNamePage(language: 1);
        h.Input.Type("Bartholomew Alexander Wijayakusuma");
        h.Step();
        // Spaces count towards the limit: 11 + 1 + 9 + 1 + 2 = 24.
        Assert.Equal("Bartholomew Alexander Wi", h.Get<UiInputField>("Text_input_nama").Text);
        h.Tap("Button_submit_nama");
        Assert.Equal("Halo Bartholomew Alexander Wi, silahkan jawab pertanyaan-pertanyaan berikut dengan sejujur-jujurnya. Tidak perlu buru-buru, karena yang dinilai adalah kejujuran.",
            h.Get<UiText>("text_pembuka_3").Text);
    }

    [Fact]
    public void Tags_in_a_name_are_shown_as_typed()
    {
        var h = AtNamePage();
        h.Input.Type("<mark=#ff0000>x");
        h.Step();
        Assert.Equal("<mark=#ff0000>x", h.Get<UiInputField>("Text_input_nama").Text);
        h.Press(Key.Enter);
        var greeting = h.Get<UiText>("text_pembuka_3");
        Assert.StartsWith("Hello <mark=#ff0000>x, please", greeting.Parsed.PlainText);
        // Without this a tag could be shown and still take effect; no run of the parsed text may
        // carry a mark.
        Assert.All(greeting.Parsed.Runs, r => Assert.Null(r.Mark));
    }

    [Fact]
    public void The_start_button_shows_three_seconds_after_the_greeting()
    {
        var h = AtNamePage();
        h.Input.Type("Ana");
        h.Step();
        h.Tap("Button_submit_nama");
        // 2.9 and then 0.2 seconds bracket the mark, with the button hidden before it and shown by
        // 3.1.
        h.StepSeconds(2.9);
        Assert.False(h.Shown("Button_mulai_test"));
        h.StepSeconds(0.2);
        Assert.True(h.Shown("Button_mulai_test"));
        h.Tap("Button_mulai_test");
        Assert.True(h.Shown("soal_1"));
        Assert.False(h.Shown("pembuka_3"));
    }

    [Fact]
    public void Pausing_stops_typing_into_the_name()
    {
        var h = AtNamePage();
        h.Input.Type("Ana");
        h.Step();
        h.Press(Key.Escape);
        h.Input.Type("xyz");
        h.Step();
        Assert.Equal("Ana", h.Get<UiInputField>("Text_input_nama").Text);
    }
}
