/*
 * Checks the text a TextLogSink writes: a culture-independent UTC timestamp in front of each
 * message, and whole lines under parallel logging.
 */
using System.Globalization;

namespace Nightstream.Engine.Tests;

public class LogTests
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void Each_line_starts_with_its_utc_time_in_iso_8601_whatever_the_culture(string culture)
    {
        // The culture belongs to the running thread, so the finally block puts it back for
        // whatever runs there next.
        var saved = CultureInfo.CurrentCulture;
        // th-TH and ar-SA have default calendars that are not Gregorian; formatted by the Thai
        // one, 2026 would read 2569.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            var text = new StringWriter();
            var log = new Log();
            log.AddSink(new TextLogSink(text, utcNow: () => new DateTime(2026, 12, 24, 21, 5, 9, 42, DateTimeKind.Utc)));
            log.Info("scene loaded: splash_screen");
            log.Error("store file x cannot be written");
            Assert.Equal(
                "2026-12-24T21:05:09.042Z scene loaded: splash_screen\n2026-12-24T21:05:09.042Z ERROR store file x cannot be written\n",
                text.ToString().ReplaceLineEndings("\n"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Lines_written_from_several_threads_at_once_arrive_whole()
    {
        var text = new StringWriter();
        var log = new Log();
        log.AddSink(new TextLogSink(text));
        Parallel.For(0, 8, t =>
        {
            for (int i = 0; i < 2000; i++) log.Info($"thread {t} line {i}");
        });
        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // 8 threads times 2000 lines. Lines run together or torn apart would break this count or
        // the pattern below.
        Assert.Equal(16000, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z thread \d line \d+$", l));
    }
}
