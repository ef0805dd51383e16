using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// The 3D view's own finish: a cheap bloom, a vignette and a fine film grain that moves every frame.
/// The bloom works at a quarter of the view's size in each direction (a sixteenth of the pixels):
/// the bright parts are taken out into a small image, blurred there, and the final pass adds that
/// back with one filtered read while it darkens the corners and lays the grain, so the full-size
/// pass reads two textures a pixel (one without bloom). The UI is drawn after it and stays clean;
/// a camera with image effects of its own (the recording view) is drawn over it untouched.
/// </summary>
public sealed class PostPass : IDisposable
{
    private const int BloomDivisor = 4;

    // Four filtered reads a small pixel cover the 4×4 view pixels it stands for.
    private const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        vec3 bright(vec2 uv) { return max(texture(texture0, uv).rgb - vec3(0.6), 0.0); }
        void main()
        {
            vec3 c = bright(fragTexCoord + texel * vec2(-1.0, -1.0)) + bright(fragTexCoord + texel * vec2(1.0, -1.0))
                   + bright(fragTexCoord + texel * vec2(-1.0, 1.0)) + bright(fragTexCoord + texel * vec2(1.0, 1.0));
            finalColor = vec4(c * 0.25, 1.0);
        }
        """;

    // Eight filtered taps on two rings, 1.5 and 3 small pixels out (6 and 12 view pixels), and the centre.
    private const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        void main()
        {
            vec3 glow = texture(texture0, fragTexCoord).rgb;
            for (int i = 0; i < 8; i++)
            {
                float a = float(i) * 0.7853982 + 0.3;
                glow += texture(texture0, fragTexCoord + vec2(cos(a), sin(a)) * texel * ((i & 1) == 0 ? 1.5 : 3.0)).rgb;
            }
            finalColor = vec4(glow / 9.0, 1.0);
        }
        """;

    private const string FinishFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D glowMap;
        uniform float time;
        uniform float bloom;
        out vec4 finalColor;
        float rand(vec2 co) { return fract(sin(dot(co, vec2(12.9898, 78.233))) * 43758.5453); }
        void main()
        {
            vec3 col = texture(texture0, fragTexCoord).rgb;
        #ifdef BLOOM
            col += texture(glowMap, fragTexCoord).rgb * bloom;
        #endif
            vec2 q = fragTexCoord - 0.5;
            col *= 1.0 - smoothstep(0.35, 0.85, length(q * vec2(1.0, 0.8))) * 0.55;
            float n = rand(gl_FragCoord.xy + vec2(fract(time * 7.13) * 91.0, fract(time * 3.71) * 57.0));
            col += (n - 0.5) * 0.035;
            finalColor = vec4(clamp(col, 0.0, 1.0), 1.0);
        }
        """;

    // The glow's strength: eight ring taps of the old full-size bloom added at 0.9 / 8 each.
    private const float BloomGain = 0.9f * 9f / 8f;

    private readonly Log _log;
    private Shader _plain, _withBloom, _bright, _blur;
    private int _plainTime, _bloomTime, _bloomGain, _glowMap, _brightTexel, _blurTexel;
    private RenderTexture2D _target, _small, _glow;
    private bool _made, _failed, _bloomFailed;
    private long _frame;

    public PostPass(Log log) => _log = log;

    /// <summary>
    /// The view's image against the screen in each direction (1 = pixel for pixel). Below 1 the 3D
    /// view is shaded at fewer pixels and filtered up by the final pass, whose grain stays at the
    /// screen's own pixels; the UI is drawn at full size after it.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    private int _outW, _outH;

    /// <summary>Starts drawing the 3D view of a <paramref name="w"/> × <paramref name="h"/> screen into the pass's own image; false when the pass is not available.</summary>
    public bool Begin(int w, int h)
    {
        _outW = w;
        _outH = h;
        float scale = Math.Clamp(RenderScale, 0.25f, 1f);
        if (!Make((int)MathF.Round(w * scale), (int)MathF.Round(h * scale))) return false;
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the view's image and draws it to the screen through the pass.</summary>
    public void End(bool withBloom)
    {
        Raylib.EndTextureMode();
        bool bloom = withBloom && Glow();
        Finish(bloom);
    }

    /// <summary>Ends the view's image and draws it through the pass into <paramref name="target"/>.</summary>
    public void PresentInto(RenderTexture2D target, bool withBloom)
    {
        bool bloom = withBloom && Glow();
        Raylib.BeginTextureMode(target);
        Finish(bloom);
        Raylib.EndTextureMode();
    }

    /// <summary>The bright parts of the view, small and blurred, in <see cref="_glow"/>; false when bloom is not available.</summary>
    private bool Glow()
    {
        if (!MakeBloom()) return false;
        var tex = _target.Texture;
        var small = _small.Texture;
        // Filtered here, so one read averages four pixels; the final pass reads it pixel for pixel.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(_small);
        Raylib.SetShaderValue(_bright, _brightTexel, new Vector2(1f / tex.Width, 1f / tex.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_bright);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, small.Width, small.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        Raylib.BeginTextureMode(_glow);
        Raylib.SetShaderValue(_blur, _blurTexel, new Vector2(1f / small.Width, 1f / small.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_blur);
        Raylib.DrawTextureRec(small, new Rectangle(0, 0, small.Width, -small.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        return true;
    }

    /// <summary>The view's image through the final pass onto the current target.</summary>
    private void Finish(bool bloom)
    {
        var tex = _target.Texture;
        var shader = bloom ? _withBloom : _plain;
        // The grain moves with the frames drawn, not the wall clock, so a given frame always looks the same.
        Raylib.SetShaderValue(shader, bloom ? _bloomTime : _plainTime, (_frame++ % 100_000) / 60f, ShaderUniformDataType.Float);
        if (bloom)
        {
            Raylib.SetShaderValue(shader, _bloomGain, BloomGain, ShaderUniformDataType.Float);
            // The glow was drawn flipped like any render texture; the final quad flips both back together.
            Raylib.SetShaderValueTexture(shader, _glowMap, _glow.Texture);
        }
        Raylib.BeginShaderMode(shader);
        // Filtered only when drawn larger than it is; pixel for pixel a filtered read would cost four for the same colour.
        bool scaled = tex.Width != _outW || tex.Height != _outH;
        if (scaled) Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, _outW, _outH), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        if (scaled) Raylib.SetTextureFilter(tex, TextureFilter.Point);
    }

    private static Shader Load(string fragment) => Raylib.LoadShaderFromMemory(null, fragment);

    private static bool Valid(Shader s) => s.Id != 0 && Raylib.IsShaderValid(s) && s.Id != Rlgl.GetShaderIdDefault();

    private bool Make(int w, int h)
    {
        if (_failed) return false;
        if (!_made)
        {
            _plain = Load(FinishFragment);
            if (!Valid(_plain))
            {
                _failed = true;
                _log.Error("the 3D view's post pass did not compile; the view is drawn without glow, vignette and grain");
                return false;
            }
            _plainTime = Raylib.GetShaderLocation(_plain, "time");
            _made = true;
        }
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(Math.Max(1, w), Math.Max(1, h));
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        return true;
    }

    /// <summary>The bloom's shaders and small images, made when high quality first asks for them.</summary>
    private bool MakeBloom()
    {
        if (_bloomFailed) return false;
        if (_withBloom.Id == 0)
        {
            _withBloom = Load(FinishFragment.Replace("#version 330", "#version 330\n#define BLOOM 1", StringComparison.Ordinal));
            _bright = Load(BrightFragment);
            _blur = Load(BlurFragment);
            if (!Valid(_withBloom) || !Valid(_bright) || !Valid(_blur))
            {
                _bloomFailed = true;
                _log.Error("the 3D view's glow did not compile; the view is drawn without it");
                return false;
            }
            _bloomTime = Raylib.GetShaderLocation(_withBloom, "time");
            _bloomGain = Raylib.GetShaderLocation(_withBloom, "bloom");
            _glowMap = Raylib.GetShaderLocation(_withBloom, "glowMap");
            _brightTexel = Raylib.GetShaderLocation(_bright, "texel");
            _blurTexel = Raylib.GetShaderLocation(_blur, "texel");
        }
        int sw = Math.Max(1, _target.Texture.Width / BloomDivisor), sh = Math.Max(1, _target.Texture.Height / BloomDivisor);
        if (_small.Id == 0 || _small.Texture.Width != sw || _small.Texture.Height != sh)
        {
            if (_small.Id != 0) Raylib.UnloadRenderTexture(_small);
            if (_glow.Id != 0) Raylib.UnloadRenderTexture(_glow);
            _small = Raylib.LoadRenderTexture(sw, sh);
            _glow = Raylib.LoadRenderTexture(sw, sh);
            Raylib.SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureFilter(_glow.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_small.Texture, TextureWrap.Clamp);
            Raylib.SetTextureWrap(_glow.Texture, TextureWrap.Clamp);
        }
        return true;
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady()) return;
        foreach (var t in new[] { _target, _small, _glow }) if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        foreach (var s in new[] { _plain, _withBloom, _bright, _blur }) if (Valid(s)) Raylib.UnloadShader(s);
        _target = _small = _glow = default;
        _plain = _withBloom = _bright = _blur = default;
        _made = false;
    }
}
