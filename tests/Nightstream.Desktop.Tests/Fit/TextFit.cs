using System.Numerics;
using System.Reflection;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;

namespace Nightstream.Desktop.Tests.Fit;

/// <summary>
/// Measures texts against their boxes with the game's real fonts, laid out exactly as the renderer
/// lays them out: UI text fields (at their current text or at a value they can take), dialog pairs
/// (the highlight under the text must break where the text does), text drawn into pictures, and
/// controls that float over text. Every misfit is collected, so one run names them all.
/// </summary>
internal sealed class TextFit
{
    private const float Slack = 0.5f;
    private readonly IGlyphMetrics _metrics;
    private readonly Dictionary<string, int> _seen = new();

    public TextFit(IGlyphMetrics metrics) => _metrics = metrics;

    public List<string> Problems { get; } = new();
    public int Checked { get; private set; }

    /// <summary>Where the texts are measured now, named in every problem (scene, device, language, moment).</summary>
    public string Context { get; set; } = "";

    /// <summary>The text a field shows now, or <paramref name="value"/> in the field's box and style.</summary>
    public void Check(UiText t, string? value = null)
    {
        string text = value ?? t.Text;
        if (text.Length == 0 || t.Color.A == 0) return;
        Checked++;
        var layout = Lay(t, text);
        var ink = Ink(layout, t.FontSize, t.Size, t.Align);
        string name = t.Entity.Name;
        if (ink.X < -Slack || ink.X + ink.W > t.Size.X + Slack)
            Report($"'{name}' is {ink.W:0.#} wide in a box of {t.Size.X:0.#}", text);
        if (ink.Y < -Slack || ink.Y + ink.H > t.Size.Y + Slack)
            Report($"'{name}' needs {layout.LineCount} line(s), {ink.H:0.#} high, in a box {t.Size.Y:0.#} high", text);
        if (t.Wrap && WidestWord(Plain(t, text), t.FontSize, t.Bold) is { } word && word.Width > t.Size.X + Slack)
            Report($"'{name}' cuts the word \"{word.Word}\" ({word.Width:0.#} wide, box {t.Size.X:0.#})", text);

        var scale = t.WorldScale;
        if (scale.X <= 0 || scale.Y <= 0) return;
        var onCanvas = OnCanvas(t, ink);
        if (onCanvas.X < -Slack || onCanvas.Y < -Slack || onCanvas.X + onCanvas.W > UiCanvas.Width + Slack || onCanvas.Y + onCanvas.H > UiCanvas.Height + Slack)
            Report($"'{name}' runs off the screen at {Describe(onCanvas)}", text);
        // A caption (a box inside its button) stays on the button; a label beside a button has its own box.
        if (t.Entity.Parent?.Get<UiButton>() is { } button && Inside(t.CanvasRect, button.CanvasRect) && !Inside(onCanvas, button.CanvasRect))
            Report($"'{name}' runs out of its button '{button.Entity.Name}' ({Describe(onCanvas)} in {Describe(button.CanvasRect)})", text);
    }

    /// <summary>A dialog pair: the back field (the highlight) must break into the same lines as the text over it.</summary>
    public void CheckPair(UiText back, UiText front)
    {
        Check(back);
        Check(front);
        if (front.Length == 0) return;
        var backLines = Lines(Lay(back, back.Text)).Select(l => l.Trim()).ToArray();
        var frontLines = Lines(Lay(front, front.Text)).Select(l => l.Trim()).ToArray();
        if (!backLines.SequenceEqual(frontLines))
            Report($"'{front.Entity.Name}' breaks as [{string.Join(" | ", frontLines)}] but its highlight '{back.Entity.Name}' as [{string.Join(" | ", backLines)}]", front.Text);
    }

    /// <summary>A text field's hint must fit inside the field, beside its padding.</summary>
    public void Check(UiInputField f)
    {
        if (f.Placeholder.Length == 0) return;
        Checked++;
        var layout = TextLayout.Build(RichTextLayout.Plain(f.Placeholder), f.FontSize, float.MaxValue, 0f, TextAlign.TopLeft, false, false, _metrics);
        if (layout.Width > f.Size.X - 20f + Slack || f.FontSize * TextLayout.LineSpacing > f.Size.Y + Slack)
            Report($"'{f.Entity.Name}' hint is {layout.Width:0.#} wide in a field of {f.Size.X - 20f:0.#}", f.Placeholder);
    }

    /// <summary>Every text field and text box of the scene, shown or not, at what it holds now.</summary>
    public void Sweep(Scene scene)
    {
        foreach (var t in scene.All<UiText>()) Check(t);
        foreach (var f in scene.All<UiInputField>()) Check(f);
    }

    /// <summary>
    /// No text drawn before <paramref name="cover"/> (a control that stays over the page, such as a
    /// pause button) lies under it, shown now or not: any of them can be on screen with it.
    /// </summary>
    public void CheckUncovered(Scene scene, UiElement cover)
    {
        if (!cover.IsActiveAndEnabled) return;
        var order = DrawOrder(scene);
        var c = cover.CanvasRect;
        foreach (var t in scene.All<UiText>())
        {
            if (t.Length == 0 || t.Color.A == 0 || !order.TryGetValue(t, out int at) || at > order[cover]) continue;
            var ink = OnCanvas(t, Ink(Lay(t, t.Text), t.FontSize, t.Size, t.Align));
            float w = Math.Min(ink.X + ink.W, c.X + c.W) - Math.Max(ink.X, c.X);
            float h = Math.Min(ink.Y + ink.H, c.Y + c.H) - Math.Max(ink.Y, c.Y);
            if (w > 1f && h > 1f) Report($"'{cover.Entity.Name}' covers '{t.Entity.Name}' at {Describe(ink)}", t.Text);
        }
    }

    /// <summary>The renderer's order: canvases by sort order (stable), each tree depth first.</summary>
    private static Dictionary<UiElement, int> DrawOrder(Scene scene)
    {
        var order = new Dictionary<UiElement, int>(ReferenceEqualityComparer.Instance);
        void Walk(Transform t)
        {
            foreach (var el in t.Entity.Components.OfType<UiElement>()) order[el] = order.Count;
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var canvas in scene.All<UiCanvas>().OrderBy(c => c.SortOrder)) Walk(canvas.Transform);
        return order;
    }

    /// <summary>Every text drawn into a picture stays inside the picture, and inside its column where it has one.</summary>
    public void Check(Picture p)
    {
        foreach (var op in p.Ops)
        {
            if (op.Kind != Picture.OpKind.Text || op.Text is not { Length: > 0 } text || op.Color.A == 0) continue;
            Checked++;
            float width = op.B.X, height = op.B.Y;
            var layout = TextLayout.Build(RichTextLayout.Plain(text), op.Size, width > 0 ? width : float.MaxValue, 0f, TextAlign.TopLeft, width > 0, false, _metrics);
            var ink = Ink(layout, op.Size, new Vector2(width > 0 ? width : layout.Width, 0), TextAlign.TopLeft);
            var r = new UiRect(op.A.X + ink.X, op.A.Y + ink.Y, ink.W, ink.H);
            if (!Inside(r, new UiRect(0, 0, p.Width, p.Height)))
                Report($"picture '{p.Name}' draws text out of its {p.Width}×{p.Height} at {Describe(r)}", text);
            if (width > 0 && (layout.Width > width + Slack || WidestWord(text, op.Size, false) is { } w && w.Width > width + Slack))
                Report($"picture '{p.Name}' text is {layout.Width:0.#} wide in a column of {width:0.#}", text);
            if (height > 0 && ink.Y + ink.H > height + Slack)
                Report($"picture '{p.Name}' text needs {layout.LineCount} line(s), {ink.Y + ink.H:0.#} high, in a column {height:0.#} high", text);
        }
    }

    /// <summary>Every picture a scene's components hold: images, materials, and the lists scripts swap pictures from.</summary>
    public static IEnumerable<Picture> Pictures(Scene scene)
    {
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        foreach (var c in scene.Entities.SelectMany(e => e.Components))
        {
            if (c is UiImage { Picture: { } own }) seen.Add(own);
            if (c is MeshRenderer mr) foreach (var m in mr.Materials) if (m?.Texture is { } tex) seen.Add(tex);
            foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                foreach (var p in PicturesIn(f.GetValue(c))) seen.Add(p);
        }
        return seen;
    }

    private static IEnumerable<Picture> PicturesIn(object? value)
    {
        switch (value)
        {
            case Picture p:
                yield return p;
                break;
            case Material { Texture: { } t }:
                yield return t;
                break;
            case System.Collections.IEnumerable list and not string:
                foreach (var item in list)
                    if (item is Picture lp) yield return lp;
                    else if (item is Material { Texture: { } mt }) yield return mt;
                break;
        }
    }

    private TextLayout Lay(UiText t, string text)
        => TextLayout.Build(t.RichText ? RichTextParser.Parse(text) : RichTextLayout.Plain(text), t.FontSize, t.Size.X, t.Size.Y, t.Align, t.Wrap, t.Bold, _metrics);

    private static string Plain(UiText t, string text) => t.RichText ? RichTextParser.Parse(text).PlainText : text;

    /// <summary>Where the glyphs land in the box: the widest line across, the lines' glyph height down (the leading above the first and below the last line is empty).</summary>
    private static UiRect Ink(TextLayout layout, float size, Vector2 box, TextAlign align)
    {
        float lineH = size * TextLayout.LineSpacing;
        float lead = size * (TextLayout.LineSpacing - 1f) * 0.5f;
        float totalH = layout.LineCount * lineH;
        float y0 = align switch
        {
            TextAlign.Left or TextAlign.Center or TextAlign.Right => (box.Y - totalH) / 2f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Y - totalH,
            _ => 0f,
        };
        float x0 = align switch
        {
            TextAlign.Top or TextAlign.Center or TextAlign.Bottom => (box.X - layout.Width) / 2f,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.X - layout.Width,
            _ => 0f,
        };
        return new UiRect(x0, y0 + lead, layout.Width, totalH - 2 * lead);
    }

    private static UiRect OnCanvas(UiText t, UiRect ink)
    {
        var r = t.CanvasRect;
        var s = t.WorldScale;
        return new UiRect(r.X + ink.X * s.X, r.Y + ink.Y * s.Y, ink.W * s.X, ink.H * s.Y);
    }

    private (string Word, float Width)? WidestWord(string text, float size, bool bold)
    {
        (string, float)? widest = null;
        foreach (var word in text.Split(' ', '\n'))
        {
            if (word.Length == 0) continue;
            float w = TextLayout.Build(RichTextLayout.Plain(word), size, float.MaxValue, 0f, TextAlign.TopLeft, false, bold, _metrics).Width;
            if (widest is null || w > widest.Value.Item2) widest = (word, w);
        }
        return widest;
    }

    private static IEnumerable<string> Lines(TextLayout l)
    {
        var cps = l.Codepoints.ToArray();
        return l.Segments.ToArray().GroupBy(s => s.Y).OrderBy(g => g.Key)
            .Select(g => string.Concat(g.SelectMany(s => cps.Skip(s.Start).Take(s.Count)).Select(char.ConvertFromUtf32)));
    }

    private static bool Inside(UiRect a, UiRect b)
        => a.X >= b.X - Slack && a.Y >= b.Y - Slack && a.X + a.W <= b.X + b.W + Slack && a.Y + a.H <= b.Y + b.H + Slack;

    private static string Describe(UiRect r) => $"({r.X:0.#}, {r.Y:0.#}, {r.W:0.#}×{r.H:0.#})";

    /// <summary>Each misfit once, at the first moment it was seen.</summary>
    private void Report(string problem, string text)
    {
        string key = $"{problem}: \"{text.Replace("\n", "\\n")}\"";
        if (_seen.TryAdd(key, Problems.Count)) Problems.Add($"{Context}: {key}");
    }
}
