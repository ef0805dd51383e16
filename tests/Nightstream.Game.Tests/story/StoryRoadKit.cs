using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game.Tests;

/// <summary>
/// Moves a test player takes along the story road: stand at a spot, aim the view at an object and
/// use it with the device's own control, read chapters to their end.
/// </summary>
internal static class StoryRoadKit
{
    public static sc_raycast Aim(this HeadlessHost h) => h.Scene.First<sc_raycast>()!;

    /// <summary>The story scene with the player up from the desk and walking, as after chapter 11.</summary>
    public static HeadlessHost Walking(DeviceKind device, int language = 0, HeadlessPlatform? platform = null)
    {
        var h = StoryTestKit.Story(device, 0, language, platform: platform);
        h.Step();
        var d = h.Runner();
        d.StartRoutine(d.proses_bangun_dari_kursi_gaming());
        h.WaitForControl();
        return h;
    }

    /// <summary>Puts the active rig at (x, z) on the floor, looking at the object's middle, and waits until the aim is on it.</summary>
    public static void LookAt(this HeadlessHost h, string name, float x, float z, bool expectHit = true)
    {
        var target = h.Find(name);
        var centre = Centre(target);
        var rig = h.Host.Device.IsHandheld ? h.Find("PlayernyaHP") : h.Find("PlayernyaPC");
        var capsule = rig.Require<CharacterCapsule>();
        capsule.Enabled = false;
        rig.Transform.Position = new Vector3(x, 0f, z);
        capsule.Enabled = true;
        var eye = rig.Transform.Position + new Vector3(0, PlayerRigs.EyeHeight, 0);
        var d = centre - eye;
        float yaw = Rot.YawOf(d);
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) / Rot.Deg2Rad;
        rig.Transform.Rotation = Rot.Yaw(yaw);
        if (h.Host.Device.IsHandheld)
        {
            var control = rig.Require<CharacterControl>();
            control.rotationX = pitch;
            h.Find("Main_CameraHP").Transform.LocalRotation = Rot.Pitch(pitch);
        }
        else
        {
            var fpc = rig.Require<FirstPersonController>();
            fpc._targetPitch = pitch;
            h.Find("PlayerCameraRoot").Transform.LocalRotation = Rot.Pitch(pitch);
        }
        var aim = h.Aim();
        if (!expectHit)
        {
            h.Step(2);
            return;
        }
        if (h.StepUntil(() => aim.nama_interact == name, 30)) return;
        var t = aim.Transform;
        string hit = Physics.Raycast(h.Scene, t.Position, t.Forward, aim.maxDistance, out var rh) ? $"{rh.Entity.Name} at {rh.Distance:0.00}" : "nothing";
        Assert.Fail($"the aim is not on '{name}' (tag '{target.Tag}', chapter {h.Runner().id_dialog}); the ray from {t.Position} hits {hit}, reach {aim.maxDistance}");
    }

    /// <summary>Stands at (x, z), aims at the object and uses it.</summary>
    public static void Use(this HeadlessHost h, string name, float x, float z)
    {
        h.LookAt(name, x, z);
        h.Interact();
    }

    /// <summary>The interaction control of the device: E on a desktop, the on-screen button on a phone.</summary>
    public static void Interact(this HeadlessHost h)
    {
        if (h.Host.Device.IsHandheld)
        {
            h.CloseAd();
            Assert.True(h.Find("button_interak").ActiveInHierarchy, "no interaction button");
            h.Tap("button_interak");
        }
        else h.Press(Key.E);
    }

    /// <summary>One push of the drill, held for <paramref name="frames"/> frames: H on a desktop, the tap button on a phone.</summary>
    public static void Push(this HeadlessHost h, int frames)
    {
        if (h.Host.Device.IsHandheld)
        {
            h.CloseAd();
            var button = h.Find("Button_tap_H_HP");
            if (!button.ActiveInHierarchy)
            {
                h.Step();
                return;
            }
            var at = h.Host.Ui.Letterbox.CanvasToScreen(button.Require<UiElement>().CanvasRect.Center);
            h.Input.TouchDown(at);
            h.Step(frames);
            h.Input.TouchUp();
            h.Step();
        }
        else
        {
            h.Input.Hold(Key.H);
            h.Step(frames);
            h.Input.Release(Key.H);
            h.Step();
        }
    }

    /// <summary>Reads the open chapter to its end and checks it was the expected one.</summary>
    public static void ReadChapter(this HeadlessHost h, int chapter, List<int>? seen = null)
    {
        var d = h.Runner();
        Assert.True(h.StepUntil(() => d.ada_dialog && d.panel_dialog.ActiveInHierarchy, 60 * 20), $"chapter {chapter} did not open (at {d.id_dialog})");
        Assert.Equal(chapter, d.id_dialog);
        seen?.Add(chapter);
        while (d.ada_dialog && d.id_dialog == chapter) h.Next();
    }

    /// <summary>Waits until the player may walk again.</summary>
    public static void WaitForControl(this HeadlessHost h, double seconds = 10)
    {
        var d = h.Runner();
        bool free() => h.Host.Device.IsHandheld ? d.characterControl.walkingSpeed > 0f && d.analog.ActiveInHierarchy : d.personController.bs_gerak;
        Assert.True(h.StepUntil(() => free() && !d.panel_dialog.ActiveInHierarchy && !d.Panel_hitam.ActiveInHierarchy, (int)(seconds * 60)),
            $"no control back at chapter {d.id_dialog} line {d.dialog_ke}");
    }

    public static Vector3 Centre(Entity e)
    {
        var c = e.Get<Collider>() ?? e.GetInChildren<Collider>();
        if (c is null) return e.Transform.Position;
        c.WorldBounds(out var min, out var max);
        return (min + max) / 2f;
    }
}
