namespace Nightstream.Engine;

/// <summary>
/// A candidate pose for a live camera. The <see cref="CameraBrain"/> of the scene's live camera takes
/// the pose of the highest-priority active one that outranks the camera's own view.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; }

    /// <summary>When set, the brain turns the view to face this object.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Field of view given to the live camera while this one is live.</summary>
    public float FieldOfView { get; set; } = 60f;
}
