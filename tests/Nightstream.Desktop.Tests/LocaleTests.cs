namespace Nightstream.Desktop.Tests;

/// <summary>
/// The whole no-video road, played headless by the machine player, is the same under a Turkish,
/// Thai, German and Saudi Arabic system locale as under none: the same store file, byte for byte,
/// the same transcript, the same log. These four break what a game leaves to the current culture:
/// dotted and dotless i, the Buddhist calendar, decimal commas, Arabic separators and minus sign.
/// </summary>
public class LocaleTests
{
    private static readonly string[] Locales = { "tr_TR", "th_TH", "de_DE", "ar_SA" };

    [Theory]
    [InlineData("desktop", "en")]
    [InlineData("handheld", "id")]
    public void A_whole_playthrough_leaves_the_same_store_transcript_and_log_under_every_locale(string device, string language)
    {
        var runs = new[] { "C" }.Concat(Locales).AsParallel().AsOrdered().Select(locale => Play(locale, device, language)).ToArray();
        var baseline = runs[0];
        Assert.Contains("%", baseline.Transcript);
        foreach (var run in runs.Skip(1))
        {
            Assert.Equal(baseline.Store, run.Store);
            Assert.Equal(baseline.Transcript, run.Transcript);
            Assert.Equal(baseline.Log, run.Log);
        }
    }

    private sealed record Run(string Locale, string Store, string Transcript, string[] Log);

    private static Run Play(string locale, string device, string language)
    {
        using var folder = new TempFolder();
        var args = new[]
        {
            "--headless", "--device", device, "--playthrough", "no-video", "--playthrough-language", language,
            "--store", folder.File("store.json"), "--log", folder.File("game.log"), "--transcript", folder.File("transcript.tsv"),
        };
        var env = new Dictionary<string, string> { ["LANG"] = locale + ".UTF-8", ["LC_ALL"] = locale + ".UTF-8" };
        var result = GameProcess.Run(args, TimeSpan.FromSeconds(120), env: env, home: folder.Path);
        Assert.True(result.ExitCode == 0, $"{locale}: exit {result.ExitCode}\n{result.Stderr}");
        // The log names the run's own folder; the rest must match word for word.
        var log = GameProcess.LogLines(folder.File("game.log")).Select(l => l.Replace(folder.Path, "<run>", StringComparison.Ordinal)).ToArray();
        return new Run(locale, File.ReadAllText(folder.File("store.json")), File.ReadAllText(folder.File("transcript.tsv")), log);
    }
}
