using System.Globalization;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Appends every dialog line shown to a file, one tab-separated row: scene, chapter, line, speaker, text.
/// Tabs and line breaks inside a text are written as \t and \n so a row stays one row.
/// </summary>
public sealed class DialogTranscript
{
    private readonly string? _path;
    private readonly Log _log;
    private bool _failed;

    public DialogTranscript(string? path, Log log)
    {
        _path = string.IsNullOrEmpty(path) ? null : path;
        _log = log;
    }

    public bool Enabled => _path is not null;

    public void Write(string scene, int chapter, int line, string speaker, string text)
    {
        if (_path is null || _failed) return;
        string row = string.Join('\t', Clean(scene), chapter.ToString(CultureInfo.InvariantCulture),
            line.ToString(CultureInfo.InvariantCulture), Clean(speaker), Clean(text)) + "\n";
        try
        {
            File.AppendAllText(_path, row);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Error($"transcript file {_path} cannot be written ({PathCheck.Describe(e, _path, appends: true)}); transcript stopped");
        }
    }

    private static string Clean(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\r", "\\r").Replace("\n", "\\n");
}
