using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>Fills a bar across the processing view's wait each time the view is shown.</summary>
public sealed class ProcessingBar : Component
{
    public UiElement fill = null!;
    public float seconds = 3f;

    private long _lastFrame = -2;
    private double _shownAt;

    public override void Update()
    {
        // A gap in the frames means the view was hidden in between: start over.
        if (Time.FrameCount != _lastFrame + 1) _shownAt = Time.GameTime;
        _lastFrame = Time.FrameCount;
        float k = Math.Clamp((float)((Time.GameTime - _shownAt) / seconds), 0f, 1f);
        fill.Transform.LocalScale = new Vector3(k, 1f, 1f);
    }
}
