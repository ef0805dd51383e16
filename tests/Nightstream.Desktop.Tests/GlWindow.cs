using System.Collections.Concurrent;
using Nightstream.Desktop.Hosting;
using Raylib_cs;

namespace Nightstream.Desktop.Tests;

/// <summary>A test that opens a window in the test process; it needs DISPLAY (in CI it must run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("NIGHTSTREAM_REQUIRE_DISPLAY") == "1") return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display: DISPLAY is not set (run the tests under xvfb-run)";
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

    public GlWindow()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "gl" };
        _thread.Start();
        _opened.Task.Wait(TimeSpan.FromSeconds(60));
    }

    private void Loop()
    {
        bool ok = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && DisplayCheck.TryOpen(out _) && WindowRunner.OpenWindow(hidden: true);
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
    }
}
