using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Sequences that this build does not have yet. Every one is already called at its story moment;
/// until it exists it says so in the log and the story waits there.
/// </summary>
public sealed partial class sc_dialog
{
    public IEnumerator<Wait> proses_mau_makan_pizza() => NotYet(nameof(proses_mau_makan_pizza));
    public IEnumerator<Wait> proses_mau_bercermin() => NotYet(nameof(proses_mau_bercermin));
    public IEnumerator<Wait> proses_player_mulai_shooting_studio_2() => NotYet(nameof(proses_player_mulai_shooting_studio_2));
    public IEnumerator<Wait> proses_habis_dadah() => NotYet(nameof(proses_habis_dadah));
    public IEnumerator<Wait> proses_melepas_penutup_wajah_dan_mulut() => NotYet(nameof(proses_melepas_penutup_wajah_dan_mulut));
    public IEnumerator<Wait> proses_habis_bunuh_cewek() => NotYet(nameof(proses_habis_bunuh_cewek));
    public IEnumerator<Wait> proses_animasi_player_bertopeng_kasih_lihat_hp() => NotYet(nameof(proses_animasi_player_bertopeng_kasih_lihat_hp));
    public IEnumerator<Wait> proses_thans_for_playing() => NotYet(nameof(proses_thans_for_playing));
    public IEnumerator<Wait> proses_ke_sesi_pembershan_1() => NotYet(nameof(proses_ke_sesi_pembershan_1));
    public IEnumerator<Wait> proses_ending_demo_game_1() => NotYet(nameof(proses_ending_demo_game_1));

    private IEnumerator<Wait> NotYet(string routine)
    {
        Missing(routine);
        yield break;
    }

    private void Missing(string operation) => Log.Info($"sc_dialog.{operation} is not available yet");
}
