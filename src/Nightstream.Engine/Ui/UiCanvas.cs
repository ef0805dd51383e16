namespace Nightstream.Engine;

/// <summary>The root of a UI tree; every element under it is drawn over the 3D view in hierarchy order.</summary>
public sealed class UiCanvas : Component
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Canvases are drawn in this order, lowest first.</summary>
    public int SortOrder { get; set; }
}
