using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>The scene author's tools for the story place: props, walls, lights, sounds, cameras, doors.</summary>
internal sealed class PlaceKit
{
    public const float WallHeight = 2.8f;
    public const float WallThickness = 0.2f;
    public const float DoorWidth = 1.0f;
    public const float DoorHeight = 2.1f;

    /// <summary>Walls get a layer of their own: solid and hit by rays, but not ground for the rigs' checks.</summary>
    public const int WallLayer = 10;

    public PlaceKit(Scene scene, StoryAssets assets)
    {
        Scene = scene;
        Assets = assets;
    }

    public Scene Scene { get; }
    public StoryAssets Assets { get; }
    public bool Handheld => Scene.Host.Device.IsHandheld;

    public Entity Group(string name, Entity? parent = null, Vector3 pos = default, float yaw = 0f)
    {
        var e = Scene.Create(name, parent);
        e.Transform.LocalPosition = pos;
        if (yaw != 0f) e.Transform.LocalRotation = Rot.Yaw(yaw);
        return e;
    }

    /// <summary>A mesh prop; <paramref name="solid"/> gives it a collider from its mesh bounds.</summary>
    public Entity Prop(string name, Entity? parent, Mesh mesh, Vector3 pos, float yaw, bool solid, params string[] materials)
    {
        var e = Group(name, parent, pos, yaw);
        var mats = new Material[materials.Length];
        for (int i = 0; i < mats.Length; i++) mats[i] = Assets.Material(materials[i]);
        e.Add(new MeshRenderer { Mesh = mesh, Materials = mats });
        if (solid) e.Add(new MeshCollider());
        return e;
    }

    public Entity Prop(string name, Entity? parent, string mesh, Vector3 pos, float yaw, bool solid, params string[] materials)
        => Prop(name, parent, StoryMeshes.Get(mesh), pos, yaw, solid, materials);

    /// <summary>A plain box centred at <paramref name="center"/> (local to the parent).</summary>
    public Entity Box(string name, Entity? parent, Vector3 center, Vector3 size, string material, bool solid = true)
        => Prop(name, parent, StoryMeshes.Box(size), center, 0f, solid, material);

    /// <summary>A box given by two corners; for walls, floors and ceilings.</summary>
    public Entity Slab(string name, Entity? parent, Vector3 min, Vector3 max, string material)
        => Box(name, parent, (min + max) / 2f, max - min, material);

    /// <summary>
    /// A wall along x (at depth <paramref name="z"/>) or along z (at x), with door
    /// gaps (their centres along the wall) and a lintel over each gap.
    /// </summary>
    public void WallX(string name, Entity parent, float z, float x0, float x1, string material, params float[] doors)
    {
        float h = WallThickness / 2f;
        float at = x0;
        int i = 0;
        foreach (float d in doors)
        {
            Wall(Slab($"{name}_{i++}", parent, new(at, 0, z - h), new(d - DoorWidth / 2, WallHeight, z + h), material));
            Wall(Slab($"{name}_atas_{i}", parent, new(d - DoorWidth / 2, DoorHeight, z - h), new(d + DoorWidth / 2, WallHeight, z + h), material));
            at = d + DoorWidth / 2;
        }
        Wall(Slab($"{name}_{i}", parent, new(at, 0, z - h), new(x1, WallHeight, z + h), material));
    }

    public void WallZ(string name, Entity parent, float x, float z0, float z1, string material, params float[] doors)
    {
        float h = WallThickness / 2f;
        float at = z0;
        int i = 0;
        foreach (float d in doors)
        {
            Wall(Slab($"{name}_{i++}", parent, new(x - h, 0, at), new(x + h, WallHeight, d - DoorWidth / 2), material));
            Wall(Slab($"{name}_atas_{i}", parent, new(x - h, DoorHeight, d - DoorWidth / 2), new(x + h, WallHeight, d + DoorWidth / 2), material));
            at = d + DoorWidth / 2;
        }
        Wall(Slab($"{name}_{i}", parent, new(x - h, 0, at), new(x + h, WallHeight, z1), material));
    }

    private static void Wall(Entity e) => e.Layer = WallLayer;

    /// <summary>Floor (top at y 0) and ceiling of a rectangular room.</summary>
    public void FloorAndCeiling(string name, Entity parent, float x0, float z0, float x1, float z1, string floor)
    {
        Slab("lantai_" + name, parent, new(x0, -0.2f, z0), new(x1, 0, z1), floor);
        Slab("plafon_" + name, parent, new(x0, WallHeight, z0), new(x1, WallHeight + 0.2f, z1), "mat_plafon");
    }

    /// <summary>An empty object marking a spot and a facing (yaw, degrees to the right of -z).</summary>
    public Entity Marker(string name, Entity? parent, Vector3 pos, float yaw = 0f) => Group(name, parent, pos, yaw);

    /// <summary>A point light; <paramref name="key"/> marks the light that makes a room (it may cast shadows).</summary>
    public PointLight Light(string name, Entity? parent, Vector3 pos, Color color, float intensity, float range, bool key = false)
    {
        var e = Group(name, parent, pos);
        return e.Add(new PointLight { Color = color, Intensity = intensity, Range = range, CastsShadows = key });
    }

    /// <summary>An audio source on an object of its own name, registered under that name.</summary>
    public AudioSource Source(string name, Entity? parent, Vector3 pos, string? clip, bool loop = false, float volume = 1f)
    {
        var e = Group(name, parent, pos);
        var s = e.Add(new AudioSource { Loop = loop, Clip = clip is null ? null : Assets.Clip(clip) });
        s.Volume = volume;
        Assets.AddSource(name, s);
        return s;
    }

    /// <summary>A camera object with its one audio listener; shown or hidden as the scene starts.</summary>
    public Camera Camera(string name, Entity? parent, Vector3 pos, float yaw, float pitch, bool active, float fov = 60f)
    {
        var e = Group(name, parent, pos);
        e.Transform.LocalRotation = Rot.Euler(pitch, yaw);
        var cam = e.Add(new Camera { FieldOfView = fov, Near = 0.03f, Far = 60f });
        e.Add(new AudioListener()).Enabled = active;
        e.SetActive(active);
        return cam;
    }

    /// <summary>A trigger volume that rays pass through.</summary>
    public Entity Trigger(string name, Entity? parent, Vector3 center, Vector3 size)
    {
        var e = Group(name, parent, center);
        e.Layer = Layers.IgnoreRaycast;
        e.Add(new BoxCollider { Size = size, IsTrigger = true });
        return e;
    }

    /// <summary>
    /// Gives a hinged object the door state machine on "aksi": 0 closed, 1 opening, 2 closing, each
    /// move taking just under the story's one second. Yaws are the object's own, in degrees.
    /// </summary>
    public Animator DoorAnimator(Entity door, string animatorName, float closedYaw, float openYaw)
    {
        var closed = new AnimationClip(door.Name + "_tutup", 0f, false,
            new AnimTrack(door, AnimProperty.LocalEuler, new Keyframe(0, new(0, closedYaw, 0))));
        var opening = new AnimationClip(door.Name + "_membuka", 0.9f, false,
            new AnimTrack(door, AnimProperty.LocalEuler, new Keyframe(0, new(0, closedYaw, 0)), new Keyframe(0.9f, new(0, openYaw, 0))));
        var closing = new AnimationClip(door.Name + "_menutup", 0.9f, false,
            new AnimTrack(door, AnimProperty.LocalEuler, new Keyframe(0, new(0, openYaw, 0)), new Keyframe(0.9f, new(0, closedYaw, 0))));
        var anim = door.Add(new Animator());
        anim.AddState("aksi", 0, closed).AddState("aksi", 1, opening).AddState("aksi", 2, closing).DefaultClip(closed);
        Assets.AddAnimator(animatorName, anim);
        DoorHinge.Attach(this, door, opening, closing);
        return anim;
    }

    public Animator Animator(Entity on, string name)
    {
        var a = on.Add(new Animator());
        Assets.AddAnimator(name, a);
        return a;
    }

    public static Entity Tagged(Entity e, string tag)
    {
        e.Tag = tag;
        return e;
    }

    public static Entity Hidden(Entity e)
    {
        e.SetActive(false);
        return e;
    }
}
