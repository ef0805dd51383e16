using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The story scene's named content that is not an object of its own: materials, clips, and the
/// animators and audio sources under the names the story scripts use for them. Lives on the
/// object "story_assets"; reach it with <c>scene.First&lt;StoryAssets&gt;()</c>.
/// </summary>
public sealed class StoryAssets : Component
{
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animator> _animators = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioSource> _sources = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Material> Materials => _materials;
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;
    public IReadOnlyDictionary<string, Animator> Animators => _animators;
    public IReadOnlyDictionary<string, AudioSource> Sources => _sources;

    public Material Material(string name) => Lookup(_materials, name, "material");
    public AudioClip Clip(string name) => Lookup(_clips, name, "clip");
    public Animator Animator(string name) => Lookup(_animators, name, "animator");
    public AudioSource Source(string name) => Lookup(_sources, name, "audio source");

    internal Material AddMaterial(Material m)
    {
        _materials[m.Name] = m;
        return m;
    }

    internal void AddClip(AudioClip c) => _clips[c.Name] = c;
    internal void AddAnimator(string name, Animator a) => _animators[name] = a;
    internal void AddSource(string name, AudioSource s) => _sources[name] = s;

    private static T Lookup<T>(Dictionary<string, T> map, string name, string kind)
        => map.TryGetValue(name, out var v) ? v : throw new KeyNotFoundException($"the story scene has no {kind} named '{name}'");
}
