using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The drill rig at one of the three places around the woman; the zone word in the object's name
/// ("bawah", "perut", "kepala") decides the whole sequence. Once running, each push moves it along its
/// rail toward her for at most 0.1 s against a steady drift back; when the drill reaches her the
/// bleeding routine plays and, 12.5 s later, hands over to the story.
/// </summary>
public sealed partial class sc_gerakan_box_bor : Component
{
    public Transform target_mundur = null!;
    public Transform target_maju = null!;
    public float speed_mundur = 0.05f;
    public float speed_maju = 0.115f;
    public bool sampe_batas_mundur;
    public bool jalan;
    public bool aktif;
    public bool telah_sampai;
    public bool kena_collider;
    public bool sdh_final;
    public float dis_3;
    public int jml_tap_H;

    public Entity parent_mata_bor = null!;
    public Entity mata_bor = null!;
    public Entity bg_progressbar = null!;
    public Entity progressnya = null!;
    public UiText text_tap_H = null!;
    public UiButton Button_tap_H_HP = null!;
    public Entity remote_control_di_tangan = null!;
    public Entity korban = null!;
    public Entity parent_efek_berdarah = null!;
    public sc_dialog sc_Dialog = null!;

    public Animator anim_cc_korban = null!;
    public Animator anim_cc_mata_bor = null!;
    public Animator anim_plane_darah = null!;

    public AudioSource audio_ss_suara_efek_bor = null!;
    public AudioSource audio_ss_suara_efek_darah = null!;
    public AudioSource audio_ss_suara_efek_teriakan_mau_dibor = null!;
    public AudioSource audio_ss_suara_efek_box_bor = null!;
    public AudioSource audio_ss_suara_remote = null!;
    public AudioSource audio_ss_suara_efek_teriakan_mati_dibor = null!;
    public AudioClip suara_tombol_remote = null!;
    public AudioClip suara_mesin_bor_jalan = null!;

    public Material mat_box_bor_dorong = null!;
    public Material mat_box_bor_dorong_berdarah = null!;
    public Material mat_hijau = null!;
    public Material mat_merah_biasa = null!;
    public Material mat_merah_nyala = null!;
    public Material mat_teriak = null!;
    public Material mat_berdarah = null!;
    public Material mat_hitam = null!;
    public Material mat_mata_bor_berdarah = null!;

    public MeshRenderer mesh_box_bor = null!;
    public MeshRenderer mesh_remote_control_di_tangan = null!;
    public MeshRenderer mesh_mata_bor = null!;

    // The release due times of the pushes not yet released, oldest first: each push keeps its own.
    private readonly double[] _releases = new double[32];
    private int _releaseCount;

    private static readonly Color TapPressed = new(200, 45, 45, 175);
    private static readonly Color TapReleased = new(255, 0, 0, 175);

    public override void Awake()
    {
        mesh_box_bor = Entity.Require<MeshRenderer>();
        mesh_remote_control_di_tangan = remote_control_di_tangan.Require<MeshRenderer>();
        mesh_mata_bor = mata_bor.Require<MeshRenderer>();
        ganti_gambar_progress();
        parent_efek_berdarah.SetActive(false);
        anim_cc_mata_bor.SetInteger("aksi", 0);
    }

    public override void Update()
    {
        if (!aktif)
        {
            ReleaseDuePushes();
            return;
        }
        float dt = Time.DeltaTime;
        if (!sampe_batas_mundur)
        {
            MoveToward(target_mundur, speed_mundur * dt);
            if (dis_3 > 0f)
            {
                dis_3 = MathF.Max(0f, Progress());
                if (dis_3 < 0f) dis_3 = 0f;
            }
            ganti_gambar_progress();
        }
        if (jalan)
        {
            MoveToward(target_maju, speed_maju * dt);
            if (dis_3 <= 1f)
            {
                dis_3 = Progress();
                ganti_gambar_progress();
            }
            if (dis_3 >= 1f)
            {
                bg_progressbar.SetActive(false);
                remote_control_di_tangan.SetActive(false);
            }
        }
        if (telah_sampai)
        {
            if (!sdh_final)
            {
                jalan = true;
                speed_maju = 0.1f;
            }
            ReleaseDuePushes();
            return;
        }
        if (Device.IsDesktop)
        {
            if (Input.WasPressed(Key.H)) fungsi_tombol_H_down();
            if (Input.WasReleased(Key.H)) fungsi_tombol_H_up();
        }
        ReleaseDuePushes();
    }

    /// <summary>0 at 0.76 from the forward point, 1 at 0.46; not clamped.</summary>
    private float Progress() => 1f - (Vector3.Distance(Transform.Position, target_maju.Position) - 0.46f) / 0.3f;

    private void MoveToward(Transform end, float maxStep)
    {
        var pos = Transform.Position;
        var to = end.Position;
        var d = to - pos;
        float len = d.Length();
        // The rails' trigger volumes stop the rig well before an end point; this only keeps the step finite.
        if (len <= maxStep || len < 1e-6f) Transform.Position = to;
        else Transform.Position = pos + d / len * maxStep;
    }

    /// <summary>The progress fill: shown at its fraction while above 0, hidden otherwise.</summary>
    public void ganti_gambar_progress()
    {
        if (dis_3 > 0f)
        {
            progressnya.SetActive(true);
            progressnya.Transform.LocalScale = new Vector3(dis_3, 1f, 1f);
        }
        else progressnya.SetActive(false);
    }

    /// <summary>1 the assembled look, 0 the green placement look; anything else leaves it.</summary>
    public void ubah_mat_box_bornya(int mode)
    {
        if (mode == 1)
        {
            parent_mata_bor.SetActive(true);
            SetSlots(mesh_box_bor, 0, mat_box_bor_dorong, 1, mat_merah_biasa);
            Entity.Tag = sc_raycast.Untagged;
        }
        else if (mode == 0)
        {
            parent_mata_bor.SetActive(false);
            SetSlots(mesh_box_bor, 0, mat_hijau, 1, mat_hijau);
            Entity.Tag = "penempatan";
        }
    }

    public void invoke_bg_progressbar()
    {
        if (Device.IsHandheld) text_tap_H.Text = "Tap";
        else if (Device.IsDesktop) text_tap_H.Text = "[H] Tap";
        bg_progressbar.SetActive(true);
    }

    public void bor_mulai_berjalan()
    {
        audio_ss_suara_efek_teriakan_mau_dibor.Play();
        audio_ss_suara_efek_bor.Play();
        anim_cc_mata_bor.SetInteger("aksi", 1);
        var body = korban.Require<MeshRenderer>();
        SetSlots(body, 0, mat_teriak, 1, mat_teriak, 2, mat_hitam);
        SetSlots(mesh_box_bor, 1, mat_merah_nyala);
        setting_kec_bor();
    }

    public void setting_kec_bor()
    {
        string name = Entity.Name;
        if (name.Contains("perut", StringComparison.Ordinal)) mau_dibor_di_perut();
        if (name.Contains("kepala", StringComparison.Ordinal)) mau_dibor_di_kepala();
        if (name.Contains("bawah", StringComparison.Ordinal)) mau_dibor_di_bawah();
        speed_mundur = 0.0375f;
        speed_maju = 0.115f;
    }

    public void mau_dibor_di_perut() => Victim(1, 2);
    public void mau_dibor_di_kepala() => Victim(1, 3);
    public void mau_dibor_di_bawah() => Victim(1, 1);

    private void Victim(int aksi, int zone)
    {
        anim_cc_korban.SetInteger("aksi", aksi);
        anim_cc_korban.SetInteger("id_exe", zone);
        if (aksi == 1) speed_maju = 0.1f;
    }

    public void fungsi_tombol_H_down()
    {
        audio_ss_suara_remote.PlayOneShot(suara_tombol_remote);
        audio_ss_suara_efek_box_bor.PlayOneShot(suara_mesin_bor_jalan);
        jalan = true;
        jml_tap_H++;
        SetSlots(mesh_remote_control_di_tangan, 2, mat_merah_nyala);
        proses_balikin_dulu();
        if (Device.IsHandheld) Button_tap_H_HP.Color = TapPressed;
    }

    /// <summary>
    /// A push lasts at most 0.1 s of game time; every push has its own release, so an earlier one may
    /// end a later push early. Kept as due times checked after the frame's own step (where a timed
    /// routine would resume), so fast tapping starts nothing new each press.
    /// </summary>
    public void proses_balikin_dulu()
    {
        if (_releaseCount == _releases.Length)
        {
            // More pushes in a tenth of a second than anyone can tap: the oldest release is due first anyway.
            Array.Copy(_releases, 1, _releases, 0, _releaseCount - 1);
            _releaseCount--;
        }
        _releases[_releaseCount++] = Time.GameTime + 0.1;
    }

    private void ReleaseDuePushes()
    {
        int due = 0;
        while (due < _releaseCount && Time.GameTime + 1e-6 >= _releases[due]) due++;
        if (due == 0) return;
        sampe_batas_mundur = false;
        jalan = false;
        Array.Copy(_releases, due, _releases, 0, _releaseCount - due);
        _releaseCount -= due;
    }

    public void fungsi_tombol_H_up()
    {
        SetSlots(mesh_remote_control_di_tangan, 2, mat_merah_biasa);
        sampe_batas_mundur = false;
        jalan = false;
        if (Device.IsHandheld) Button_tap_H_HP.Color = TapReleased;
    }
}
