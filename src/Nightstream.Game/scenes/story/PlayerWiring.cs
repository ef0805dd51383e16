/*
 * Completes the desktop and handheld rigs by adding their capsules, input and movement scripts and
 * linking these to cameras, clips and screen controls. StoryPlace.Build calls Wire once the rooms,
 * rigs and canvas are built, because it looks up existing objects by name and takes the stick and
 * touch area from the canvas parts. Each script is created before the one that refers to it, so
 * the settings script, which takes scripts from both rigs, comes last.
 */
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Puts the rig scripts on the rig objects and the screen controls, and fills their references.</summary>
internal static class PlayerWiring
{
    public static void Wire(PlaceKit k, PlayerRigs.Rigs r, PlayerCanvas.Parts ui)
    {
        var scene = k.Scene;
        r.StepsPc.PlayOnAwake = true;
        r.StepsHp.PlayOnAwake = true;

        // Desktop: the actions run before the controller in every frame, the follow camera after its look step.
        var pc = r.Pc;
        // Centring the capsule at half its height makes it span from 0 to CapsuleHeight above the
        // object's origin, so the rig's position is the point under its feet.
        pc.Add(new CharacterCapsule { Height = PlayerRigs.CapsuleHeight, Radius = PlayerRigs.CapsuleRadius, Center = new(0, PlayerRigs.CapsuleHeight / 2, 0) });
        var actions = pc.Add(new InputActions());
        var inputs = pc.Add(new QuillarboInputs());
        var fpc = pc.Add(new FirstPersonController
        {
            GroundLayers = Layers.Mask(Layers.Default),
            CameraTarget = r.CameraTarget,
            audio_s_melangkah = r.StepsPc,
            suara_langkah = k.Assets.Clip("suara_langkah"),
        });
        pc.Add(new MobileDisableAutoSwitchControls { playerInput = actions });
        r.FollowCamera.Add(new PlayerFollowCamera { Follow = r.CameraTarget, ViewCamera = r.CameraPc });

        // Handheld: the stick and the look area feed the controller through the bridge.
        var stick = ui.Analog.Add(new sc_JoyStick { audio_suara_langkah = r.StepsHp, analognya = ui.Analog });
        var field = ui.TouchScreen.Add(new FixedTouchField());
        var hp = r.Hp;
        hp.Add(new CharacterCapsule { Height = PlayerRigs.CapsuleHeight, Radius = PlayerRigs.CapsuleRadius, Center = new(0, PlayerRigs.CapsuleHeight / 2, 0) });
        // CameraHp must already carry its Camera, since it is looked up here.
        var control = hp.Add(new CharacterControl { playerCamera = r.CameraHp.Require<Camera>() });
        var mobile = hp.Add(new MobileInput { joyStick = stick, TouchField = field });

        // Both rigs' scripts and cameras are handed over, whichever rig is played.
        r.Setting.Add(new sc_setting_player
        {
            personController = fpc,
            quillarboInputs = inputs,
            mobileInput = mobile,
            characterControl = control,
            raycastnya = scene.Require("raycastnya"),
            topeng_depan_muka = scene.Require("topeng_depan_muka"),
            Camera_tangan = scene.Require("Camera_tangan"),
            lokasi_item_depan_muka = scene.Require("lokasi_item_depan_muka"),
            parent_benda_ditangan = scene.Require("parent_benda_ditangan"),
            main_camera_dekstop = r.CameraPc,
            main_camera_mobile = r.CameraHp,
            PlayerFollowCamera = r.FollowCamera,
            Setting = r.Setting,
        });
    }
}
