/*
 * Adds one sc_gerakan_box_bor to each zone's rig and resolves its references by name. Scene
 * objects come from the scene, while animators, sounds, clips and materials come from StoryAssets,
 * so both must be filled before Wire runs. The dialog script is passed in because each rig keeps a
 * reference to it and takes the phone button from it.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Puts the drill-rig script on each of the three rig places and fills its references.</summary>
internal static class DrillRigs
{
    /// <summary>
    /// Each entry is spliced into object and animator names: "kepala" leads to
    /// "box_dorong_bor_komplit_kepala_terpasang", "target_maju_kepala" and
    /// "anim_cc_mata_bor_kepala". Changing an entry means renaming all of those too.
    /// </summary>
    public static readonly string[] Zones = { "kepala", "perut", "bawah" };

    /// <summary>
    /// The dialog's Button_tap_H_HP must already be set, since its UiButton is read here.
    /// </summary>
    public static void Wire(Scene scene, StoryAssets a, sc_dialog d)
    {
        // Names without the zone suffix resolve to the same thing on every pass: the three rigs
        // share one progress bar, remote, victim and set of sound sources, so what one script
        // changes there the others see. Only the targets, drill bit, its parent and animator, and
        // the blood effect's parent are separate.
        foreach (var zone in Zones)
        {
            var rig = scene.Require($"box_dorong_bor_komplit_{zone}_terpasang");
            rig.Add(new sc_gerakan_box_bor
            {
                target_mundur = scene.Require("target_mundur_" + zone).Transform,
                target_maju = scene.Require("target_maju_" + zone).Transform,
                parent_mata_bor = scene.Require("parent_mata_bor_" + zone),
                mata_bor = scene.Require($"mata_bor_{zone}_terpasang"),
                bg_progressbar = scene.Require("bg_progressbar"),
                progressnya = scene.Require("progressnya"),
                text_tap_H = scene.Require("text_tap_H").Require<UiText>(),
                Button_tap_H_HP = d.Button_tap_H_HP.Require<UiButton>(),
                remote_control_di_tangan = scene.Require("remote_control_di_tangan"),
                korban = scene.Require("bodynya"),
                parent_efek_berdarah = scene.Require("parent_efek_berdarah_" + zone),
                sc_Dialog = d,
                anim_cc_korban = a.Animator("anim_cc_korban"),
                anim_cc_mata_bor = a.Animator("anim_cc_mata_bor_" + zone),
                anim_plane_darah = a.Animator("anim_plane_darah"),
                audio_ss_suara_efek_bor = a.Source("audio_ss_suara_efek_bor"),
                audio_ss_suara_efek_darah = a.Source("audio_ss_suara_efek_darah"),
                audio_ss_suara_efek_teriakan_mau_dibor = a.Source("audio_ss_suara_efek_teriakan_mau_dibor"),
                audio_ss_suara_efek_box_bor = a.Source("audio_ss_suara_efek_box_bor"),
                audio_ss_suara_remote = a.Source("audio_ss_suara_remote"),
                audio_ss_suara_efek_teriakan_mati_dibor = a.Source("audio_ss_suara_efek_teriakan_mati_dibor"),
                suara_tombol_remote = a.Clip("suara_tombol_remote"),
                suara_mesin_bor_jalan = a.Clip("suara_mesin_bor_jalan"),
                mat_box_bor_dorong = a.Material("mat_box_bor_dorong"),
                mat_box_bor_dorong_berdarah = a.Material("mat_box_bor_dorong_berdarah"),
                mat_hijau = a.Material("mat_hijau"),
                mat_merah_biasa = a.Material("mat_merah_biasa"),
                mat_merah_nyala = a.Material("mat_merah_nyala"),
                mat_teriak = a.Material("mat_teriak"),
                mat_berdarah = a.Material("mat_berdarah"),
                mat_hitam = a.Material("mat_hitam"),
                mat_mata_bor_berdarah = a.Material("mat_mata_bor_berdarah"),
            });
        }
    }
}
