namespace Nightstream.Engine;

/// <summary>
/// A highlight drawn around the entity's meshes (and its children's) while <see cref="OutlineWidth"/>
/// is above zero; the host draws it, the game only sets the width.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>Thickness in screen pixels at any distance; 0 draws nothing.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(255, 226, 120);
}
