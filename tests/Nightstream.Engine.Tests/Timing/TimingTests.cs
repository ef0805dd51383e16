/*
 * Pins down when delayed calls, routines and tweens fire, counted in frames. Each test starts a
 * small scene, schedules work on it and steps the headless host, whose step is a sixtieth of a
 * second, so 0.5 s is 30 steps. TimeScale zero freezes scaled work while unscaled waits go on.
 * Work belongs to its scene and its object and is dropped with them, without a callback.
 */
using System.Numerics;

namespace Nightstream.Engine.Tests;

public class TimingTests
{
    /// <summary>
    /// The first step is taken here, so the durations in the tests count from a scene that is
    /// already running.
    /// </summary>
    private static (HeadlessHost Host, Recorder Owner) Started()
    {
        Recorder? r = null;
        var h = EngineFixture.Start(s =>
        {
            r = s.Create("owner").Add(new Recorder { Calls = new() });
            s.Create("bar");
        });
        h.Step();
        return (h, r!);
    }

    [Fact]
    public void Delayed_calls_freeze_at_time_scale_zero_and_run_by_due_time_then_scheduling_order()
    {
        var (h, owner) = Started();
        var order = new List<string>();
        void B() => order.Add("b");
        void A() => order.Add("a");
        void C() => order.Add("c");
        // Scheduled out of due order on purpose: A is due first, while B and C share a due time
        // and must keep the order in which they were scheduled.
        owner.Invoke(B, 0.5f);
        owner.Invoke(A, 0.25f);
        owner.Invoke(C, 0.5f);
        h.Host.Time.TimeScale = 0f;
        h.Step(120);
        Assert.Empty(order);
        h.Host.Time.TimeScale = 1f;
        // The 120 paused steps count for nothing, so 0.25 s is still 15 steps away: 14 must not
        // fire A and the next one must.
        h.Step(14);
        Assert.Empty(order);
        h.Step();
        Assert.Equal(new[] { "a" }, order);
        h.Step(15);
        Assert.Equal(new[] { "a", "b", "c" }, order);
    }

    /// <summary>A frame five seconds long (the machine stalled, the window was dragged) moves nothing on by more than the clamp.</summary>
    [Fact]
    public void A_five_second_stall_advances_the_game_by_the_clamp_only()
    {
        var (h, owner) = Started();
        var done = new List<string>();
        IEnumerator<Wait> Scaled()
        {
            yield return Wait.For(0.15f);
            done.Add("routine");
        }
        IEnumerator<Wait> Unscaled()
        {
            yield return Wait.ForUnscaled(0.15f);
            done.Add("unscaled routine");
        }
        void Call() => done.Add("call");
        // Each kind of work gets 0.15 s, longer than one clamped frame but shorter than that frame
        // plus four normal steps, so nothing may finish in the stall and everything must soon
        // after.
        owner.Invoke(Call, 0.15f);
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Unscaled());
        h.Scene.Tweens.ScaleX(h.Find("bar").Transform, 1f, 0.15f, () => done.Add("tween"));
        double game = h.Host.Time.GameTime, real = h.Host.Time.UnscaledTime;

        h.Host.RunFrame(5.0);
        Assert.Equal(Time.MaxUnscaledDelta, h.Host.Time.DeltaTime);
        Assert.Equal(Time.MaxUnscaledDelta, h.Host.Time.GameTime - game, 5);
        Assert.Equal(Time.MaxUnscaledDelta, h.Host.Time.UnscaledTime - real, 5);
        // RealDeltaTime is the one reading that keeps the unclamped five seconds.
        Assert.Equal(5f, h.Host.Time.RealDeltaTime);
        Assert.Empty(done);
        h.Step(4);
        // Both sides are sorted because the order among the four kinds is not what is tested.
        Assert.Equal(new[] { "routine", "unscaled routine", "call", "tween" }.Order(), done.Order());
    }

    [Fact]
    public void A_delayed_call_and_a_routine_wait_of_the_same_length_end_in_the_same_frame()
    {
        var (h, owner) = Started();
        long called = 0, resumed = 0;
        IEnumerator<Wait> Body()
        {
            yield return Wait.For(0.5f);
            resumed = h.Host.Time.FrameCount;
        }
        void Mark() => called = h.Host.Time.FrameCount;
        owner.Invoke(Mark, 0.5f);
        owner.StartRoutine(Body());
        h.Step(40);
        // Without this check, two marks left at zero would compare as equal and pass.
        Assert.NotEqual(0, called);
        Assert.Equal(called, resumed);
    }

    [Fact]
    public void Unscaled_wait_runs_during_a_pause_and_a_failing_routine_is_logged_without_stopping_others()
    {
        var (h, owner) = Started();
        var seen = new List<string>();
        IEnumerator<Wait> Paused()
        {
            yield return Wait.ForUnscaled(0.5f);
            seen.Add("unscaled");
        }
        IEnumerator<Wait> Failing()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("boom");
        }
        owner.StartRoutine(Failing());
        owner.StartRoutine(Paused());
        h.Host.Time.TimeScale = 0f;
        h.Step(31);
        Assert.Equal(new[] { "unscaled" }, seen);
        Assert.Single(h.LogLines!.Lines, l => l.Error && l.Line.Contains("boom"));
        // Both the finished and the failed routine must have left the list.
        Assert.Equal(0, h.Scene.Routines.Count);
    }

    [Fact]
    public void Scale_tween_eases_to_its_target_calls_back_once_and_freezes_while_paused()
    {
        var (h, _) = Started();
        var bar = h.Find("bar").Transform;
        // Starting from zero makes the halfway value 0.5 after 30 of the 60 steps.
        bar.LocalScale = new Vector3(0f, 1f, 1f);
        int done = 0;
        h.Scene.Tweens.ScaleX(bar, 1f, 1f, () => done++);
        h.Step(30);
        Assert.Equal(0.5f, bar.LocalScale.X, 3);
        Assert.Equal(1f, bar.LocalScale.Y);
        h.Host.Time.TimeScale = 0f;
        h.Step(60);
        Assert.Equal(0.5f, bar.LocalScale.X, 3);
        h.Host.Time.TimeScale = 1f;
        // With the paused steps not counted, this reaches step 59 of 60, one short of the end.
        h.Step(29);
        Assert.Equal(0, done);
        h.Step();
        Assert.Equal(1f, bar.LocalScale.X);
        Assert.Equal(1, done);
        h.Step(60);
        Assert.Equal(1, done);
        Assert.Equal(0, h.Scene.Tweens.Count);
    }

    [Fact]
    public void Tweens_end_with_their_scene_without_calling_back()
    {
        var (h, _) = Started();
        int done = 0;
        var bar = h.Find("bar").Transform;
        h.Scene.Tweens.ScaleX(bar, 1f, 0.5f, () => done++);
        h.Host.Scenes.Load("test");
        h.Step();
        // One second is twice the tween's length, so a surviving tween would have called back.
        h.StepSeconds(1);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Routines_delayed_calls_and_tweens_of_a_destroyed_object_end_with_it()
    {
        var (h, owner) = Started();
        var seen = new List<string>();
        h.Scene.Tweens.ScaleX(owner.Entity.Transform, 2f, 0.5f, () => seen.Add("tween"));
        IEnumerator<Wait> Body()
        {
            yield return Wait.For(0.5f);
            seen.Add("routine");
        }
        void Late() => seen.Add("call");
        owner.StartRoutine(Body());
        owner.Invoke(Late, 0.5f);
        // Destroyed before any of the three has run a frame; the zero counts below show they were
        // removed, not just silenced.
        h.Scene.Destroy(owner.Entity);
        h.StepSeconds(1);
        Assert.Empty(seen);
        Assert.Equal(0, h.Scene.Routines.Count);
        Assert.Equal(0, h.Scene.DelayedCalls.Count);
        Assert.Equal(0, h.Scene.Tweens.Count);
    }
}

/// <summary>
/// Guards against rounding drift: summing a sixtieth of a second 420 times must not end a 7 s tween
/// a frame early or late.
/// </summary>
public class LongTweenTests
{
    [Theory]
    [InlineData(7f, 420)]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    public void A_tween_ends_in_the_frame_its_duration_is_reached(float seconds, int frames)
    {
        Entity? bar = null;
        var h = EngineFixture.Start(s => bar = s.Create("bar"));
        h.Step();
        int done = 0;
        h.Scene.Tweens.ScaleX(bar!.Transform, 1f, seconds, () => done++);
        h.Step(frames - 1);
        Assert.Equal(0, done);
        h.Step();
        Assert.Equal(1, done);
    }
}
