using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Aiming at objects and acting on them; here only what the dialog runner and its panels reach.
/// Not built yet: each operation only says so in the log, so the story calls it at the right moment already.
/// </summary>
public sealed class sc_raycast : Component
{
    /// <summary>What the yes/no prompt asks: 0 the drill placement, 1 the uncensored-video question.</summary>
    public int id_are_you_sure;

    public void munculkan_dialog() => NotYet(nameof(munculkan_dialog));
    public void selesai_dialog_dicermin() => NotYet(nameof(selesai_dialog_dicermin));
    public void raycast_proses_player_bercermin() => NotYet(nameof(raycast_proses_player_bercermin));
    public void fungsi_tombol_yes_di_pilihan() => NotYet(nameof(fungsi_tombol_yes_di_pilihan));
    public void fungsi_tombol_no_di_pilihan() => NotYet(nameof(fungsi_tombol_no_di_pilihan));
    public void fungsi_tombol_tap_H_HP_down() => NotYet(nameof(fungsi_tombol_tap_H_HP_down));
    public void fungsi_tombol_tap_H_HP_up() => NotYet(nameof(fungsi_tombol_tap_H_HP_up));

    private void NotYet(string operation) => Log.Info($"sc_raycast.{operation} is not available yet");
}
