/*
 * Flattens one view of a scene into lists and replays them with direct Raylib calls. From fills
 * the lists: Take3D chooses the camera, lights, shadow map and visible meshes, then TakeUi walks
 * the canvases. Draw replays them in a fixed order: 3D view, post work, UI. Later changes in the
 * scene don't reach the lists; UpdateShadow and RedrawShadow go back to the scene, for the shadow
 * map alone. Building loads shaders and uploads meshes, so the Raylib window must be open before
 * From is called.
 */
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
/// and the camera's post passes. Only the setup borrows the game's code (fonts, picture rasters,
/// the surface textures, which lights reach which mesh, the shadow map drawn once as the game draws
/// it for a still room); the 3D view goes through the same post pass (<see cref="PostPass"/>, plain
/// Raylib calls) and the same shader variants as the game's.
/// </summary>
public sealed unsafe class BareDrawList : IDisposable
{
    /// <summary>
    /// Kind selects the call in Draw: 0 a rectangle, 1 a texture, 2 a line of text. For text,
    /// Rect.Width carries the font size and Height is 0. Radius and Thick matter to kind 0 alone.
    /// </summary>
    private readonly record struct Item(int Kind, Rectangle Rect, RColor Color, float Radius, float Thick, Texture2D Texture, string? Text, bool Bold);
    /// <summary>
    /// Variant indexes both _mats and _locs: bit 0 means surface textures, bit 1 means shadowed,
    /// and 4 is unlit. TexScale is already inverted, with 0 for no surface textures. ShadowLight is
    /// a place in this draw's own light arrays, or -1.
    /// </summary>
    private readonly record struct Draw3D(Raylib_cs.Mesh Mesh, Matrix4x4 Model, RColor Color, Vector4 Emission, int Variant,
        Texture2D Picture, Texture2D Albedo, Texture2D Normal, float TexScale, Vector3[] LightPos, Vector3[] LightColor, float[] LightReach, int ShadowLight, bool Transparent);
    private readonly record struct Hull(Raylib_cs.Mesh Mesh, Matrix4x4 Model, RColor Color, float Width);

    private readonly List<Item> _items = new();
    private readonly List<Draw3D> _draws = new();
    private readonly List<Hull> _hulls = new();
    private readonly List<Shader> _passes = new();
    private readonly FontSet _fonts;
    private readonly PictureCache _pictures;
    private Shader _outline;
    private readonly Raylib_cs.Material[] _mats = new Raylib_cs.Material[5];
    // Uniform locations of each variant, looked up once as a hand-written loop would.
    private readonly record struct Locs(int Emission, int TexScale, int LightCount, int ShadowLight, int LightPos, int LightColor, int LightReach);
    /// <summary>
    /// Kept per variant because a uniform's location belongs to one linked shader program. A
    /// uniform the program lacks gives -1, which OpenGL ignores when it is set, so one record shape
    /// serves the lit and unlit shaders.
    /// </summary>
    private readonly Locs[] _locs = new Locs[5];
    private int _outlineWidth;
    private Raylib_cs.Material _outlineMat;
    private ShadowMap? _shadow;
    private PostPass? _post;
    private bool _bloom;
    private PointLight? _key;
    private Camera3D _camera;
    private bool _has3D;
    /// <summary>
    /// Two targets that the image effect passes read and write in turn; they are loaded when the
    /// camera has such effects.
    /// </summary>
    private RenderTexture2D _a, _b;
    private RColor _background;

    private BareDrawList(Log log)
    {
        _fonts = new FontSet(log);
        _pictures = new PictureCache(new TextDrawer(_fonts));
    }

    /// <summary>What the view sends: draws (after leaving out what the camera cannot see), their triangles, lights per draw.</summary>
    public string Stats => $"{_draws.Count} draws, {_draws.Sum(d => (long)d.Mesh.TriangleCount)} triangles, {(_draws.Count == 0 ? 0 : _draws.Average(d => d.LightPos.Length)):0.0} lights a draw";

    /// <summary>
    /// With low set, the view gets no bloom, no shadow map and a smaller render scale. Canvases are
    /// taken in rising SortOrder, so a higher one is drawn later and lands on top; the sort is
    /// stable, so ties keep the scene's order.
    /// </summary>
    public static BareDrawList From(Scene scene, Log log, bool low = false)
    {
        var list = new BareDrawList(log) { _bloom = !low };
        list.Take3D(scene, log, low);
        var canvases = scene.All<UiCanvas>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder).ToList();
        foreach (var c in canvases) list.TakeUi(c.Transform);
        return list;
    }

    /// <summary>
    /// The background is stored before the early returns, so a scene with UI alone still clears to
    /// its own colour. The steps depend on each other: the key light must be settled before lights
    /// are gathered, and the shaders must exist before their uniforms are set.
    /// </summary>
    private void Take3D(Scene scene, Log log, bool low)
    {
        var env = scene.Environment;
        _background = new RColor(env.Background.R, env.Background.G, env.Background.B, (byte)255);
        // The camera the game shows: the last by depth (then creation) of those that clear to the background.
        var cam = scene.All<Nightstream.Engine.Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth)
            .LastOrDefault(c => c.Clear == CameraClear.Background);
        if (cam is null) return;
        var t = cam.Transform;
        // Raylib wants a point to look at rather than a direction, so the forward vector is added
        // to the position.
        _camera = new Camera3D(t.Position, t.Position + t.Forward, t.Up, cam.FieldOfView, CameraProjection.Perspective);
        // Passes run in component order. An effect whose type name contains "RGB" gets the colour
        // shift shader, and any other image effect gets the scanlines.
        foreach (var fx in cam.Entity.Components.OfType<ImageEffect>().Where(f => f.IsActiveAndEnabled))
            _passes.Add(Raylib.LoadShaderFromMemory(null, fx.GetType().Name.Contains("RGB") ? Shaders.RgbShiftFragment : Shaders.ScanlinesFragment));
        if (_passes.Count > 0)
        {
            _a = Raylib.LoadRenderTexture(1280, 720);
            _b = Raylib.LoadRenderTexture(1280, 720);
        }
        // What the camera cannot see is left out, as any hand-written loop over a whole flat would.
        var frustum = Frustum.Of(t.Position, t.Rotation, cam.FieldOfView, 1280f / 720f, cam.Near, cam.Far);
        // Kept nearest first by the transform's position. Near meshes then tend to cover far ones
        // early, and the see-through list below relies on this order when it is reversed.
        var renderers = scene.All<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh is not null)
            .Where(r => { LightSet.WorldBox(r.Mesh!, r.Transform.LocalToWorld, out var c, out var h); return frustum.MaySee(c, h); })
            .OrderBy(r => Vector3.DistanceSquared(t.Position, r.Transform.Position)).ToList();
        _has3D = renderers.Count > 0;
        if (!_has3D) return;
        // The game's own choice of shadow light and its map, drawn once: the room stands still.
        PointLight? key = null;
        if (!low)
        {
            // The key light is the nearest shadow caster whose range holds the camera. With a
            // range of 4, a light 3 away qualifies (9 < 16) and one 5 away does not (25 > 16).
            key = scene.All<PointLight>().Where(l => l.CastsShadows && l.IsActiveAndEnabled && l.Intensity > 0f
                    && Vector3.DistanceSquared(l.Transform.Position, t.Position) < l.Range * l.Range)
                .OrderBy(l => Vector3.DistanceSquared(l.Transform.Position, t.Position)).FirstOrDefault();
            _shadow = new ShadowMap(new MeshCache(), log);
            // Without a usable map the key is dropped, so the light gathering and the draws below
            // treat the view as having no shadow light.
            if (key is not null && !_shadow.Render(scene, key)) key = null;
        }
        _key = key;
        _post = new PostPass(log) { RenderScale = low ? WorldRenderer.LowRenderScale : 1f };
        var lights = new LightSet();
        lights.Gather(scene, t.Position, key);
        // The loop counter is the variant number itself: 0 plain, 1 textured, 2 shadowed, 3 both.
        // The choice made for each part further down must use the same bits.
        for (int v = 0; v < 4; v++)
        {
            var sh = Raylib.LoadShaderFromMemory(Shaders.SurfaceVertex, Shaders.LitVariant((v & 1) != 0, (v & 2) != 0));
            _mats[v] = Raylib.LoadMaterialDefault();
            _mats[v].Shader = sh;
            // Raylib binds material map 3 to the sampler stored in the roughness slot. Pointing
            // that slot at "shadowMap" lets DrawMesh bind the shadow texture along with the
            // others. Locs is a pointer, so the material's copy of the shader sees the change too.
            sh.Locs[(int)ShaderLocationIndex.MapRoughness] = Raylib.GetShaderLocation(sh, "shadowMap");
        }
        _mats[4] = Raylib.LoadMaterialDefault();
        // Uses the same vertex shader as the lit variants, so the depth-first pass, which draws
        // with this material, computes matching depths for the shading pass.
        _mats[4].Shader = Raylib.LoadShaderFromMemory(Shaders.SurfaceVertex, Shaders.UnlitFragment);
        for (int v = 0; v < _mats.Length; v++)
        {
            var sh = _mats[v].Shader;
            _locs[v] = new Locs(Raylib.GetShaderLocation(sh, "emission"), Raylib.GetShaderLocation(sh, "texScale"), Raylib.GetShaderLocation(sh, "lightCount"),
                Raylib.GetShaderLocation(sh, "shadowLight"), Raylib.GetShaderLocation(sh, "lightPos"), Raylib.GetShaderLocation(sh, "lightColor"),
                Raylib.GetShaderLocation(sh, "lightReach"));
        }
        _outline = Raylib.LoadShaderFromMemory(Shaders.OutlineVertex, Shaders.OutlineFragment);
        _outlineWidth = Raylib.GetShaderLocation(_outline, "width");
        _outlineMat = Raylib.LoadMaterialDefault();
        _outlineMat.Shader = _outline;
        Raylib.SetShaderValue(_outline, Raylib.GetShaderLocation(_outline, "viewPos"), _camera.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_outline, Raylib.GetShaderLocation(_outline, "resolution"), new Vector2(1280, 720), ShaderUniformDataType.Vec2);
        // Keyed by mesh id and part, so renderers that share a mesh share one upload. Hulls have
        // their own table because their vertices also carry tangents.
        var uploaded = new Dictionary<(int, int), Raylib_cs.Mesh>();
        var hulls = new Dictionary<(int, int), Raylib_cs.Mesh>();
        var transparent = new List<Draw3D>();
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorld;
            // System.Numerics keeps the translation in the last row and Raylib reads it from the
            // last column, hence the transpose.
            var model = Matrix4x4.Transpose(world);
            // The outline the game draws on this mesh: the nearest one on the object or above it.
            var outline = r.Entity.Get<Outline>();
            // The climb stops at the first outline found, even one that is disabled or has no
            // width. Such an outline therefore hides a working one further up.
            for (var up = r.Entity.Parent; outline is null && up is not null; up = up.Parent) outline = up.Get<Outline>();
            if (outline is { OutlineWidth: > 0f } && outline.IsActiveAndEnabled)
                for (int p = 0; p < r.Mesh!.Parts.Count; p++)
                {
                    if (!hulls.TryGetValue((r.Mesh.Id, p), out var hull)) hulls[(r.Mesh.Id, p)] = hull = Upload(r.Mesh.Parts[p], withHull: true);
                    var oc = outline.OutlineColor;
                    _hulls.Add(new Hull(hull, model, new RColor(oc.R, oc.G, oc.B, (byte)255), outline.OutlineWidth));
                }
            int mask = lights.MaskFor(r.Mesh!, world);
            // Bit k of the mask stands for light k of the set. With mask 5 (lights 0 and 2) and
            // shadow slot 2, 5 & 4 is not zero, so the mesh is shadowed. The slot is tested first
            // because a shift by -1 would test bit 31.
            bool shadowed = lights.ShadowSlot >= 0 && (mask & (1 << lights.ShadowSlot)) != 0;
            // One material below full alpha makes the whole mesh see-through, its opaque parts
            // included.
            bool see = r.Materials.Any(m => m is { } x && x.Color.A < 255);
            for (int p = 0; p < r.Mesh!.Parts.Count; p++)
            {
                // When there are fewer materials than parts, the last one repeats: three parts
                // with two materials use 0, 1, 1. With no materials the part falls back to the
                // grey below.
                var m = r.Materials.Length == 0 ? null : r.Materials[Math.Min(p, r.Materials.Length - 1)];
                if (m is { Color.A: 0 }) continue;
                if (!uploaded.TryGetValue((r.Mesh.Id, p), out var mesh))
                {
                    mesh = Upload(r.Mesh.Parts[p]);
                    uploaded[(r.Mesh.Id, p)] = mesh;
                }
                var c = m?.Color ?? new EColor(180, 180, 180);
                var e = m?.Emission ?? EColor.Black;
                // Surface textures need both an albedo and a normal map, a positive scale and no
                // picture on the material. The scale test also keeps the division below away from
                // zero.
                bool textured = m is { Texture: null, Albedo: { } alb, NormalMap: { } nrm, TextureScale: > 0f };
                var picture = m?.Texture is { } pic ? Ready(pic) : default;
                var albedo = textured ? Ready(m!.Albedo!) : default;
                var normal = textured ? Ready(m!.NormalMap!) : default;
                // Unlit wins over the rest. Otherwise the bits combine, so a textured and shadowed
                // part gets 1 | 2 = 3.
                int variant = m?.Shader == "unlit" ? 4 : (textured ? 1 : 0) | (shadowed ? 2 : 0);
                var (lp, lc, lr, ls) = Lights(lights, key, mask);
                var d = new Draw3D(mesh, model, new RColor(c.R, c.G, c.B, c.A), new Vector4(e.R, e.G, e.B, 255) / 255f, variant,
                    picture, albedo, normal, textured ? 1f / m!.TextureScale : 0f, lp, lc, lr, ls, see);
                if (see) transparent.Add(d);
                else _draws.Add(d);
            }
        }
        // The meshes were visited nearest first, so reversing gives farthest first, the order
        // blending needs. The result goes after the opaque draws, and Draw relies on that when it
        // switches depth writes off once.
        transparent.Reverse();
        _draws.AddRange(transparent);
        // These values hold for the whole snapshot, and a shader program keeps its uniforms until
        // they are set again, so Draw need not repeat them.
        for (int v = 0; v < _mats.Length; v++)
        {
            var sh = _mats[v].Shader;
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "viewPos"), _camera.Position, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "ambient"), new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B) / 255f, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "fogColor"), new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B) / 255f, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "fogDensity"), env.FogDensity, ShaderUniformDataType.Float);
            // Variants 2 and 3 go on to receive the shadow matrix, the size of one texel (1 /
            // Resolution) and the depth texture, and then only if a key light and its map exist.
            if ((v & 2) == 0 || v == 4 || _shadow is null || key is null) continue;
            Raylib.SetShaderValueMatrix(sh, Raylib.GetShaderLocation(sh, "shadowMatrix"), _shadow.LightViewProjection);
            Raylib.SetShaderValue(sh, Raylib.GetShaderLocation(sh, "shadowTexel"), 1f / ShadowMap.Resolution, ShaderUniformDataType.Float);
            _mats[v].Maps[3].Texture = _shadow.Depth;
        }
    }

    /// <summary>The lights of <paramref name="mask"/> as the uniforms the game sets for that mesh.</summary>
    private static (Vector3[], Vector3[], float[], int) Lights(LightSet set, PointLight? key, int mask)
    {
        // Packs the chosen lights together. Mask 5 over three lights gives lights 0 and 2; if the
        // key is light 2, the returned index is 1, its place in the packed arrays. IndexOf gives
        // -1 when the key doesn't reach this mesh.
        var picked = Enumerable.Range(0, set.Count).Where(k => (mask & (1 << k)) != 0).Select(set.LightAt).ToList();
        return (picked.Select(l => l.Transform.Position).ToArray(),
            picked.Select(l => new Vector3(l.Color.R, l.Color.G, l.Color.B) / 255f * l.Intensity).ToArray(),
            picked.Select(l => LightSet.Reach(l.Range)).ToArray(),
            key is null ? -1 : picked.IndexOf(key));
    }

    /// <summary>The picture's texture once its pixels are made (surface textures come from a worker).</summary>
    private Texture2D Ready(Picture picture)
    {
        // Tries up to 500 times with a 10 ms sleep, so about five seconds at the least before
        // giving up; after that it takes whatever the cache returns.
        for (int i = 0; i < 500 && !_pictures.IsReady(picture); i++)
        {
            _pictures.Prepare(picture);
            if (!_pictures.IsReady(picture)) Thread.Sleep(10);
        }
        return _pictures.Get(picture);
    }

    /// <summary>
    /// Copies a part into Raylib's own memory and uploads it as static buffers. Positions and
    /// normals are read by the same index, so a part needs a normal for each position.
    /// </summary>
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
            // The outline shader needs a direction per vertex to push the hull outward, and the
            // tangent slot carries it.
            var dirs = MeshCache.HullDirections(part);
            var tan = mesh.TangentsAs<Vector4>();
            for (int i = 0; i < dirs.Length; i++) tan[i] = new Vector4(dirs[i], 1f);
        }
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        // Raylib meshes use 16-bit indices, so a part's vertex indices must stay within 65,535.
        var ind = mesh.IndicesAs<ushort>();
        for (int i = 0; i < part.Positions.Length; i++) { v[i] = part.Positions[i]; n[i] = part.Normals[i]; }
        for (int i = 0; i < part.Indices.Length; i++) ind[i] = (ushort)part.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Adds a parent's items before its children's, so children are drawn over it. An inactive
    /// entity drops its whole subtree, while a disabled element hides just itself and its children
    /// are still visited.
    /// </summary>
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
                // This case must stand before the plain UiImage one, which would otherwise take
                // pictures as well and draw them as flat rectangles.
                case UiImage img when img.Picture is { } pic:
                    _pictures.Prepare(pic);
                    _items.Add(new Item(1, rect, c, 0, 0, _pictures.Get(pic), null, false));
                    break;
                case UiImage img:
                    _items.Add(new Item(0, rect, c, img.CornerRadius, img.Outline, default, null, false));
                    break;
                case UiText text when text.Text.Length > 0:
                    var layout = TextLayout.Build(text.Parsed, text.FontSize, text.Size.X, text.Size.Y, text.Align, text.Wrap, text.Bold, _fonts);
                    // Marks are added ahead of the letters so that they lie beneath the text.
                    foreach (var m in layout.Marks)
                        _items.Add(new Item(0, new Rectangle(r.X + m.X, r.Y + m.Y, m.W, m.H), new RColor(m.Color.R, m.Color.G, m.Color.B, m.Color.A), 0, 0, default, null, false));
                    foreach (var s in layout.Segments)
                    {
                        // Segments count codepoints, not chars, so the slice is cut first and then
                        // converted. Start 2 and Count 3 take codepoints 2 to 4, and one outside
                        // the 16-bit range becomes a surrogate pair.
                        string str = string.Concat(layout.Codepoints.ToArray().Skip(s.Start).Take(s.Count).Select(char.ConvertFromUtf32));
                        var sc = s.Color is { } col ? new RColor(col.R, col.G, col.B, col.A) : c;
                        // The font size travels in the rectangle's width. The line is moved down
                        // by a tenth of the font size, so 20 px text sits 2 px lower.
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

    /// <summary>Brings the shadow map up to date as the game does (drawn only when its light or casters changed); true when it was drawn.</summary>
    public bool UpdateShadow(Scene scene)
    {
        if (_shadow is null || _key is null) return false;
        // Render decides by itself whether the map needs drawing, so comparing the counter before
        // and after tells whether it did.
        int before = _shadow.Renders;
        _shadow.Render(scene, _key);
        return _shadow.Renders != before;
    }

    /// <summary>The key light's shadow map drawn again now, or false when this view has none.</summary>
    public bool RedrawShadow(Scene scene)
    {
        if (_shadow is null || _key is null) return false;
        _shadow.Invalidate();
        return _shadow.Render(scene, _key);
    }

    /// <summary>Draws the snapshot; <paramref name="mark"/> is called after the 3D view, after its post pass and after the UI.</summary>
    public void Draw(float time, Action<int>? mark = null)
    {
        // The two post paths exclude each other: a camera with image effects draws into _a,
        // otherwise PostPass is tried. If its Begin returns false, the view is drawn straight to
        // the current target and End is skipped.
        bool post = _has3D && _passes.Count == 0 && _post is not null && _post.Begin(1280, 720);
        if (_has3D && _passes.Count > 0) Raylib.BeginTextureMode(_a);
        Raylib.ClearBackground(_background);
        if (_has3D && _draws.Count > 0)
        {
            Raylib.BeginMode3D(_camera);
            Rlgl.DisableBackfaceCulling();
            // The opaque meshes' depth first (plain, colour off), as the game draws it, then the shading.
            Rlgl.ColorMask(false, false, false, false);
            // Filling the depth buffer first lets hidden pixels fail the depth test before the
            // costly lit shader runs. See-through meshes are left out, since their depth would
            // hide what lies behind them; those with a picture write theirs in the shading loop.
            foreach (var d in _draws)
                if (!d.Transparent && d.Picture.Id == 0) Raylib.DrawMesh(d.Mesh, _mats[4], d.Model);
            Rlgl.ColorMask(true, true, true, true);
            bool seeThrough = false;
            foreach (var d in _draws)
            {
                if (d.Transparent && !seeThrough)
                {
                    // Batched geometry is flushed before the depth mask changes, so it is drawn
                    // under the old state. From here on meshes are still tested against the opaque
                    // ones but don't hide each other.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    seeThrough = true;
                }
                var mat = _mats[d.Variant];
                var sh = mat.Shader;
                var loc = _locs[d.Variant];
                // The struct is a copy, but Maps points to memory shared by the draws of this
                // variant. Colour and picture are therefore set for each draw, or the previous
                // draw's would show. Without a picture, Raylib's white default texture leaves the
                // colour unchanged.
                mat.Maps[0].Color = d.Color;
                mat.Maps[0].Texture = d.Picture.Id != 0 ? d.Picture : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 };
                Raylib.SetShaderValue(sh, loc.Emission, d.Emission, ShaderUniformDataType.Vec4);
                if (d.Variant != 4)
                {
                    if (d.TexScale > 0f)
                    {
                        mat.Maps[1].Texture = d.Albedo;
                        mat.Maps[2].Texture = d.Normal;
                        Raylib.SetShaderValue(sh, loc.TexScale, d.TexScale, ShaderUniformDataType.Float);
                    }
                    Raylib.SetShaderValue(sh, loc.LightCount, d.LightPos.Length, ShaderUniformDataType.Int);
                    Raylib.SetShaderValue(sh, loc.ShadowLight, d.ShadowLight, ShaderUniformDataType.Int);
                    // An empty array has nothing to upload; the light count of 0 set above covers
                    // that case.
                    if (d.LightPos.Length > 0)
                    {
                        Raylib.SetShaderValueV(sh, loc.LightPos, d.LightPos, ShaderUniformDataType.Vec3, d.LightPos.Length);
                        Raylib.SetShaderValueV(sh, loc.LightColor, d.LightColor, ShaderUniformDataType.Vec3, d.LightPos.Length);
                        Raylib.SetShaderValueV(sh, loc.LightReach, d.LightReach, ShaderUniformDataType.Float, d.LightPos.Length);
                    }
                }
                Raylib.DrawMesh(d.Mesh, mat, d.Model);
            }
            if (seeThrough)
            {
                Rlgl.DrawRenderBatchActive();
                // Depth writes must be back on before the next clear, because clearing the depth
                // buffer obeys the mask.
                Rlgl.EnableDepthMask();
            }
            foreach (var hull in _hulls)
            {
                _outlineMat.Maps[0].Color = hull.Color;
                Raylib.SetShaderValue(_outline, _outlineWidth, hull.Width, ShaderUniformDataType.Float);
                Raylib.DrawMesh(hull.Mesh, _outlineMat, hull.Model);
            }
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
        mark?.Invoke(0);
        if (post) _post!.End(_bloom);
        mark?.Invoke(1);
        if (_has3D && _passes.Count > 0)
        {
            Raylib.EndTextureMode();
            var src = _a;
            foreach (var pass in _passes)
            {
                // The targets swap roles, since a texture can't be read while it is drawn to. Two
                // passes go _a to _b, then _b to _a, and the last target written is shown.
                var dst = src.Id == _a.Id ? _b : _a;
                Raylib.BeginTextureMode(dst);
                Raylib.SetShaderValue(pass, Raylib.GetShaderLocation(pass, "time"), time, ShaderUniformDataType.Float);
                Raylib.BeginShaderMode(pass);
                // Render textures are stored bottom row first, so the negative height turns the
                // picture upright.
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
                    // Raylib takes roundness as a share of half the shorter side. A radius of 10
                    // on a 100 by 40 box gives 2 * 10 / 40 = 0.5. The inner Max avoids dividing by
                    // zero and the outer Min caps the result at 1.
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
        mark?.Invoke(2);
    }

    public void Dispose()
    {
        // Once the window is closed its OpenGL context is gone, and releasing GPU objects would
        // call into nothing.
        if (!Raylib.IsWindowReady()) return;
        _post?.Dispose();
        _shadow?.Dispose();
        _pictures.Dispose();
        _fonts.Dispose();
        _items.Clear();
    }
}
