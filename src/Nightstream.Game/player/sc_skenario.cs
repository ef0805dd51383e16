using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Scenario steps: which props are interactive (by tag) and which placement markers and effects are
/// shown. The per-rig arrays are indexed 0 head, 1 stomach, 2 lower body.
/// </summary>
public sealed class sc_skenario : Component
{
    public Entity box_dorong_bor = null!;
    public Entity bor = null!;
    public Entity solasi = null!;
    public Entity mata_bor = null!;
    public Entity box_dorong_bor_komplit_perut_terpasang = null!;
    public Entity box_dorong_bor_komplit_kepala_terpasang = null!;
    public Entity box_dorong_bor_komplit_bawah_terpasang = null!;
    public Entity saw_di_meja = null!;
    public Entity radio = null!;
    public Entity penghalang_cahaya = null!;
    public sc_dialog sc_Dialog = null!;
    public Entity[] arah_panah = Array.Empty<Entity>();
    public Entity[] box_dorong_yg_masih_ijo = Array.Empty<Entity>();
    public Entity[] properties_efek_bor = Array.Empty<Entity>();
    public Entity[] mata_bornya = Array.Empty<Entity>();

    public override void Start()
    {
        for (int i = 0; i < arah_panah.Length; i++) arah_panah[i].SetActive(false);
        for (int i = 0; i < box_dorong_yg_masih_ijo.Length; i++)
        {
            box_dorong_yg_masih_ijo[i].SetActive(false);
            properties_efek_bor[i].SetActive(false);
        }
        penghalang_cahaya.SetActive(false);
    }

    /// <summary>The four drill parts can be collected.</summary>
    public void skenario_mulai_rakit_box_bor()
    {
        box_dorong_bor.Tag = "box_bor";
        bor.Tag = "box_bor";
        solasi.Tag = "box_bor";
        mata_bor.Tag = "box_bor";
    }

    public void bor_tagnya_jadi_drill() => bor.Tag = "drill";

    /// <summary>Every green box shows and the three rigs become placement spots.</summary>
    public void skenario_penempatan_bornya()
    {
        munculkan_hilangkan_box_dorong_yg_masih_ijo(1, 0);
        box_dorong_bor_komplit_perut_terpasang.Tag = "penempatan";
        box_dorong_bor_komplit_kepala_terpasang.Tag = "penempatan";
        box_dorong_bor_komplit_bawah_terpasang.Tag = "penempatan";
    }

    public void skenario_pembersihan_1() => saw_di_meja.Tag = "benda";

    public void skenario_nyalain_radio() => radio.Tag = "radio";

    /// <summary>Mode 1 shows every green box; mode 2 the green box, effect and drill bit of one rig; any other only hides.</summary>
    public void munculkan_hilangkan_box_dorong_yg_masih_ijo(int mode, int index)
    {
        for (int i = 0; i < box_dorong_yg_masih_ijo.Length; i++)
        {
            box_dorong_yg_masih_ijo[i].SetActive(false);
            mata_bornya[i].SetActive(false);
        }
        if (mode == 2)
        {
            box_dorong_yg_masih_ijo[index].SetActive(true);
            properties_efek_bor[index].SetActive(true);
            mata_bornya[index].SetActive(true);
        }
        else if (mode == 1)
        {
            for (int i = 0; i < box_dorong_yg_masih_ijo.Length; i++) box_dorong_yg_masih_ijo[i].SetActive(true);
        }
    }

    public void munculkan_properties_efek_bor(int index) => properties_efek_bor[index].SetActive(true);
}
