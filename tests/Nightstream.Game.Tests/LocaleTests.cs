/*
 * Plays the same scripted session once per culture and compares its Result with the one from the
 * invariant culture, which has to be recorded first. InCulture switches the culture around
 * Session. Session lets a Playthrough driver run from the first scene until it finishes, then
 * starts the website and story scenes afresh and moves the pause slider in each. Screen texts are
 * sampled on the way into one list, while log, store and transcript are gathered afterwards.
 */
using System.Globalization;
using System.Text;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>
/// The game in a Turkish, Thai, German and Saudi Arabic culture shows, logs and stores exactly what
/// it does in the invariant one: every text on screen through a whole playthrough (sampled as it
/// goes), the transcript, the log and the store, and the pause panels' numbers on both scenes.
/// </summary>
public class LocaleTests
{
    /// <summary>
    /// Each trips culture-bound code in its own way: Turkish has its own casing of i, German writes
    /// a decimal comma, and Thai and Saudi Arabic default to calendars with other year numbers.
    /// </summary>
    private static readonly string[] Cultures = { "tr-TR", "th-TH", "de-DE", "ar-SA" };

    [Theory]
    [InlineData(DeviceKind.Desktop, 2)]
    [InlineData(DeviceKind.Handheld, 1)]
    public void Texts_numbers_log_store_and_transcript_are_the_same_in_every_culture(DeviceKind device, int language)
    {
        var baseline = InCulture(CultureInfo.InvariantCulture, () => Session(device, language));
        // Proves that the session got as far as logging this line; otherwise two equal logs could
        // both lack it.
        Assert.Contains(baseline.Log, l => l.StartsWith("Hasil f:", StringComparison.Ordinal));
        foreach (var name in Cultures)
        {
            var run = InCulture(CultureInfo.GetCultureInfo(name), () => Session(device, language));
            int at = FirstDifference(baseline.Screens, run.Screens);
            Assert.True(at < 0, $"{name}: the screen differs at sample {at}:\n{Sample(baseline.Screens, at)}\n--- {name}:\n{Sample(run.Screens, at)}");
            Assert.Equal(baseline.Log, run.Log);
            Assert.Equal(baseline.Store, run.Store);
            Assert.Equal(baseline.Transcript, run.Transcript);
        }
    }

    private sealed record Result(List<string> Screens, List<string> Log, string Store, byte[] Transcript);

    private static Result InCulture(CultureInfo culture, Func<Result> run)
    {
        // Both cultures are put back in the finally block, so a failing session can't pass its
        // culture on to later tests.
        var (was, wasUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = culture;
        try
        {
            // A switch that did not take hold would make the comparison pass without testing
            // anything.
            Assert.Equal(culture.Name, CultureInfo.CurrentCulture.Name);
            return run();
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
            CultureInfo.CurrentUICulture = wasUi;
        }
    }

    /// <summary>The no-video road from the splash, then a pause in each playing scene with the slider moved.</summary>
    private static Result Session(DeviceKind device, int language)
    {
        using var folder = new TempFolder();
        string transcript = folder.File("transcript.tsv");
        var h = TestGame.Create(device, settings: new GameSettings { TranscriptPath = transcript });
        var driver = new Game.Playthrough(h.Host, h.Input, new PlaythroughOptions { Road = PlaythroughRoad.NoVideo, Language = language });
        h.Host.Boot(NightstreamGame.FirstScene);
        var screens = new List<string>();
        // The cap is 72,000 frames, 20 minutes at 60 a second, so a driver that never finishes
        // fails the assertion below instead of hanging.
        for (int i = 0; i < 60 * 60 * 20 && !driver.Finished; i++)
        {
            driver.BeforeFrame();
            h.Step();
            // Samples fall on the same frame numbers in every run, so the lists can be compared
            // entry by entry.
            if (i % 15 == 0) Sample(h, screens);
        }
        Assert.True(driver.Finished && driver.Failure is null, driver.Failure);

        var log = h.LogLines!.Lines.Select(l => l.Line).ToList();
        var store = Describe(h.Store);
        foreach (string scene in new[] { WebsiteScene.Name, StoryScene.Name })
        {
            var p = TestGame.Start(scene, device, s =>
            {
                s.SetString(PersistentKeys.IdPlayer, PersistentKeys.FirstRunMarker);
                s.SetInt(PersistentKeys.IdBahasa, language);
                s.SetInt(PersistentKeys.IdDialog, 11);
                // A score with a decimal point: parsed by German rules, where the point groups
                // digits, it would read as 578.
                s.SetString(PersistentKeys.SkorTestPsikopat, "57.8");
            });
            p.Step();
            if (device == DeviceKind.Handheld) p.Tap("Button_pause");
            else p.Press(Key.Escape);
            foreach (float v in new[] { 0.12499f, 1.005f, 0.7f })
            {
                p.Get<UiSlider>("slider").Value = v;
                p.Step();
                Sample(p, screens);
                // The panel is closed and opened again, so the next value is set on a freshly
                // opened menu.
                p.Tap("Button_back_pause_menu");
                if (device == DeviceKind.Handheld) p.Tap("Button_pause");
                else p.Press(Key.Escape);
            }
            log.AddRange(p.LogLines!.Lines.Select(l => l.Line));
            store += "\n" + Describe(p.Store);
        }
        // The bytes are read before the temporary folder is disposed on return.
        return new Result(screens, log, store, File.ReadAllBytes(transcript));
    }

    /// <summary>Every shown text of the scene, a new sample only when something changed.</summary>
    private static void Sample(HeadlessHost h, List<string> screens)
    {
        var sb = new StringBuilder(h.SceneName);
        foreach (var t in h.Scene.All<UiText>())
            if (t.IsActiveAndEnabled && t.Length > 0) sb.Append('\n').Append(t.Entity.Name).Append(": ").Append(t.Chars);
        string screen = sb.ToString();
        if (screens.Count == 0 || screens[^1] != screen) screens.Add(screen);
    }

    /// <summary>
    /// Ordinal order and invariant numbers keep this text free of the culture under test, so a
    /// difference can only come from the stored content.
    /// </summary>
    private static string Describe(PrefsStore s)
        => string.Join(", ", s.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value.ToString(CultureInfo.InvariantCulture)}")
            .Concat(s.Strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}='{p.Value}'")));

    /// <summary>
    /// Runs to the longer list's end, so a list that merely stops early differs at its own count: 3
    /// samples against 5 give 3. Equal lists give -1.
    /// </summary>
    private static int FirstDifference(List<string> a, List<string> b)
    {
        for (int i = 0; i < Math.Max(a.Count, b.Count); i++)
            if (i >= a.Count || i >= b.Count || a[i] != b[i]) return i;
        return -1;
    }

    /// <summary>
    /// The failure message is built even when the assertion passes, so an index of -1 has to be
    /// accepted here.
    /// </summary>
    private static string Sample(List<string> screens, int at) => at >= 0 && at < screens.Count ? screens[at] : "(none)";
}
