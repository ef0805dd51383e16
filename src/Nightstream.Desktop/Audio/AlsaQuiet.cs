using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nightstream.Desktop.Audio;

/// <summary>
/// Keeps ALSA from printing its configuration search to stderr while the sound device is opened:
/// on a machine without a sound card that is some thirty lines on every start, where the game's own
/// log already says in one line that it runs silent. The default handler is back afterwards.
/// </summary>
public static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* fmt) { }

    public static void During(Action open)
    {
        bool quiet = Set(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (quiet) Set(null);
        }
    }

    private static bool Set(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        try
        {
            snd_lib_error_set_handler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
