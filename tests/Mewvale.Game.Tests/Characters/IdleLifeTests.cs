/*
 * Lets time pass and measures whether cats and humans move by themselves. Fidgets are started by
 * hand through the animator's parameters in one test and left to chance in another, while a third
 * puts a cat to bed and watches it breathe. Peak is the shared instrument: it steps the host and
 * keeps the largest reading, so a test asks how far something moved and not at which frame. Angles
 * go through NormalisedZ first, because a small turn backwards would otherwise read as nearly 360
 * degrees.
 */
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Characters;

/// <summary>A room is never still for long: idle cats fidget, humans breathe and glance about, sleepers breathe.</summary>
public class IdleLifeTests
{
    /// <summary>The largest value a reading takes over the seconds, stepping frame by frame.</summary>
    private static float Peak(HeadlessHost host, float seconds, Func<float> read)
    {
        // Starting at the lowest float lets negative readings count, which callers use to find a
        // minimum. With zero or negative seconds nothing is stepped and this start value is
        // returned.
        var peak = float.MinValue;
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            host.Step();
            peak = Math.Max(peak, read());
        }
        return peak;
    }

    private static float Turn(SpriteRenderer? r) => MathF.Abs(NormalisedZ(r!.Transform.LocalEulerAngles.Z));

    /// <summary>
    /// Maps an angle to the range from -180 up to but not including 180: 350 gives 890 % 360 - 180
    /// = -10, and 10 stays 10.
    /// </summary>
    private static float NormalisedZ(float z) => (z + 540f) % 360f - 180f;

    [Theory]
    [InlineData(CatAnimations.IdleKind.TailSwish)]
    [InlineData(CatAnimations.IdleKind.EarFlick)]
    [InlineData(CatAnimations.IdleKind.Blink)]
    [InlineData(CatAnimations.IdleKind.Stretch)]
    public void Each_fidget_moves_the_cat_and_leaves_it_as_it_was(CatAnimations.IdleKind kind)
    {
        using var room = new CharacterRoom();
        var state = room.Cat("Mochi");
        var cat = state._cat!;
        var animator = state.GetComponent<Animator>()!;
        room.Host.Step(5);
        // no random fidget of its own in between: only an idle cat starts one
        state.catAnimState = CatAnimState.Drop;
        // Taken before the fidget starts, as the state it has to return to; the tail's resting
        // turn is also subtracted from its readings.
        var head = cat.cat_head!.Sprite;
        var eyes = cat.cat_eyes!.Sprite;
        var tail = Turn(cat.cat_tail);

        // The kind is set before the trigger, so the transition on the next step already sees
        // which fidget to play.
        animator.SetInteger(CatAnimations.IDLE_KIND, (int)kind);
        animator.SetTrigger(CatAnimations.IDLE);
        room.Host.Step();
        Assert.Equal(kind.ToString(), animator.CurrentStateName);
        // The readings differ in unit: degrees beyond rest for the tail, 1 or 0 for a swapped
        // sprite, a scale for the stretch. Hence the limits 15, 0.5 and 1.08 below.
        var peak = Peak(room.Host, 2.1f, kind switch
        {
            CatAnimations.IdleKind.TailSwish => () => Turn(cat.cat_tail) - tail,
            CatAnimations.IdleKind.EarFlick => () => cat.cat_head.Sprite?.Name == SpriteNames.CatHeadFlick(cat.skin_ID) ? 1 : 0,
            CatAnimations.IdleKind.Blink => () => cat.cat_eyes.Sprite?.Name == SpriteNames.CatEyesClosed ? 1 : 0,
            _ => () => cat.cat_body!.Transform.LocalScale.X,
        });
        Assert.True(peak > (kind == CatAnimations.IdleKind.Stretch ? 1.08f : kind == CatAnimations.IdleKind.TailSwish ? 15f : 0.5f), kind + " showed nothing");

        room.Host.StepSeconds(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Same(head, cat.cat_head.Sprite);
        Assert.Same(eyes, cat.cat_eyes.Sprite);
    }

    [Fact]
    public void Left_alone_the_cats_fidget_and_the_humans_breathe_and_glance()
    {
        using var room = new CharacterRoom();
        var animators = room.Host.Runtime.FindObjectsOfType<CatState>(false).Select(c => c.GetComponent<Animator>()!).ToList();
        var human = room.Host.FindObjectOfType<Human>()!;
        var headAt = human.headRenderer!.Transform.LocalPosition.Y;
        var seen = new HashSet<string>();
        var headMoved = 0f;
        var glance = 0f;
        for (var t = 0f; t < 12f; t += 1f / 30f)
        {
            room.Host.StepSeconds(1f / 30f);
            foreach (var a in animators) seen.Add(a.CurrentStateName ?? "");
            headMoved = Math.Max(headMoved, MathF.Abs(human.headRenderer.Transform.LocalPosition.Y - headAt));
            // The turns of head and right hand are added, so either a glance or a wave can pass
            // the 2 degrees.
            glance = Math.Max(glance, Turn(human.headRenderer) + Turn(human.charRenderers.rightHandRenderer));
        }

        // One fidget by any of the animators within the 12 seconds is enough, since nothing fixes
        // who starts one or when.
        Assert.Contains(seen, s => Enum.GetNames<CatAnimations.IdleKind>().Contains(s));
        Assert.True(headMoved > 0.005f, "the human never breathed");
        Assert.True(glance > 2f, "the human never glanced or waved");
    }

    [Fact]
    public void A_cat_asleep_in_bed_lies_with_its_head_on_the_pillow_eyes_shut_and_breathes_slowly()
    {
        using var room = new CharacterRoom();
        var state = room.Cat("Luna");
        var zone = room.ZoneOf("Bed_0");
        room.DragTo(state, CharacterRoom.Flat(zone.Transform.Position));
        room.Release();
        room.Host.StepSeconds(1.6f);

        Assert.Equal(CatAnimState.Sleep, state.catAnimState);
        Assert.Equal(90f, state.Transform.EulerAngles.Z, 1);
        // lying along the bed, the head tipped a little back onto the pillow
        var head = NormalisedZ(state._cat!.cat_head!.Transform.EulerAngles.Z);
        // The upper bound lies below the body's 90 degrees, so a head merely carried along with
        // the body fails.
        Assert.InRange(head, 45f, 88f);
        Assert.Equal(SpriteNames.CatEyesClosed, state.expressionEye!.Sprite!.Name);
        Assert.True(state.droolGO!.ActiveSelf);
        var body = state._cat.cat_body!.Transform;
        // Negating twice turns the largest reading into the smallest: scales between 0.99 and 1.01
        // give a peak of -0.99, so low is 0.99. The high is taken from the next three seconds, so
        // the breathing has to go on.
        var low = -Peak(room.Host, 3f, () => -body.LocalScale.Y);
        var high = Peak(room.Host, 3f, () => body.LocalScale.Y);
        Assert.True(high - low > 0.005f, "a sleeper breathes");
    }
}
