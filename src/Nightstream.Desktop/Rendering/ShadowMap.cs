using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// The shadow of one key light: a depth map seen from the light looking straight down through a
/// wide lens. The rooms' key lights hang under the ceiling, so the half space below them is all
/// their shadows fall on; one perspective map costs one depth pass, where a cube map around a
/// point light would cost six. Anything outside the lens (above the bulb) counts as lit. The map
/// is drawn again only when the light or one of the meshes within its reach has moved, appeared
/// or gone: the rooms stand still most of the time, and a depth pass every frame would cost as
/// much again as the view's own geometry.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    // 512² at a 140° lens leaves about 3 cm a texel at 2.5 m below the bulb; the four-tap lookup softens it.
    public const int Resolution = 512;
    private const float LensDegrees = 140f;

    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly MeshCache _meshes;
    private readonly Log _log;
    private RenderTexture2D _target;
    private RlMaterial _material;
    private bool _made, _failed;
    private ulong _drawn;
    private readonly List<MeshRenderer> _casters = new(128);

    public ShadowMap(MeshCache meshes, Log log)
    {
        _meshes = meshes;
        _log = log;
    }

    /// <summary>The light's view and projection, for the lit shader's lookup.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    public Texture2D Depth => _target.Depth;
    public int DrawCalls { get; private set; }

    /// <summary>How many times the map has been drawn.</summary>
    public int Renders { get; private set; }

    /// <summary>Makes the next <see cref="Render"/> draw the map whatever changed (to time the pass).</summary>
    public void Invalidate() => _drawn = 0;

    /// <summary>Brings the depth of the opaque meshes seen from <paramref name="light"/> up to date; false when there is no map.</summary>
    public bool Render(Scene scene, PointLight light)
    {
        DrawCalls = 0;
        if (!Make()) return false;
        var pos = light.Transform.Position;
        ulong state = Gather(scene, light, pos);
        if (state == _drawn) return true;
        _drawn = state;
        Renders++;
        var cam = new Camera3D(pos, pos - Vector3.UnitY, Vector3.UnitZ, LensDegrees, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(0.05, Math.Max(0.5, light.Range));
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Raylib.BeginMode3D(cam);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _casters.Count; i++)
        {
            var r = _casters[i];
            var parts = _meshes.Get(r.Mesh!);
            var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            for (int p = 0; p < parts.Length; p++)
                for (int k = 0; k < parts[p].Length; k++)
                {
                    Raylib.DrawMesh(parts[p][k], _material, model);
                    DrawCalls++;
                }
        }
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Rlgl.SetClipPlanes(0.01, 1000.0);
        return true;
    }

    /// <summary>The meshes that cast in the light's reach, and a digest of everything the map depends on.</summary>
    private ulong Gather(Scene scene, PointLight light, Vector3 pos)
    {
        _casters.Clear();
        ulong h = 14695981039346656037UL;
        h = Mix(h, (ulong)light.Entity.Id);
        h = Mix(h, BitConverter.SingleToUInt32Bits(pos.X));
        h = Mix(h, BitConverter.SingleToUInt32Bits(pos.Y));
        h = Mix(h, BitConverter.SingleToUInt32Bits(pos.Z));
        h = Mix(h, BitConverter.SingleToUInt32Bits(light.Range));
        var renderers = scene.All<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is not { } mesh || !r.IsActiveAndEnabled || !Casts(r, pos, light.Range)) continue;
            _casters.Add(r);
            h = Mix(h, (ulong)r.Entity.Id);
            h = Mix(h, (ulong)mesh.Id);
            h = Mix(h, (ulong)(uint)r.Transform.WorldVersion);
        }
        // Zero means never drawn.
        return h == 0 ? 1 : h;
    }

    private static ulong Mix(ulong h, ulong v) => (h ^ v) * 1099511628211UL;

    /// <summary>
    /// Solid meshes within the light's reach cast; see-through ones and the lamp around the bulb
    /// (it would shadow the whole room) do not.
    /// </summary>
    private static bool Casts(MeshRenderer r, Vector3 lightPos, float range)
    {
        var mats = r.Materials;
        for (int i = 0; i < mats.Length; i++)
            if (mats[i] is { } m && (m.Color.A < 255 || m.Emission.R + m.Emission.G + m.Emission.B > 300)) return false;
        var mesh = r.Mesh!;
        var world = r.Transform.LocalToWorld;
        LightSet.WorldBox(mesh, world, out var centre, out var half);
        if (Vector3.DistanceSquared(Vector3.Clamp(lightPos, centre - half, centre + half), lightPos) >= range * range) return false;
        float reach = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
        return reach >= 1f || Vector3.Distance(centre, lightPos) > reach + 0.1f;
    }

    private bool Make()
    {
        if (_made) return true;
        if (_failed) return false;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Resolution, Resolution, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        if (fbo == 0 || depth == 0 || !Rlgl.FramebufferComplete(fbo) || shader.Id == 0 || !Raylib.IsShaderValid(shader))
        {
            _failed = true;
            _log.Error("the shadow map could not be made on this graphics driver; rooms are drawn without shadows");
            if (depth != 0) Rlgl.UnloadTexture(depth);
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
            if (shader.Id != 0) Raylib.UnloadShader(shader);
            return false;
        }
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = Resolution, Height = Resolution },
            Depth = new Texture2D { Id = depth, Width = Resolution, Height = Resolution, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _made = true;
        return true;
    }

    public void Dispose()
    {
        if (!_made || !Raylib.IsWindowReady()) return;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        Raylib.UnloadShader(_material.Shader);
        Raylib.MemFree(_material.Maps);
        _made = false;
        _drawn = 0;
    }
}
