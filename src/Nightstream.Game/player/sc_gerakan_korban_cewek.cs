using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The captive woman: her gag and blindfold come off by a material swap on her body.</summary>
public sealed class sc_gerakan_korban_cewek : Component
{
    public Material mat_cewek = null!;
    public Entity bodynya = null!;
    public Material[] mats = Array.Empty<Material>();

    public void buka_penutup_mulut_dan_mata()
    {
        var renderer = bodynya.Require<MeshRenderer>();
        mats = (Material[])renderer.Materials.Clone();
        mats[1] = mat_cewek;
        renderer.Materials = mats;
    }
}
