using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using Transform = Nightstream.Engine.Transform;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// Draws the highlight of every <see cref="Outline"/> with a width: each mesh of its entity and of
/// the entity's children is drawn once more as an inverted hull (pushed out in screen space by the
/// width in pixels, only its far side kept) in the outline's colour. It is depth-tested like any
/// surface: walls in front hide it, and so does what the object stands on, along the edge it rests
/// on. A child carrying an outline of its own is drawn by that one instead.
/// </summary>
public sealed unsafe class OutlineRenderer : IDisposable
{
    private readonly MeshCache _meshes;
    private readonly Log _log;
    private Shader _shader;
    private RlMaterial _hull;
    private RlMaterial _depthOnly;
    private bool _loaded;
    private bool _ok;
    private int _resolution, _width, _viewPos;

    public OutlineRenderer(MeshCache meshes, Log log)
    {
        _meshes = meshes;
        _log = log;
    }

    public int DrawCalls { get; private set; }

    /// <summary>Draws the outlines a camera sees; inside its 3D mode, after every surface is drawn.</summary>
    public void Draw(Scene scene, int cullingMask, Vector3 eye, int width, int height)
    {
        DrawCalls = 0;
        var outlines = scene.All<Outline>();
        int first = -1;
        for (int i = 0; i < outlines.Count && first < 0; i++)
            if (outlines[i].OutlineWidth > 0f && outlines[i].IsActiveAndEnabled) first = i;
        if (first < 0 || !Load()) return;
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        for (int i = first; i < outlines.Count; i++)
        {
            var o = outlines[i];
            if (o.OutlineWidth <= 0f || !o.IsActiveAndEnabled) continue;
            Raylib.SetShaderValue(_shader, _width, o.OutlineWidth, ShaderUniformDataType.Float);
            _hull.Maps[0].Color = Conv.Rl(o.OutlineColor);
            DrawTree(o.Transform, root: true, cullingMask);
        }
    }

    private void DrawTree(Transform t, bool root, int cullingMask)
    {
        var e = t.Entity;
        if (!root && (!e.ActiveSelf || e.Get<Outline>() is not null)) return;
        if ((cullingMask & (1 << (e.Layer & 31))) != 0)
        {
            var components = e.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is MeshRenderer { Enabled: true, Mesh: not null } r) DrawHull(r);
        }
        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), root: false, cullingMask);
    }

    private void DrawHull(MeshRenderer r)
    {
        var parts = _meshes.Get(r.Mesh!);
        var model = Matrix4x4.Transpose(r.Transform.LocalToWorld);
        var mats = r.Materials;
        for (int p = 0; p < parts.Length; p++)
        {
            var m = mats.Length == 0 ? null : mats[Math.Min(p, mats.Length - 1)];
            // A part nobody sees gets no outline either.
            if (m is { Color.A: 0 }) continue;
            var pieces = parts[p];
            // A see-through surface wrote no depth: give it some, or the hull would fill it from behind.
            if (m is { Color.A: < 255 })
            {
                Rlgl.ColorMask(false, false, false, false);
                for (int k = 0; k < pieces.Length; k++) Raylib.DrawMesh(pieces[k], _depthOnly, model);
                Rlgl.ColorMask(true, true, true, true);
            }
            for (int k = 0; k < pieces.Length; k++)
            {
                Raylib.DrawMesh(pieces[k], _hull, model);
                DrawCalls++;
            }
        }
    }

    /// <summary>Compiled when an outline is first drawn; false (said once) when the shader does not build.</summary>
    private bool Load()
    {
        if (_loaded) return _ok;
        _loaded = true;
        _shader = Raylib.LoadShaderFromMemory(Shaders.OutlineVertex, Shaders.OutlineFragment);
        _ok = _shader.Id != 0 && Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_ok)
        {
            _log.Error("the outline shader did not compile; aimed objects are drawn without their outline");
            return false;
        }
        _resolution = Raylib.GetShaderLocation(_shader, "resolution");
        _width = Raylib.GetShaderLocation(_shader, "width");
        _viewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _hull = Raylib.LoadMaterialDefault();
        _hull.Shader = _shader;
        _depthOnly = Raylib.LoadMaterialDefault();
        return true;
    }

    public void Dispose()
    {
        if (!_ok || !Raylib.IsWindowReady()) return;
        // The materials hold only the default texture: free their maps, and the shader by hand.
        Raylib.MemFree(_hull.Maps);
        Raylib.MemFree(_depthOnly.Maps);
        Raylib.UnloadShader(_shader);
        _ok = false;
    }
}
