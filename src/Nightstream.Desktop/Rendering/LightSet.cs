using System.Numerics;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Rendering;

/// <summary>
/// The lights a view is drawn with: the eight active ones nearest the eye, and for each mesh only
/// those whose reach touches its bounds. A light out of reach adds exactly nothing, but a software
/// renderer would still run its share of the shader for every fragment of the mesh.
/// </summary>
public sealed unsafe class LightSet
{
    public const int Max = Shaders.MaxLights;

    private readonly Vector3[] _pos = new Vector3[Max];
    private readonly Vector3[] _color = new Vector3[Max];
    private readonly float[] _range = new float[Max];
    private readonly float[] _dist = new float[Max];
    private readonly PointLight?[] _of = new PointLight?[Max];
    private readonly Vector3[] _drawPos = new Vector3[Max];
    private readonly Vector3[] _drawColor = new Vector3[Max];
    private readonly float[] _drawReach = new float[Max];

    /// <summary>How many lights the view has.</summary>
    public int Count { get; private set; }

    /// <summary>The index of the shadow-casting light among them, or -1.</summary>
    public int ShadowSlot { get; private set; } = -1;

    /// <summary>Takes the active lights nearest <paramref name="eye"/>, at most eight.</summary>
    public void Gather(Scene scene, Vector3 eye, PointLight? shadowLight)
    {
        int count = 0;
        var lights = scene.All<PointLight>();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsActiveAndEnabled || l.Intensity <= 0f) continue;
            var p = l.Transform.Position;
            float d = Vector3.DistanceSquared(p, eye);
            int slot = count;
            if (count == Max)
            {
                slot = 0;
                for (int k = 1; k < count; k++) if (_dist[k] > _dist[slot]) slot = k;
                if (_dist[slot] <= d) continue;
            }
            else count++;
            _dist[slot] = d;
            _pos[slot] = p;
            var c = Conv.Vec(l.Color);
            _color[slot] = new Vector3(c.X, c.Y, c.Z) * l.Intensity;
            _range[slot] = l.Range;
            _of[slot] = l;
        }
        Count = count;
        ShadowSlot = -1;
        for (int k = 0; k < count; k++) if (shadowLight is not null && ReferenceEquals(_of[k], shadowLight)) ShadowSlot = k;
    }

    /// <summary>The light in slot <paramref name="k"/> (below <see cref="Count"/>): bit k of a mask.</summary>
    public PointLight LightAt(int k) => _of[k]!;

    /// <summary>A bit per light of the view whose reach touches the world box of <paramref name="mesh"/> placed by <paramref name="world"/>.</summary>
    public int MaskFor(Nightstream.Engine.Mesh mesh, in Matrix4x4 world)
    {
        WorldBox(mesh, world, out var centre, out var half);
        int mask = 0;
        for (int k = 0; k < Count; k++)
        {
            var nearest = Vector3.Clamp(_pos[k], centre - half, centre + half);
            if (Vector3.DistanceSquared(nearest, _pos[k]) < _range[k] * _range[k]) mask |= 1 << k;
        }
        return mask;
    }

    /// <summary>The centre and half size of the box around <paramref name="mesh"/> placed by <paramref name="world"/>.</summary>
    public static void WorldBox(Nightstream.Engine.Mesh mesh, in Matrix4x4 world, out Vector3 centre, out Vector3 half)
    {
        centre = Vector3.Transform(mesh.BoundsCentre, world);
        var e = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        half = new Vector3(
            MathF.Abs(world.M11) * e.X + MathF.Abs(world.M21) * e.Y + MathF.Abs(world.M31) * e.Z,
            MathF.Abs(world.M12) * e.X + MathF.Abs(world.M22) * e.Y + MathF.Abs(world.M32) * e.Z,
            MathF.Abs(world.M13) * e.X + MathF.Abs(world.M23) * e.Y + MathF.Abs(world.M33) * e.Z);
    }

    /// <summary>Sets the shader's light uniforms to the lights in <paramref name="mask"/>.</summary>
    public void Upload(Shader shader, int countLoc, int posLoc, int colorLoc, int reachLoc, int shadowLoc, int mask)
    {
        int n = 0, shadow = -1;
        for (int k = 0; k < Count; k++)
        {
            if ((mask & (1 << k)) == 0) continue;
            if (k == ShadowSlot) shadow = n;
            _drawPos[n] = _pos[k];
            _drawColor[n] = _color[k];
            _drawReach[n] = Reach(_range[k]);
            n++;
        }
        Raylib.SetShaderValue(shader, countLoc, n, ShaderUniformDataType.Int);
        if (shadowLoc >= 0) Raylib.SetShaderValue(shader, shadowLoc, shadow, ShaderUniformDataType.Int);
        if (n == 0) return;
        fixed (Vector3* lp = _drawPos) Raylib.SetShaderValueV(shader, posLoc, lp, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* lc = _drawColor) Raylib.SetShaderValueV(shader, colorLoc, lc, ShaderUniformDataType.Vec3, n);
        fixed (float* lr = _drawReach) Raylib.SetShaderValueV(shader, reachLoc, lr, ShaderUniformDataType.Float, n);
    }

    /// <summary>What the lit shader takes for a light's range: 1 / range², so its falloff is computed from the squared distance.</summary>
    public static float Reach(float range)
    {
        float r = MathF.Max(range, 1e-4f);
        return 1f / (r * r);
    }
}
