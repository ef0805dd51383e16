using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// The real <see cref="GameHost"/> on a <see cref="HeadlessPlatform"/> at a fixed 1/60 s step, with
/// helpers to drive it: step frames, press keys, tap UI elements by name, read objects.
/// </summary>
public sealed class HeadlessHost
{
    public const double Step60 = 1.0 / 60.0;

    public HeadlessHost(GameHost host, HeadlessPlatform platform, MemoryLogSink? log = null)
    {
        Host = host;
        Platform = platform;
        LogLines = log;
    }

    public GameHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public ScriptedInput Input => Platform.Scripted;
    public MemoryLogSink? LogLines { get; }
    public Scene Scene => Host.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
    public string? SceneName => Host.ActiveScene?.Name;
    public PrefsStore Store => Host.Store;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.RunFrame(Step60);
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / Step60 - 1e-9));

    /// <summary>Steps until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Holds a key for one frame.</summary>
    public void Press(Key key)
    {
        Input.Tap(key);
        Step();
    }

    public Entity Find(string name) => Scene.Require(name);

    public T Get<T>(string name) where T : class => Find(name).Require<T>();

    /// <summary>Taps the centre of a UI element: a touch on a handheld device, a mouse click otherwise.</summary>
    public void Tap(string name)
    {
        var el = Get<UiElement>(name);
        if (!el.IsActiveAndEnabled) throw new InvalidOperationException($"'{name}' is not shown");
        TapAt(el.CanvasRect.Center);
    }

    public void TapAt(Vector2 canvasPoint)
    {
        var screen = Host.Ui.Letterbox.CanvasToScreen(canvasPoint);
        if (Host.Device.IsHandheld)
        {
            Input.TouchDown(screen);
            Step();
            Input.TouchUp();
            Step();
        }
        else
        {
            Input.Click(screen);
            Step(2);
        }
    }
}
