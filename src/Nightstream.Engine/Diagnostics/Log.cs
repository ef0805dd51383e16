namespace Nightstream.Engine;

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
