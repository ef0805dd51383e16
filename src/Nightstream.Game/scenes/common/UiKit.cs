/*
 * Builds the entities and components of the game's UI. Each builder creates an entity, adds its
 * component and places it by x, y, width and height, counted from the parent's corner. A layout
 * therefore starts with Canvas, whose entity is passed as parent to the other builders. They hand
 * back the component, and its Entity serves as parent for the next level, as the pause panel does
 * with its box.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Small builders for UI objects, so scene code reads as a layout and not as plumbing.</summary>
public static class UiKit
{
    public static readonly Color Ink = new(235, 235, 235);
    public static readonly Color PanelDark = new(12, 12, 16, 230);
    public static readonly Color ButtonDark = new(38, 38, 46, 240);
    public static readonly Color Accent = new(170, 24, 30);

    /// <summary>
    /// Created without a parent, so it is the root of its own tree. Its element spans the full
    /// UiCanvas size, giving children the whole area to be placed in.
    /// </summary>
    public static Entity Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var e = scene.Create(name);
        e.Add(new UiCanvas { SortOrder = sortOrder });
        e.Add(new UiElement { Size = new Vector2(UiCanvas.Width, UiCanvas.Height) });
        return e;
    }

    /// <summary>A plain group: a rectangle that draws and catches nothing.</summary>
    public static UiElement Group(Scene scene, string name, Entity parent, float x = 0, float y = 0, float w = UiCanvas.Width, float h = UiCanvas.Height)
    {
        var e = scene.Create(name, parent);
        var el = e.Add(new UiElement { Color = Color.Clear });
        el.Place(x, y, w, h);
        return el;
    }

    /// <summary>
    /// Pass false for catchesPointer when a picture lies over something that must still receive the
    /// pointer.
    /// </summary>
    public static UiImage Image(Scene scene, string name, Entity parent, float x, float y, float w, float h, Color color, Picture? picture = null, bool catchesPointer = true)
    {
        var e = scene.Create(name, parent);
        var img = e.Add(new UiImage { Color = color, Picture = picture, RaycastTarget = catchesPointer });
        img.Place(x, y, w, h);
        return img;
    }

    public static UiText Text(Scene scene, string name, Entity parent, float x, float y, float w, float h, string text,
        float size = 24, Color? color = null, TextAlign align = TextAlign.TopLeft)
    {
        var e = scene.Create(name, parent);
        var t = e.Add(new UiText { Text = text, FontSize = size, Color = color ?? Ink, Align = align });
        t.Place(x, y, w, h);
        return t;
    }

    /// <summary>A button with an optional caption child (named <paramref name="captionName"/>) centred on it.</summary>
    public static UiButton Button(Scene scene, string name, Entity parent, float x, float y, float w, float h,
        Action? onClick = null, string caption = "", string? captionName = null, float size = 26, Color? color = null, Color? captionColor = null)
    {
        var e = scene.Create(name, parent);
        var b = e.Add(new UiButton { Color = color ?? ButtonDark, CornerRadius = 8 });
        b.Place(x, y, w, h);
        if (onClick is not null) b.OnClick(onClick);
        // A caption name alone is enough to create the child, so its text can start empty and be
        // filled later. With a caption but no name, a button "b" gets a child called "b_text".
        if (captionName is not null || caption.Length > 0)
            Text(scene, captionName ?? name + "_text", e, 0, 0, w, h, caption, size, captionColor ?? Ink, TextAlign.Center);
        return b;
    }

    /// <summary>
    /// Null for a button built with neither a caption nor a caption name, so callers must check.
    /// </summary>
    public static UiText? Caption(this UiButton button) => button.Entity.GetInChildren<UiText>();
}
