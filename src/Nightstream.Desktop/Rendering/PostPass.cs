using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// The 3D view's own finish, in one full-screen pass so it costs one texture read per tap: a cheap
/// bloom (bright pixels of a sparse ring of taps added back), a vignette and a fine film grain that
/// moves every frame. The UI is drawn after it and stays clean; a camera with image effects of its
/// own (the recording view) is drawn over it untouched.
/// </summary>
public sealed class PostPass : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform float time;
        uniform float bloom;
        out vec4 finalColor;
        float rand(vec2 co) { return fract(sin(dot(co, vec2(12.9898, 78.233))) * 43758.5453); }
        vec3 bright(vec2 uv) { vec3 c = texture(texture0, uv).rgb; return max(c - vec3(0.6), 0.0); }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec3 col = c.rgb;
            if (bloom > 0.0)
            {
                vec2 px = 1.0 / resolution;
                vec3 glow = vec3(0.0);
                // Eight taps on a ring 5 to 12 pixels out (alternating): a soft halo for eight reads.
                for (int i = 0; i < 8; i++)
                {
                    float a = float(i) * 0.7853982 + 0.3;
                    vec2 d = vec2(cos(a), sin(a)) * px * ((i & 1) == 0 ? 5.0 : 12.0);
                    glow += bright(fragTexCoord + d);
                }
                col += glow * (bloom / 8.0);
            }
            vec2 q = fragTexCoord - 0.5;
            col *= 1.0 - smoothstep(0.35, 0.85, length(q * vec2(1.0, 0.8))) * 0.55;
            float n = rand(gl_FragCoord.xy + vec2(fract(time * 7.13) * 91.0, fract(time * 3.71) * 57.0));
            col += (n - 0.5) * 0.035;
            finalColor = vec4(clamp(col, 0.0, 1.0), 1.0);
        }
        """;

    private readonly Log _log;
    private Shader _shader;
    private int _resolution, _time, _bloom;
    private RenderTexture2D _target;
    private bool _made, _failed;
    private long _frame;

    public PostPass(Log log) => _log = log;

    /// <summary>Starts drawing the 3D view into the pass's own image; false when the pass is not available.</summary>
    public bool Begin(int w, int h)
    {
        if (!Make(w, h)) return false;
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the view's image and draws it to the screen through the pass.</summary>
    public void End(bool withBloom)
    {
        Raylib.EndTextureMode();
        Present(withBloom);
    }

    /// <summary>Draws the finished view's image through the pass onto the current target.</summary>
    public void Present(bool withBloom)
    {
        var tex = _target.Texture;
        // The grain moves with the frames drawn, not the wall clock, so a given frame always looks the same.
        Raylib.SetShaderValue(_shader, _time, (_frame++ % 100_000) / 60f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(tex.Width, tex.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _bloom, withBloom ? 0.9f : 0f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private bool Make(int w, int h)
    {
        if (_failed) return false;
        if (!_made)
        {
            _shader = Raylib.LoadShaderFromMemory(null, Fragment);
            if (_shader.Id == 0 || !Raylib.IsShaderValid(_shader) || _shader.Id == Rlgl.GetShaderIdDefault())
            {
                _failed = true;
                _log.Error("the 3D view's post pass did not compile; the view is drawn without glow, vignette and grain");
                return false;
            }
            _resolution = Raylib.GetShaderLocation(_shader, "resolution");
            _time = Raylib.GetShaderLocation(_shader, "time");
            _bloom = Raylib.GetShaderLocation(_shader, "bloom");
            _made = true;
        }
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(Math.Max(1, w), Math.Max(1, h));
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        return true;
    }

    public void Dispose()
    {
        if (!Raylib.IsWindowReady()) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_made) Raylib.UnloadShader(_shader);
        _target = default;
        _made = false;
    }
}
