/*
 * Checks the layout of nested UI elements in two ways. The first compares what is drawn with what
 * can be clicked: the button's canvas rectangle is mapped to the window through the letterbox, and
 * clicks are sent around its corners. The second checks that a rectangle kept from an earlier read
 * is renewed after a change to the element or its ancestors, by comparing it with a second tree
 * given the same changes. Both build their scene through a helper that steps one frame before
 * returning.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

public class UiLayoutTests
{
    /// <summary>A button inside a group that is anchored, pivoted and scaled on its own.</summary>
    private static (HeadlessHost Host, UiButton Button) Nested(Vector2 anchor, Vector2 pivot, float ownScale, float parentScale)
    {
        UiButton? button = null;
        var h = EngineFixture.Start(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            var group = s.Create("group", canvas).Add(new UiElement { Anchor = new(0.5f), Pivot = new(0.5f) });
            group.Place(30, -20, 800, 500);
            group.Transform.LocalScale = new Vector3(parentScale, parentScale, 1);
            button = s.Create("button", group.Entity).Add(new UiButton { Anchor = anchor, Pivot = pivot });
            // The offset points inwards from the anchored edge: +10 from a low anchor, -10 from a
            // high one. An anchor of exactly 0.5 takes the -10 branch.
            button.Place(anchor.X < 0.5f ? 10 : -10, anchor.Y < 0.5f ? 10 : -10, 120, 80);
            button.Transform.LocalScale = new Vector3(ownScale, ownScale, 1);
        });
        h.Step();
        return (h, button!);
    }

    /// <summary>The window rectangle the renderer fills for the button is the one the pointer hits: clicks just inside its corners land, just outside do not.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 1920, 1200)]
    [InlineData(1f, 0f, 1f, 0f, 1.5f, 1f, 1000, 1000)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 0.5f, 2560, 720)]
    [InlineData(1f, 1f, 0.5f, 0.5f, 2f, 0.75f, 800, 1200)]
    [InlineData(0f, 1f, 1f, 0f, 0.5f, 1.25f, 1366, 768)]
    public void The_pointer_hits_the_rectangle_drawn_for_an_element_in_a_letterboxed_window(
        float ax, float ay, float px, float py, float ownScale, float parentScale, int screenW, int screenH)
    {
        var (h, button) = Nested(new(ax, ay), new(px, py), ownScale, parentScale);
        // The window is resized after the scene has started, so the letterbox read below has to
        // follow the new size.
        h.Platform.ScreenWidth = screenW;
        h.Platform.ScreenHeight = screenH;
        var drawn = h.Host.Ui.Letterbox.CanvasToScreen(button.CanvasRect);
        // Makes sure the rectangle is large enough for points half a pixel inside one edge not to
        // fall beyond the opposite one.
        Assert.True(drawn.W > 4 && drawn.H > 4, $"the button is drawn {drawn}");
        int clicks = 0;
        button.OnClick(() => clicks++);
        const float e = 0.5f;
        var inside = new[] { new Vector2(drawn.X + e, drawn.Y + e), new Vector2(drawn.X + drawn.W - e, drawn.Y + e),
            new Vector2(drawn.X + e, drawn.Y + drawn.H - e), new Vector2(drawn.X + drawn.W - e, drawn.Y + drawn.H - e) };
        // Each point lies beyond one edge only and within the span of the other axis, so a miss is
        // due to that edge alone.
        var outside = new[] { new Vector2(drawn.X - e, drawn.Y + e), new Vector2(drawn.X + drawn.W + e, drawn.Y + e),
            new Vector2(drawn.X + e, drawn.Y - e), new Vector2(drawn.X + e, drawn.Y + drawn.H + e) };
        foreach (var (points, expected) in new[] { (inside, 1), (outside, 0) })
            foreach (var p in points)
            {
                // Reset for each point, so one that clicks twice or not at all is not hidden by
                // the others.
                clicks = 0;
                h.Input.Click(p);
                h.Step(2);
                Assert.True(clicks == expected, $"a click at {p} on {drawn} clicked {clicks} times");
            }
    }

    /// <summary>The kept rectangle follows every change it is laid out from, at once, as a tree built with the final values lays it out.</summary>
    [Fact]
    public void A_kept_rectangle_follows_each_change_of_the_element_and_of_everything_above_it()
    {
        // The changes add up, each applied on top of those before it. The last moves the leaf from
        // "middle" to "top" without keeping its world placement, so the layout then depends on
        // other ancestors.
        var changes = new (string What, Action<Scene> Change)[]
        {
            ("own size", s => s.Require("leaf").Require<UiElement>().Size = new(50, 70)),
            ("own pivot", s => s.Require("leaf").Require<UiElement>().Pivot = new(1, 1)),
            ("own position", s => s.Require("leaf").Require<UiElement>().AnchoredPosition = new(-5, 9)),
            ("parent size", s => s.Require("middle").Require<UiElement>().Size = new(300, 90)),
            ("parent anchor", s => s.Require("middle").Require<UiElement>().Anchor = new(1, 0)),
            ("grandparent scale", s => s.Require("top").Transform.LocalScale = new Vector3(2, 0.5f, 1)),
            ("grandparent position", s => s.Require("top").Require<UiElement>().AnchoredPosition = new(70, 15)),
            ("a new parent", s => s.Require("leaf").SetParent(s.Require("top"), keepWorld: false)),
        };
        var (h, leaf) = Tree();
        var history = new List<string>();
        foreach (var (what, change) in changes)
        {
            // Reading the rectangle first leaves a kept value that the change can make stale;
            // without this read a missed update could go unnoticed.
            _ = leaf.CanvasRect;
            change(h.Scene);
            history.Add(what);
            var (fresh, freshLeaf) = Tree();
            // Replays every change so far on an untouched tree; at the third change, for example,
            // the first three are applied. The tree under test is not stepped in between, so its
            // rectangle must be right at once.
            foreach (var (_, c) in changes.Take(history.Count)) c(fresh.Scene);
            Assert.True(freshLeaf.CanvasRect == leaf.CanvasRect && freshLeaf.WorldScale == leaf.WorldScale,
                $"after {string.Join(", ", history)}: kept {leaf.CanvasRect} x{leaf.WorldScale}, laid out afresh {freshLeaf.CanvasRect} x{freshLeaf.WorldScale}");
        }
    }

    /// <summary>
    /// Builds canvas, top, middle and leaf, one inside the other. The changes look these entities
    /// up by name, so the names must match.
    /// </summary>
    private static (HeadlessHost Host, UiElement Leaf) Tree()
    {
        UiElement? leaf = null;
        var h = EngineFixture.Start(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add(new UiCanvas());
            var top = s.Create("top", canvas).Add(new UiElement { Anchor = new(0.5f), Pivot = new(0.5f) });
            top.Place(0, 0, 600, 400);
            var middle = s.Create("middle", top.Entity).Add(new UiElement { Anchor = new(0, 1) });
            middle.Place(20, -120, 200, 100);
            leaf = s.Create("leaf", middle.Entity).Add(new UiElement { Anchor = new(0.5f, 0.5f) });
            leaf.Place(10, 10, 40, 20);
        });
        h.Step();
        return (h, leaf!);
    }
}
