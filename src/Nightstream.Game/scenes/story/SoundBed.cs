using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// How the place sounds: each room's bed, the story's sources that stand somewhere in it made
/// positional, and the floors under the footsteps. Nothing here is read by the story's scripts,
/// and nothing they do waits on it. The doors' hinges are added with the doors (<see cref="DoorHinge"/>).
/// </summary>
internal static class SoundBed
{
    /// <summary>Every footstep-bearing floor material and the steps it gives.</summary>
    private static readonly (string Material, string Clip)[] FloorClips =
    {
        ("mat_lantai", "suara_langkah_kayu"),
        ("mat_ubin", "suara_langkah_ubin"),
        ("mat_kursi_gaming", "suara_langkah_karpet"),
        ("mat_kain", "suara_langkah_karpet"),
        ("mat_lantai_studio", "suara_langkah_beton"),
        ("mat_aspal", "suara_langkah_aspal"),
    };

    public static void Build(PlaceKit k, PlayerRigs.Rigs rigs)
    {
        foreach (var name in AmbienceClips.Names) k.Assets.AddClip(AmbienceClips.Get(name));
        foreach (var name in FoleyClips.Names) k.Assets.AddClip(FoleyClips.Get(name));
        Beds(k);
        Positional(k);
        var floors = Floors(k.Scene, k.Assets);
        rigs.StepsPc.Entity.Add(new FootstepFloor { Floors = floors, Steps = rigs.StepsPc });
        rigs.StepsHp.Entity.Add(new FootstepFloor { Floors = floors, Steps = rigs.StepsHp });
    }

    /// <summary>One bed per room, where its sound comes from; near and far distances in metres.</summary>
    private static void Beds(PlaceKit k)
    {
        var g = k.Group("suasana");
        // Living room: rain on the window beside the desk, and the street's rain through it.
        Bed(k, g, "suasana_hujan_jendela", new(0.15f, 1.45f, 1.6f), "suara_hujan_jendela", 1f, 1.2f, 9f);
        Bed(k, g, "suasana_hujan_jalan", new(-3f, 1.5f, 1.6f), "suara_hujan_jalan", 0.8f, 2f, 11f);
        // Kitchen corner: the fridge.
        Bed(k, g, "suasana_kulkas", new(8.45f, 0.9f, 0.5f), "suara_dengung_kulkas", 1f, 0.6f, 5.5f);
        // Corridor: the building's draught, along its length.
        Bed(k, g, "suasana_lorong", new(10f, 1.4f, 6.1f), "suara_angin_lorong", 1f, 4f, 12f);
        // Dressing room: the rain through its outer wall.
        Bed(k, g, "suasana_hujan_ruang_ganti", new(0.15f, 1.4f, 9.5f), "suara_hujan_teredam", 1f, 1.5f, 7f);
        // The studios' work lamps buzz; studio 3's a little lower.
        Bed(k, g, "suasana_lampu_studio_2", new(9.5f, 2.2f, 11.3f), "suara_dengung_lampu", 1f, 0.8f, 7f);
        Bed(k, g, "suasana_lampu_studio_3", new(17.5f, 2.15f, 9.6f), "suara_dengung_lampu", 0.7f, 0.8f, 6f).Pitch = 0.93f;
    }

    private static AudioSource Bed(PlaceKit k, Entity parent, string name, Vector3 pos, string clip, float volume, float near, float far)
    {
        var e = k.Group(name, parent, pos);
        var s = e.Add(new AudioSource { Clip = AmbienceClips.Get(clip), Loop = true, PlayOnAwake = true, Spatial = true });
        s.Volume = volume;
        s.MinDistance = near;
        s.MaxDistance = far;
        return s;
    }

    /// <summary>The story's sources that belong to a thing in the room are heard from where it is.</summary>
    private static void Positional(PlaceKit k)
    {
        Place(k, "audio_ss_sound_radio", 1.5f, 14f);
        Place(k, "audio_ss_suara_efek_mulut_tertutup", 1.5f, 12f);
        Place(k, "audio_ss_camera_recording", 1f, 8f);
        foreach (var drill in new[] { "audio_ss_suara_efek_bor", "audio_ss_suara_efek_darah", "audio_ss_suara_efek_teriakan_mau_dibor",
                     "audio_ss_suara_efek_teriakan_mati_dibor", "audio_ss_suara_efek_box_bor", "audio_ss_suara_remote" })
            Place(k, drill, 2f, 16f);
    }

    private static void Place(PlaceKit k, string source, float near, float far)
    {
        var s = k.Assets.Source(source);
        s.Spatial = true;
        s.MinDistance = near;
        s.MaxDistance = far;
    }

    /// <summary>
    /// The patches a foot can stand on: every flat, low object drawn in a floor material (the rooms'
    /// floors, the corridor's rug, the street), from its drawn bounds. A floor added later in one of
    /// these materials gets its footsteps with no change here.
    /// </summary>
    private static FloorMap Floors(Scene scene, StoryAssets assets)
    {
        var map = new FloorMap();
        var renderers = scene.All<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || r.Material is null) continue;
            string? clip = null;
            foreach (var (material, steps) in FloorClips)
                if (r.Material.Name == material) clip = steps;
            if (clip is null) continue;
            WorldBounds(r, out var min, out var max);
            if (max.Y - min.Y > 0.3f || max.Y < -0.1f || max.Y > 0.05f || max.X - min.X < 0.4f || max.Z - min.Z < 0.4f) continue;
            map.Add(min, max, assets.Clip(clip));
        }
        return map;
    }

    private static void WorldBounds(MeshRenderer r, out Vector3 min, out Vector3 max)
    {
        var m = r.Transform.LocalToWorld;
        var a = r.Mesh!.BoundsMin;
        var b = r.Mesh.BoundsMax;
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var p = Vector3.Transform(new Vector3((c & 1) == 0 ? a.X : b.X, (c & 2) == 0 ? a.Y : b.Y, (c & 4) == 0 ? a.Z : b.Z), m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }
}
