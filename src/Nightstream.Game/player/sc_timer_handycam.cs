using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The recording-time display of the handycam view.
/// Not built yet: each operation only says so in the log, so the story calls it at the right moment already.
/// </summary>
public sealed class sc_timer_handycam : Component
{
    /// <summary>Set true when the recording starts.</summary>
    public bool timer_berjalan
    {
        get => _berjalan;
        set
        {
            _berjalan = value;
            NotYet(nameof(timer_berjalan));
        }
    }
    private bool _berjalan;

    private void NotYet(string operation) => Log.Info($"sc_timer_handycam.{operation} is not available yet");
}
