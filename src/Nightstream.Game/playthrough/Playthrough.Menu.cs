/*
 * Drives the scripted player from the main menu through the story's first dialog and the website's
 * test, back to the story scene. Each step is an iterator: yielding null lets a frame pass, and
 * yielding another step runs that one to its end first. Order matters, since Menu ends in the
 * story scene where Chapter1 begins, and Chapter1 ends in the website scene that Website waits
 * for. Dialog does the reading for both chapters, while Answer picks the test's options.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The road up to the story's own rooms: the splash, the menu, chapter 1 and the website test.</summary>
public sealed partial class Playthrough
{
    /// <summary>
    /// Seconds without a change of chapter or line before Dialog gives up; a dialog as a whole may
    /// last longer.
    /// </summary>
    private const float LineWait = 30f;

    private IEnumerable<object?> Menu()
    {
        After("the main menu");
        yield return Until(() => _eyes.SceneName == MenuScene.Name, 20f, "the main menu did not open");
        yield return Wait(0.5f);
        // The panel is optional, so it is looked for once after the half second above instead of
        // being waited for, which would fail when it is absent.
        if (_eyes.Shown("Panel_rating")) yield return Tap("Button_tidak_kasih_rating");

        After(_options.Language == 1 ? "Button_bahasa_indonesia" : "Button_bahasa_inggris");
        yield return Tap("Button_pilih_bahasa");
        yield return Tap(_options.Language == 1 ? "Button_bahasa_indonesia" : "Button_bahasa_inggris");

        After("Button_new_game_play");
        yield return Tap("Button_new_game_play");
        yield return Wait(0.1f);
        if (_eyes.Shown("Panel_peringatan"))
        {
            After("Button_usia_saya_diatas_15");
            yield return Tap("Button_usia_saya_diatas_15", 5f);
        }
        yield return Until(() => _eyes.SceneName == StoryScene.Name, 10f, "the story did not begin");
    }

    private IEnumerable<object?> Chapter1()
    {
        After("chapter 1 at the desk");
        yield return Until(() => _eyes.DialogShown && _eyes.Chapter == 1, 10f, "chapter 1 did not open");
        // Ends on the change of scene, not on the panel closing, so a gap between lines does not
        // end the chapter early.
        yield return Dialog(() => _eyes.SceneName == WebsiteScene.Name, "chapter 1 did not lead to the website");
    }

    /// <summary>
    /// Uses the next control whenever it is shown until <paramref name="done"/> holds; stuck when no
    /// line comes for a long while.
    /// </summary>
    private IEnumerable<object?> Dialog(Func<bool> done, string what)
    {
        double quietSince = _eyes.Now;
        (int, int) at = (_eyes.Chapter, _eyes.Line);
        while (!done())
        {
            if ((_eyes.Chapter, _eyes.Line) != at)
            {
                at = (_eyes.Chapter, _eyes.Line);
                quietSince = _eyes.Now;
            }
            // Only a new chapter or line restarts the clock, not a press: with the last change at
            // 100 s, this throws once the time passes 130 s.
            if (_eyes.Now - quietSince > LineWait) throw Stuck(FormattableString.Invariant($"{what} within {LineWait:0} s of the last line"));
            // Both branches let at least one frame pass, so the loop cannot spin within a single
            // frame.
            if (_eyes.NextShown) yield return Next();
            else yield return null;
        }
    }

    /// <summary>The next control: Space on a desktop, the next button on a phone.</summary>
    private IEnumerable<object?> Next()
    {
        if (_eyes.Handheld)
        {
            // A covered button is left alone for this frame; Dialog comes back here while the
            // control is still shown.
            if (_eyes.Element("button_next_dialog") is { } button && _eyes.Reachable(button)) yield return _hands.Tap(button);
            else yield return null;
            yield break;
        }
        _hands.Press(Key.Space);
        yield return null;
    }

    private IEnumerable<object?> Website()
    {
        After("the website's first thoughts");
        // The panel must be up first, because the Dialog below ends at once while it is hidden.
        yield return Until(() => _eyes.SceneName == WebsiteScene.Name && _eyes.DialogShown, 10f, "the website's dialog did not begin");
        yield return Dialog(() => !_eyes.DialogShown, "the website's first dialog did not end");

        After("Button_trending_psychopath_test");
        yield return Tap("Button_trending_psychopath_test");
        yield return Until(() => _eyes.DialogShown, 5f, "the trending page's dialog did not begin");
        yield return Dialog(() => !_eyes.DialogShown, "the trending page's dialog did not end");

        After("Button_url_psikotes");
        yield return Tap("Button_url_psikotes");
        yield return Tap("Button_masuk");

        After("Text_input_nama");
        yield return Tap("Text_input_nama");
        _hands.Type(_options.Name);
        yield return null;
        yield return Tap("Button_submit_nama", 3f);
        After("Button_mulai_test");
        yield return Tap("Button_mulai_test", 6f);

        for (int q = 0; q < 10; q++)
        {
            After($"the answer to question {q + 1}");
            yield return Answer(q);
            // Next on the tenth shows it again, now with the submit button.
            yield return Tap("Button_next_soal", 3f);
        }
        After("Button_submit");
        yield return Tap("Button_submit", 3f);
        After("Button_exit_psikotes");
        yield return Tap("Button_exit_psikotes", 6f);
        yield return Until(() => _eyes.SceneName == StoryScene.Name, 5f, "leaving the website did not bring the story back");
    }

    /// <summary>Picks the option the options name for question <paramref name="q"/> among those the shown panel offers.</summary>
    private IEnumerable<object?> Answer(int q)
    {
        int kind = 0;
        // The condition also stores the panel's number in kind, which the option names below are
        // built from.
        yield return Until(() => (kind = ShownQuestionKind()) > 0, 3f, "no question was shown");
        var offered = new List<string>();
        for (int pos = 0; pos < 5; pos++)
        {
            string name = $"Button_soal_{kind}_pilihan_{pos}";
            // Hidden options are skipped, so an answer counts shown options, not positions: with
            // 0, 2 and 4 shown, answer 1 taps position 2.
            if (_eyes.Shown(name)) offered.Add(name);
        }
        if (offered.Count == 0) throw Stuck($"question {q + 1} showed no answers");
        int pick = _options.Answers.Count > q ? _options.Answers[q] : 0;
        // The double remainder keeps any number in range, negatives too: with four offered, 5
        // gives index 1 and -1 gives index 3.
        yield return Tap(offered[((pick % offered.Count) + offered.Count) % offered.Count]);
    }

    /// <summary>
    /// Returns the lowest-numbered panel shown, or 0 for none, which keeps Answer waiting.
    /// </summary>
    private int ShownQuestionKind()
    {
        for (int k = 1; k <= 3; k++)
            if (_eyes.Shown($"soal_{k}")) return k;
        return 0;
    }
}
