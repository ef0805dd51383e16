/*
 * Boots the real game scenes on a headless host, drives them with taps, keys and direct calls to
 * scene scripts, and hands what they show to a TextFit that measures it with real fonts. Each test
 * gets its own TextFit, walks the device and language combinations, and names the current moment
 * in Context before measuring, since a problem is stamped with the Context at the time it is
 * found. Misfits pile up in the TextFit and fail the test only at its end, in AssertFits. The
 * first test instead turns the measure on a fixture with known misfits, to show that it can fail.
 */
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Nightstream.Game;
using Xunit.Abstractions;

namespace Nightstream.Desktop.Tests.Fit;

/// <summary>
/// Every text of every scene fits its box in both languages on both device kinds, measured with the
/// fonts the game draws with: captions and labels as built, every line of both dialog runners as
/// they type them, and every value a changing text can take at its longest.
/// </summary>
public class TextFitTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests; a null result is kept too, so a machine
    /// without a font is searched once.
    /// </summary>
    private static readonly Lazy<FontMetrics?> Fonts = new(FontMetrics.Load);
    private static readonly DeviceKind[] Devices = { DeviceKind.Desktop, DeviceKind.Handheld };
    private static readonly int[] Languages = { GameOnHeadless.English, GameOnHeadless.Indonesian };

    private readonly ITestOutputHelper _out;

    public TextFitTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Gives a fresh collector, so problems from one test do not show in another. On null the
    /// caller returns at once, and the test passes with only the note in its output.
    /// </summary>
    private TextFit? NewFit()
    {
        if (Fonts.Value is null)
        {
            _out.WriteLine("skipped: no TrueType font on this machine (the game then draws with raylib's own)");
            return null;
        }
        return new TextFit(Fonts.Value);
    }

    /// <summary>
    /// Must come after the last combination: problems are only collected until here, so one failure
    /// lists the misfits of the whole run.
    /// </summary>
    private void AssertFits(TextFit fit)
    {
        _out.WriteLine($"{fit.Checked} texts measured");
        Assert.True(fit.Problems.Count == 0, $"{fit.Problems.Count} misfits:\n" + string.Join("\n", fit.Problems));
    }

    /// <summary>
    /// Language varies fastest: desktop English, desktop Indonesian, handheld English, handheld
    /// Indonesian.
    /// </summary>
    private static IEnumerable<(DeviceKind Device, int Language)> Combos()
        => Devices.SelectMany(d => Languages.Select(l => (d, l)));

    /// <summary>
    /// Builds one scene where each bad item breaks exactly one rule, beside items that fit. The
    /// boxes are sized for that: 'cut_word' is only 60 wide but 200 high, so the extra lines of the
    /// broken word do not also count as a height misfit, and 'one_line' does not wrap, so it can
    /// only be too wide.
    /// </summary>
    [Fact]
    public void The_measure_names_each_kind_of_misfit_and_passes_what_fits()
    {
        if (NewFit() is not { } fit) return;
        var log = new Log();
        var host = new GameHost(new HeadlessPlatform(), DeviceKind.Handheld, new PrefsStore(), log, NightstreamGame.Identity);
        // The first two texts share a column of 180 by 30: the short one stays on one line, the
        // long one wraps to two and outgrows the height. The third has no column, so only the
        // picture's edge limits it, and from x 150 it has 50 left.
        var picture = new Picture("fixture", 200, 100)
            .Text(10, 10, 20, Color.White, "fits in its column", 180, 30)
            .Text(10, 50, 20, Color.White, "far too long for a column this narrow", 180, 30)
            .Text(150, 80, 20, Color.White, "off the edge");
        host.Scenes.Register("fixture", scene =>
        {
            var canvas = scene.Create("canvas");
            canvas.Add(new UiCanvas());
            scene.Create("fits", canvas).Add(new UiText { Text = "Short", FontSize = 20 }).Place(0, 0, 200, 30);
            scene.Create("two_lines", canvas).Add(new UiText { Text = "Your psychopath percentage : 100.0%", FontSize = 30 }).Place(0, 100, 300, 50);
            scene.Create("cut_word", canvas).Add(new UiText { Text = "Psychopathic", FontSize = 30 }).Place(0, 200, 60, 200);
            scene.Create("one_line", canvas).Add(new UiText { Text = "no room here", FontSize = 20, Wrap = false }).Place(0, 420, 50, 30);
            // Spans x 1130 to 1270 and y 12 to 52, so the button below, at x 1190 to 1260 and y 20
            // to 90, overlaps it by 70 by 32. It has to be created before the button:
            // CheckUncovered skips text drawn after the cover.
            scene.Create("tab", canvas).Add(new UiText { Text = "Chirpr / Home", FontSize = 16 }).Place(1130, 12, 140, 40);
            scene.Create("pause", canvas).Add(new UiButton()).Place(1190, 20, 70, 70);
            scene.Create("image", canvas).Add(new UiImage { Picture = picture });
        });
        host.Boot("fixture");
        fit.Sweep(host.ActiveScene!);
        fit.CheckUncovered(host.ActiveScene!, host.ActiveScene!.Require("pause").Require<UiButton>());
        foreach (var p in TextFit.Pictures(host.ActiveScene!)) fit.Check(p);

        string[] expected =
        {
            "'two_lines' needs 2 line(s)", "'cut_word' cuts the word \"Psychopathic\"", "'one_line' is", "'pause' covers 'tab'",
            "text needs 2 line(s)", "picture 'fixture' draws text out of its 200×100",
        };
        foreach (string e in expected) Assert.Contains(fit.Problems, p => p.Contains(e));
        // With the count equal as well, a misfit reported for 'fits' or for the first picture text
        // fails the test, not just a missing one.
        Assert.Equal(expected.Length, fit.Problems.Count);
    }

    /// <summary>
    /// Uses two hosts per combination, since the menu needs its store value seeded before boot.
    /// Sweep also measures hidden texts, so the taps matter for what they change in the texts, not
    /// for bringing panels into view.
    /// </summary>
    [Fact]
    public void Splash_and_main_menu()
    {
        if (NewFit() is not { } fit) return;
        foreach (var (device, language) in Combos())
        {
            var splash = GameOnHeadless.Start(SplashScene.Name, device, language);
            fit.Context = $"{SplashScene.Name} {GameOnHeadless.Name(device, language)}";
            fit.Sweep(splash.Scene);
            foreach (var p in TextFit.Pictures(splash.Scene)) fit.Check(p);
            // The frame-rate reading at its longest: a float's widest text forms.
            foreach (float fps in new[] { float.MinValue, -float.Epsilon * 3, float.PositiveInfinity, 59.999996f })
                fit.Check(splash.Get<UiText>(FpsOverlay.TextName), "FPS:" + fps.ToString(System.Globalization.CultureInfo.InvariantCulture));

            // After the demo the rating request shows over the menu.
            var menu = GameOnHeadless.Start(MenuScene.Name, device, language, s => s.SetInt(PersistentKeys.SudahTamat, 1));
            fit.Context = $"{MenuScene.Name} {GameOnHeadless.Name(device, language)}";
            fit.Sweep(menu.Scene);
            foreach (var p in TextFit.Pictures(menu.Scene)) fit.Check(p);
            menu.Tap("Button_tidak_kasih_rating");
            menu.Tap("Button_delete");
            fit.Sweep(menu.Scene);
            // The language buttons recaption the menu at once.
            menu.Tap("Button_pilih_bahasa");
            // Picks the language the menu was not started in, so over the combinations both
            // directions of the switch are measured.
            menu.Tap(language == GameOnHeadless.Indonesian ? "Button_bahasa_inggris" : "Button_bahasa_indonesia");
            fit.Context += " after switching language";
            fit.Sweep(menu.Scene);
            menu.Tap("Button_new_game_play");
            fit.Sweep(menu.Scene);
        }
        AssertFits(fit);
    }

    /// <summary>
    /// Walks one host per combination through the site in page order, because each page is reached
    /// from the one before it. Questions and results are set directly on the script instead of
    /// being answered, which reaches states a single playthrough would not.
    /// </summary>
    [Fact]
    public void Website_pages_dialogs_questions_and_every_result()
    {
        if (NewFit() is not { } fit) return;
        foreach (var (device, language) in Combos())
        {
            var h = GameOnHeadless.Start(WebsiteScene.Name, device, language);
            var runner = h.Scene.First<sc_dialog_website>()!;
            var flow = h.Scene.First<sript_website>()!;
            var pause = h.Get<UiElement>("Button_pause");
            string where = $"{WebsiteScene.Name} {GameOnHeadless.Name(device, language)}";
            void Look(string moment)
            {
                // One frame first, so that what the preceding tap or call changed has taken effect
                // before it is measured.
                h.Step();
                fit.Context = $"{where} {moment}";
                fit.Sweep(h.Scene);
                fit.CheckUncovered(h.Scene, pause);
            }

            fit.Context = where;
            var pictures = TextFit.Pictures(h.Scene).ToList();
            // Guards the picture search itself: this picture sits in a field of the script, and if
            // the search missed such fields, the loop below would pass without measuring them.
            Assert.Contains(flow.sp_twitter_2_indo, pictures);
            foreach (var p in pictures) fit.Check(p);
            Look("feed");
            PlayWebsiteDialog(h, runner, fit, where + " dialog 1");
            h.Tap("Button_trending_psychopath_test");
            // PlayWebsiteDialog ends at once when the panel is not active, so calling it before
            // the second dialog is up would measure nothing and still pass.
            h.StepSeconds(1.1);
            PlayWebsiteDialog(h, runner, fit, where + " dialog 2");
            Look("trending");
            h.Tap("Button_url_psikotes");
            Look("welcome");
            h.Tap("Button_masuk");
            Look("name page");
            // Has to run before a name is typed, while the field is still empty.
            flow.fungsi_tombol_submit_nama();
            Look("name page without a name");

            // The longest name the field keeps, in the widest letter the font has.
            h.Input.Type(new string(WidestLetter(), sript_website.NameLimit));
            h.Step();
            h.Press(Key.Enter);
            Look("greeting with the longest name");
            h.StepSeconds(3.1);
            h.Tap("Button_mulai_test");
            // Sets the question number and redraws, so all ten questions are measured without
            // choosing answers.
            for (int q = 0; q < 10; q++)
            {
                flow.nomor_soal = q;
                flow.tampilan_soal_ke();
                Look($"question {q}");
            }

            // Every result: each total from 0 to 45 with none to all four marked answers.
            flow.fungsi_tombol_submit_test();
            h.StepSeconds(3.1);
            for (int marked = 0; marked <= 4; marked++)
            {
                for (int i = 0; i < 10; i++) flow.yg_dipilih[i] = "";
                // Marks the first few of four fixed answers. With marked at 2, question index 3
                // gets "a" and index 5 gets "d", while the others stay empty from the line above.
                for (int m = 0; m < marked; m++) flow.yg_dipilih[new[] { 3, 5, 7, 9 }[m]] = new[] { "a", "d", "a", "a" }[m];
                for (int total = 0; total <= 45; total++)
                {
                    // Clearing first makes the array add up to exactly this total, with no points
                    // left from the previous round. That gives 46 totals for each of 5 marked
                    // counts, 230 results per combination, each read straight after the scoring
                    // call.
                    Array.Clear(flow.point);
                    flow.point[0] = total;
                    flow.hitung_pointnya();
                    fit.Context = $"{where} result {total}/45, {marked} marked";
                    fit.Check(flow.text_tingkat_psikopatmu);
                    fit.Check(flow.tulisan_pesan_hasil);
                }
            }
            // The page still holds the last result of the loops, 45 points with four marked, and
            // is now measured as a whole.
            Look("result");

            if (device == DeviceKind.Handheld) h.Tap("Button_pause");
            else h.Press(Key.Escape);
            // Text that follows the slider is measured at both ends of its range.
            foreach (float v in new[] { flow.sc_Dialog_Website.slider.MinValue, flow.sc_Dialog_Website.slider.MaxValue })
            {
                flow.sc_Dialog_Website.slider.Value = v;
                Look($"paused, slider at {v}");
            }
        }
        AssertFits(fit);
    }

    /// <summary>
    /// Covers the lines in two passes. Each chapter is first played by its own runner, and every
    /// line index of the script must turn up there. Lines computed from state are then written
    /// straight into the dialog fields for many states, since playing shows only one of them.
    /// </summary>
    [Fact]
    public void Story_every_chapter_line_label_prompt_and_panel()
    {
        if (NewFit() is not { } fit) return;
        // Worked out once, before the loop, as the stored results serve all combinations.
        var results = ResultsTheTestCanStore();
        foreach (var (device, language) in Combos())
        {
            string where = $"{StoryScene.Name} {GameOnHeadless.Name(device, language)}";
            bool id = language == GameOnHeadless.Indonesian;

            // Every chapter played from its first line by its own runner, to the closing and a moment after.
            var measured = new HashSet<(int, int)>();
            // Each chapter gets a new host, with its id and a test result seeded before boot, so
            // nothing carries over from the chapter before.
            foreach (int chapter in DialogScript.ChapterIds.Order())
            {
                var h = GameOnHeadless.Start(StoryScene.Name, device, language, s =>
                {
                    s.SetInt(PersistentKeys.IdDialog, chapter);
                    s.SetString(PersistentKeys.SkorTestPsikopat, "100.0");
                    s.SetInt(PersistentKeys.TingkatanTestPsikopat, 3);
                });
                var d = h.Scene.First<sc_dialog>()!;
                // The branch with the most lines: the video was played.
                d.aku_play_videonya = true;
                // The pictures are measured once per combination, at the lowest chapter id, rather
                // than again for each chapter.
                if (chapter == DialogScript.ChapterIds.Min())
                {
                    fit.Context = where;
                    foreach (var p in TextFit.Pictures(h.Scene)) fit.Check(p);
                }
                bool InStory() => h.SceneName == StoryScene.Name;
                // Started here rather than on the road, a chapter's own effects can hide the panel: its lines are still typed and measured.
                for (int guard = 0; guard < 60 && InStory() && d.id_dialog == chapter && d.ada_dialog; guard++)
                {
                    // Waits until the line is fully typed, because a half-typed text would measure
                    // too short. The wait also ends when the dialog closes, and then there is no
                    // line left to measure.
                    if (!h.StepUntil(() => !d.ada_dialog || d.jumlah_kata == d.textToWrite.Length, 60 * 30) || !d.ada_dialog) break;
                    fit.Context = $"{where} chapter {chapter} line {d.dialog_ke}";
                    // Keyed by chapter and line index, and compared with the script after the
                    // loop. This is what makes the quiet breaks here acceptable: a line skipped by
                    // a timeout or a missing button is reported there as never shown.
                    measured.Add((d.id_dialog, d.dialog_ke));
                    fit.CheckPair(d.bg_text_dialog, d.text_dialognya);
                    fit.CheckPair(d.bg_text_nama, d.text_nama_orang);
                    fit.Sweep(h.Scene);
                    fit.CheckUncovered(h.Scene, h.Get<UiElement>("Button_pause"));
                    if (!h.Next(() => d.bs_next, d.button_next_dialog)) break;
                }
                // Chapters 1 and 767 leave for another scene: those are measured on their own.
                if (!InStory()) continue;
                h.StepSeconds(3);
                // Checked again because the scene can change during the three seconds, and the
                // dialog fields and pause button belong to the story scene.
                if (!InStory()) continue;
                fit.Context = $"{where} after chapter {chapter}";
                fit.Sweep(h.Scene);
                fit.CheckUncovered(h.Scene, h.Get<UiElement>("Button_pause"));
            }

            // Lists each index of each chapter and drops the measured ones. A chapter of three
            // lines needs 0, 1 and 2 to have been seen in this device and language.
            var missed = DialogScript.ChapterIds.SelectMany(c => Enumerable.Range(0, DialogScript.Find(c)!.Lines.Count).Select(i => (c, i))).Where(l => !measured.Contains(l));
            Assert.True(!missed.Any(), "lines never shown: " + string.Join(", ", missed));

            // The lines made from the story's state, at every state they read: each stored result,
            // the longest press count, both answers to the uncensored video.
            var story = GameOnHeadless.Start(StoryScene.Name, device, language, s => s.SetInt(PersistentKeys.IdDialog, 11));
            var r = story.Scene.First<sc_dialog>()!;
            foreach (int chapter in DialogScript.ChapterIds)
            {
                var lines = DialogScript.Find(chapter)!.Lines;
                for (int i = 0; i < lines.Count; i++)
                {
                    // Lines with fixed text were already measured while playing. Each computed one
                    // goes through 46 results, 2 press counts and 2 answers, 184 states.
                    if (lines[i].Computed is null) continue;
                    foreach (var (score, tier) in results)
                        foreach (int presses in new[] { 0, int.MaxValue })
                            foreach (bool yes in new[] { false, true })
                            {
                                // The store and the runner's fields must be set before TextFor,
                                // which builds the line from them.
                                story.Store.SetString(PersistentKeys.SkorTestPsikopat, score);
                                story.Store.SetInt(PersistentKeys.TingkatanTestPsikopat, tier);
                                r.jml_tekan_H = presses;
                                r.tekan_y_saat_ditanya_video_uncensored = yes;
                                string text = lines[i].TextFor(r, id);
                                fit.Context = $"{where} chapter {chapter} line {i} at {score} %, tier {tier}, {presses} presses";
                                // Both fields get the same text, the back one in its highlighted
                                // form, so CheckPair can compare their line breaks. No frame is
                                // stepped between writing and measuring.
                                r.bg_text_dialog.Text = DialogPanelKit.Highlight(text);
                                r.text_dialognya.Text = text;
                                fit.CheckPair(r.bg_text_dialog, r.text_dialognya);
                            }
                }
            }

            // The timed-action bar's labels, the drill's tap label, the aim prompt, the pause slider's ends.
            fit.Context = where;
            foreach (string thing in new[] { "pizza", "sarung_tangan", "celana_jas_hujan", "jas_hujan", "sepatu_boot", "topeng", sc_dialog.nama_kaleng_soft_drink, "tripod", "box_bor" })
                foreach (int step in new[] { 1, 2 })
                {
                    // The call leaves the label in str_text_progressbar, which is then measured in
                    // the bar's box without running the action.
                    r.isi_text_progressbar(thing, step);
                    fit.Check(story.Get<UiText>("text_progressbar"), r.str_text_progressbar);
                }
            story.Scene.First<sc_gerakan_box_bor>()!.invoke_bg_progressbar();
            fit.Check(story.Get<UiText>("text_tap_H"));
            // The prompts sc_raycast writes under the crosshair.
            foreach (string prompt in new[] { "[E] Interact", "Interact" }) fit.Check(story.Get<UiText>("text_interak"), prompt);
            if (device == DeviceKind.Handheld) story.Tap("Button_pause");
            else story.Press(Key.Escape);
            foreach (float v in new[] { r.slider.MinValue, r.slider.MaxValue })
            {
                r.slider.Value = v;
                story.Step();
                fit.Context = $"{where} paused, slider at {v}";
                fit.Sweep(story.Scene);
            }
        }
        AssertFits(fit);
    }

    /// <summary>Every (score, tier) the test can leave in the store: its own scoring at each total from 0 to 45.</summary>
    private static List<(string Score, int Tier)> ResultsTheTestCanStore()
    {
        // One device and language are enough here, as only the stored score and tier are kept, not
        // the texts shown.
        var h = GameOnHeadless.Start(WebsiteScene.Name, DeviceKind.Desktop, GameOnHeadless.English);
        var flow = h.Scene.First<sript_website>()!;
        var results = new List<(string, int)>();
        for (int total = 0; total <= 45; total++)
        {
            Array.Clear(flow.point);
            flow.point[0] = total;
            flow.hitung_pointnya();
            // Read back from the store after the scoring call, so the pairs are in the form the
            // story will read. There is one entry per total, 46 in all, and equal pairs are kept.
            results.Add((h.Store.GetString(PersistentKeys.SkorTestPsikopat), h.Store.GetInt(PersistentKeys.TingkatanTestPsikopat)));
        }
        return results;
    }

    /// <summary>Plays the website dialog on screen to its end, measuring each line once it is typed out.</summary>
    private static void PlayWebsiteDialog(HeadlessHost h, sc_dialog_website runner, TextFit fit, string where)
    {
        // Runs while the panel is active, with 40 rounds as the limit. Unlike the story loop it
        // asserts both waits, since no later check would notice a line that was skipped.
        for (int guard = 0; guard < 40 && runner.panel_dialog.ActiveSelf; guard++)
        {
            Assert.True(h.StepUntil(() => runner.jumlah_kata == runner.textToWrite.Length, 60 * 30));
            fit.Context = $"{where} line {runner.dialog_ke}";
            fit.CheckPair(runner.bg_text_dialog, runner.text_dialognya);
            fit.CheckPair(runner.bg_text_nama, runner.text_nama_orang);
            fit.Check(runner.Text_task);
            Assert.True(h.Next(() => runner.bs_next, runner.button_next_dialog), $"{where}: no next control at line {runner.dialog_ke}");
        }
    }

    /// <summary>
    /// Only valid after NewFit has returned a TextFit, as it relies on the fonts being loaded.
    /// Compares advances at regular weight, and the first letter wins a tie.
    /// </summary>
    private static char WidestLetter()
    {
        var m = Fonts.Value!;
        return (char)FontSet.Codepoints().Where(c => char.IsLetter((char)c)).MaxBy(c => m.Advance(c, false));
    }
}
