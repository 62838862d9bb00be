/*
 * Runs the decorative components in small scenes and checks their state after measured stretches
 * of game time. Open wraps a build action in a scene with a camera, loads it and steps one frame,
 * so objects captured by the build action are set only once Open returns. From there the tests
 * step the host and compare positions, scales, colliders, colours or sounds. Since that first
 * frame has already passed, timed values are mostly checked against ranges or rounded.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.Settings;

public class DecorationTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// The samples are all zero, so clips differ only by name, which is what the check on the
    /// played tick reads.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[8000], 8000);

    private void Open(Action build)
    {
        CoreWorld.Scene("DEC.Scene", () =>
        {
            SceneKit.AddMainCamera(Color.Black, 5);
            build();
        });
        Host.LoadScene("DEC.Scene");
        Host.Step();
    }

    /// <summary>
    /// The strip starts at (30, 5), the point from which the scroll tests reckon. An infinite speed
    /// is a marker meaning that the component keeps its own default.
    /// </summary>
    private static RectTransform Strip(float length, float speed)
    {
        var canvas = UiFactory.CreateCanvas("Canvas");
        var image = UiFactory.CreateImage("Strip", canvas.Transform, null, Color.White, new Vector2(512, 96));
        image.RectTransform.AnchoredPosition = new Vector2(30, 5);
        var parallax = image.GameObject.AddComponent<ParallaxBG>();
        parallax.length = length;
        if (!float.IsInfinity(speed)) parallax.speed = speed;
        return image.RectTransform;
    }

    [Fact]
    public void A_strip_of_length_10_at_the_default_speed_scrolls_10_units_in_10_seconds_and_repeats()
    {
        RectTransform strip = null!;
        Open(() => strip = Strip(10, float.PositiveInfinity));
        // At one unit a second the strip goes from 30 to about 25 after 5 s and to about 20.1
        // after 9.9 s. At 10.1 s it has wrapped at its length of 10, back to 30 and on to about
        // 29.9.
        Host.StepSeconds(5);
        Assert.InRange(strip.AnchoredPositionX, 24.8f, 25.2f);
        Host.StepSeconds(4.9f);
        Assert.InRange(strip.AnchoredPositionX, 20f, 20.4f);
        Host.StepSeconds(0.2f);
        Assert.InRange(strip.AnchoredPositionX, 29.6f, 30f);
        Assert.Equal(5, strip.AnchoredPosition.Y);
    }

    /// <summary>
    /// NaN has its own case because every ordered comparison with it is false, so a guard written
    /// as "speed &lt;= 0" would let it through.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(10f, -2f)]
    [InlineData(10f, float.NaN)]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 1f)]
    public void A_strip_without_a_positive_speed_and_length_stays_put_with_a_warning(float length, float speed)
    {
        RectTransform strip = null!;
        Open(() => strip = Strip(length, speed));
        Host.StepSeconds(3);
        Assert.Equal(new Vector2(30, 5), strip.AnchoredPosition);
        Assert.True(Host.LogContains("stays put", LogLevel.Warning));
    }

    [Fact]
    public void The_jump_plays_every_4_to_20_seconds_unless_still_and_a_still_one_keeps_its_schedule()
    {
        TweenAnim moving = null!, still = null!;
        Open(() =>
        {
            moving = CoreWorld.Add<TweenAnim>("Moving");
            still = CoreWorld.Add<TweenAnim>("Still");
            // Setting animate to true is what holds this one still; the moving one keeps the
            // default.
            still.animate = true;
        });
        // Stops just short of 4 s, the shortest wait, so no jump may have begun yet.
        Host.StepSeconds(3.9f);
        Assert.False(Tween.IsTweening(moving.Transform));
        var moved = 0;
        var stillMoved = false;
        var was = false;
        // 45 s at 60 frames a second. With waits of at most 20 s, two jumps fit in even when both
        // waits are the longest.
        for (var i = 0; i < 60 * 45; i++)
        {
            Host.Step();
            var now = Tween.IsTweening(moving.Transform);
            // Counts only the change from resting to tweening, so a jump lasting many frames
            // counts once.
            if (now && !was) moved++;
            was = now;
            stillMoved |= Tween.IsTweening(still.Transform) || still.Transform.LocalScale != Vector3.One;
        }
        Assert.True(moved >= 2, "the jump played " + moved + " times");
        Assert.False(stillMoved);

        still.animate = false;
        // One second more than the longest wait. The jump must come within it after release, which
        // shows that the schedule went on while the object was held still.
        Assert.True(Host.StepUntil(() => Tween.IsTweening(still.Transform), 60 * 21));

        EngineObject.Destroy(moving.GameObject);
        // 25 s is longer than the longest wait, so a jump still due for the destroyed object would
        // come up here and show as a logged error.
        Host.StepSeconds(25);
        Assert.DoesNotContain(Host.Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_sizers_fit_boxes_to_the_sprite_or_the_rectangle()
    {
        var sprite = ArtLibrary.TryGet(SpriteNames.Panel)!;
        GameObject adder = null!, floor = null!, raw = null!;
        Open(() =>
        {
            adder = SceneKit.AddSprite("Adder", sprite, Vector3.Zero, "Default", 0).GameObject;
            // Both sprites already own a box before their sizer is added. AddBoxCollider must add
            // a second one, while BoxColliderFloor must reuse the box and the body it finds.
            adder.AddComponent<BoxCollider2D>();
            adder.AddComponent<AddBoxCollider>();
            floor = SceneKit.AddSprite("Floor", sprite, new Vector3(3, 0, 0), "Default", 0).GameObject;
            floor.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Dynamic;
            floor.AddComponent<BoxCollider2D>();
            floor.AddComponent<BoxColliderFloor>();
            var canvas = UiFactory.CreateCanvas("Canvas");
            raw = UiFactory.CreateImage("Raw", canvas.Transform, null, Color.White, new Vector2(300, 120)).GameObject;
            raw.AddComponent<AddColliderToRawImage>();
        });
        var size = sprite.WorldSize;
        var boxes = adder.GetComponents<BoxCollider2D>();
        Assert.Equal(2, boxes.Length);
        // Index 0 is the box added by the test, so index 1 is the one made and sized by the
        // component.
        Assert.Equal(size, boxes[1].Size);

        Assert.Single(floor.GetComponents<Rigidbody2D>());
        Assert.Equal(RigidbodyType2D.Static, floor.GetComponent<Rigidbody2D>()!.BodyType);
        // The floor box keeps the full width and half the height: a sprite of 4 by 2 gets a box of
        // 4 by 1. The body, set up as dynamic, must have turned static.
        Assert.Equal(new Vector2(size.X, size.Y / 2), Assert.Single(floor.GetComponents<BoxCollider2D>()).Size);

        Assert.Equal(new Vector2(300, 120), raw.GetComponent<BoxCollider2D>()!.Size);
    }

    [Fact]
    public void The_loading_screen_fades_in_ticks_fades_the_music_and_turns_the_clock()
    {
        LoadingTween motion = null!;
        Open(() =>
        {
            var audio = CoreWorld.Add<AudioManager>("AudioManager");
            audio.bgmList = [Clip("map"), Clip("house")];
            // Six effects are supplied so that index 3 exists; its name, "effect 3", identifies
            // the tick below.
            audio.sfxList = Enumerable.Range(0, 6).Select(i => Clip("effect " + i)).ToList();
            CoreWorld.Add<MainMenuManager>("MainMenuManager");
            var canvas = UiFactory.CreateCanvas(LoadingScreen.LOADING_CANVAS, 100);
            motion = LoadingCover.Build(canvas.Transform);
        });
        var music = AudioManager.instance!.bgmSource!;
        Assert.True(music.IsPlaying);
        var white = motion.whiteFade!;
        Assert.Equal(1f, white.Color.A);
        // The short hand may start at any angle, so its start is kept and later angles are
        // measured against it.
        var shortStart = motion.shortClock!.Transform.RotationZ;

        // The motion's time counts from here: 0.95, 0.1, 0.5 and 3.45 s add up to the 5 s at which
        // the hands are checked.
        motion.GameObject.SetActive(true);
        Host.Step();
        var voices = Host.Runtime.GetModule<AudioModule>()!;
        var tick = Assert.Single(voices.Voices, v => v.OneShot);
        Assert.Equal("effect 3", tick.Clip.Name);
        Assert.Equal(0.25f * AudioManager.instance.sfxSource!.Volume, tick.Volume, 3);

        Host.StepSeconds(0.95f);
        Assert.InRange(motion.clock!.Transform.LocalEulerAngles.Z, 18f, 24f);
        Host.StepSeconds(0.1f);
        Assert.False(music.IsPlaying);
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, white.Color.A, 2);
        Host.StepSeconds(3.45f);
        // 5 s in: the long hand has gone half round, the short hand a quarter, both backwards
        Assert.Equal(-180f, motion.longClock!.Transform.LocalEulerAngles.Z, 0);
        Assert.Equal(shortStart - 90f, motion.shortClock.Transform.LocalEulerAngles.Z, 0);
        Host.StepSeconds(5f);
        // After 10 s the long hand has made a whole turn and reads close to 0 again, a little past
        // it because of the extra frame. The short hand, at half its speed, has turned 180
        // degrees.
        Assert.InRange(motion.longClock.Transform.LocalEulerAngles.Z, -5f, 0f);
        Assert.Equal(shortStart - 180f, motion.shortClock.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void The_bounce_shakes_once_and_settles_back()
    {
        ScaleBounce bounce = null!;
        Open(() => bounce = CoreWorld.Add<ScaleBounce>("Title"));
        Host.StepSeconds(0.3f);
        Assert.NotEqual(Vector3.One, bounce.Transform.LocalScale);
        Host.StepSeconds(1.5f);
        // Compared exactly, not within a tolerance: the shake has to put the scale back to one,
        // since any leftover would remain on the title.
        Assert.Equal(Vector3.One, bounce.Transform.LocalScale);
        Assert.False(Tween.IsTweening(bounce.Transform));
    }
}
