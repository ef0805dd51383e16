/*
 * The walk starts with jalan_ke_van, and Update then drives both legs by watching the agent's
 * path. An arrival is the frame in which _hasPath, saved at the end of the previous Update, is
 * still true while the agent no longer has a path. The first arrival sends him on to lok_kurir_3
 * and the second starts the turn toward the target.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The courier: walks by navigation agent to his van, then on to the end point, where he stops and
/// turns to look at the van. A 2-second guard after the first arrival ignores a second arrival.
/// </summary>
public sealed class sc_gerakan_kurir : Component
{
    public Animator anim_cc_kurir = null!;
    public NavAgent _agent = null!;
    public Entity lok_kurir_1 = null!;
    public Entity lok_kurir_2 = null!;
    public Entity lok_kurir_3 = null!;
    public HeadAim rig_kepala = null!;
    public Entity[] arah_panah = Array.Empty<Entity>();
    public Entity mobil = null!;
    public Entity? target;
    public bool _hasPath;
    public bool sekali;
    public bool nengok;
    public int id_lokasi_target;
    public float speed_nengok;
    /// <summary>
    /// True during a leg; cleared on arrival so that the next leg is logged once again.
    /// </summary>
    private bool _walking;

    public override void Start()
    {
        Transform.Position = lok_kurir_1.Transform.Position;
        Transform.Rotation = lok_kurir_1.Transform.Rotation;
        target = mobil;
        id_lokasi_target = 0;
        speed_nengok = 1f;
        for (int i = 0; i < arah_panah.Length; i++) arah_panah[i].SetActive(false);
        rig_kepala.Weight = 1f;
    }

    /// <summary>
    /// The head aim is released for the walk; kepala_bisa_gerak can bring it back.
    /// </summary>
    public void jalan_ke_van()
    {
        _agent.SetDestination(lok_kurir_2.Transform.Position);
        anim_cc_kurir.SetInteger("aksi", 1);
        rig_kepala.Weight = 0f;
    }

    public void cek_van() => anim_cc_kurir.SetInteger("aksi", 2);

    public void kepala_bisa_gerak(bool bisa) => rig_kepala.Weight = bisa ? 1f : 0f;

    public override void Update()
    {
        if (_hasPath)
        {
            if (_agent.HasPath)
            {
                // Said once a leg, not every frame of it: a line per frame would flood the log.
                if (_agent.IsStopped || !_walking) Log.Info("courier walking");
                _walking = true;
                _agent.IsStopped = false;
            }
            else
            {
                _walking = false;
                _agent.IsStopped = true;
                if (!sekali)
                {
                    if (id_lokasi_target == 0)
                    {
                        id_lokasi_target = 1;
                        _agent.SetDestination(lok_kurir_3.Transform.Position);
                        // Blocks the arrival branch until the delayed call clears it.
                        sekali = true;
                        Invoke(invoke_sekali_ke_false, 2f);
                    }
                    else if (id_lokasi_target == 1)
                    {
                        _agent.IsStopped = true;
                        nengok = true;
                        anim_cc_kurir.SetInteger("aksi", 2);
                        // The delayed call here clears only nengok, so sekali stays set and later
                        // arrivals start nothing new.
                        sekali = true;
                        Invoke(invoke_nengok_ke_false, 2f);
                    }
                }
            }
        }
        // Eases for the 2 seconds nengok is set: at dt 0.02 and speed 1, each frame covers 2% of
        // the remaining angle.
        if (nengok && target is not null)
            Transform.Rotation = sc_player_melihat_target.Turn(Transform, target.Transform.Position, Time.DeltaTime * speed_nengok);
        // Saved last, so that the next frame can tell a path that has just ended from one that
        // never began.
        _hasPath = _agent.HasPath;
    }

    public void invoke_sekali_ke_false() => sekali = false;

    public void invoke_nengok_ke_false() => nengok = false;
}
