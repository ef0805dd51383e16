using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The captive woman: her gag and blindfold.
/// Not built yet: each operation only says so in the log, so the story calls it at the right moment already.
/// </summary>
public sealed class sc_gerakan_korban_cewek : Component
{
    public void buka_penutup_mulut_dan_mata() => NotYet(nameof(buka_penutup_mulut_dan_mata));

    private void NotYet(string operation) => Log.Info($"sc_gerakan_korban_cewek.{operation} is not available yet");
}
