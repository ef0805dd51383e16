namespace Nightstream.Engine;

/// <summary>Keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<(bool Error, string Line)> Lines { get; } = new();

    public void Write(bool error, string line) => Lines.Add((error, line));

    public bool Contains(string line) => Lines.Exists(l => l.Line == line);

    public int Count(string line) => Lines.Count(l => l.Line == line);
}
