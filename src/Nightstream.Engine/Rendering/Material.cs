namespace Nightstream.Engine;

/// <summary>Render data: a shader by name, a colour, an optional picture and named float and integer properties.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    public Material(string name, string shader = "lit")
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; set; }

    /// <summary>"lit" (the default), "unlit" (screens, emissive props) or a post-effect's name.</summary>
    public string Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off on its own, so screens glow in the dark.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>A picture over the mesh's own texture coordinates (screens, faces, posters).</summary>
    public Picture? Texture { get; set; }

    /// <summary>
    /// The surface's albedo, multiplied into <see cref="Color"/>, and its tangent-space normal map
    /// (RGB = XYZ × 0.5 + 0.5). They are laid over the mesh by its position, not its texture
    /// coordinates, one tile every <see cref="TextureScale"/> metres, so a long wall does not stretch
    /// them; vertical faces take their height from the world, so skirting stays at the floor.
    /// </summary>
    public Picture? Albedo { get; set; }

    public Picture? NormalMap { get; set; }

    /// <summary>Metres one tile of <see cref="Albedo"/> and <see cref="NormalMap"/> covers.</summary>
    public float TextureScale { get; set; } = 1f;

    public IReadOnlyDictionary<string, float> Floats => _floats;
    public IReadOnlyDictionary<string, int> Ints => _ints;

    public void SetFloat(string name, float v) => _floats[name] = v;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetInt(string name, int v) => _ints[name] = v;
    public int GetInt(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name, Shader) { Color = Color, Emission = Emission, Texture = Texture, Albedo = Albedo, NormalMap = NormalMap, TextureScale = TextureScale };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        foreach (var (k, v) in _ints) m._ints[k] = v;
        return m;
    }

    public override string ToString() => Name;
}
