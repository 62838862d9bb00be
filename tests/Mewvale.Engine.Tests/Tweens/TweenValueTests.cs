/*
 * Covers the values tweens produce: exact ends, positions along the way, rotation modes, jumps,
 * shakes, parented transforms and relative moves. Most tests set a start value on the TweenWorld's
 * thing, create a tween, advance time and read the value back. Ends are compared exactly where the
 * tween writes the value directly, and with a tolerance where transform maths or a curve lies
 * between. The theory over Kinds gets its tweens from Make, which pairs each one with a reader and
 * its expected end.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Tweens;

public class TweenValueTests
{
    /// <summary>
    /// Each name has to match a case in Make, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Kinds => new(
        "move", "local move", "move x", "move y", "scale", "scale x", "rotate z", "local rotate z", "jump", "fade", "colour", "float", "vector2");

    /// <summary>Makes the tween of a kind on the world's thing and returns a reader of the value and the expected end.</summary>
    private static (Func<object> Read, object End) Make(TweenWorld w, string kind, Ease ease)
    {
        var t = w.Thing;
        // Starts and ends are mostly decimals with no exact binary form. Adding a scaled
        // difference to the start could miss the end by a rounding error, and the exact comparison
        // would notice.
        t.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        var value = 0.1f;
        var v2 = new Vector2(0.7f, -0.3f);
        Tween tween;
        (Func<object>, object) result;
        switch (kind)
        {
            case "move": tween = t.TweenMove(new Vector3(3.3f, -7.1f, 0.3f), 0.5f); result = (() => t.Position, new Vector3(3.3f, -7.1f, 0.3f)); break;
            case "local move": tween = t.TweenLocalMove(new Vector3(0.7f, 0.9f, 0.1f), 0.5f); result = (() => t.LocalPosition, new Vector3(0.7f, 0.9f, 0.1f)); break;
            case "move x": tween = t.TweenMoveX(4.7f, 0.5f); result = (() => t.Position.X, 4.7f); break;
            case "move y": tween = t.TweenMoveY(-2.9f, 0.5f); result = (() => t.Position.Y, -2.9f); break;
            case "scale": tween = t.TweenScale(new Vector3(1.7f, 0.3f, 1f), 0.5f); result = (() => t.LocalScale, new Vector3(1.7f, 0.3f, 1f)); break;
            // Reads the whole scale and not just x, so a change to y or z would fail the test too.
            case "scale x": tween = t.TweenScaleX(0.1f, 0.5f); result = (() => t.LocalScale, new Vector3(0.1f, 1f, 1f)); break;
            case "rotate z": tween = t.TweenRotateZ(-45f, 0.5f); result = (() => t.RotationZ, -45f); break;
            case "local rotate z": tween = t.TweenLocalRotateZ(123.4f, 0.5f); result = (() => t.LocalEulerAngles.Z, 123.4f); break;
            case "jump": tween = t.TweenJump(new Vector3(2.1f, 0.7f, 0.3f), 1.3f, 2, 0.5f); result = (() => t.Position, new Vector3(2.1f, 0.7f, 0.3f)); break;
            case "fade": tween = w.Renderer.TweenFade(0.3f, 0.5f); result = (() => w.Renderer.Color, new Color(1, 1, 1, 0.3f)); break;
            case "colour": tween = w.Renderer.TweenColor(new Color(0.1f, 0.7f, 0.3f, 0.9f), 0.5f); result = (() => w.Renderer.Color, new Color(0.1f, 0.7f, 0.3f, 0.9f)); break;
            case "float": tween = Tween.To(() => value, x => value = x, 0.7f, 0.5f); result = (() => value, 0.7f); break;
            case "vector2": tween = Tween.To(() => v2, x => v2 = x, new Vector2(0.1f, 0.9f), 0.5f); result = (() => v2, new Vector2(0.1f, 0.9f)); break;
            default: throw new ArgumentException(kind);
        }
        // Set after creation, which works because the tween doesn't play before the next update.
        tween.SetEase(ease);
        return result;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_lands_exactly_on_its_end_value_under_an_overshooting_ease(string kind)
    {
        foreach (var ease in new[] { Ease.OutBack, Ease.InOutBounce, Ease.Linear })
        {
            using var w = new TweenWorld();
            var (read, end) = Make(w, kind, ease);
            w.Seconds(0.25f);
            // Shows that the tween is really under way at half time, so a value set to its end
            // right away would fail.
            Assert.NotEqual(end, read());
            w.Seconds(0.25f);
            Assert.Equal(end, read());
            w.Seconds(0.5f);
            // Another half second after landing the value must not have moved.
            Assert.Equal(end, read());
        }
    }

    /// <summary>
    /// Frames out of 60 give the progress. InOutCubic at 15 frames has t 0.25 and gives 4 * 0.25³ =
    /// 0.0625 of the 10 units, so 0.625. OutBack has already gone past the end at half time.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 15, 2.5f)]
    [InlineData(Ease.Linear, 30, 5f)]
    [InlineData(Ease.OutQuad, 30, 7.5f)]
    [InlineData(Ease.InQuad, 30, 2.5f)]
    [InlineData(Ease.InOutCubic, 15, 0.625f)]
    [InlineData(Ease.OutBack, 30, 10.876975f)]
    public void A_move_follows_its_ease(Ease ease, int frames, float expectedX)
    {
        using var w = new TweenWorld();
        w.Thing.TweenMoveX(10f, 1f).SetEase(ease);
        w.Host.Step(frames);
        Assert.Equal(expectedX, w.Thing.Position.X, 3);
    }

    [Fact]
    public void OutQuad_is_the_default_ease()
    {
        using var w = new TweenWorld();
        var tween = w.Thing.TweenMoveX(10f, 1f);
        w.Seconds(0.5f);
        Assert.Equal(7.5f, w.Thing.Position.X, 3);
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// From 350 to 10, Fast and ShortestWay both turn 20 degrees forward through 360, but Fast ends
    /// on the given 10 and ShortestWay on 370. Beyond360 runs straight through the numbers, so it
    /// passes 180. For Fast, 0 to 720 is no turn at all, yet the angle still ends as 720.
    /// ShortestWay from 10 to 250 goes back 120 degrees to -110.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f, 10f)]
    [InlineData(350f, 10f, RotateMode.ShortestWay, 360f, 370f)]
    [InlineData(350f, 10f, RotateMode.Beyond360, 180f, 10f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 360f, 720f)]
    [InlineData(0f, 720f, RotateMode.Fast, 0f, 720f)]
    [InlineData(-45f, 0f, RotateMode.Fast, -22.5f, 0f)]
    [InlineData(20f, -20f, RotateMode.Beyond360, 0f, -20f)]
    [InlineData(10f, 250f, RotateMode.ShortestWay, -50f, -110f)]
    public void A_rotation_turns_the_way_its_mode_says(float from, float to, RotateMode mode, float middle, float end)
    {
        using var w = new TweenWorld();
        w.Thing.RotationZ = from;
        w.Thing.TweenRotateZ(to, 1f, mode).SetEase(Ease.Linear);
        w.Seconds(0.5f);
        Assert.Equal(middle, w.Thing.RotationZ, 3);
        w.Seconds(0.5f);
        Assert.Equal(end, w.Thing.RotationZ, 4);
    }

    [Fact]
    public void A_jump_rises_by_its_power_in_the_middle_of_each_hop()
    {
        using var w = new TweenWorld();
        w.Thing.Position = new Vector3(0, 1, 0);
        w.Thing.TweenJump(new Vector3(4, 1, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        var ys = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            w.Seconds(0.25f);
            ys.Add(w.Thing.Position.Y);
        }

        // Two hops in 1 s last 0.5 s each. The samples alternate between the top of a hop, 1 + 2 =
        // 3, and the ground at 1.
        Assert.Equal([3f, 1f, 3f, 1f], ys.Select(y => MathF.Round(y, 3)));
        Assert.Equal(new Vector3(4, 1, 0), w.Thing.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_and_ends_exactly_where_it_began(bool fadeOut)
    {
        using var w = new TweenWorld();
        var start = new Vector3(1.25f, -3.5f, 0.75f);
        w.Thing.LocalPosition = start;
        // The large z strength is there on purpose: the offsets must stay flat, with z exactly 0,
        // and within a length of 0.5.
        w.Thing.TweenShakePosition(1f, new Vector3(0.5f, 0.5f, 9f), 20, 90f, fadeOut: fadeOut).SetEase(Ease.Linear);
        var offsets = new List<Vector3>();
        // Stops one frame short of the full second, because the 60th frame has to land on the
        // start again and is checked on its own.
        for (var i = 0; i < 59; i++)
        {
            w.Host.Step();
            offsets.Add(w.Thing.LocalPosition - start);
        }
        w.Host.Step();

        Assert.Equal(start, w.Thing.LocalPosition);
        Assert.All(offsets, o => Assert.True(o.Length() <= 0.5001f && o.Z == 0f));
        // Guards against a shake that never moves, which would pass the limit above without
        // effort.
        Assert.True(offsets.Max(o => MathF.Abs(o.X)) > 0.1f);
        var early = offsets.Take(20).Max(o => o.Length());
        var late = offsets.Skip(45).Max(o => o.Length());
        // Compares the first 20 frames with the last 14. A fading shake must have lost more than
        // half its reach by then, and a steady one must not.
        if (fadeOut) Assert.True(late < early / 2, $"late {late} early {early}");
        else Assert.True(late > early / 2, $"late {late} early {early}");
    }

    [Fact]
    public void A_scale_shake_along_x_only_leaves_y_alone_and_returns_to_the_start_scale()
    {
        using var w = new TweenWorld();
        w.Thing.LocalScale = new Vector3(2, 3, 1);
        w.Thing.TweenShakeScale(0.5f, new Vector3(0.5f, 0f, 0f), 10, 90f).SetEase(Ease.InBounce);
        var ys = new HashSet<float>();
        for (var i = 0; i < 30; i++)
        {
            w.Host.Step();
            ys.Add(w.Thing.LocalScale.Y);
        }
        // A set with the single value 3 means that y was exactly the same on every frame, not just
        // at the end.
        Assert.Equal([3f], ys);
        Assert.Equal(new Vector3(2, 3, 1), w.Thing.LocalScale);
    }

    [Fact]
    public void World_moves_and_turns_under_a_turned_scaled_parent_reach_the_world_values()
    {
        using var w = new TweenWorld();
        var parent = new GameObject("Parent").Transform;
        // Position, rotation and uneven scale of the parent all differ from the defaults, so a
        // tween that wrote its world values as local ones would miss. The conversion there and
        // back costs some precision, hence the tolerance of four decimals.
        parent.Position = new Vector3(0.3f, -1.7f, 0);
        parent.RotationZ = 33f;
        parent.LocalScale = new Vector3(1.3f, 0.7f, 1);
        w.Thing.SetParent(parent, false);
        w.Thing.TweenMove(new Vector3(3, -2, 0), 0.5f);
        w.Thing.TweenRotateZ(80f, 0.5f);
        w.Seconds(0.5f);

        Assert.Equal(3f, w.Thing.Position.X, 4);
        Assert.Equal(-2f, w.Thing.Position.Y, 4);
        Assert.Equal(80f, w.Thing.RotationZ, 4);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_end_value()
    {
        using var w = new TweenWorld();
        w.Thing.Position = new Vector3(1, 2, 0);
        w.Thing.TweenMove(new Vector3(0, -160, 0), 0.5f).SetRelative();
        w.Seconds(0.5f);
        // The given vector is an offset from the start: 2 - 160 = -158 for y, while x keeps its 1.
        Assert.Equal(new Vector3(1, -158, 0), w.Thing.Position);
    }
}
