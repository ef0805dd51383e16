/*
 * Two same-sized render textures take turns as input and output, so a chain of effects of any
 * length needs no further images. SceneImage sizes both and hands out the first for the scene to
 * be drawn into; EffectsOf gathers the effects, and RunChain passes the picture from one image to
 * the other. During its turn an effect is expected to call Blit, which finds the material's
 * shader, sets its uniforms and marks the destination as written. SceneImage has to run before the
 * chain, since the textures do not exist until then.
 */
using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;
using Material = Nightstream.Engine.Material;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// Full-screen passes for image effects. A camera with effects is drawn into a render texture; each
/// active effect then turns that image into the next through <see cref="Blit"/>, and the last one is
/// shown. Effect shaders are chosen by the material's shader name and read its properties at every blit.
/// </summary>
public sealed unsafe class RaylibGraphics : IGraphics, IDisposable
{
    /// <summary>
    /// Hangs on a RenderImage through HostData. Being a class, it lets Blit and RunChain see the
    /// same Written flag.
    /// </summary>
    private sealed class Target
    {
        public RenderTexture2D Rt;
        /// <summary>
        /// Cleared by RunChain before an effect runs and set at the end of Blit, so it tells
        /// whether the effect produced a picture.
        /// </summary>
        public bool Written;
    }

    private sealed class Effect
    {
        public Shader Shader;
        /// <summary>
        /// Uniform locations, -1 where the shader has no such uniform: rgb_shift, for one, has no
        /// resolution or _Noise.
        /// </summary>
        public int Time, Resolution, Amount, Speed, Grayscale, Strength, Noise;
    }

    internal const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly GameHost _host;
    private readonly Log _log;
    private readonly RenderImage[] _images = { new(), new() };
    /// <summary>
    /// A null entry marks a name that is unknown or did not compile, so it is neither tried nor
    /// logged again at the next blit.
    /// </summary>
    private readonly Dictionary<string, Effect?> _effects = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds effect type names and, prefixed with "shader:", shader names, so each problem is
    /// logged once rather than every frame.
    /// </summary>
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Refilled by each EffectsOf call, so a list it returned holds only until the next one.
    /// </summary>
    private readonly List<ImageEffect> _chain = new(4);

    public RaylibGraphics(GameHost host, Log log)
    {
        _host = host;
        _log = log;
        foreach (var img in _images) img.HostData = new Target();
    }

    /// <summary>
    /// Counts calls, including those that return without drawing.
    /// </summary>
    public int BlitCount { get; private set; }

    private Effect? Load(string name, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(null, fragment);
        // Raylib hands back its default shader when compiling fails, so a non-zero id alone proves
        // nothing.
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            _log.Error($"effect shader '{name}' did not compile; the effect copies the picture unchanged");
            return null;
        }
        return new Effect
        {
            Shader = shader,
            Time = Raylib.GetShaderLocation(shader, "time"),
            Resolution = Raylib.GetShaderLocation(shader, "resolution"),
            Amount = Raylib.GetShaderLocation(shader, "_Amount"),
            Speed = Raylib.GetShaderLocation(shader, "_Speed"),
            Grayscale = Raylib.GetShaderLocation(shader, "_Grayscale"),
            Strength = Raylib.GetShaderLocation(shader, "_Strength"),
            Noise = Raylib.GetShaderLocation(shader, "_Noise"),
        };
    }

    /// <summary>The image a camera with effects is drawn into; sized to the window.</summary>
    public RenderImage SceneImage(int width, int height)
    {
        foreach (var img in _images)
        {
            var t = (Target)img.HostData!;
            // Matching textures are kept with their old contents; a new size replaces both.
            if (t.Rt.Id != 0 && t.Rt.Texture.Width == width && t.Rt.Texture.Height == height) continue;
            if (t.Rt.Id != 0) Raylib.UnloadRenderTexture(t.Rt);
            t.Rt = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(t.Rt.Texture, TextureFilter.Bilinear);
            img.Width = width;
            img.Height = height;
        }
        return _images[0];
    }

    public static RenderTexture2D TextureOf(RenderImage image) => ((Target)image.HostData!).Rt;

    /// <summary>The active image effects of a camera's entity, in component order.</summary>
    public List<ImageEffect> EffectsOf(Entity camera)
    {
        _chain.Clear();
        var components = camera.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ImageEffect fx && fx.IsActiveAndEnabled) _chain.Add(fx);
        return _chain;
    }

    /// <summary>Runs the effects over the scene image; returns the image to show.</summary>
    public RenderImage RunChain(List<ImageEffect> chain, RenderImage scene)
    {
        var current = scene;
        for (int i = 0; i < chain.Count; i++)
        {
            // Starting from the first image, three effects write to the second, the first and the
            // second again. An empty chain returns the scene itself.
            var next = ReferenceEquals(current, _images[0]) ? _images[1] : _images[0];
            var target = (Target)next.HostData!;
            target.Written = false;
            var fx = chain[i];
            try
            {
                fx.OnRenderImage(current, next);
            }
            catch (Exception e)
            {
                if (_reported.Add(fx.GetType().Name)) _log.Error($"{fx.GetType().Name} on '{fx.Entity.Name}' failed while drawing: {e.Message}");
            }
            // An effect that threw or never blitted gets a plain copy; otherwise the stale pixels
            // in its image would be shown.
            if (!target.Written) Blit(current, next);
            current = next;
        }
        return current;
    }

    public void Blit(RenderImage source, RenderImage destination, Material? material = null)
    {
        BlitCount++;
        // OpenGL leaves reading a texture while drawing into it undefined, so an image is not
        // blitted onto itself. Written stays false here.
        if (source.HostData is not Target src || destination.HostData is not Target dst || ReferenceEquals(src, dst)) return;
        Raylib.BeginTextureMode(dst.Rt);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        // A pass replaces the pixels, alpha included; blending here would darken see-through parts.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        var fx = material is null ? null : Find(material.Shader);
        if (fx is not null) Apply(fx, material!, dst.Rt.Texture.Width, dst.Rt.Texture.Height);
        var tex = src.Rt.Texture;
        // The negative height flips the picture, as render textures are stored bottom up. Nothing
        // is stretched, which relies on both images having one size.
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
        if (fx is not null) Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        dst.Written = true;
    }

    private Effect? Find(string shader)
    {
        if (_effects.TryGetValue(shader, out var fx)) return fx;
        // Compiled when first asked for, so scenes without effects never pay for them.
        if (shader == "rgb_shift") return _effects[shader] = Load(shader, Shaders.RgbShiftFragment);
        if (shader == "scanlines") return _effects[shader] = Load(shader, Shaders.ScanlinesFragment);
        if (_reported.Add("shader:" + shader)) _log.Error($"no image effect shader named '{shader}'; the picture is copied unchanged");
        _effects[shader] = null;
        return null;
    }

    private void Apply(Effect fx, Material m, int w, int h)
    {
        var s = fx.Shader;
        // Wrapped so the float keeps fine steps in a long session: 3725.5 becomes 125.5.
        float time = (float)(_host.Time.UnscaledTime % 3600.0);
        Set(s, fx.Time, time);
        if (fx.Resolution >= 0) Raylib.SetShaderValue(s, fx.Resolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
        // Each property reads as a float or an int, whichever the material was given.
        SetNumber(s, fx.Amount, m, "_Amount");
        Set(s, fx.Speed, m.GetFloat("_Speed"));
        Set(s, fx.Strength, m.GetFloat("_Strength"));
        Set(s, fx.Noise, m.GetFloat("_Noise"));
        // Sent as an int because the uniform is declared int; OpenGL rejects a float for it.
        if (fx.Grayscale >= 0) Raylib.SetShaderValue(s, fx.Grayscale, m.GetInt("_Grayscale"), ShaderUniformDataType.Int);
        Raylib.BeginShaderMode(s);
    }

    private static void SetNumber(Shader s, int loc, Material m, string name)
    {
        if (loc < 0) return;
        // A float entry wins; with only an int of 200 set, the shader gets 200.0.
        float v = m.Floats.TryGetValue(name, out float f) ? f : m.GetInt(name);
        Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Float);
    }

    private static void Set(Shader s, int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The GPU resources go with the window's context, so after it closes there is nothing left
        // to unload.
        if (!Raylib.IsWindowReady()) return;
        foreach (var img in _images)
        {
            var t = (Target)img.HostData!;
            if (t.Rt.Id != 0) Raylib.UnloadRenderTexture(t.Rt);
            // Zeroing the id keeps a second Dispose from unloading it again and lets SceneImage
            // make a new one.
            t.Rt = default;
        }
        foreach (var fx in _effects.Values)
            if (fx is not null) Raylib.UnloadShader(fx.Shader);
        _effects.Clear();
    }
}
