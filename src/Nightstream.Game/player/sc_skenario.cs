using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Scenario steps: which props become interactive as the story goes.
/// Not built yet: each operation only says so in the log, so the story calls it at the right moment already.
/// </summary>
public sealed class sc_skenario : Component
{
    public void bor_tagnya_jadi_drill() => NotYet(nameof(bor_tagnya_jadi_drill));
    public void skenario_mulai_rakit_box_bor() => NotYet(nameof(skenario_mulai_rakit_box_bor));
    public void skenario_penempatan_bornya() => NotYet(nameof(skenario_penempatan_bornya));
    public void skenario_pembersihan_1() => NotYet(nameof(skenario_pembersihan_1));
    public void skenario_nyalain_radio() => NotYet(nameof(skenario_nyalain_radio));

    private void NotYet(string operation) => Log.Info($"sc_skenario.{operation} is not available yet");
}
