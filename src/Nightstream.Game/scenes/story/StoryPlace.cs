using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// Builds the place of the story scene: the flat (living room with the gaming and kitchen
/// corners, the corridor, the dressing room with the mirror, studios 2 and 3), the street
/// outside, the masked host, both player rigs with their cameras and the rigs' screen controls.
///
/// What the story scripts find here:
/// <list type="bullet">
/// <item>Objects, cameras and trigger volumes by name through <c>scene.Find</c> / <c>scene.Require</c>,
/// with the tags the story starts with (pizza box "kardus", wearables "pakai", the can "benda",
/// the talk spots "interaksi", the tripod marker "penempatan", everything else "Untagged").</item>
/// <item>Materials, clips, animators and audio sources by the names the story uses
/// (<c>mat_layar_monitor_windows</c>, <c>suara_klik</c>, <c>anim_cc_pintu_studio_2</c>,
/// <c>audio_ss_suara_efek_singkat</c>, ...) through the <see cref="StoryAssets"/> returned here,
/// also reachable later as <c>scene.First&lt;StoryAssets&gt;()</c>. Audio sources also sit on
/// objects of their own name. Door animators are on the door objects themselves ("aksi": 0
/// closed, 1 opening, 2 closing).</item>
/// <item>The rig scripts (<c>FirstPersonController</c>, <c>QuillarboInputs</c>, <c>CharacterControl</c>,
/// <c>MobileInput</c>, <c>sc_JoyStick</c>, <c>FixedTouchField</c>, <c>sc_setting_player</c>) on
/// "PlayernyaPC", "PlayernyaHP", "analog", "touchscreen" and "Setting".</item>
/// <item>The interaction and staging scripts on their objects (<see cref="StoryScripts"/>); their
/// references are filled once the UI exists.</item>
/// </list>
/// </summary>
public static class StoryPlace
{
    public static StoryAssets Build(Scene scene)
    {
        var holder = scene.Create("story_assets");
        var assets = holder.Add(new StoryAssets());
        StoryMaterials.Create(assets);
        foreach (var name in StoryClips.Names) assets.AddClip(StoryClips.Get(name));

        var env = scene.Environment;
        env.Ambient = new Color(40, 37, 46);
        env.FogColor = new Color(12, 10, 14);
        env.FogDensity = 0.07f;
        env.Background = new Color(4, 4, 6);

        var k = new PlaceKit(scene, assets);
        LivingRoom.Build(k);
        Corridor.Build(k);
        DressingRoom.Build(k);
        Studio2.Build(k);
        Studio3.Build(k);
        Outside.Build(k);
        MaskedHost.Build(k);
        SceneSources(k);
        StagingMarkers(k);
        WalkableFloor(k);

        var rigs = PlayerRigs.Build(k);
        SoundBed.Build(k, rigs);
        var controls = PlayerCanvas.Build(k);
        PlayerWiring.Wire(k, rigs, controls);
        StoryScripts.Attach(k);
        return assets;
    }

    /// <summary>Sources the story plays through that belong to no prop.</summary>
    private static void SceneSources(PlaceKit k)
    {
        var a = k.Group("audio_story");
        k.Source("audio_ss_suara_efek_singkat", a, default, null);
        k.Source("audio_ss_musik_bercermin", a, default, "musik_bercermin", loop: true, volume: 0f);
        k.Source("audio_ss_sound_effect", a, default, null);
        k.Source("audio_ss_suara_efek_1", a, default, "suara_efek_ending", loop: true);
        k.Source("audio_ss_suara_efek_2", a, default, "suara_gergaji", loop: true);
    }

    /// <summary>
    /// One walkable surface over the flat and the street, for the courier's agent and anything that
    /// plans a walk. Door leaves swing, so each plan takes them where they stand.
    /// </summary>
    private static void WalkableFloor(PlaceKit k)
    {
        var nav = k.Group("nav_lantai").Add(new NavSurface
        {
            Min = new(-14f, 0f, -8f),
            Max = new(Corridor.X1, 0f, 16f),
            AgentRadius = PlayerRigs.CapsuleRadius + 0.05f,
        });
        nav.MovingNames.Add("pintu");
    }

    /// <summary>Camera-shake sources and the look-at cameras' objects.</summary>
    private static void StagingMarkers(PlaceKit k)
    {
        var g = k.Group("staging");
        // The demo ending's shake is generated once and grown by its gains for six seconds, up to 6:
        // it lasts past the fade to black, and its base is slow so the top gain still reads as a shake.
        k.Group("bergetar", g).Add(new ImpulseSource { Duration = 8f, DecayTime = 1f, Amplitude = 0.03f, RotationAmplitude = 0.5f, Frequency = 4f, Seed = 2 });
        // The masked host's burst: one short jolt.
        k.Group("bergetar_main_camera_player_bertopeng", g).Add(new ImpulseSource { Duration = 0.8f, DecayTime = 0.6f, Amplitude = 0.05f, Frequency = 12f, Seed = 3 });
        k.Group("efek_geter_ditendang", g).Add(new ImpulseSource());
        k.Group("camnya_melihat_target", g, new(9.5f, 1.6f, 9.5f));
        k.Group("cam_asli", g);
        k.Marker("target_noleh", g, Studio2.Victim + new System.Numerics.Vector3(0, 1.2f, 0));
        k.Marker("target_camera", g, Studio2.Victim + new System.Numerics.Vector3(0, 1.2f, 0));
    }
}
