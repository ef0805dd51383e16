/*
 * Checks when a requested scene change takes effect. Load only records a request; the host applies
 * it at the end of a frame, destroying the old scene and building the new one through its
 * registered builder. Each test boots a scene and steps frames through HeadlessHost, then reads
 * the order of builds or callbacks.
 */
namespace Nightstream.Engine.Tests;

public class SceneLoadTests
{
    [Fact]
    public void Reloading_a_scene_builds_it_afresh_and_the_last_request_of_a_frame_wins()
    {
        var built = new List<string>();
        var log = new Log();
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, DeviceKind.Desktop, new PrefsStore(), log, EngineFixture.TestIdentity);
        host.Scenes.Register("a", s => { built.Add("a"); s.Create("x"); });
        host.Scenes.Register("b", s => { built.Add("b"); s.Create("y"); });
        host.Boot("a");
        var h = new HeadlessHost(host, platform);
        h.Step();
        var first = host.ActiveScene!;
        host.Scenes.Load("b");
        // Replaces the request for "b" before the frame ends, so "b" is never built; "a" is built
        // again although it is already active.
        host.Scenes.Load("a");
        h.Step();
        Assert.Equal(new[] { "a", "a" }, built);
        Assert.NotSame(first, host.ActiveScene);
        Assert.NotNull(host.ActiveScene!.Find("x"));
    }

    [Fact]
    public void A_load_asked_for_by_a_routine_applies_at_the_end_of_that_frame_and_the_store_outlives_it()
    {
        var calls = new List<string>();
        var log = new Log();
        var platform = new HeadlessPlatform();
        var store = new PrefsStore();
        var host = new GameHost(platform, DeviceKind.Desktop, store, log, EngineFixture.TestIdentity);
        Recorder? owner = null;
        host.Scenes.Register("one", s => owner = s.Create("one").Add(new Recorder { Calls = calls }));
        host.Scenes.Register("two", s => s.Create("two").Add(new Recorder { Calls = calls }));
        host.Boot("one");
        var h = new HeadlessHost(host, platform);
        h.Step();
        IEnumerator<Wait> Body()
        {
            yield return Wait.For(0.1f);
            store.SetInt("k", 1);
            host.Scenes.Load("two");
        }
        owner!.StartRoutine(Body());
        Assert.True(h.StepUntil(() => host.ActiveScene!.Name == "two", 20));
        // The old scene finishes its frame before it is destroyed, and the new one gets only
        // Awake; its Start waits for the next frame.
        Assert.Equal(new[] { "one.LateUpdate", "one.OnDestroy", "two.Awake" }, calls.TakeLast(3));
        Assert.Equal(1, store.GetInt("k"));
        calls.Clear();
        h.Step();
        Assert.Equal(new[] { "two.Start", "two.Update", "two.LateUpdate" }, calls);
    }
}
