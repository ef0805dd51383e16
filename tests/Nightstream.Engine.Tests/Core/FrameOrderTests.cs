/*
 * Drives small scenes frame by frame and checks when component callbacks, routines, delayed calls
 * and scene loads take effect. Recorder components append "name.Callback" strings to a shared
 * list, which is cleared between steps so that each assertion sees one stretch of time. Routines
 * are checked by logging the frame counter or by counting what fired.
 */
namespace Nightstream.Engine.Tests;

public class FrameOrderTests
{
    [Fact]
    public void Lifecycle_runs_awake_at_load_then_start_update_late_in_order()
    {
        var calls = new List<string>();
        var h = EngineFixture.Start(s =>
        {
            s.Create("a").Add(new Recorder { Calls = calls });
            s.Create("b").Add(new Recorder { Calls = calls });
        });
        // Awake has run before the first step. Each later phase then visits both components before
        // the next phase begins.
        Assert.Equal(new[] { "a.Awake", "b.Awake" }, calls);
        calls.Clear();
        h.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, calls);
    }

    [Fact]
    public void Inactive_object_wakes_when_shown_and_component_added_by_a_handler_updates_next_frame()
    {
        var calls = new List<string>();
        Entity? hidden = null;
        var h = EngineFixture.Start(s =>
        {
            hidden = s.Create("hidden");
            hidden.Add(new Recorder { Calls = calls });
            hidden.SetActive(false);
            var spawner = s.Create("spawner").Add(new Recorder { Calls = calls });
            spawner.OnUpdate = () =>
            {
                // The lookup keeps this to one object, though the handler runs every frame.
                if (s.Find("late") is null) s.Create("late").Add(new Recorder { Calls = calls });
            };
        });
        h.Step();
        Assert.DoesNotContain("hidden.Awake", calls);
        Assert.Contains("late.Awake", calls);
        Assert.DoesNotContain("late.Update", calls);
        calls.Clear();
        hidden!.SetActive(true);
        h.Step();
        // The hidden object wakes and starts within this frame. "late" woke in the frame before,
        // so only its Start is left. Updates follow creation order, not waking order, which puts
        // "hidden" ahead of "spawner".
        Assert.Equal(new[] { "hidden.Awake", "hidden.Start", "late.Start", "hidden.Update", "spawner.Update", "late.Update" },
            calls.Where(c => !c.EndsWith("LateUpdate")));
    }

    [Fact]
    public void Scene_load_is_applied_at_end_of_frame_and_ends_routines_and_delayed_calls_of_the_old_scene()
    {
        var calls = new List<string>();
        int fired = 0;
        IEnumerator<Wait> Routine()
        {
            yield return Wait.For(0.5f);
            fired++;
        }
        var log = new Log();
        var platform = new HeadlessPlatform();
        var host = new GameHost(platform, DeviceKind.Desktop, new PrefsStore(), log, EngineFixture.TestIdentity);
        host.Scenes.Register("one", s => s.Create("one").Add(new Recorder { Calls = calls }));
        host.Scenes.Register("two", s => s.Create("two").Add(new Recorder { Calls = calls }));
        host.Boot("one");
        var h = new HeadlessHost(host, platform);
        h.Step();
        var owner = host.ActiveScene!.Find("one")!.Get<Recorder>()!;
        owner.StartRoutine(Routine());
        // Both waits, 0.5 s and 0.25 s, are shorter than the one second stepped after the switch,
        // so either would raise the count if it outlived its scene.
        owner.Invoke(() => fired++, 0.25f);
        host.Scenes.Load("two");
        // Load only queues the change; the old scene still gets its Update in the next step before
        // it is destroyed.
        Assert.Equal("one", host.ActiveScene!.Name);
        calls.Clear();
        h.Step();
        Assert.Equal("two", host.ActiveScene!.Name);
        Assert.Contains("one.Update", calls);
        Assert.Contains("one.OnDestroy", calls);
        h.StepSeconds(1);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Routine_wait_counts_game_time_from_its_start_and_freezes_at_time_scale_zero()
    {
        var log = new List<long>();
        Recorder? r = null;
        var h = EngineFixture.Start(s => r = s.Create("r").Add(new Recorder { Calls = new() }));
        h.Step();
        IEnumerator<Wait> Body()
        {
            log.Add(h.Host.Time.FrameCount);
            yield return Wait.For(0.5f);
            log.Add(h.Host.Time.FrameCount);
            yield return Wait.NextFrame;
            log.Add(h.Host.Time.FrameCount);
        }
        long start = h.Host.Time.FrameCount;
        r!.StartRoutine(Body());
        h.Host.Time.TimeScale = 0f;
        h.Step(100);
        // The body ran to its first yield inside StartRoutine, which gives the one entry; a
        // hundred frames at time scale zero bring the wait no nearer.
        Assert.Single(log);
        h.Host.Time.TimeScale = 1f;
        h.Step(31);
        // 100 frozen frames plus 30 frames of 1/60 s make up the 0.5 s wait, hence start + 130.
        // NextFrame then resumes exactly one frame later.
        Assert.Equal(new[] { start, start + 130, start + 131 }, log);
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_current_scene_stays()
    {
        var h = EngineFixture.Start(s => s.Create("x"));
        h.Host.Scenes.Load("nowhere");
        h.Step();
        Assert.Equal("test", h.SceneName);
        Assert.Contains(h.LogLines!.Lines, l => l.Error && l.Line.Contains("'nowhere'"));
    }
}
