/*
 * Covers the ways a tween can stop before its natural end: killed by target or by handle,
 * completed early, paused, or left without a target. The tests compare three things after each:
 * where the value stayed, which callbacks ran and what the handle reports through IsActive,
 * IsPlaying and IsComplete. A deliberate kill runs OnKill, whereas a destroyed target ends its
 * tween without running any callback.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Tweens;

public class TweenKillTests
{
    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_by_target_stops_only_that_targets_tweens(bool complete, float endX, int completions)
    {
        using var w = new TweenWorld();
        var other = new GameObject("Other").Transform;
        var done = 0;
        var kills = 0;
        w.Thing.TweenMoveX(10f, 1f).OnComplete(() => done++).OnKill(() => kills++);
        // Still waiting out its delay when the kill comes. It counts among the two killed tweens,
        // and with complete set it jumps straight to scale 3.
        w.Thing.TweenScale(3f, 1f).SetDelay(5f);
        var spared = other.TweenMoveX(10f, 1f);
        w.Host.Step();
        var xBefore = w.Thing.Position.X;

        Assert.True(Tween.IsTweening(w.Thing));
        Assert.Equal(2, Tween.Kill(w.Thing, complete));
        w.Seconds(0.5f);

        Assert.Equal(complete ? endX : xBefore, w.Thing.Position.X);
        Assert.Equal(complete ? new Vector3(3f) : Vector3.One, w.Thing.LocalScale);
        Assert.Equal(completions, done);
        // Only the move has an OnKill callback, and it runs once whether or not the tween was
        // completed first.
        Assert.Equal(1, kills);
        Assert.False(Tween.IsTweening(w.Thing));
        Assert.True(spared.IsActive);
        // Nothing is left on this target, so killing again is harmless and reports 0.
        Assert.Equal(0, w.Thing.KillTweens());
    }

    [Fact]
    public void Killing_a_handle_inside_its_own_callback_is_safe()
    {
        using var w = new TweenWorld();
        var updates = 0;
        // Declared before the tween is made because the callback refers to the handle, which
        // exists only once the call has returned.
        Tween? self = null;
        self = w.Thing.TweenMoveX(10f, 1f).OnUpdate(() =>
        {
            updates++;
            if (updates == 3) self!.Kill();
        });
        w.Seconds(0.5f);

        // About 30 frames pass, but the kill in the third update takes effect at once and there is
        // no fourth.
        Assert.Equal(3, updates);
        Assert.False(self.IsActive);
        Assert.False(self.IsPlaying);
    }

    [Fact]
    public void Completing_a_looping_tween_ends_it_on_a_forward_leg()
    {
        using var w = new TweenWorld();
        var done = false;
        var tween = w.Thing.TweenMoveX(10f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done = true);
        w.Seconds(1.5f);

        // At 1.5 s the yoyo is halfway back towards 0. Complete still lands on 10, the end of a
        // forward leg, and it ends a tween that would otherwise loop forever.
        tween.Complete();

        Assert.True(done);
        Assert.Equal(10f, w.Thing.Position.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_target_dies_silently()
    {
        using var w = new TweenWorld();
        var calls = 0;
        var tween = w.Renderer.TweenFade(0f, 1f).OnComplete(() => calls++).OnKill(() => calls++).OnUpdate(() => calls++);
        EngineObject.Destroy(w.Renderer.GameObject);
        w.Seconds(1.5f);

        Assert.False(tween.IsActive);
        // Dying with the target is not completion: the tween is inactive, but IsComplete stays
        // false.
        Assert.False(tween.IsComplete);
        Assert.Equal(0, calls);
        Assert.DoesNotContain(w.Host.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_paused_tween_holds_and_then_goes_on()
    {
        using var w = new TweenWorld();
        var tween = w.Thing.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        w.Seconds(0.25f);
        tween.Pause();
        w.Seconds(1f);
        // The quarter second before the pause moved it to 2.5, and the full second while paused
        // added nothing. A paused tween stays active but isn't playing.
        Assert.Equal(2.5f, w.Thing.Position.X, 3);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        // The remaining 0.75 s is enough to reach the end, so playing continues from the held
        // position and doesn't start over.
        w.Seconds(0.75f);
        Assert.Equal(10f, w.Thing.Position.X);
    }
}
