using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// GPU textures for pictures, made once per picture version: drawing operations are rasterised
/// into a render texture, raw pixels are uploaded. Every texture has the picture's top row at v = 0.
/// Textures unused for a while are freed, so pictures made per scene do not pile up.
/// </summary>
public sealed unsafe class PictureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry : IFrameUsed
    {
        public RenderTexture2D Target;
        public Texture2D Texture;
        public bool IsTarget;
        public int Version = -1;
        public long LastUsed { get; set; }
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly UnusedSweep<Entry> _sweep = new(120, EvictAfterFrames, Free);
    private readonly TextDrawer _text;
    private long _frame;

    private readonly HashSet<int> _failed = new();
    private readonly Log? _log;

    public PictureCache(TextDrawer text, Log? log = null)
    {
        _text = text;
        _log = log;
    }

    /// <summary>Whether the picture's texture is there to draw with (a generated one may still be in the making).</summary>
    public bool IsReady(Picture picture) => _entries.TryGetValue(picture.Id, out var e) && e.Version >= 0;

    public int Count => _entries.Count;

    /// <summary>Brings a picture's texture up to date; call outside any other texture or 3D mode.</summary>
    public void Prepare(Picture picture)
    {
        if (picture.IsPending)
        {
            // Made on a worker; until then the surface is drawn without it.
            picture.RequestPixels();
            if (picture.Failure is { } f && _failed.Add(picture.Id)) _log?.Error($"the picture '{picture.Name}' could not be made ({f.Message}); surfaces are drawn without it");
            return;
        }
        if (!_entries.TryGetValue(picture.Id, out var e))
        {
            e = new Entry();
            _entries[picture.Id] = e;
        }
        e.LastUsed = _frame;
        if (e.Version == picture.Version) return;
        e.Version = picture.Version;
        if (picture.Pixels is { } pixels) Upload(e, picture, pixels);
        else Rasterise(e, picture);
    }

    /// <summary>The texture of a prepared picture (the default white texture when it was never prepared).</summary>
    public Texture2D Get(Picture picture)
    {
        if (_entries.TryGetValue(picture.Id, out var e) && e.Version >= 0)
        {
            e.LastUsed = _frame;
            return e.IsTarget ? e.Target.Texture : e.Texture;
        }
        return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void Free(Entry e)
    {
        if (e.IsTarget && e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        else if (!e.IsTarget && e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        e.Target = default;
        e.Texture = default;
    }

    private static void Upload(Entry e, Picture picture, Nightstream.Engine.Color[] pixels)
    {
        if (picture.Mipmaps)
        {
            UploadMipmapped(e, picture, pixels);
            return;
        }
        if (e.IsTarget || e.Texture.Id == 0 || e.Texture.Width != picture.Width || e.Texture.Height != picture.Height)
        {
            Free(e);
            e.IsTarget = false;
            var img = Raylib.GenImageColor(picture.Width, picture.Height, new Raylib_cs.Color(0, 0, 0, 0));
            e.Texture = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        }
        fixed (Nightstream.Engine.Color* p = pixels) Raylib.UpdateTexture(e.Texture, p);
    }

    /// <summary>Surfaces seen at a slant shimmer without mipmaps; they are made on the CPU (the GPU's stall llvmpipe).</summary>
    private static void UploadMipmapped(Entry e, Picture picture, Nightstream.Engine.Color[] pixels)
    {
        Free(e);
        e.IsTarget = false;
        var img = Raylib.GenImageColor(picture.Width, picture.Height, new Raylib_cs.Color(0, 0, 0, 0));
        fixed (Nightstream.Engine.Color* p = pixels) Buffer.MemoryCopy(p, img.Data, pixels.Length * 4L, pixels.Length * 4L);
        Raylib.ImageMipmaps(&img);
        e.Texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        // Bilinear with mipmaps picks the nearest level: half the texture reads of trilinear on a software renderer.
        Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(e.Texture, TextureWrap.Repeat);
    }

    private void Rasterise(Entry e, Picture picture)
    {
        if (!e.IsTarget || e.Target.Id == 0 || e.Target.Texture.Width != picture.Width || e.Target.Texture.Height != picture.Height)
        {
            Free(e);
            e.IsTarget = true;
            e.Target = LoadColourTarget(Math.Max(1, picture.Width), Math.Max(1, picture.Height));
        }
        Raylib.BeginTextureMode(e.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // Flipped so the top row lands at v = 0, like an uploaded image; the flip reverses winding.
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, picture.Height, 0);
        Rlgl.Scalef(1, -1, 1);
        Rlgl.DisableBackfaceCulling();
        var ops = picture.Ops;
        for (int i = 0; i < ops.Count; i++) DrawOp(ops[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        // No mipmaps: generating them on the GPU stalls a software renderer for about 100 ms per picture.
        Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// A render texture with a colour buffer only: pictures are flat, and a depth buffer as large as
    /// the picture would only cost its making and clearing (a few milliseconds on the first frame on a
    /// software renderer) and its memory.
    /// </summary>
    private static RenderTexture2D LoadColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(target.Id);
        var format = PixelFormat.UncompressedR8G8B8A8;
        target.Texture = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, format, 1), Width = width, Height = height, Mipmaps = 1, Format = format };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (complete) return target;
        Raylib.UnloadRenderTexture(target);
        return Raylib.LoadRenderTexture(width, height);
    }

    private void DrawOp(in Picture.Op op)
    {
        var c = Conv.Rl(op.Color);
        var a = op.A;
        switch (op.Kind)
        {
            case Picture.OpKind.Rect:
                Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, a.Z, a.W), c);
                break;
            case Picture.OpKind.RectLines:
                Raylib.DrawRectangleLinesEx(new Rectangle(a.X, a.Y, a.Z, a.W), Math.Max(1f, op.Size), c);
                break;
            case Picture.OpKind.GradientV:
                Raylib.DrawRectangleGradientV((int)a.X, (int)a.Y, (int)MathF.Ceiling(a.Z), (int)MathF.Ceiling(a.W), c, Conv.Rl(op.Color2));
                break;
            case Picture.OpKind.Circle:
                Raylib.DrawCircleV(new Vector2(a.X, a.Y), a.Z, c);
                break;
            case Picture.OpKind.Ring:
                Raylib.DrawRing(new Vector2(a.X, a.Y), a.Z, a.W, 0f, 360f, 48, c);
                break;
            case Picture.OpKind.Line:
                Raylib.DrawLineEx(new Vector2(a.X, a.Y), new Vector2(a.Z, a.W), Math.Max(1f, op.Size), c);
                break;
            case Picture.OpKind.Triangle:
                Raylib.DrawTriangle(new Vector2(a.X, a.Y), new Vector2(a.Z, a.W), new Vector2(op.B.X, op.B.Y), c);
                break;
            case Picture.OpKind.Text when op.Text is { Length: > 0 } text:
                bool column = op.B.X > 0f;
                var layout = TextLayout.Build(RichTextLayout.Plain(text), op.Size, column ? op.B.X : float.MaxValue, 0f, TextAlign.TopLeft, wrap: column, boldAll: false, _text.Fonts);
                _text.DrawLayout(layout, new Vector2(a.X, a.Y), Vector2.One, op.Size, op.Color);
                break;
        }
    }

    /// <summary>Once per frame: frees textures no frame has used for a while.</summary>
    public void EndFrame() => _sweep.Run(_entries, ++_frame);

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
    }
}
