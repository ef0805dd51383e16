using System.ComponentModel;
using System.Diagnostics;

namespace Nightstream.Tests;

/// <summary>
/// A program file a test has just written can refuse to start ("Text file busy"): a process that a
/// parallel test forked while the file was open for writing holds that handle until it execs. Once
/// one start succeeds no such handle is left, since no new one can appear after the file is closed.
/// </summary>
internal static class FreshProgram
{
    private const int TextFileBusy = 26;

    /// <summary>Starts <paramref name="probe"/> (which must exit by itself) until the kernel lets it run.</summary>
    public static void WaitUntilStartable(ProcessStartInfo probe)
    {
        probe.UseShellExecute = false;
        probe.RedirectStandardOutput = true;
        probe.RedirectStandardError = true;
        var end = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            try
            {
                using var process = Process.Start(probe)!;
                process.StandardOutput.ReadToEnd();
                process.StandardError.ReadToEnd();
                process.WaitForExit();
                return;
            }
            catch (Win32Exception e) when (e.NativeErrorCode == TextFileBusy && DateTime.UtcNow < end)
            {
                Thread.Sleep(20);
            }
        }
    }
}
