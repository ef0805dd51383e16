using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The masked host actor of the cutscenes.
/// Not built yet: each operation only says so in the log, so the story calls it at the right moment already.
/// </summary>
public sealed class sc_player_bertopeng : Component
{
    public void animasi_player_bertopeng_saat_menyapa_penonton(int id) => NotYet(nameof(animasi_player_bertopeng_saat_menyapa_penonton) + "(" + id + ")");
    public void kepala_bisa_gerak(bool bisa) => NotYet(nameof(kepala_bisa_gerak) + "(" + (bisa ? "true" : "false") + ")");
    public void dadah_ke_handycam() => NotYet(nameof(dadah_ke_handycam));
    public void habis_bunuh_cewek_ngomong_ke_handycam() => NotYet(nameof(habis_bunuh_cewek_ngomong_ke_handycam));
    public void bercermin() => NotYet(nameof(bercermin));
    public void aksi_gergaji_demo() => NotYet(nameof(aksi_gergaji_demo));
    public void hilangkan_player_bertopeng() => NotYet(nameof(hilangkan_player_bertopeng));

    private void NotYet(string operation) => Log.Info($"sc_player_bertopeng.{operation} is not available yet");
}
