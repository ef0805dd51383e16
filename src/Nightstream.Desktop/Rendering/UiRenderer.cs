/*
 * Turns a scene's UI canvases into raylib draw calls. PreparePictures readies the images' pictures
 * before drawing starts; Draw then stores the frame's letterbox and time, walks each canvas tree
 * and hands every enabled element to DrawElement, which picks the drawing method by type. Those
 * methods read the stored letterbox and time, so they only make sense inside a Draw call. Shapes
 * are drawn in window pixels obtained through Screen, while text is laid out in the element's own
 * units, cached, and scaled only when TextDrawer draws it.
 */
using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;
using Transform = Nightstream.Engine.Transform;
using EColor = Nightstream.Engine.Color;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// Draws every active canvas, lowest sort order first, each tree depth-first in hierarchy order,
/// letterboxed into the window. Text layouts are kept per field and rebuilt only when the text,
/// its size or its box changes.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// A layout together with the inputs it was built from; a differing input means the layout is
    /// stale. Entries for input fields compare only Version and FontSize and leave the other inputs
    /// at their defaults.
    /// </summary>
    private sealed class CachedText
    {
        public int Version = -1;
        public float FontSize, BoxW, BoxH;
        public TextAlign Align;
        public bool Wrap, Bold;
        public TextLayout? Layout;
    }

    private readonly TextDrawer _text;
    private readonly PictureCache _pictures;
    /// <summary>
    /// Refilled by UiCanvas.InDrawOrder on each Draw and kept between frames so the list is not
    /// allocated again.
    /// </summary>
    private readonly List<UiCanvas> _canvases = new(4);
    private readonly Dictionary<UiText, CachedText> _texts = new();
    private readonly Dictionary<UiInputField, CachedText> _fields = new();
    private Scene? _scene;
    private Letterbox _box;
    private double _time;

    public UiRenderer(TextDrawer text, PictureCache pictures)
    {
        _text = text;
        _pictures = pictures;
    }

    public int CachedTextCount => _texts.Count + _fields.Count;

    /// <summary>Rasterises the pictures the UI shows; runs before anything else is drawn this frame.</summary>
    public void PreparePictures(Scene scene)
    {
        var images = scene.All<UiImage>();
        for (int i = 0; i < images.Count; i++)
            if (images[i].Picture is { } p && images[i].IsActiveAndEnabled) _pictures.Prepare(p);
    }

    /// <summary>The element under the desktop pointer this frame (buttons light up under it), or null.</summary>
    public UiElement? Hovered { get; set; }

    public void Draw(Scene scene, Letterbox box, double unscaledTime)
    {
        // The caches are keyed by element objects, so entries from the previous scene would never
        // be hit again and would keep its elements alive.
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _texts.Clear();
            _fields.Clear();
        }
        _box = box;
        _time = unscaledTime;

        UiCanvas.InDrawOrder(scene, _canvases);
        for (int i = 0; i < _canvases.Count; i++) DrawTree(_canvases[i].Transform);
    }

    // Each element's rectangle is the engine's (UiElement.CanvasRect), the one the pointer is tested against.
    private void DrawTree(Transform t)
    {
        var entity = t.Entity;
        // Returning here drops the whole subtree, which is why testing ActiveSelf alone is enough
        // below the canvas. A disabled element, by contrast, hides only itself: its children are
        // still visited.
        if (!entity.ActiveSelf) return;
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement { Enabled: true } el) DrawElement(el, el.CanvasRect, el.WorldScale);
        // Children come after the entity's own elements and so paint over them; a later sibling
        // paints over an earlier one.
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i));
    }

    private Rectangle Screen(UiRect r)
    {
        var s = _box.CanvasToScreen(r);
        return new Rectangle(s.X, s.Y, s.W, s.H);
    }

    private void DrawElement(UiElement el, UiRect rect, Vector2 scale)
    {
        if (scale.X == 0 || scale.Y == 0) return;
        switch (el)
        {
            // A button is drawn as an image, so its case has to precede UiImage or it would lose
            // its state tint. Disabled wins over pressed, and pressed over hovered.
            case UiButton b:
                var tint = !b.Interactable ? b.Color.WithAlpha(b.Color.Alpha * 0.5f)
                    : b.IsPressed ? b.PressedColor ?? Conv.Scale(b.Color, 0.78f)
                    : ReferenceEquals(b, Hovered) ? Highlight(b.Color) : b.Color;
                DrawImage(b, rect, tint);
                break;
            case UiImage img:
                DrawImage(img, rect, img.Color);
                break;
            case UiText text:
                DrawText(text, rect, scale);
                break;
            case UiSlider slider:
                DrawSlider(slider, rect);
                break;
            case UiInputField field:
                DrawField(field, rect, scale);
                break;
        }
    }

    /// <summary>A dark button lightens under the pointer, a light one darkens a little.</summary>
    private static EColor Highlight(EColor c)
        => c.R + c.G + c.B > 600 ? Conv.Scale(c, 0.92f) : EColor.Lerp(c, new EColor(255, 255, 255, c.A), 0.12f);

    /// <summary>
    /// The colour tints a picture, or fills or outlines a plain shape. With a picture set, the
    /// outline and corner radius are ignored.
    /// </summary>
    private void DrawImage(UiImage img, UiRect rect, EColor color)
    {
        if (color.A == 0) return;
        var r = Screen(rect);
        var c = Conv.Rl(color);
        if (img.Picture is { } pic)
        {
            var tex = _pictures.Get(pic);
            if (img.PreserveAspect && pic.Width > 0 && pic.Height > 0)
            {
                // The smaller ratio makes the picture fit both ways, and the rest is split evenly.
                // A 200 by 100 picture in a 100 by 100 rectangle gives k = 0.5, so it is drawn 100
                // by 50, moved down 25.
                float k = Math.Min(r.Width / pic.Width, r.Height / pic.Height);
                float w = pic.Width * k, h = pic.Height * k;
                r = new Rectangle(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
            }
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), r, Vector2.Zero, 0f, c);
            return;
        }
        float outline = img.Outline * _box.Scale;
        if (img.CornerRadius > 0f)
        {
            // Raylib wants the radius as a fraction of half the shorter side. Radius 10 at scale 2
            // on a shorter side of 40 pixels gives 2 * 10 * 2 / 40 = 1, fully round ends. The
            // inner Max keeps an empty rectangle from dividing by zero.
            float roundness = Math.Clamp(2f * img.CornerRadius * _box.Scale / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f);
            if (outline > 0f) Raylib.DrawRectangleRoundedLinesEx(r, roundness, 8, outline, c);
            else Raylib.DrawRectangleRounded(r, roundness, 8, c);
        }
        else if (outline > 0f) Raylib.DrawRectangleLinesEx(r, outline, c);
        else Raylib.DrawRectangleRec(r, c);
    }

    private TextLayout Layout(Dictionary<UiText, CachedText> cache, UiText text)
    {
        if (!cache.TryGetValue(text, out var c))
        {
            c = new CachedText();
            cache[text] = c;
        }
        var size = text.Size;
        // The text's colour is not compared because it is applied at draw time. Position and
        // window scale are absent too, since the layout is in the text's own units, so moving or
        // resizing the window costs no rebuild.
        if (c.Layout is null || c.Version != text.Version || c.FontSize != text.FontSize || c.BoxW != size.X || c.BoxH != size.Y
            || c.Align != text.Align || c.Wrap != text.Wrap || c.Bold != text.Bold)
        {
            c.Version = text.Version;
            c.FontSize = text.FontSize;
            c.BoxW = size.X;
            c.BoxH = size.Y;
            c.Align = text.Align;
            c.Wrap = text.Wrap;
            c.Bold = text.Bold;
            // Laid out again in place, parsed into the field's own buffers: a text that changes every frame
            // (a frame-rate reading, a typed line) allocates nothing.
            c.Layout ??= new TextLayout();
            if (text.IsPlain) c.Layout.RebuildPlain(text.Chars, text.FontSize, size.X, size.Y, text.Align, text.Wrap, text.Bold, _text.Fonts);
            else c.Layout.Rebuild(text.Parsed, text.FontSize, size.X, size.Y, text.Align, text.Wrap, text.Bold, _text.Fonts);
        }
        return c.Layout;
    }

    private void DrawText(UiText text, UiRect rect, Vector2 scale)
    {
        // Leaving before the lookup means invisible or empty text never gets a cache entry.
        if (text.Color.A == 0 || text.Length == 0) return;
        var layout = Layout(_texts, text);
        var screen = _box.CanvasToScreen(rect);
        // Alignment is already inside the layout's positions, so the origin is the box's top left
        // corner whatever the alignment.
        var origin = new Vector2(screen.X, screen.Y);
        _text.DrawLayout(layout, origin, scale * _box.Scale, text.FontSize, text.Color);
    }

    private void DrawSlider(UiSlider s, UiRect rect)
    {
        var r = Screen(rect);
        float trackH = Math.Max(2f, r.Height * 0.35f);
        var track = new Rectangle(r.X, r.Y + (r.Height - trackH) / 2f, r.Width, trackH);
        Raylib.DrawRectangleRounded(track, 1f, 6, Conv.Rl(s.Color));
        var fill = new Rectangle(track.X, track.Y, track.Width * s.Normalized, track.Height);
        if (fill.Width > 0.5f) Raylib.DrawRectangleRounded(fill, 1f, 6, Conv.Rl(s.FillColor));
        float radius = Math.Max(4f, r.Height * 0.5f);
        // The handle's centre travels the full track, so at either end half of it sticks out past
        // the rectangle. At 0.25 on a 200 pixel track it sits 50 pixels in, where the fill ends.
        var centre = new Vector2(track.X + track.Width * s.Normalized, r.Y + r.Height / 2f);
        Raylib.DrawCircleV(centre, radius, Conv.Rl(s.HandleColor));
        Raylib.DrawCircleLinesV(centre, radius, new Raylib_cs.Color(0, 0, 0, 90));
    }

    private void DrawField(UiInputField f, UiRect rect, Vector2 scale)
    {
        var r = Screen(rect);
        Raylib.DrawRectangleRec(r, Conv.Rl(f.Color));
        var border = f.Focused ? new Raylib_cs.Color(60, 120, 220, 255) : new Raylib_cs.Color(90, 90, 90, 255);
        Raylib.DrawRectangleLinesEx(r, Math.Max(1f, 2f * _box.Scale), border);

        if (!_fields.TryGetValue(f, out var c))
        {
            c = new CachedText();
            _fields[f] = c;
        }
        bool empty = f.Text.Length == 0;
        // The value -2 marks a placeholder layout, so typing the first character or deleting the
        // last one changes the compared version and forces a rebuild. This relies on f.Version
        // never being -2 itself.
        int version = empty ? -2 : f.Version;
        if (c.Layout is null || c.Version != version || c.FontSize != f.FontSize)
        {
            c.Version = version;
            c.FontSize = f.FontSize;
            // A text field's text is never rich: what was typed is drawn as typed.
            (c.Layout ??= new TextLayout()).RebuildPlain(empty ? f.Placeholder : f.Text, f.FontSize, float.MaxValue, 0f, TextAlign.TopLeft, false, false, _text.Fonts);
        }

        float k = _box.Scale * scale.Y;
        float pad = 10f * _box.Scale * scale.X;
        float innerW = r.Width - 2 * pad;
        // Zero for a placeholder keeps the caret at the left edge and the text unshifted.
        // Otherwise the width includes trailing spaces, so the caret moves on when a space is
        // typed.
        float textW = empty ? 0f : c.Layout.Width * _box.Scale * scale.X;
        // Text too wide for the field slides left until its end meets the right padding. With a
        // width of 200, padding of 10 and text of 230, the shift is 230 - 180 = 50, so the text
        // ends at 190.
        float shift = Math.Max(0f, textW - innerW);
        float lineH = f.FontSize * TextLayout.LineSpacing * k;
        var origin = new Vector2(r.X + pad - shift, r.Y + (r.Height - lineH) / 2f);
        // Cuts off text shifted out of the field. Nothing may return between here and
        // EndScissorMode, or later elements would be clipped to this field.
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)Math.Ceiling(r.Width), (int)Math.Ceiling(r.Height));
        var color = empty ? f.TextColor.WithAlpha(f.TextColor.Alpha * 0.45f) : f.TextColor;
        if (c.Layout.Segments.Length > 0) _text.DrawLayout(c.Layout, origin, scale * _box.Scale, f.FontSize, color);
        // The caret shows for the first 0.55 of each second while the field has focus.
        if (f.Focused && _time % 1.0 < 0.55)
        {
            float x = origin.X + textW + 1f;
            Raylib.DrawRectangleRec(new Rectangle(x, origin.Y + lineH * 0.1f, Math.Max(1f, 2f * _box.Scale), lineH * 0.8f), Conv.Rl(f.TextColor));
        }
        Raylib.EndScissorMode();
    }
}
