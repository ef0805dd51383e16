using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The self-running glitch overlay of the handycam view.
/// Not built yet: each operation only says so in the log, so the story calls it at the right moment already.
/// </summary>
public sealed class sc_animasi_glitch_sendiri : Component
{
    public void kita_mulai_glith() => NotYet(nameof(kita_mulai_glith));
    public void kita_stop_glith() => NotYet(nameof(kita_stop_glith));

    private void NotYet(string operation) => Log.Info($"sc_animasi_glitch_sendiri.{operation} is not available yet");
}
