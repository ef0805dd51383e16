/*
 * Checks SystemOpener against a small shell script that takes the place of the system's opener and
 * writes down what it was given. Recorder makes the script and names its record file, the test
 * calls Open, and Drain then polls the opener's log until the expected result is there. The cases
 * cover an address passed on as one argument, addresses that are refused, and an opener that is
 * missing or fails.
 */
using Nightstream.Desktop.Platform;
using Nightstream.Engine;

namespace Nightstream.Desktop.Tests;

public sealed class SystemOpenerTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>A stand-in opener that records how many arguments it got and the first one.</summary>
    private (string Program, string Record) Recorder(int exitCode = 0)
    {
        string dir = _temp.Path;
        string record = Path.Combine(dir, "args.txt");
        string program = Path.Combine(dir, "opener");
        // With PROBE set the script leaves before it writes, so the start-up check below cannot
        // create the record that the tests look for. The exit code comes last, so a failing opener
        // has still recorded its call.
        File.WriteAllText(program, $"#!/bin/sh\n[ -n \"$PROBE\" ] && exit 0\nprintf '%s\\n%s\\n' \"$#\" \"$1\" > '{record}'\nexit {exitCode}\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        FreshProgram.WaitUntilStartable(new System.Diagnostics.ProcessStartInfo(program) { Environment = { ["PROBE"] = "1" } });
        return (program, record);
    }

    /// <summary>The opener's log lines, waiting (bounded) until <paramref name="done"/> holds.</summary>
    private static List<string> Drain(SystemOpener opener, Func<List<string>, bool> done)
    {
        // Each call has a fresh log and sink, so it returns only what the opener reports from then
        // on. If ten seconds pass, the lines so far are returned and the caller's own assert
        // fails.
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var lines = new List<string>();
        var end = DateTime.UtcNow.AddSeconds(10);
        do
        {
            opener.Drain(log);
            lines = sink.Lines.Select(l => l.Line).ToList();
            if (done(lines)) break;
            Thread.Sleep(50);
        }
        while (DateTime.UtcNow < end);
        return lines;
    }

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_that_no_shell_reads()
    {
        var (program, record) = Recorder();
        string marker = Path.Combine(Path.GetTempPath(), $"nightstream-opened-{Guid.NewGuid():N}");
        var opener = new SystemOpener(program);

        opener.Open($"https://example.com/a b;touch {marker}&x=$(id)");
        // Two lines mean that the script has finished its record: the argument count and the first
        // argument.
        var lines = Drain(opener, _ => File.Exists(record) && File.ReadAllLines(record).Length == 2);
        // Leaves time for a late error report, or for a shell to create the marker, before both
        // are ruled out.
        Thread.Sleep(200);
        lines.AddRange(Drain(opener, _ => true));

        var got = File.ReadAllLines(record);
        Assert.Equal("1", got[0]);
        Assert.StartsWith("https://example.com/a%20b;touch%20", got[1]);
        Assert.False(File.Exists(marker));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("-e touch /tmp/x")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Only_web_addresses_are_opened(string address)
    {
        var (program, record) = Recorder();
        var opener = new SystemOpener(program);

        opener.Open(address);
        var lines = Drain(opener, l => l.Count > 0);

        // The refusal is already in the log by now, and no record shows that the script did not
        // run.
        Assert.False(File.Exists(record));
        Assert.Contains(lines, l => l.Contains("only http and https addresses are opened"));
    }

    [Fact]
    public void A_missing_or_failing_opener_is_reported_in_the_log()
    {
        var missing = new SystemOpener("/nonexistent/xdg-open");
        missing.Open("https://example.com/");
        Assert.Contains(Drain(missing, l => l.Count > 0), l => l.Contains("not available"));

        var (program, record) = Recorder(exitCode: 3);
        var failing = new SystemOpener(program);
        failing.Open("https://example.com/");
        Assert.Contains(Drain(failing, l => l.Count > 0), l => l.Contains("exited with code 3"));
    }
}
