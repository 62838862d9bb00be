/*
 * Covers sequences: where their parts sit on the timeline, when parts read their start values, how
 * loops replay them and how a sequence ends. Each test builds a sequence in a TweenWorld and then
 * moves time by frames or seconds, with 60 frames to the second. Nothing plays while the sequence
 * is being built, so the whole timeline is fixed before the first step.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Parts_play_where_append_join_insert_interval_and_callback_put_them()
    {
        using var w = new TweenWorld();
        var other = new GameObject("Other").Transform;
        var fired = new List<(string What, int Frame)>();
        // Notes the frame as well as the name, so the test checks the moment of each event and not
        // just the order.
        void Mark(string what) => fired.Add((what, Time.FrameCount));
        Tween.Sequence()
            .AppendCallback(() => Mark("begin"))
            .Append(w.Thing.TweenMoveX(1f, 0.5f).OnComplete(() => Mark("moved")))
            .Join(w.Thing.TweenScale(2f, 0.25f).OnComplete(() => Mark("scaled")))
            .AppendInterval(0.25f)
            .AppendCallback(() => Mark("after pause"))
            .Append(w.Thing.TweenMoveY(3f, 0.25f).SetEase(Ease.Linear))
            .Insert(0.1f, other.TweenMoveX(5f, 0.1f).OnStart(() => Mark("inserted")))
            .OnComplete(() => Mark("done"));

        w.Host.Step(70);

        // At 60 frames a second the insert at 0.1 s falls on frame 6. The joined scale shares the
        // move's start and ends at 0.25 s, frame 15, while the move ends on frame 30. The interval
        // lasts to frame 45 and the last move to frame 60.
        Assert.Equal([("begin", 1), ("inserted", 6), ("scaled", 15), ("moved", 30), ("after pause", 45), ("done", 60)], fired);
        Assert.Equal(new Vector3(1, 3, 0), w.Thing.Position);
        Assert.Equal(new Vector3(2, 2, 2), w.Thing.LocalScale);
        Assert.Equal(5f, other.Position.X);
    }

    [Fact]
    public void A_part_reads_its_start_value_when_the_playhead_reaches_it()
    {
        using var w = new TweenWorld();
        // Both parts are created while the thing is at x 0, but the jump has to begin from x 2,
        // where the first part leaves it.
        var s = Tween.Sequence()
            .Append(w.Thing.TweenMoveX(2f, 0.5f))
            .Append(w.Thing.TweenJump(Vector3.Zero, 1f, 1, 0.5f).SetEase(Ease.Linear));
        w.Seconds(0.5f);
        Assert.Equal(2f, w.Thing.Position.X);
        w.Seconds(0.25f);
        // Halfway through the jump from x 2 to 0 the thing is at x 1, and the single hop is at its
        // full height of 1.
        Assert.Equal(1f, w.Thing.Position.X, 4);
        Assert.Equal(1f, w.Thing.Position.Y, 4);
        w.Seconds(0.25f);
        Assert.Equal(Vector3.Zero, w.Thing.Position);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_parts_back_to_their_starts_each_loop()
    {
        using var w = new TweenWorld();
        var begins = 0;
        Tween.Sequence()
            .AppendCallback(() => begins++)
            .Append(w.Thing.TweenRotateZ(20f, 1f, RotateMode.Beyond360).SetEase(Ease.Linear))
            .Append(w.Thing.TweenRotateZ(-20f, 1f, RotateMode.Beyond360).SetEase(Ease.Linear))
            .Append(w.Thing.TweenRotateZ(0f, 1f, RotateMode.ShortestWay).SetEase(Ease.Linear))
            .SetLoops(-1);
        var angles = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            w.Seconds(0.5f);
            angles.Add(MathF.Round(w.Thing.RotationZ, 3));
        }

        // One loop lasts 3 s and is sampled every 0.5 s: up to 20, down to -20, back to 0. The
        // sixth sample falls on the loop's end, where the old end and the new start are both 0.
        // Samples seven and eight repeat the first two because the parts start again from their
        // first values.
        Assert.Equal([10f, 20f, 0f, -20f, -10f, 0f, 10f, 20f], angles);
        // The callback at the start fires once per loop, at 0 s and again at 3 s.
        Assert.Equal(2, begins);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_parts_backward_on_the_way_back()
    {
        using var w = new TweenWorld();
        var s = Tween.Sequence()
            .Append(w.Thing.TweenMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(w.Thing.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var points = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            w.Seconds(0.5f);
            points.Add(new Vector2(MathF.Round(w.Thing.Position.X, 3), MathF.Round(w.Thing.Position.Y, 3)));
        }

        // On the way back the last part is undone first: y returns to 0 while x stays at 4, and
        // only then does x return to 0.
        Assert.Equal([new Vector2(4, 0), new Vector2(4, 2), new Vector2(4, 0), new Vector2(0, 0)], points);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void A_sequence_dies_silently_with_a_parts_target_and_cannot_take_played_tweens()
    {
        using var w = new TweenWorld();
        var other = new GameObject("Other").Transform;
        var calls = 0;
        var s = Tween.Sequence()
            .Append(other.TweenMoveX(1f, 0.5f))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++)
            .OnKill(() => calls++);
        var played = w.Thing.TweenMoveY(1f, 1f);
        w.Host.Step();
        // One part losing its target ends the whole sequence. No callback runs, not even OnKill,
        // and nothing fatal is logged.
        EngineObject.Destroy(other.GameObject);
        w.Seconds(1f);

        Assert.False(s.IsActive);
        Assert.Equal(0, calls);
        Assert.DoesNotContain(w.Host.Log, l => l.Level == LogLevel.Fatal);

        // This tween has already played by now, so Append refuses it with a logged error instead
        // of an exception.
        Tween.Sequence().Append(played);
        Assert.True(w.Host.LogContains("a tween can join a sequence only once, before it has played", LogLevel.Error));
    }
}
