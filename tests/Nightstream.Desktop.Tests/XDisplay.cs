using System.Diagnostics;

namespace Nightstream.Desktop.Tests;

/// <summary>
/// A test that needs a real X server and xdotool. It is skipped, saying why, when neither a
/// display nor Xvfb can be had, except in CI (NIGHTSTREAM_REQUIRE_DISPLAY=1), where it must run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("NIGHTSTREAM_REQUIRE_DISPLAY") == "1") return;
        string? why = XDisplay.WhyUnavailable();
        if (why is not null) Skip = why;
    }
}

/// <summary>A window test that needs a screen of its own size: it starts its own Xvfb even under xvfb-run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("NIGHTSTREAM_REQUIRE_DISPLAY") == "1") return;
        if (XDisplay.OnPath("xdotool") is null) Skip = "xdotool is not installed (apt-get install xdotool), so no real input can be sent";
        else if (XDisplay.OnPath("Xvfb") is null) Skip = "Xvfb is not installed (apt-get install xvfb): this test needs a screen of its own size";
    }
}

/// <summary>A window test run once per row of data; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("NIGHTSTREAM_REQUIRE_DISPLAY") == "1") return;
        string? why = XDisplay.WhyUnavailable();
        if (why is not null) Skip = why;
    }
}

/// <summary>
/// The tests that show windows on the shared display and send them real input: one at a time,
/// since two windows at the same place, or two tests moving the one pointer, would take each
/// other's clicks and keys.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedDisplayCollection
{
    public const string Name = "shared display";
}

/// <summary>The X display the window tests use: $DISPLAY, or an Xvfb started for the test run.</summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplay()
    {
        string? env = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(env))
        {
            Name = env;
            return;
        }
        if (OnPath("Xvfb") is null) throw new InvalidOperationException("no DISPLAY and no Xvfb: install xvfb or run under xvfb-run");
        (Name, _xvfb) = StartXvfb("1280x720x24");
    }

    /// <summary>An Xvfb of its own with a screen of this size, whatever DISPLAY says.</summary>
    public XDisplay(int width, int height)
    {
        if (OnPath("Xvfb") is null) throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
        (Name, _xvfb) = StartXvfb($"{width}x{height}x24");
    }

    private static (string Name, Process Xvfb) StartXvfb(string screen)
    {
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var xvfb = Process.Start(info)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            try { xvfb.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not report a display number");
        }
        return (":" + line.Result.Trim(), xvfb);
    }

    public string Name { get; }

    public static string? WhyUnavailable()
    {
        if (OnPath("xdotool") is null) return "xdotool is not installed (apt-get install xdotool), so no real input can be sent";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OnPath("Xvfb") is null)
            return "no X display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)";
        return null;
    }

    public static string? OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string p = Path.Combine(dir, program);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Runs xdotool on this display; returns its output.</summary>
    public string XdoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Name;
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        // "search --sync" waits for ever when no window comes: bound every call.
        if (!p.WaitForExit(30000))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish within 30 s");
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {err.Result}");
        return output.Result.Trim();
    }

    /// <summary>Presses the left button at a point of the window, holds it about 100 ms, releases it.</summary>
    public void Click(string window, float x, float y)
        => XdoTool("mousemove", "--window", window, ((int)x).ToString(), ((int)y).ToString(), "sleep", "0.2",
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");

    /// <summary>A click with no hold at all at a point of the window: press and release go out together.</summary>
    public void QuickClick(string window, float x, float y)
        => XdoTool("mousemove", "--window", window, ((int)x).ToString(), ((int)y).ToString(), "sleep", "0.2", "click", "1");

    public void Dispose()
    {
        if (_xvfb is null) return;
        try { _xvfb.Kill(); } catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
