using Nightstream.Engine;

namespace Nightstream.Game.Tests.Website;

/// <summary>The website scene on a headless host, with a language chosen before it loads.</summary>
internal static class WebsiteHost
{
    public static HeadlessHost Start(DeviceKind device = DeviceKind.Desktop, int language = 2, string? transcript = null)
    {
        var h = TestGame.Start(WebsiteScene.Name, device, s => s.SetInt(PersistentKeys.IdBahasa, language),
            new GameSettings { TranscriptPath = transcript });
        h.Step();
        return h;
    }

    public static sript_website Flow(this HeadlessHost h) => h.Scene.First<sript_website>()!;
    public static sc_dialog_website Runner(this HeadlessHost h) => h.Scene.First<sc_dialog_website>()!;
    public static soal_psikotest Bank(this HeadlessHost h) => h.Scene.First<soal_psikotest>()!;

    public static bool Shown(this HeadlessHost h, string name) => h.Find(name).ActiveInHierarchy;

    /// <summary>Plays the dialog that is running to its end: Space on a desktop, the next button on a phone.</summary>
    public static void FinishDialog(this HeadlessHost h)
    {
        var runner = h.Runner();
        for (int guard = 0; guard < 40 && runner.panel_dialog.ActiveSelf; guard++)
        {
            if (h.Host.Device.IsHandheld)
            {
                Assert.True(h.StepUntil(() => h.Shown("button_next_dialog"), 600));
                h.Tap("button_next_dialog");
            }
            else
            {
                Assert.True(h.StepUntil(() => runner.bs_next, 600));
                h.Press(Key.Space);
            }
        }
        Assert.False(runner.panel_dialog.ActiveSelf);
    }

    /// <summary>From the feed to the name page: both monologues read, the test's page opened, "masuk" pressed.</summary>
    public static void ReachNamePage(this HeadlessHost h)
    {
        h.FinishDialog();
        h.Tap("Button_trending_psychopath_test");
        h.StepSeconds(1.1);
        h.FinishDialog();
        h.Tap("Button_url_psikotes");
        h.Tap("Button_masuk");
    }

    /// <summary>From the feed to the first question, typing <paramref name="name"/>.</summary>
    public static void ReachQuestions(this HeadlessHost h, string name = "Raka")
    {
        h.ReachNamePage();
        h.Input.Type(name);
        h.Step();
        h.Tap("Button_submit_nama");
        h.StepSeconds(3.1);
        h.Tap("Button_mulai_test");
    }
}
