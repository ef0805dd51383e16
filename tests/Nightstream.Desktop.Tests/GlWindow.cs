using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Nightstream.Desktop.Hosting;
using Raylib_cs;

namespace Nightstream.Desktop.Tests;

/// <summary>
/// A test that opens a window in the test process: on $DISPLAY, or on an Xvfb of its own when that is
/// not set. Skipped, saying why, when neither can be had, except in CI (NIGHTSTREAM_REQUIRE_DISPLAY=1).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("NIGHTSTREAM_REQUIRE_DISPLAY") == "1") return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XDisplay.OnPath("Xvfb") is null)
            Skip = "no X display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)";
    }
}

/// <summary>Raylib has one window per process: every test class that draws shares it through this collection, one test at a time.</summary>
[CollectionDefinition(GlWindow.Collection)]
public sealed class GlWindowCollection : ICollectionFixture<GlWindow>;

/// <summary>
/// One hidden window for every test that draws, owned by one thread: OpenGL calls must come from the
/// thread whose context is current, and xunit may run each test on another.
/// </summary>
public sealed class GlWindow : IDisposable
{
    public const string Collection = "one window";

    private readonly BlockingCollection<(Action Work, TaskCompletionSource Done)> _queue = new();
    private readonly Thread _thread;
    private readonly TaskCompletionSource _opened = new();
    private XDisplay? _xvfb;

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    public GlWindow()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "gl" };
        _thread.Start();
        _opened.Task.Wait(TimeSpan.FromSeconds(60));
    }

    private void Loop()
    {
        bool ok;
        try
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) ok = DisplayCheck.TryOpen(out _) && WindowRunner.OpenWindow(hidden: true);
            else
            {
                // Raylib reads the process's native environment; .NET's own copy, which the other tests and
                // the processes they start see, keeps no DISPLAY.
                _xvfb = new XDisplay();
                SetEnv("DISPLAY", _xvfb.Name, 1);
                ok = WindowRunner.OpenWindow(hidden: true);
            }
        }
        catch (Exception e)
        {
            _opened.SetException(e);
            return;
        }
        if (ok) _opened.SetResult();
        else _opened.SetException(new InvalidOperationException("no window could be opened"));
        foreach (var (work, done) in _queue.GetConsumingEnumerable())
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
        if (ok) Raylib.CloseWindow();
    }

    public void Run(Action work)
    {
        _opened.Task.GetAwaiter().GetResult();
        var done = new TaskCompletionSource();
        _queue.Add((work, done));
        done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(30));
        _xvfb?.Dispose();
    }
}
