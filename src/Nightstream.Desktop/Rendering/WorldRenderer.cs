using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;
using ECamera = Nightstream.Engine.Camera;
using EMaterial = Nightstream.Engine.Material;
using RlMaterial = Raylib_cs.Material;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// Draws the 3D view: every active camera by depth, each with its own image effects; mesh renderers
/// on the camera's layers, opaque first, then see-through ones far to near; lit by up to eight point
/// lights nearest the camera, the scene's ambient and exp² fog; then the outlines. Every camera is
/// drawn shaken by the scene's camera shake, which never reaches the transforms the game reads.
/// </summary>
public sealed unsafe class WorldRenderer : IDisposable
{
    private sealed class Surface
    {
        public Shader Shader;
        public RlMaterial Material;
        public bool Custom;
        public int ViewPos, Ambient, Emission, FogColor, FogDensity, LightCount, LightPos, LightColor, LightReach;
        public int TexScale, ShadowLight, ShadowMatrix, ShadowTexel;
        public bool Shadowed;
        // The lights last uploaded (a bit per light of the view); -1 after a new view began.
        public int LightMask = -1;
    }

    private readonly GameHost _host;
    private readonly PictureCache _pictures;
    private readonly RaylibGraphics _graphics;
    private readonly MeshCache _meshes = new();
    private readonly OutlineRenderer _outlines;
    private readonly ShadowMap _shadow;
    private readonly PostPass _post;
    private PointLight? _shadowLight;
    private readonly LightSet _lights = new();
    private readonly Log _log;
    private CameraShake _shake;
    // Lit variants by (textured ? 1 : 0) | (shadowed ? 2 : 0), each compiled when first drawn.
    private readonly Surface?[] _lit = new Surface?[4];
    private Surface? _unlitSurface;
    private SceneEnvironment? _viewEnv;
    private Vector3 _viewEye;
    private readonly List<ECamera> _cameras = new(4);
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new(32);
    private readonly List<(float Distance, MeshRenderer Renderer)> _opaque = new(256);
    private readonly EMaterial _fallback = new("default") { Color = new Nightstream.Engine.Color(180, 180, 180) };
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> NearFirst = static (a, b) => a.Distance.CompareTo(b.Distance);

    public WorldRenderer(GameHost host, PictureCache pictures, RaylibGraphics graphics, Log log)
    {
        _host = host;
        _pictures = pictures;
        _graphics = graphics;
        _log = log;
        _outlines = new OutlineRenderer(_meshes, log);
        _shadow = new ShadowMap(_meshes, log);
        _post = new PostPass(log);
    }

    /// <summary>How large low quality shades the 3D view against the screen, each way (a little over half the pixels).</summary>
    public const float LowRenderScale = 0.75f;

    /// <summary><c>--quality low</c>: no shadows and no glow, and the 3D view shaded at <see cref="LowRenderScale"/>.</summary>
    public bool LowQuality
    {
        get => _low;
        set
        {
            _low = value;
            _post.RenderScale = value ? LowRenderScale : 1f;
        }
    }

    private bool _low;

    // Compiled on first use: a scene without meshes (the menus) never pays for them.
    private Surface Lit(bool textured, bool shadowed)
    {
        int i = (textured ? 1 : 0) | (shadowed ? 2 : 0);
        if (_lit[i] is { } s) return s;
        s = _lit[i] = MakeSurface(Shaders.LitVariant(textured, shadowed), "lit", _log);
        s.Shadowed = shadowed;
        if (_viewEnv is not null) SetFrameUniforms(s, _viewEnv, _viewEye);
        return s;
    }

    private Surface Unlit
    {
        get
        {
            if (_unlitSurface is { } s) return s;
            s = _unlitSurface = MakeSurface(Shaders.UnlitFragment, "unlit", _log);
            if (_viewEnv is not null) SetFrameUniforms(s, _viewEnv, _viewEye);
            return s;
        }
    }

    public int DrawCalls { get; private set; }

    /// <summary>How many times the shadow map has been drawn (it is kept while nothing it shows changes).</summary>
    public int ShadowRenders => _shadow.Renders;
    public MeshCache Meshes => _meshes;

    private static Surface MakeSurface(string fragment, string name, Log log)
    {
        var shader = Raylib.LoadShaderFromMemory(Shaders.SurfaceVertex, fragment);
        bool ok = shader.Id != 0 && Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        if (!ok)
        {
            log.Error($"the {name} surface shader did not compile; surfaces are drawn unlit with the default shader");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        var s = new Surface { Shader = shader, Custom = ok, Material = Raylib.LoadMaterialDefault() };
        s.Material.Shader = shader;
        s.ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        s.Ambient = Raylib.GetShaderLocation(shader, "ambient");
        s.Emission = Raylib.GetShaderLocation(shader, "emission");
        s.FogColor = Raylib.GetShaderLocation(shader, "fogColor");
        s.FogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        s.LightCount = Raylib.GetShaderLocation(shader, "lightCount");
        s.LightPos = Raylib.GetShaderLocation(shader, "lightPos");
        s.LightColor = Raylib.GetShaderLocation(shader, "lightColor");
        s.LightReach = Raylib.GetShaderLocation(shader, "lightReach");
        s.TexScale = Raylib.GetShaderLocation(shader, "texScale");
        s.ShadowLight = Raylib.GetShaderLocation(shader, "shadowLight");
        s.ShadowMatrix = Raylib.GetShaderLocation(shader, "shadowMatrix");
        s.ShadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        // DrawMesh binds material map i to the sampler at locs[MapAlbedo + i]; the shadow map rides in slot 3.
        if (ok) s.Shader.Locs[(int)ShaderLocationIndex.MapRoughness] = Raylib.GetShaderLocation(shader, "shadowMap");
        return s;
    }

    /// <summary>Rasterises the pictures materials show; before anything else is drawn this frame.</summary>
    public void PreparePictures(Scene scene)
    {
        var renderers = scene.All<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            var mats = r.Materials;
            for (int m = 0; m < mats.Length; m++)
            {
                if (mats[m] is not { } mat) continue;
                if (mat.Texture is { } p) _pictures.Prepare(p);
                if (mat.Albedo is { } a) _pictures.Prepare(a);
                if (mat.NormalMap is { } n) _pictures.Prepare(n);
            }
        }
    }

    public void Draw(Scene scene)
    {
        DrawCalls = 0;
        _shake = CameraShake.Of(scene);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var all = scene.All<ECamera>();
        _cameras.Clear();
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsActiveAndEnabled) continue;
            int j = _cameras.Count;
            _cameras.Add(c);
            while (j > 0 && _cameras[j - 1].Depth > c.Depth) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = c;
        }
        RenderShadow(scene);
        var background = Conv.Rl(scene.Environment.Background);
        Raylib.ClearBackground(background);
        // A camera that clears to the background covers the whole screen: the ones before it would
        // be drawn only to be painted over (the desk's view under the recording view costs a frame's half).
        int start = 0;
        for (int i = _cameras.Count - 1; i > 0; i--)
            if (_cameras[i].Clear == CameraClear.Background) { start = i; break; }
        // The plain cameras' views gather in the post pass's image; a menu (no meshes) never pays for it.
        bool inPost = scene.All<MeshRenderer>().Count > 0 && _post.Begin(w, h);
        if (inPost) Raylib.ClearBackground(background);
        bool first = true;
        for (int i = start; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            var chain = _graphics.EffectsOf(cam.Entity);
            if (chain.Count > 0)
            {
                if (inPost)
                {
                    // A view with effects of its own goes over the finished 3D view, its effects on top;
                    // when nothing was drawn before it there is nothing to finish.
                    if (first) Raylib.EndTextureMode();
                    else _post.End(!LowQuality);
                    inPost = false;
                }
                var image = _graphics.SceneImage(w, h);
                var rt = RaylibGraphics.TextureOf(image);
                // An opaque view is finished like the others first, then its own effects run over it.
                bool finish = cam.Clear == CameraClear.Background && _post.Begin(w, h);
                if (!finish) Raylib.BeginTextureMode(rt);
                Raylib.ClearBackground(cam.Clear == CameraClear.Background ? background : new Raylib_cs.Color(0, 0, 0, 0));
                // Colours blend as usual, but alpha accumulates, so an opaque view stays opaque behind glass.
                Rlgl.SetBlendFactorsSeparate(RaylibGraphics.GlSrcAlpha, RaylibGraphics.GlOneMinusSrcAlpha, RaylibGraphics.GlOne,
                    RaylibGraphics.GlOneMinusSrcAlpha, RaylibGraphics.GlFuncAdd, RaylibGraphics.GlFuncAdd);
                Raylib.BeginBlendMode(BlendMode.CustomSeparate);
                DrawView(scene, cam, w, h);
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
                if (finish) _post.PresentInto(rt, !LowQuality);
                var shown = _graphics.RunChain(chain, image);
                var tex = RaylibGraphics.TextureOf(shown).Texture;
                Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
            }
            else
            {
                if (!first)
                {
                    // Later cameras draw over earlier ones: clear depth (and colour for a background camera).
                    Rlgl.DrawRenderBatchActive();
                    if (cam.Clear == CameraClear.Background) Raylib.ClearBackground(background);
                    else ClearDepth();
                }
                DrawView(scene, cam, w, h);
            }
            first = false;
        }
        if (inPost) _post.End(!LowQuality);
    }

    /// <summary>The depth map of the key light nearest the camera drawn on top, before any view is drawn.</summary>
    private void RenderShadow(Scene scene)
    {
        _shadowLight = null;
        if (LowQuality || _cameras.Count == 0 || scene.All<MeshRenderer>().Count == 0) return;
        var eye = _cameras[^1].Transform.Position;
        var lights = scene.All<PointLight>();
        float best = float.MaxValue;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.CastsShadows || !l.IsActiveAndEnabled || l.Intensity <= 0f) continue;
            float d = Vector3.DistanceSquared(l.Transform.Position, eye);
            if (d < best && d < l.Range * l.Range) { best = d; _shadowLight = l; }
        }
        if (_shadowLight is not null && !_shadow.Render(scene, _shadowLight)) _shadowLight = null;
        DrawCalls += _shadow.DrawCalls;
    }

    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawView(Scene scene, ECamera cam, int w, int h)
    {
        if (scene.All<MeshRenderer>().Count == 0) return;
        var t = cam.Transform;
        _shake.Apply(t.Position, t.Rotation, out var pos, out var rot);
        var view = new Camera3D(pos, pos + Vector3.Transform(-Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot), cam.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(Math.Max(0.001, cam.Near), Math.Max(cam.Near + 0.01, cam.Far));
        _lights.Gather(scene, pos, _shadowLight);
        _viewEnv = scene.Environment;
        _viewEye = pos;
        for (int i = 0; i < _lit.Length; i++) if (_lit[i] is { } s) SetFrameUniforms(s, _viewEnv, pos);
        if (_unlitSurface is not null) SetFrameUniforms(_unlitSurface, _viewEnv, pos);

        Raylib.BeginMode3D(view);
        // Both faces are drawn (the shader lights back faces from behind), so a mesh wound either way shows.
        Rlgl.DisableBackfaceCulling();
        _transparent.Clear();
        _opaque.Clear();
        var frustum = Frustum.Of(pos, rot, cam.FieldOfView, (float)w / Math.Max(1, h), cam.Near, cam.Far);
        var renderers = scene.All<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || !r.IsActiveAndEnabled || (cam.CullingMask & (1 << (r.Entity.Layer & 31))) == 0) continue;
            LightSet.WorldBox(r.Mesh, r.Transform.LocalToWorld, out var centre, out var half);
            if (!frustum.MaySee(centre, half)) continue;
            float d = Vector3.DistanceSquared(pos, r.Transform.Position);
            if (IsTransparent(r)) _transparent.Add((d, r));
            else _opaque.Add((d, r));
        }
        // Near to far, so the depth test turns away most hidden fragments before they are shaded.
        _opaque.Sort(NearFirst);
        DrawDepth();
        for (int i = 0; i < _opaque.Count; i++) DrawRenderer(_opaque[i].Renderer);
        if (_transparent.Count > 0)
        {
            _transparent.Sort(FarFirst);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < _transparent.Count; i++) DrawRenderer(_transparent[i].Renderer);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        _outlines.Draw(scene, cam.CullingMask, pos, w, h);
        DrawCalls += _outlines.DrawCalls;
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.SetClipPlanes(0.01, 1000.0);
    }

    /// <summary>
    /// The opaque meshes' depth alone, before any is shaded, so each pixel is lit once: in a view
    /// down the flat a room behind a wall is otherwise shaded first and painted over. Parts that show
    /// a picture are left out (its clear pixels must not hide what is behind).
    /// </summary>
    private void DrawDepth()
    {
        var depthOnly = Unlit.Material;
        depthOnly.Maps[0].Texture = DefaultTexture;
        Rlgl.ColorMask(false, false, false, false);
        for (int i = 0; i < _opaque.Count; i++)
        {
            var r = _opaque[i].Renderer;
            var parts = _meshes.Get(r.Mesh!);
            var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            var mats = r.Materials;
            for (int p = 0; p < parts.Length; p++)
            {
                var m = mats.Length == 0 ? _fallback : mats[Math.Min(p, mats.Length - 1)] ?? _fallback;
                if (m.Color.A == 0 || m.Texture is not null) continue;
                var pieces = parts[p];
                for (int k = 0; k < pieces.Length; k++) Raylib.DrawMesh(pieces[k], depthOnly, model);
            }
        }
        Rlgl.ColorMask(true, true, true, true);
    }

    private static bool IsTransparent(MeshRenderer r)
    {
        var mats = r.Materials;
        for (int i = 0; i < mats.Length; i++)
            if (mats[i] is { } m && m.Color.A < 255) return true;
        return false;
    }

    private void DrawRenderer(MeshRenderer r)
    {
        var parts = _meshes.Get(r.Mesh!);
        var world = r.Transform.LocalToWorld;
        var model = Matrix4x4.Transpose(world);
        int lightMask = _lights.MaskFor(r.Mesh!, world);
        bool shadowed = _lights.ShadowSlot >= 0 && (lightMask & (1 << _lights.ShadowSlot)) != 0;
        var mats = r.Materials;
        for (int p = 0; p < parts.Length; p++)
        {
            var m = mats.Length == 0 ? _fallback : mats[Math.Min(p, mats.Length - 1)] ?? _fallback;
            if (m.Color.A == 0) continue;
            // A surface whose textures are still being made is drawn in its plain colour meanwhile.
            // The textured variant reads no picture (one filtered read a fragment saved): a material showing one is drawn plain.
            bool textured = m.Texture is null && m.Albedo is { } alb && m.NormalMap is { } nrm && m.TextureScale > 0f && _pictures.IsReady(alb) && _pictures.IsReady(nrm);
            var s = m.Shader == "unlit" ? Unlit : Lit(textured, shadowed);
            s.Material.Maps[0].Color = Conv.Rl(m.Color);
            s.Material.Maps[0].Texture = m.Texture is { } pic ? _pictures.Get(pic) : DefaultTexture;
            if (textured && s.TexScale >= 0)
            {
                s.Material.Maps[1].Texture = _pictures.Get(m.Albedo!);
                s.Material.Maps[2].Texture = _pictures.Get(m.NormalMap!);
                Raylib.SetShaderValue(s.Shader, s.TexScale, 1f / m.TextureScale, ShaderUniformDataType.Float);
            }
            if (s.LightCount >= 0 && s.LightMask != lightMask)
            {
                _lights.Upload(s.Shader, s.LightCount, s.LightPos, s.LightColor, s.LightReach, s.ShadowLight, lightMask);
                s.LightMask = lightMask;
            }
            if (s.Emission >= 0) Raylib.SetShaderValue(s.Shader, s.Emission, Conv.Vec(m.Emission), ShaderUniformDataType.Vec4);
            var pieces = parts[p];
            for (int k = 0; k < pieces.Length; k++)
            {
                Raylib.DrawMesh(pieces[k], s.Material, model);
                DrawCalls++;
            }
        }
    }

    private static Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private void SetFrameUniforms(Surface s, SceneEnvironment env, Vector3 eye)
    {
        if (!s.Custom) return;
        var sh = s.Shader;
        Raylib.SetShaderValue(sh, s.ViewPos, eye, ShaderUniformDataType.Vec3);
        var amb = Conv.Vec(env.Ambient);
        if (s.Ambient >= 0) Raylib.SetShaderValue(sh, s.Ambient, new Vector3(amb.X, amb.Y, amb.Z), ShaderUniformDataType.Vec3);
        var fog = Conv.Vec(env.FogColor);
        Raylib.SetShaderValue(sh, s.FogColor, new Vector3(fog.X, fog.Y, fog.Z), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sh, s.FogDensity, env.FogDensity, ShaderUniformDataType.Float);
        s.LightMask = -1;
        if (!s.Shadowed) return;
        if (_lights.ShadowSlot >= 0)
        {
            Raylib.SetShaderValueMatrix(sh, s.ShadowMatrix, _shadow.LightViewProjection);
            Raylib.SetShaderValue(sh, s.ShadowTexel, 1f / ShadowMap.Resolution, ShaderUniformDataType.Float);
        }
        s.Material.Maps[3].Texture = _lights.ShadowSlot >= 0 ? _shadow.Depth : DefaultTexture;
    }

    public void EndFrame() => _meshes.EndFrame();

    public void Dispose()
    {
        _outlines.Dispose();
        _shadow.Dispose();
        _post.Dispose();
        _meshes.Dispose();
        if (!Raylib.IsWindowReady()) return;
        foreach (var s in _lit.Append(_unlitSurface))
        {
            if (s is null) continue;
            // The material's maps hold only the default texture; free them and the shader by hand.
            Raylib.MemFree(s.Material.Maps);
            if (s.Custom) Raylib.UnloadShader(s.Shader);
        }
    }
}
