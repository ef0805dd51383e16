namespace Nightstream.Engine;

public enum AnimProperty
{
    LocalPosition,
    LocalEuler,
    LocalScale,
    /// <summary>Colour alpha of a UI element, or of a mesh's first material.</summary>
    Alpha,
    /// <summary>Active flag: values above 0.5 show the object.</summary>
    Active,
}
