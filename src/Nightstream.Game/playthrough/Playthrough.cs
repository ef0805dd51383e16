using System.Collections;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// A player that the machine runs: from the splash it plays the story road as a list of steps,
/// each bounded in game seconds, reading the scene to decide and acting only through the scripted
/// input the host feeds the engine. Call <see cref="BeforeFrame"/> before every frame; when
/// <see cref="Finished"/>, <see cref="Failure"/> is null at the road's end, or names where it stopped.
/// </summary>
public sealed partial class Playthrough
{
    private readonly PlayerEyes _eyes;
    private readonly PlayerHands _hands;
    private readonly PlaythroughOptions _options;
    private readonly Log _log;
    private readonly Stack<IEnumerator> _steps = new();
    private string _after = "the main menu";

    public Playthrough(GameHost host, ScriptedInput input, PlaythroughOptions options)
        : this(host, input, options, p => p.Road())
    {
    }

    /// <summary>A player that walks a road of its own made of the same steps (for tests).</summary>
    internal Playthrough(GameHost host, ScriptedInput input, PlaythroughOptions options, Func<Playthrough, IEnumerable<object?>> road)
    {
        _eyes = new PlayerEyes(host);
        _hands = new PlayerHands(input, _eyes);
        _options = options;
        _log = host.Log;
        _steps.Push(road(this).GetEnumerator());
    }

    private bool _endNow;
    private bool _closingAd;

    public bool Finished { get; private set; }

    /// <summary>One line naming the scene, chapter, line and the object the player was after; null on success.</summary>
    public string? Failure { get; private set; }

    /// <summary>0 at the end of the road, 3 where it could not go on.</summary>
    public int ExitCode => Failure is null ? 0 : 3;

    public PlayerEyes Eyes => _eyes;

    /// <summary>Decides what the player does in the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Finished) return;
        try
        {
            // A full-screen ad on a phone covers every control: close it first, wherever the road is.
            if (!_closingAd && _eyes.Shown(MobileAdsStandIn.CloseButtonName))
            {
                _closingAd = true;
                _steps.Push(CloseAd().GetEnumerator());
            }
            while (_steps.Count > 0 && !_endNow)
            {
                var top = _steps.Peek();
                if (!top.MoveNext())
                {
                    _steps.Pop();
                    continue;
                }
                if (top.Current is IEnumerable inner)
                {
                    _steps.Push(inner.GetEnumerator());
                    continue;
                }
                return;
            }
            Finished = true;
            _log.Info("playthrough: the road is done");
        }
        catch (PlaythroughStuck e)
        {
            Stop(e.Message);
        }
    }

    /// <summary>The run ends before the road does (a time limit, the window closed): that is no success either.</summary>
    public void EndEarly(string why)
    {
        if (!Finished) Stop(why);
    }

    private void Stop(string what)
    {
        Finished = true;
        Failure = $"playthrough stopped at {_eyes}, after {_after}: {what}";
        _steps.Clear();
        _log.Error(Failure);
    }

    private PlaythroughStuck Stuck(string what) => new(what);

    /// <summary>Names what the player is after now, for the log and for a failure line.</summary>
    private void After(string what)
    {
        if (what == _options.EndBefore) _endNow = true;
        _after = what;
        _log.Info($"playthrough: {what}");
    }

    /// <summary>Waits, frame by frame, until <paramref name="done"/> holds; stuck after <paramref name="seconds"/>.</summary>
    private IEnumerable<object?> Until(Func<bool> done, float seconds, string what)
    {
        double end = _eyes.Now + seconds;
        while (!done())
        {
            if (_eyes.Now > end) throw Stuck(FormattableString.Invariant($"{what} within {seconds:0.#} s"));
            yield return null;
        }
    }

    private IEnumerable<object?> Wait(float seconds)
    {
        double end = _eyes.Now + seconds;
        while (_eyes.Now < end) yield return null;
    }

    /// <summary>Waits until the named element is shown and reachable, then clicks or taps it.</summary>
    private IEnumerable<object?> Tap(string name, float seconds = 10f)
    {
        yield return Until(() => _eyes.Shown(name) && _eyes.Element(name) is { } el && _eyes.Reachable(el), seconds, $"'{name}' was not shown");
        yield return _hands.Tap(_eyes.Element(name)!);
    }

    private IEnumerable<object?> CloseAd()
    {
        _log.Info("playthrough: closing the ad");
        yield return _hands.Tap(_eyes.Element(MobileAdsStandIn.CloseButtonName)!);
        _closingAd = false;
    }

    internal IEnumerable<object?> Road()
    {
        yield return Menu();
        yield return Chapter1();
        yield return Website();
        yield return Story();
    }
}
