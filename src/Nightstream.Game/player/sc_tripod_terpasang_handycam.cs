using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>A tripod that can hold the handycam: 0 no camera mounted, 1 mounted; a finished one only loses its camera.</summary>
public sealed class sc_tripod_terpasang_handycam : Component
{
    public int id_status_tripod;
    public bool sudah_beres;
    public Entity handycam = null!;

    public override void Start() => handycam.Transform.LocalScale = Vector3.Zero;

    public void pasang_atau_lepas_handycam()
    {
        if (id_status_tripod == 1 && sudah_beres) handycam.Transform.LocalScale = Vector3.Zero;
        else if (id_status_tripod == 0 && !sudah_beres)
        {
            handycam.Transform.LocalScale = Vector3.One;
            id_status_tripod = 1;
        }
    }
}
