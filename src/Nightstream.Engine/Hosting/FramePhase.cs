namespace Nightstream.Engine;

/// <summary>The phases of <see cref="GameHost.RunFrame"/>, in the order they run.</summary>
public enum FramePhase
{
    Time,
    Input,
    Focus,
    AwakeStart,
    Ui,
    Update,
    Routines,
    DelayedCalls,
    Physics,
    FrameSystems,
    Navigation,
    Tweens,
    Animation,
    Audio,
    Constraints,
    LateUpdate,
    Cameras,
    CameraShake,
    Destroys,
    SceneLoad,
    StoreFlush,
    Cursor,
    AudioOut,
}
