namespace Nightstream.Engine;

/// <summary>Where log lines go: stderr, a file, a test's list.</summary>
public interface ILogSink
{
    void Write(bool error, string line);
}

/// <summary>The platform log: plain and error lines, in order, to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string line)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(false, line);
    }

    public void Error(string line)
    {
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(true, line);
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

/// <summary>Writes lines to a text writer (stderr) and optionally a file, "ERROR " marking errors.</summary>
public sealed class TextLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _owns;

    public TextLogSink(TextWriter writer, bool ownsWriter = false)
    {
        _writer = writer;
        _owns = ownsWriter;
    }

    public static TextLogSink? OpenFile(string path, TextWriter errors)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new TextLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"ERROR cannot open log file {path}: {e.Message}");
            return null;
        }
    }

    public void Write(bool error, string line)
    {
        _writer.WriteLine(error ? "ERROR " + line : line);
    }

    public void Dispose()
    {
        if (_owns) _writer.Dispose();
    }
}
