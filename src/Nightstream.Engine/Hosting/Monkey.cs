using System.Numerics;

namespace Nightstream.Engine;

/// <summary>
/// Random input for hardening runs, the same for the same seed: keys held, released, tapped and
/// pressed within a frame; typed text with control characters and broken surrogate pairs; the mouse
/// moved, clicked, held and dragged; a finger put down, dragged and lifted; the focus lost and won
/// back; and frames of every length, from none to a long stall. Half of the presses aim at a control
/// a press would reach, the ones pressed least the likeliest, so menus and pages are walked through
/// rather than only missed.
/// </summary>
public sealed class Monkey
{
    // The keys the game reads, weighted as a player uses them: Space to read on most. Escape comes
    // only among all keys, seldom: each pause stops the game until a resume is hit.
    private static readonly Key[] GameKeys =
    {
        Key.Space, Key.Space, Key.Space, Key.Space, Key.Space, Key.Space, Key.Space, Key.Space,
        Key.E, Key.E, Key.E, Key.Y, Key.Y, Key.N, Key.H, Key.H, Key.H, Key.Enter, Key.Enter, Key.Backspace,
        Key.W, Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.LeftShift,
    };

    private static readonly string Typed = "aZ9 é—ü\u0000\u0007\t\n\r<b>[]\\\"'%{0}\uD83D\uDE00\uD800\uDFFF";

    private readonly HeadlessHost _h;
    private readonly Random _random;
    private readonly List<Key> _held = new();
    private readonly List<UiElement> _targets = new();
    private readonly Dictionary<UiElement, int> _aimed = new(ReferenceEqualityComparer.Instance);
    private bool _mouseHeld;
    private bool _touching;

    public Monkey(HeadlessHost host, int seed)
    {
        _h = host;
        _random = new Random(seed);
    }

    public long Frames { get; private set; }

    /// <summary>Controls, by name, the monkey never aims at (a random point can still land on them): a way out it would take too soon.</summary>
    public HashSet<string> Spared { get; } = new(StringComparer.Ordinal);

    /// <summary>Chooses this frame's input and length, then runs the frame; returns the length handed to the host.</summary>
    public double Step()
    {
        Act();
        double dt = FrameLength();
        _h.Host.RunFrame(dt);
        Frames++;
        return dt;
    }

    private void Act()
    {
        var input = _h.Input;
        int roll = _random.Next(100);
        if (roll < 12)
        {
            var k = Pick(GameKeys);
            if (_random.Next(3) == 0) input.QuickTap(k);
            else if (_random.Next(2) == 0) input.Tap(k);
            else if (!_held.Contains(k))
            {
                input.Hold(k);
                _held.Add(k);
            }
        }
        else if (roll < 14) input.Tap((Key)_random.Next(1, (int)Key.Count));
        else if (roll < 16 && _held.Count > 0)
        {
            int i = _random.Next(_held.Count);
            input.Release(_held[i]);
            _held.RemoveAt(i);
        }
        else if (roll < 18) input.Type(new string(Typed[_random.Next(Typed.Length)], _random.Next(1, 4)));
        else if (roll < 19) input.Repeat(Key.Backspace);
        else if (roll < 30) input.MoveMouse(Point());
        else if (roll < 36) input.MouseDelta(new Vector2(_random.Next(-80, 81), _random.Next(-80, 81)));
        else if (roll < 42)
        {
            if (_random.Next(2) == 0) input.Click(Point());
            else input.QuickClick(Point());
        }
        else if (roll < 45)
        {
            _mouseHeld = !_mouseHeld;
            if (_mouseHeld) input.MouseDown();
            else input.MouseUp();
        }
        else if (roll < 52)
        {
            if (!_touching)
            {
                input.TouchDown(Point());
                _touching = true;
            }
            else if (_random.Next(3) == 0)
            {
                input.TouchUp();
                _touching = false;
            }
            else input.TouchMove(Point());
        }
        else if (roll < 53) input.SetFocus(_random.Next(4) != 0);
    }

    /// <summary>Mostly a 60 Hz frame; now and then none at all, a short one, or a stall of up to five seconds.</summary>
    private double FrameLength()
    {
        int roll = _random.Next(200);
        if (roll == 0) return 0.1 + _random.NextDouble() * 4.9;
        if (roll < 3) return 0.0;
        if (roll < 9) return _random.NextDouble() * 0.05;
        return HeadlessHost.Step60;
    }

    /// <summary>A point on the screen: half the time the middle of a shown control, else anywhere, a little outside included.</summary>
    private Vector2 Point()
    {
        var box = _h.Host.Ui.Letterbox;
        if (_random.Next(2) == 0 && _h.Host.ActiveScene is { } scene)
        {
            _targets.Clear();
            // Only what a press there would reach: a control under a panel is not a target.
            foreach (var el in scene.All<UiElement>())
                if (el.RaycastTarget && el.IsActiveAndEnabled && el.CanvasRect.W > 0 && !Spared.Contains(el.Entity.Name)
                    && _h.Host.Ui.HitTest(scene, el.CanvasRect.Center) == el) _targets.Add(el);
            if (_targets.Count > 0) return box.CanvasToScreen(Novel(_targets).CanvasRect.Center);
        }
        var p = _h.Platform;
        return new Vector2(_random.Next(-20, p.ScreenWidth + 20), _random.Next(-20, p.ScreenHeight + 20));
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    /// <summary>
    /// A control, the less often aimed at the likelier: a pause button always in reach would
    /// otherwise be hit as often as every new page's buttons, and the monkey would hardly leave the pause panel.
    /// </summary>
    private UiElement Novel(List<UiElement> targets)
    {
        double total = 0;
        foreach (var t in targets) total += 1.0 / (1 + _aimed.GetValueOrDefault(t));
        double r = _random.NextDouble() * total;
        var chosen = targets[^1];
        foreach (var t in targets)
        {
            r -= 1.0 / (1 + _aimed.GetValueOrDefault(t));
            if (r > 0) continue;
            chosen = t;
            break;
        }
        _aimed[chosen] = _aimed.GetValueOrDefault(chosen) + 1;
        return chosen;
    }
}
