using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// What the machine player may know: the scene on show, where things stand, which objects and UI
/// elements are shown and where, object tags, the walkable layout, and the dialog runner's chapter
/// and line. It only reads; nothing here calls a game script or writes a field.
/// </summary>
public sealed class PlayerEyes
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Entity?> _names = new();
    private Scene? _cachedFor;

    public PlayerEyes(GameHost host) => _host = host;

    public GameHost Host => _host;
    public Scene? Scene => _host.ActiveScene;
    public string SceneName => Scene?.Name ?? "(none)";
    public bool Handheld => _host.Device.IsHandheld;
    public double Now => _host.Time.UnscaledTime;

    public Entity? Find(string name)
    {
        var scene = Scene;
        if (scene is null) return null;
        if (!ReferenceEquals(scene, _cachedFor))
        {
            _names.Clear();
            _cachedFor = scene;
        }
        // An object destroyed since (a closed ad's controls) may come back as a new one of the same name.
        if (!_names.TryGetValue(name, out var e) || e is null || e.IsDestroyed)
        {
            e = scene.Find(name);
            _names[name] = e;
        }
        return e;
    }

    public bool Shown(string name) => Find(name) is { ActiveInHierarchy: true } e && (e.Get<UiElement>() is not { } el || el.Enabled);

    public string Tag(string name) => Find(name)?.Tag ?? "";

    public UiElement? Element(string name) => Find(name)?.Get<UiElement>();

    /// <summary>The UI element a press at its centre would reach, which is itself unless something covers it.</summary>
    public bool Reachable(UiElement el) => Scene is { } s && _host.Ui.HitTest(s, el.CanvasRect.Center) is { } hit
        && (ReferenceEquals(hit, el) || IsInside(hit.Entity, el.Entity));

    private static bool IsInside(Entity e, Entity ancestor)
    {
        for (var p = e; p is not null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    // --- the dialog ---------------------------------------------------------------------------

    public sc_dialog? Story => Scene?.First<sc_dialog>();
    public sc_dialog_website? Website => Scene?.First<sc_dialog_website>();

    public int Chapter => Story?.id_dialog ?? Website?.id_dialog ?? 0;
    public int Line => Story?.dialog_ke ?? Website?.dialog_ke ?? 0;

    public bool DialogShown => Shown("panel_dialog");

    /// <summary>The control that shows the next line is up: the Space hint on a desktop, the button on a phone.</summary>
    public bool NextShown => Shown(Handheld ? "button_next_dialog" : "bg_tekan_space");

    // --- the player in the story scene ----------------------------------------------------------

    public Entity? Rig => Find(Handheld ? "PlayernyaHP" : "PlayernyaPC");
    public Entity? Aim => Find("raycastnya");

    /// <summary>The player may walk now: no dialog, no black fade, the walking controls given back.</summary>
    public bool MayWalk
    {
        get
        {
            if (DialogShown || Shown("Panel_hitam") || Shown("bg_progressbar") || Shown("Panel_are_you_sure")) return false;
            if (Handheld) return Shown("analog") && Shown("touchscreen") && Find("PlayernyaHP")?.Get<CharacterControl>() is { walkingSpeed: > 0f };
            return Find("PlayernyaPC")?.Get<FirstPersonController>() is { bs_gerak: true, cuma_bs_lihat: false };
        }
    }

    /// <summary>The player may turn the view: on a phone the look area is up, on a desktop the controller looks.</summary>
    public bool MayLook
    {
        get
        {
            if (Handheld) return Shown("touchscreen");
            return Find("PlayernyaPC")?.Get<FirstPersonController>() is { } f && (f.bs_gerak || f.cuma_bs_lihat);
        }
    }

    public NavSurface? Floor(Vector3 at) => Scene is { } s ? NavSurface.At(s, at) : null;

    /// <summary>Where to aim at an object: the middle of its own collider, else of its first collider below it, else its position.</summary>
    public Vector3 AimPoint(Entity e)
    {
        var c = e.Get<Collider>() ?? e.GetInChildren<Collider>();
        return c is not null && c.IsActiveAndEnabled ? c.WorldBox.Center : e.Transform.Position;
    }

    /// <summary>
    /// A point of the object that a straight look from <paramref name="from"/> meets before anything
    /// else: its middle when nothing is in the way, else the nearest of points spread over its box
    /// (a coat hanging in a rack is seen by its edge). Its middle when none is clear.
    /// </summary>
    public Vector3 ClearAimPoint(Entity e, Vector3 from, float distance)
    {
        var c = e.Get<Collider>() ?? e.GetInChildren<Collider>();
        if (c is null || !c.IsActiveAndEnabled || Scene is not { } s) return AimPoint(e);
        var box = c.WorldBox;
        foreach (var f in AimSpots)
        {
            var p = box.Center + box.ToWorldDir(f * box.Half);
            if (Physics.Raycast(s, from, p - from, distance, out var hit) && ReferenceEquals(hit.Entity, e)) return p;
        }
        return box.Center;
    }

    private static readonly Vector3[] AimSpots = BuildAimSpots();

    private static Vector3[] BuildAimSpots()
    {
        var spots = new List<Vector3> { Vector3.Zero };
        foreach (float k in new[] { 0.5f, 0.85f })
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    for (int z = -1; z <= 1; z++)
                        if (x != 0 || y != 0 || z != 0) spots.Add(new Vector3(x, y, z) * k);
        return spots.ToArray();
    }

    /// <summary>What the crosshair's ray meets first, as the game casts it: from the aim object along its forward axis.</summary>
    public Entity? UnderCrosshair(float distance)
    {
        var aim = Aim;
        if (Scene is not { } s || aim is null) return null;
        var t = aim.Transform;
        return Physics.Raycast(s, t.Position, t.Forward, distance, out var hit) ? hit.Entity : null;
    }

    public override string ToString() => $"scene {SceneName}, chapter {Chapter}, line {Line}";
}
