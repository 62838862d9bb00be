/*
 * Covers when tweens do their work: the frame they start in, delays, loops, time scale, the order
 * among several tweens and how coroutines wait for them. Creating a tween changes nothing at once;
 * values and callbacks move only in the tween update of a later step. Tests of plain tweens use a
 * TweenWorld, while those that need a component's Start register a scene on a HeadlessHost and
 * load it. Expected values follow from 60 frames a second, so 0.25 s is 15 frames.
 */
using System.Collections;
using System.Numerics;
using Mewvale.Engine.Tests.Core;

namespace Mewvale.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void Time_zero_work_waits_for_the_next_tween_update()
    {
        using var w = new TweenWorld();
        var calls = new List<string>();
        w.Thing.Position = new Vector3(1, 0, 0);
        var instant = w.Thing.TweenMoveX(5f, 0f).OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("complete"));
        Tween.Sequence().AppendCallback(() => calls.Add("callback"));

        // Even with a duration of 0 nothing has happened yet. The caller can still add callbacks
        // and settings to the tween before it runs.
        Assert.Empty(calls);
        Assert.Equal(1f, w.Thing.Position.X);
        Assert.True(instant.IsActive);

        w.Host.Step();
        Assert.Equal(["start", "complete", "callback"], calls);
        Assert.Equal(5f, w.Thing.Position.X);
        Assert.False(instant.IsActive);
        Assert.True(instant.IsComplete);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_is_over()
    {
        using var w = new TweenWorld();
        var started = -1;
        w.Thing.TweenMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = Time.FrameCount);
        w.Seconds(0.25f);
        // Moved in the middle of the delay. The tween has to start from this 4 and not from the 0
        // it had when created, so halfway it stands at (4 + 10) / 2 = 7.
        w.Thing.Position = new Vector3(4, 0, 0);
        w.Seconds(0.25f);
        Assert.Equal(4f, w.Thing.Position.X, 3);
        Assert.Equal(30, started);

        w.Seconds(0.25f);
        Assert.Equal(7f, w.Thing.Position.X, 3);
        w.Seconds(0.25f);
        Assert.Equal(10f, w.Thing.Position.X);
    }

    [Fact]
    public void A_tween_made_in_a_frame_hook_starts_that_frame_without_advancing()
    {
        using var host = HeadlessHost.Create();
        var xs = new List<float>();
        SceneManager.Register("X", _ =>
        {
            var p = World.Make<Probe>("Mover");
            // Start runs inside a frame, and the tween made there gets its first update in that
            // same frame with no time elapsed.
            p.OnStart = m => m.Transform.TweenMoveX(6f, 0.1f).SetEase(Ease.Linear).OnUpdate(() => xs.Add(m.Transform.Position.X));
        });
        host.LoadScene("X");
        host.Step(7);

        // A duration of 0.1 s is 6 frames, yet seven values appear: the starting frame shows 0,
        // then each frame adds 1. If the first frame advanced time, the 0 would be missing.
        Assert.Equal([0f, 1f, 2f, 3f, 4f, 5f, 6f], xs.Select(x => MathF.Round(x, 3)));
    }

    /// <summary>
    /// Samples are taken every half second of a 1 s leg. Restart shows 0 at the end of a loop that
    /// is followed by another, but 10 after the last. A yoyo ends at 0 after an even number of legs
    /// and at 10 after an odd number.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, new[] { 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 5f, 10f, 5f, 0f })]
    [InlineData(LoopType.Yoyo, 3, new[] { 5f, 10f, 5f, 0f, 5f, 10f })]
    [InlineData(LoopType.Restart, -1, new[] { 5f, 0f, 5f, 0f, 5f, 0f })]
    public void Loops_restart_or_go_back_and_forth(LoopType type, int loops, float[] everyHalfSecond)
    {
        using var w = new TweenWorld();
        var steps = 0;
        var completed = 0;
        var tween = w.Thing.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);
        var xs = new List<float>();
        foreach (var _ in everyHalfSecond)
        {
            w.Seconds(0.5f);
            // a restart lands on the end and the start in the same instant; the new loop's start wins
            xs.Add(MathF.Round(w.Thing.Position.X, 3));
        }

        Assert.Equal(everyHalfSecond, xs);
        // The endless case is watched for six half seconds, so three steps are complete by then.
        // It never completes as a whole and stays active.
        Assert.Equal(loops < 0 ? 3 : loops, steps);
        Assert.Equal(loops < 0 ? 0 : 1, completed);
        Assert.Equal(loops < 0, tween.IsActive);
    }

    [Fact]
    public void An_unscaled_tween_and_delayed_call_play_while_the_time_scale_is_zero()
    {
        using var w = new TweenWorld();
        var called = false;
        var scaledCalled = false;
        w.Thing.TweenMoveX(10f, 0.5f);
        w.Thing.TweenScaleX(3f, 0.5f).SetUpdate(true);
        Tween.DelayedCall(0.25f, () => called = true, unscaled: true);
        Tween.DelayedCall(0.25f, () => scaledCalled = true);
        // Set after the tweens and calls were made, so it is the time scale during play that
        // counts.
        Time.TimeScale = 0f;
        w.Seconds(0.5f);

        Assert.Equal(0f, w.Thing.Position.X);
        Assert.Equal(3f, w.Thing.LocalScale.X);
        Assert.True(called);
        Assert.False(scaledCalled);
    }

    /// <summary>
    /// Asks for a delayed call and then switches its own object off, which shows that the call
    /// doesn't depend on the object that asked for it.
    /// </summary>
    private sealed class Asker : Component
    {
        public bool Heard;

        protected internal override void Start()
        {
            Tween.DelayedCall(0.2f, () => Heard = true);
            GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_delayed_call_fires_though_the_object_that_asked_is_inactive()
    {
        using var host = HeadlessHost.Create();
        SceneManager.Register("X", _ => World.Make<Asker>("Asker"));
        host.LoadScene("X");
        var asker = host.FindObjectOfType<Asker>()!;
        host.StepSeconds(0.25f);

        Assert.True(asker.Heard);
        Assert.False(asker.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tweens_on_one_target_all_play_in_creation_order_and_none_cancels_another()
    {
        using var w = new TweenWorld();
        var order = new List<string>();
        var done = new List<string>();
        w.Thing.TweenMoveX(10f, 0.5f).OnUpdate(() => order.Add("first")).OnComplete(() => done.Add("first"));
        w.Thing.TweenMoveY(4f, 0.5f).OnUpdate(() => order.Add("second")).OnComplete(() => done.Add("second"));
        // Competes with the first tween for x. Both write in every frame and the one created later
        // writes last, until it ends after 0.25 s.
        w.Thing.TweenMoveX(-2f, 0.25f).SetEase(Ease.Linear).OnUpdate(() => order.Add("third")).OnComplete(() => done.Add("third"));
        w.Host.Step();
        Assert.Equal(["first", "second", "third"], order);

        w.Seconds(0.25f);
        Assert.Equal(["third"], done);
        w.Seconds(0.25f);

        Assert.Equal(["third", "first", "second"], done);
        // The third tween landed on x -2, but the first one kept running and brings x to its own
        // end of 10.
        Assert.Equal(new Vector3(10f, 4f, 0f), w.Thing.Position);
    }

    [Fact]
    public void A_timed_step_waits_for_a_tween()
    {
        using var w = new TweenWorld();
        var steps = World.Make<Probe>("Stepper");
        var log = new List<string>();
        IEnumerator Run()
        {
            // A coroutine can yield the tween itself or its WaitForCompletion. In both cases it
            // goes on only when the value has landed.
            yield return w.Thing.TweenMoveX(1f, 0.25f);
            log.Add("moved " + w.Thing.Position.X);
            yield return w.Thing.TweenMoveX(2f, 0.25f).WaitForCompletion();
            log.Add("moved " + w.Thing.Position.X);
        }
        steps.StartCoroutine(Run());
        w.Seconds(0.5f);
        // The two tweens fill the half second exactly, so extra frames leave the coroutine time to
        // resume and write its last entry.
        w.Host.Step(2);

        Assert.Equal(["moved 1", "moved 2"], log);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_ends_only_its_own_tween()
    {
        using var w = new TweenWorld();
        var x = 0f;
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f);
        Tween.To(() => x, v => x = v, 1f, 0.5f);
        w.Seconds(0.5f);

        // The exception is caught and logged as fatal. It ends the tween that threw, while the
        // next one still reaches its end.
        Assert.True(w.Host.LogContains("setter broke", LogLevel.Fatal));
        Assert.False(bad.IsActive);
        Assert.Equal(1f, x);
    }
}
