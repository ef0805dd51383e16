using System.Globalization;

namespace Nightstream.Engine;

/// <summary>Where log lines go: stderr, a file, a test's list.</summary>
public interface ILogSink
{
    void Write(bool error, string line);
}

/// <summary>
/// The platform log: plain and error lines, in order, to every sink. Lines may come from more than
/// one thread while the game starts (the store and the window are prepared side by side), so each
/// line is written whole before the next.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Lock _lock = new();

    public void AddSink(ILogSink sink)
    {
        lock (_lock) _sinks.Add(sink);
    }

    public void Info(string line) => Write(false, line);

    public void Error(string line) => Write(true, line);

    private void Write(bool error, string line)
    {
        lock (_lock)
        {
            for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(error, line);
        }
    }
}

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(bool Error, string Line)> Lines { get; } = new();

    public void Write(bool error, string line) => Lines.Add((error, line));

    public bool Contains(string line) => Lines.Exists(l => l.Line == line);

    public int Count(string line) => Lines.Count(l => l.Line == line);
}

/// <summary>
/// Writes lines to a text writer (stderr) or a file, each after its UTC time in ISO 8601
/// ("2026-12-24T21:05:09.042Z"), so runs appended to one file can be told apart; "ERROR " marks errors.
/// </summary>
public sealed class TextLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _owns;
    private readonly Func<DateTime> _utcNow;

    public TextLogSink(TextWriter writer, bool ownsWriter = false, Func<DateTime>? utcNow = null)
    {
        _writer = writer;
        _owns = ownsWriter;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The log file, created with its folders and appended to; null with the cause in <paramref name="problem"/> when it cannot be.</summary>
    public static TextLogSink? OpenFile(string path, out string? problem, Func<DateTime>? utcNow = null)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            problem = null;
            return new TextLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true, utcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = PathCheck.Describe(e, path, appends: true);
            return null;
        }
    }

    public void Write(bool error, string line)
    {
        string time = _utcNow().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        _writer.WriteLine(error ? time + " ERROR " + line : time + " " + line);
    }

    public void Dispose()
    {
        if (_owns) _writer.Dispose();
    }
}
