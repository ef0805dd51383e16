using System.Collections.Concurrent;
using System.Diagnostics;

namespace Nightstream.Desktop.Platform;

/// <summary>
/// Opens web addresses with the desktop's opener. The address is one argument of a process started
/// directly (no shell), and only absolute http(s) addresses are handed over, so no text can turn
/// into an option or a command. Failures come back as log lines on the main thread.
/// </summary>
public sealed class SystemOpener
{
    private readonly ConcurrentQueue<string> _problems = new();
    private readonly string _program;

    public SystemOpener(string program = "xdg-open") => _program = program;

    public void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            _problems.Enqueue($"not opening '{address}': only http and https addresses are opened");
            return;
        }
        var info = new ProcessStartInfo(_program) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            var process = Process.Start(info);
            if (process is null)
            {
                _problems.Enqueue($"could not open {uri.AbsoluteUri}: {_program} did not start");
                return;
            }
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) _problems.Enqueue($"could not open {uri.AbsoluteUri}: {_program} exited with code {process.ExitCode}");
                process.Dispose();
            };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _problems.Enqueue($"could not open {uri.AbsoluteUri}: {_program} is not available ({e.Message})");
        }
    }

    /// <summary>Moves queued problems to the log; called from the main thread once per frame.</summary>
    public void Drain(Nightstream.Engine.Log log)
    {
        while (_problems.TryDequeue(out var line)) log.Error(line);
    }
}
