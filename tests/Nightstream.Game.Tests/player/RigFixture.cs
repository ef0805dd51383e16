/*
 * Boots a small scene of its own and hands the tests typed references to its parts. Start creates
 * the host, registers Build under SceneName, boots it and runs two frames; only then does the
 * constructor look the objects up by name. The names in Build and in the constructor must
 * therefore stay the same. Build takes no account of the device, so both rigs exist in every run.
 * Tests drive the scene through H, aim touches with PadScreen and read the view angles with Yaw
 * and Pitch.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests.Player;

/// <summary>
/// A bare room for the rigs' edge cases: a wide floor, one rig of each kind wired as the story
/// scene wires them, the joystick and the look area on a canvas.
/// </summary>
internal sealed class RigFixture
{
    public const string SceneName = "rig_test";

    private RigFixture(HeadlessHost h)
    {
        H = h;
        Rig = h.Find("rig");
        Fpc = h.Get<FirstPersonController>("rig");
        Inputs = h.Get<QuillarboInputs>("rig");
        Target = h.Find("target");
        Hp = h.Find("rig_hp");
        Control = h.Get<CharacterControl>("rig_hp");
        Stick = h.Get<sc_JoyStick>("analog");
        Field = h.Get<FixedTouchField>("touchscreen");
    }

    public HeadlessHost H { get; }
    public Entity Rig { get; }
    public FirstPersonController Fpc { get; }
    public QuillarboInputs Inputs { get; }
    public Entity Target { get; }
    public Entity Hp { get; }
    public CharacterControl Control { get; }
    public sc_JoyStick Stick { get; }
    public FixedTouchField Field { get; }
    public AudioSource Steps => Fpc.audio_s_melangkah!;
    public AudioSource StepsHp => Stick.audio_suara_langkah!;
    public UiImage Pad => H.Get<UiImage>("analog");

    public static RigFixture Start(DeviceKind device, Action<PrefsStore>? seed = null)
    {
        // The seed goes in while the host is created, so stored preferences are in place before
        // any component of the scene starts.
        var h = TestGame.Create(device, seed);
        // The scene has to be registered before Boot can find it by name.
        h.Host.Scenes.Register(SceneName, Build);
        h.Host.Boot(SceneName);
        h.Step(2);
        return new RigFixture(h);
    }

    private static void Build(Scene s)
    {
        // The box is 1 thick and centred at -0.5, so its top face lies at height 0, where the rigs
        // stand.
        s.Create("floor").Add(new BoxCollider { Center = new(0, -0.5f, 0), Size = new(100, 1, 100) });

        var rig = s.Create("rig");
        // The rig is kept off the Default layer, the only one in its GroundLayers, so the ground
        // check cannot take the rig's own capsule for floor.
        rig.Layer = Layers.IgnoreRaycast;
        var target = s.Create("target", rig);
        target.Transform.LocalPosition = new(0, 1.6f, 0);
        var steps = s.Create("steps", rig).Add(new AudioSource { Loop = true, PlayOnAwake = true, Clip = StoryClips.Get("suara_langkah") });
        // Height 1.8 around a centre at 0.9 puts the bottom of the capsule at the rig's origin,
        // level with the floor.
        rig.Add(new CharacterCapsule { Height = 1.8f, Radius = 0.3f, Center = new(0, 0.9f, 0) });
        rig.Add(new InputActions());
        rig.Add(new QuillarboInputs());
        rig.Add(new FirstPersonController { GroundLayers = Layers.Mask(Layers.Default), CameraTarget = target, audio_s_melangkah = steps });

        var canvas = s.Create("canvas");
        canvas.Add(new UiCanvas());
        var look = s.Create("touchscreen", canvas);
        look.Add(new UiImage { Anchor = new(0.5f, 0), Size = new(640, 720) });
        var field = look.Add(new FixedTouchField());
        var analog = s.Create("analog", canvas);
        var pad = analog.Add(new UiImage { Anchor = new(0, 1), Pivot = new(0.5f, 0.5f), Size = new(240, 240) });
        // With a centred pivot the pad reaches 120 to each side, so an offset of 200 leaves 80
        // units free to both canvas edges at its corner.
        pad.AnchoredPosition = new(200, -200);
        // The handle takes no touches, so a finger put down on it still reaches the pad beneath.
        s.Create("handle", analog).Add(new UiImage { Anchor = new(0.5f, 0.5f), Pivot = new(0.5f, 0.5f), Size = new(90, 90), RaycastTarget = false });
        var stepsHp = s.Create("steps_hp", analog).Add(new AudioSource { Loop = true, PlayOnAwake = true, Clip = StoryClips.Get("suara_langkah") });
        var stick = analog.Add(new sc_JoyStick { audio_suara_langkah = stepsHp });

        var hp = s.Create("rig_hp");
        // Twenty metres aside, the phone rig cannot bump into the desktop rig and is still well
        // inside the floor, which reaches 50 metres each way.
        hp.Transform.LocalPosition = new(20, 0, 0);
        hp.Layer = Layers.IgnoreRaycast;
        var cam = s.Create("cam_hp", hp);
        cam.Transform.LocalPosition = new(0, 1.6f, 0);
        hp.Add(new CharacterCapsule { Height = 1.8f, Radius = 0.3f, Center = new(0, 0.9f, 0) });
        hp.Add(new CharacterControl { playerCamera = cam.Add(new Camera()), lookSpeed = 0.25f });
        // The phone input needs the stick and the look area by reference, which is why the canvas
        // is built before this rig.
        hp.Add(new MobileInput { joyStick = stick, TouchField = field });
    }

    /// <summary>The rig's yaw in degrees, positive to the right.</summary>
    public static float Yaw(Entity e) => Rot.YawOf(e.Transform.Forward);

    /// <summary>The pitch of a camera object, positive down.</summary>
    public static float Pitch(Entity e)
    {
        var f = e.Transform.Forward;
        // Looking down gives a negative Y, so the sign is turned: Y of -0.5 gives 30 degrees. The
        // clamp keeps a rounding error just beyond 1 from making the arcsine NaN.
        return -MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) / Rot.Deg2Rad;
    }

    /// <summary>
    /// Touches are given in screen pixels, so the canvas point passes through the letterbox. An
    /// offset of (120, 0) is the right edge of the 240 unit pad.
    /// </summary>
    public Vector2 PadScreen(Vector2 canvasOffsetFromCentre)
        => H.Host.Ui.Letterbox.CanvasToScreen(Pad.CanvasRect.Center + canvasOffsetFromCentre);
}
