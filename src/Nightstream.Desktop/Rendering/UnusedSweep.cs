namespace Nightstream.Desktop.Rendering;

/// <summary>A GPU copy kept by a cache: the frame it was last drawn in.</summary>
internal interface IFrameUsed
{
    long LastUsed { get; }
}

/// <summary>
/// Frees the copies of a cache that no frame has drawn for a while, looking every few frames:
/// the story's rooms and pictures come and go with the scene, and the GPU should not keep them all.
/// </summary>
internal sealed class UnusedSweep<T> where T : IFrameUsed
{
    private readonly List<int> _unused = new();
    private readonly int _everyFrames, _afterFrames;
    private readonly Action<T> _free;

    public UnusedSweep(int everyFrames, int afterFrames, Action<T> free)
    {
        _everyFrames = everyFrames;
        _afterFrames = afterFrames;
        _free = free;
    }

    public void Run(Dictionary<int, T> entries, long frame)
    {
        if (frame % _everyFrames != 0) return;
        _unused.Clear();
        foreach (var (id, e) in entries)
            if (frame - e.LastUsed > _afterFrames) _unused.Add(id);
        for (int i = 0; i < _unused.Count; i++)
        {
            _free(entries[_unused[i]]);
            entries.Remove(_unused[i]);
        }
    }
}
