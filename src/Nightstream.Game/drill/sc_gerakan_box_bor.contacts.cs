/*
 * Reacts to the trigger volumes along the drill's rail and plays the ending. OnTriggerEnter and
 * OnTriggerExit tell the volumes apart by words in their names and set the speeds and flags that
 * Update reads. ForZones schedules the Victim call for the rig's zone, and the first forward
 * contact also starts efek_berdarah, which ends by handing over to sc_Dialog.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The rail's trigger volumes, the hit and death calls by zone, and the bleeding routine.</summary>
public sealed partial class sc_gerakan_box_bor
{
    public override void OnTriggerEnter(Collider other)
    {
        string name = other.Entity.Name;
        if (name.Contains("Cube_target_maju", StringComparison.Ordinal))
        {
            audio_ss_suara_efek_bor.Pitch = 1.25f;
            other.Entity.SetActive(false);
            // From here Update ignores the H key and drives the rig forward itself until
            // sdh_final. The drift back has to be 0 as well, since Update would otherwise still
            // apply it.
            telah_sampai = true;
            speed_mundur = 0f;
            speed_maju = 0.1f;
            Button_tap_H_HP.Entity.SetActive(false);
            ForZones(bor_kena_perut, bor_kena_kepala, bor_kena_bawah, 0.25f);
            // The routine sets kena_collider at its start and nothing in the class clears it, so a
            // later contact does not start the bleeding again.
            if (!kena_collider) StartRoutine(efek_berdarah());
            dis_3 = 1f;
            ganti_gambar_progress();
        }
        if (name.Contains("Cube_target_mundur", StringComparison.Ordinal))
        {
            speed_mundur = 0f;
            ganti_gambar_progress();
            // This flag stops the drift, but the next release clears it; the zero speed then keeps
            // the drift off until OnTriggerExit calls setting_kec_bor.
            sampe_batas_mundur = true;
        }
        if (name.Contains("final", StringComparison.Ordinal))
        {
            speed_maju = 0f;
            // Without this flag Update would set speed_maju back to 0.1 and the rig would move on.
            sdh_final = true;
            ForZones(mati_dibor_kena_perut, mati_dibor_kena_kepala, mati_dibor_kena_bawah, 3f);
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!other.Entity.Name.Contains("Cube_target_mundur", StringComparison.Ordinal)) return;
        dis_3 = 0f;
        ganti_gambar_progress();
        setting_kec_bor();
    }

    private void ForZones(Action perut, Action kepala, Action bawah, float delay)
    {
        // The zone comes from the rig's own name, not the volume's; a name with no zone word
        // schedules nothing.
        string name = Entity.Name;
        if (name.Contains("perut", StringComparison.Ordinal)) Invoke(perut, delay);
        if (name.Contains("kepala", StringComparison.Ordinal)) Invoke(kepala, delay);
        if (name.Contains("bawah", StringComparison.Ordinal)) Invoke(bawah, delay);
    }

    /// <summary>
    /// The first number is the stage, 2 for hit and 3 for dead, after the 1 of the approach; the
    /// second is the zone: 1 bawah, 2 perut, 3 kepala.
    /// </summary>
    public void bor_kena_perut() => Victim(2, 2);
    public void bor_kena_kepala() => Victim(2, 3);
    public void bor_kena_bawah() => Victim(2, 1);
    public void mati_dibor_kena_perut() => Victim(3, 2);
    public void mati_dibor_kena_kepala() => Victim(3, 3);
    public void mati_dibor_kena_bawah() => Victim(3, 1);

    /// <summary>The drill has reached her: she bleeds, the noise dies down, and 12.5 s later the story takes over.</summary>
    public IEnumerator<Wait> efek_berdarah()
    {
        sc_Dialog.jml_tekan_H = jml_tap_H;
        speed_maju = 0.1f;
        kena_collider = true;
        yield return Wait.For(0.1f);
        speed_maju = 0.1f;
        yield return Wait.For(0.4f);
        parent_efek_berdarah.SetActive(true);
        SetSlots(korban.Require<MeshRenderer>(), 0, mat_berdarah, 1, mat_berdarah, 2, mat_hitam);
        audio_ss_suara_efek_darah.Play();
        SetSlots(mesh_box_bor, 0, mat_box_bor_dorong_berdarah, 1, mat_merah_nyala);
        SetSlots(mesh_mata_bor, 0, mat_mata_bor_berdarah);
        audio_ss_suara_efek_teriakan_mau_dibor.Pause();
        audio_ss_suara_efek_teriakan_mati_dibor.Play();
        anim_plane_darah.SetInteger("aksi", 1);
        // The 12.5 s add up from 0.5 s before the blood, 7 s here, eight shrinking steps of 0.25 s
        // and the last 3 s; changing one wait moves the hand-over.
        yield return Wait.For(7f);
        var fx = parent_efek_berdarah.Transform;
        fx.LocalScale = new Vector3(0.9f);
        yield return Wait.For(0.25f);
        fx.LocalScale = new Vector3(0.8f);
        yield return Wait.For(0.25f);
        fx.LocalScale = new Vector3(0.7f, 0.7f, 0.8f);
        yield return Wait.For(0.25f);
        fx.LocalScale = new Vector3(0.6f);
        yield return Wait.For(0.25f);
        audio_ss_suara_efek_bor.Pause();
        fx.LocalScale = new Vector3(0.5f);
        yield return Wait.For(0.25f);
        fx.LocalScale = new Vector3(0.4f);
        yield return Wait.For(0.25f);
        fx.LocalScale = new Vector3(0.3f);
        yield return Wait.For(0.25f);
        fx.LocalScale = new Vector3(0.2f);
        yield return Wait.For(0.25f);
        fx.LocalScale = new Vector3(0.1f);
        anim_cc_mata_bor.SetInteger("aksi", 0);
        yield return Wait.For(3f);
        sc_Dialog.player_habis_bunuh_cewek();
    }

    /// <summary>
    /// Replaces the named slots of the renderer's slot list, the others kept. The list is the
    /// renderer's own (each prop is built with its own), so it is changed in place: every push
    /// changes the remote's lamp, and a new list each time would be garbage at tapping speed.
    /// </summary>
    private static void SetSlots(MeshRenderer r, int slotA, Material a, int slotB = -1, Material? b = null, int slotC = -1, Material? c = null)
    {
        var mats = r.Materials;
        // A slot beyond the end of the list is skipped, as is an optional one left at -1 or
        // without a material. slotA has no lower check and must be 0 or more.
        if (slotA < mats.Length) mats[slotA] = a;
        if (slotB >= 0 && slotB < mats.Length && b is not null) mats[slotB] = b;
        if (slotC >= 0 && slotC < mats.Length && c is not null) mats[slotC] = c;
        r.Materials = mats;
    }
}
