/*
 * Checks that a scene's typed component queries follow creation order and include subclasses, and
 * that per-frame hooks run when the override sits on a class between Component and the concrete
 * type. Both tests capture references inside the scene builder, since the host is returned only
 * after the scene is built, then step the host and compare names or counters.
 */
namespace Nightstream.Engine.Tests;

public class SceneQueryTests
{
    private class Marker : Component { }

    private sealed class SubMarker : Marker { }

    /// <summary>Overrides Update through a class between it and Component.</summary>
    private class Ticking : Component
    {
        public int Updates;
        public override void Update() => Updates++;
    }

    private sealed class TickingChild : Ticking
    {
        public int Focus;
        public override void OnApplicationFocus(bool focused) => Focus++;
    }

    [Fact]
    public void All_by_type_and_base_type_keeps_creation_order_whenever_it_is_first_asked()
    {
        Scene? scene = null;
        IReadOnlyList<Marker>? askedEarly = null;
        var h = EngineFixture.Start(s =>
        {
            scene = s;
            s.Create("a").Add(new Marker());
            // Asked while only "a" exists, so the list must pick up "b" and "c" afterwards to
            // pass.
            askedEarly = s.All<Marker>();
            s.Create("b").Add(new SubMarker());
            s.Create("c").Add(new Marker());
        });
        string Names<T>(IReadOnlyList<T> xs) where T : Component => string.Join(",", xs.Select(x => x.Name));
        Assert.Equal("a,b,c", Names(askedEarly!));
        Assert.Equal("b", Names(scene!.All<SubMarker>()));
        Assert.Equal("a,b,c", Names(scene.All<Component>()));

        // Asked late, then kept up to date by what is added and destroyed while the scene runs.
        var late = scene.All<Marker>();
        Assert.Same(askedEarly, late);
        scene.Create("d").Add(new SubMarker());
        scene.Destroy(scene.Require("a"));
        // The removal of "a" is checked only after a frame has run, not straight after Destroy.
        h.Step();
        Assert.Equal("b,c,d", Names(late));
        Assert.Equal("b,d", Names(scene.All<SubMarker>()));
        Assert.Empty(scene.All<Ticking>());
    }

    [Fact]
    public void Per_frame_hooks_reach_overrides_declared_on_a_base_class()
    {
        Ticking? parent = null;
        TickingChild? child = null;
        var h = EngineFixture.Start(s =>
        {
            parent = s.Create("p").Add(new Ticking());
            child = s.Create("c").Add(new TickingChild());
            s.Create("m").Add(new Marker());
        });
        h.Step(3);
        h.Input.SetFocus(false);
        h.Step();
        // Three steps plus the one after the focus change make 4 updates; the single focus change
        // makes one call.
        Assert.Equal(4, parent!.Updates);
        Assert.Equal(4, child!.Updates);
        Assert.Equal(1, child.Focus);
    }
}
