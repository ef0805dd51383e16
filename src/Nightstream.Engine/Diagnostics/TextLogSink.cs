using System.Globalization;

namespace Nightstream.Engine;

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
