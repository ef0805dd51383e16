namespace Nightstream.Engine;

/// <summary>A small clip: tracks over properties, played once or looped.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, params AnimTrack[] tracks)
    {
        Name = name;
        Length = length;
        Loop = loop;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public AnimTrack[] Tracks { get; }

    /// <summary>Calls made when playback passes their time, like a timeline's signals.</summary>
    public IReadOnlyList<AnimEvent> Events => _events;
    private readonly List<AnimEvent> _events = new();

    public AnimationClip AddEvent(float time, Action call)
    {
        _events.Add(new AnimEvent(time, call));
        return this;
    }
}
