namespace Nightstream.Engine;

/// <summary>The root of a UI tree; every element under it is drawn over the 3D view in hierarchy order.</summary>
public sealed class UiCanvas : Component
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Canvases are drawn in this order, lowest first.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// The scene's active canvases in the order they are drawn, lowest sort order first and, within
    /// one order, as created; the pointer meets them the other way round.
    /// </summary>
    public static void InDrawOrder(Scene scene, List<UiCanvas> into)
    {
        var all = scene.All<UiCanvas>();
        into.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled) continue;
            int j = into.Count;
            into.Add(c);
            while (j > 0 && into[j - 1].SortOrder > c.SortOrder) { into[j] = into[j - 1]; j--; }
            into[j] = c;
        }
    }
}
