using System.Numerics;
using Nightstream.Desktop.Rendering;
using Nightstream.Engine;
using Raylib_cs;
using EColor = Nightstream.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Nightstream.Bench;

/// <summary>
/// A snapshot of what a scene shows, drawn with plain Raylib calls the way a hand-written loop
/// would: rectangles, textures and text lines (DrawTextEx with strings), meshes with the lit shader,
/// and the camera's post passes. Only the setup borrows the game's code (fonts, picture rasters).
/// </summary>
public sealed unsafe class BareDrawList : IDisposable
{
    private readonly record struct Item(int Kind, Rectangle Rect, RColor Color, float Radius, float Thick, Texture2D Texture, string? Text, bool Bold);
    private readonly record struct Draw3D(Raylib_cs.Mesh Mesh, Matrix4x4 Model, RColor Color, Vector4 Emission, bool Unlit);
    private readonly record struct Hull(Raylib_cs.Mesh Mesh, Matrix4x4 Model, RColor Color, float Width);

    private readonly List<Item> _items = new();
    private readonly List<Draw3D> _draws = new();
    private readonly List<Hull> _hulls = new();
    private readonly List<Shader> _passes = new();
    private readonly FontSet _fonts;
    private readonly PictureCache _pictures;
    private Shader _lit, _unlit, _outline;
    private Raylib_cs.Material _litMat, _unlitMat, _outlineMat;
    private Camera3D _camera;
    private bool _has3D;
    private RenderTexture2D _a, _b;
    private RColor _background;

    private BareDrawList(Log log)
    {
        _fonts = new FontSet(log);
        _pictures = new PictureCache(new TextDrawer(_fonts));
    }

    public static BareDrawList From(Scene scene, Log log)
    {
        var list = new BareDrawList(log);
        list.Take3D(scene);
        var canvases = scene.All<UiCanvas>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder).ToList();
        foreach (var c in canvases) list.TakeUi(c.Transform);
        return list;
    }

    private void Take3D(Scene scene)
    {
        var env = scene.Environment;
        _background = new RColor(env.Background.R, env.Background.G, env.Background.B, (byte)255);
        // The camera the game shows: the last by depth (then creation) of those that clear to the background.
        var cam = scene.All<Nightstream.Engine.Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth)
            .LastOrDefault(c => c.Clear == CameraClear.Background);
        if (cam is null) return;
        var t = cam.Transform;
        _camera = new Camera3D(t.Position, t.Position + t.Forward, t.Up, cam.FieldOfView, CameraProjection.Perspective);
        foreach (var fx in cam.Entity.Components.OfType<ImageEffect>().Where(f => f.IsActiveAndEnabled))
            _passes.Add(Raylib.LoadShaderFromMemory(null, fx.GetType().Name.Contains("RGB") ? Shaders.RgbShiftFragment : Shaders.ScanlinesFragment));
        if (_passes.Count > 0)
        {
            _a = Raylib.LoadRenderTexture(1280, 720);
            _b = Raylib.LoadRenderTexture(1280, 720);
        }
        var renderers = scene.All<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh is not null).ToList();
        _has3D = true;
        _lit = Raylib.LoadShaderFromMemory(Shaders.SurfaceVertex, Shaders.LitFragment);
        _unlit = Raylib.LoadShaderFromMemory(Shaders.SurfaceVertex, Shaders.UnlitFragment);
        _litMat = Raylib.LoadMaterialDefault();
        _litMat.Shader = _lit;
        _unlitMat = Raylib.LoadMaterialDefault();
        _unlitMat.Shader = _unlit;
        _outline = Raylib.LoadShaderFromMemory(Shaders.OutlineVertex, Shaders.OutlineFragment);
        _outlineMat = Raylib.LoadMaterialDefault();
        _outlineMat.Shader = _outline;
        Raylib.SetShaderValue(_outline, Raylib.GetShaderLocation(_outline, "viewPos"), _camera.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_outline, Raylib.GetShaderLocation(_outline, "resolution"), new Vector2(1280, 720), ShaderUniformDataType.Vec2);
        var uploaded = new Dictionary<(int, int), Raylib_cs.Mesh>();
        var hulls = new Dictionary<(int, int), Raylib_cs.Mesh>();
        foreach (var r in renderers)
        {
            var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            // The outline the game draws on this mesh: the nearest one on the object or above it.
            var outline = r.Entity.Get<Outline>();
            for (var up = r.Entity.Parent; outline is null && up is not null; up = up.Parent) outline = up.Get<Outline>();
            if (outline is { OutlineWidth: > 0f } && outline.IsActiveAndEnabled)
                for (int p = 0; p < r.Mesh!.Parts.Count; p++)
                {
                    if (!hulls.TryGetValue((r.Mesh.Id, p), out var hull)) hulls[(r.Mesh.Id, p)] = hull = Upload(r.Mesh.Parts[p], withHull: true);
                    var oc = outline.OutlineColor;
                    _hulls.Add(new Hull(hull, model, new RColor(oc.R, oc.G, oc.B, (byte)255), outline.OutlineWidth));
                }
            for (int p = 0; p < r.Mesh!.Parts.Count; p++)
            {
                var m = r.Materials.Length == 0 ? null : r.Materials[Math.Min(p, r.Materials.Length - 1)];
                if (!uploaded.TryGetValue((r.Mesh.Id, p), out var mesh))
                {
                    mesh = Upload(r.Mesh.Parts[p]);
                    uploaded[(r.Mesh.Id, p)] = mesh;
                }
                var c = m?.Color ?? new EColor(180, 180, 180);
                var e = m?.Emission ?? EColor.Black;
                _draws.Add(new Draw3D(mesh, model, new RColor(c.R, c.G, c.B, c.A), new Vector4(e.R, e.G, e.B, 255) / 255f, m?.Shader == "unlit"));
            }
        }
        var lights = scene.All<PointLight>().Where(l => l.IsActiveAndEnabled).Take(Shaders.MaxLights).ToArray();
        foreach (var sh in new[] { _lit, _unlit })
        {
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "viewPos"), _camera.Position, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "ambient"), new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B) / 255f, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "fogColor"), new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B) / 255f, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "fogDensity"), env.FogDensity, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "lightCount"), lights.Length, ShaderUniformDataType.Int);
            if (lights.Length == 0) continue;
            var pos = lights.Select(l => l.Transform.Position).ToArray();
            var col = lights.Select(l => new Vector3(l.Color.R, l.Color.G, l.Color.B) / 255f * l.Intensity).ToArray();
            var range = lights.Select(l => l.Range).ToArray();
            Raylib.SetShaderValueV(sh, Raylib.GetShaderLocation(sh, "lightPos"), pos, ShaderUniformDataType.Vec3, pos.Length);
            Raylib.SetShaderValueV(sh, Raylib.GetShaderLocation(sh, "lightColor"), col, ShaderUniformDataType.Vec3, col.Length);
            Raylib.SetShaderValueV(sh, Raylib.GetShaderLocation(sh, "lightRange"), range, ShaderUniformDataType.Float, range.Length);
        }
    }

    private static Raylib_cs.Mesh Upload(MeshPart part, bool withHull = false)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = part.Positions.Length, TriangleCount = part.Indices.Length / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        if (withHull)
        {
            mesh.AllocTangents();
            var dirs = MeshCache.HullDirections(part);
            var tan = mesh.TangentsAs<Vector4>();
            for (int i = 0; i < dirs.Length; i++) tan[i] = new Vector4(dirs[i], 1f);
        }
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var ind = mesh.IndicesAs<ushort>();
        for (int i = 0; i < part.Positions.Length; i++) { v[i] = part.Positions[i]; n[i] = part.Normals[i]; }
        for (int i = 0; i < part.Indices.Length; i++) ind[i] = (ushort)part.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void TakeUi(Nightstream.Engine.Transform t)
    {
        if (!t.Entity.ActiveSelf) return;
        foreach (var el in t.Entity.Components.OfType<UiElement>().Where(e => e.Enabled))
        {
            var r = el.CanvasRect;
            var rect = new Rectangle(r.X, r.Y, r.W, r.H);
            var c = new RColor(el.Color.R, el.Color.G, el.Color.B, el.Color.A);
            switch (el)
            {
                case UiImage img when img.Picture is { } pic:
                    _pictures.Prepare(pic);
                    _items.Add(new Item(1, rect, c, 0, 0, _pictures.Get(pic), null, false));
                    break;
                case UiImage img:
                    _items.Add(new Item(0, rect, c, img.CornerRadius, img.Outline, default, null, false));
                    break;
                case UiText text when text.Text.Length > 0:
                    var layout = TextLayout.Build(text.Parsed, text.FontSize, text.Size.X, text.Size.Y, text.Align, text.Wrap, text.Bold, _fonts);
                    foreach (var m in layout.Marks)
                        _items.Add(new Item(0, new Rectangle(r.X + m.X, r.Y + m.Y, m.W, m.H), new RColor(m.Color.R, m.Color.G, m.Color.B, m.Color.A), 0, 0, default, null, false));
                    foreach (var s in layout.Segments)
                    {
                        string str = string.Concat(layout.Codepoints.ToArray().Skip(s.Start).Take(s.Count).Select(char.ConvertFromUtf32));
                        var sc = s.Color is { } col ? new RColor(col.R, col.G, col.B, col.A) : c;
                        _items.Add(new Item(2, new Rectangle(r.X + s.X, r.Y + s.Y + text.FontSize * 0.1f, text.FontSize, 0), sc, 0, 0, default, str, s.Bold));
                    }
                    break;
                case UiSlider or UiInputField:
                    _items.Add(new Item(0, rect, c, 0, 0, default, null, false));
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) TakeUi(t.GetChild(i));
    }

    public void Draw(float time)
    {
        if (_has3D && _passes.Count > 0) Raylib.BeginTextureMode(_a);
        Raylib.ClearBackground(_background);
        if (_has3D && _draws.Count > 0)
        {
            Raylib.BeginMode3D(_camera);
            Rlgl.DisableBackfaceCulling();
            foreach (var d in _draws)
            {
                var mat = d.Unlit ? _unlitMat : _litMat;
                mat.Maps[0].Color = d.Color;
                Raylib.SetShaderValue(mat.Shader, Raylib.GetShaderLocation(mat.Shader, "emission"), d.Emission, ShaderUniformDataType.Vec4);
                Raylib.DrawMesh(d.Mesh, mat, d.Model);
            }
            foreach (var hull in _hulls)
            {
                _outlineMat.Maps[0].Color = hull.Color;
                Raylib.SetShaderValue(_outline, Raylib.GetShaderLocation(_outline, "width"), hull.Width, ShaderUniformDataType.Float);
                Raylib.DrawMesh(hull.Mesh, _outlineMat, hull.Model);
            }
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
        if (_has3D && _passes.Count > 0)
        {
            Raylib.EndTextureMode();
            var src = _a;
            foreach (var pass in _passes)
            {
                var dst = src.Id == _a.Id ? _b : _a;
                Raylib.BeginTextureMode(dst);
                Raylib.SetShaderValue(pass, Raylib.GetShaderLocation(pass, "time"), time, ShaderUniformDataType.Float);
                Raylib.BeginShaderMode(pass);
                Raylib.DrawTextureRec(src.Texture, new Rectangle(0, 0, 1280, -720), Vector2.Zero, RColor.White);
                Raylib.EndShaderMode();
                Raylib.EndTextureMode();
                src = dst;
            }
            Raylib.DrawTextureRec(src.Texture, new Rectangle(0, 0, 1280, -720), Vector2.Zero, RColor.White);
        }
        foreach (var it in _items)
        {
            switch (it.Kind)
            {
                case 0 when it.Radius > 0:
                    Raylib.DrawRectangleRounded(it.Rect, Math.Min(1f, 2 * it.Radius / Math.Max(1f, Math.Min(it.Rect.Width, it.Rect.Height))), 8, it.Color);
                    break;
                case 0 when it.Thick > 0:
                    Raylib.DrawRectangleLinesEx(it.Rect, it.Thick, it.Color);
                    break;
                case 0:
                    Raylib.DrawRectangleRec(it.Rect, it.Color);
                    break;
                case 1:
                    Raylib.DrawTexturePro(it.Texture, new Rectangle(0, 0, it.Texture.Width, it.Texture.Height), it.Rect, Vector2.Zero, 0, it.Color);
                    break;
                case 2:
                    Raylib.DrawTextEx(_fonts.For(it.Bold), it.Text!, new Vector2(it.Rect.X, it.Rect.Y), it.Rect.Width, 0, it.Color);
                    break;
            }
        }
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady()) return;
        _pictures.Dispose();
        _fonts.Dispose();
        _items.Clear();
    }
}
