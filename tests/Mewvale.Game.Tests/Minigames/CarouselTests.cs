/*
 * Drives the minigame carousel in a headless host, from the map button that opens it to the card
 * that loads a menu. The constructor opens the fixture scene, and Open clicks the button and
 * optionally lets the animation run. Tests then advance simulated time and read scales, scroll
 * position and target. The helper properties look their objects up again on every access, so they
 * need the scene to be open.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Platform;
using Minigames;

namespace Mewvale.Game.Tests.Minigames;

public class CarouselTests : IDisposable
{
    private const string ROOT = "CanvasUI/" + MinigameCarousel.NAME;

    private readonly ShellWorld _world = new();

    public CarouselTests() => _world.Open(MinigameCarouselFixtureScene.NAME, frames: 2);

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    /// <summary>
    /// Goes through the toggle's own reference, which also works while the canvas is inactive.
    /// </summary>
    private GameObject Canvas => Host.FindObjectOfType<MinigameCanvasToggle>()!.minigameCanvas!;

    private MinigamesManager Carousel => Canvas.GetComponent<MinigamesManager>()!;

    private Transform Card(int i) => Carousel.content!.GetChild(i);

    /// <summary>
    /// Pass 0 to stay at the first frame of the opening when a test measures the animation itself.
    /// </summary>
    private void Open(float settle = 0.5f)
    {
        Assert.True(Host.Click("CanvasUI/MinigamesButton"));
        Host.Step();
        if (settle > 0) Host.StepSeconds(settle);
    }

    [Fact]
    public void The_canvas_starts_hidden_opens_to_full_size_logging_the_screen_blocks_the_map_and_closes_again()
    {
        Assert.False(Canvas.ActiveSelf);
        Open(0);
        Assert.Contains(AnalyticsSink.Events, e => e.Name == "open_page_minigame");
        Host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, Canvas.Transform.LocalScale);
        // The click must fail here because the open canvas covers the map button.
        Assert.False(Host.Click("CanvasUI/MinigamesButton"));
        Assert.True(Host.Click(ROOT + "/Close"));
        Host.StepSeconds(0.3f);
        Assert.False(Canvas.ActiveSelf);
    }

    [Fact]
    public void Cards_pop_in_one_after_another()
    {
        Open(0);
        for (var i = 0; i < MinigameCarousel.Cards.Length; i++)
            Assert.Equal(MinigameCarousel.Cards[i].Title, Card(i).Name);
        // Cards are staggered: card 2 is still flat one frame after opening and full size about
        // half a second later, when card 4 is still growing.
        Assert.Equal(0f, Card(2).LocalScale.Y);
        Host.StepSeconds(0.2f + 0.02f);
        Assert.True(Card(2).GameObject.ActiveSelf);
        Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, Card(2).LocalScale);
        Assert.NotEqual(Vector3.One, Card(4).LocalScale);
    }

    /// <summary>
    /// The view is 1240 wide, so 1900 of content leaves 660 to scroll. Ten steps of 30 move the
    /// target by 300 / 660 = 0.455, from 0.1 to 0.555; ten of 340 would overshoot and stop at 0 or
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1900f, 340f, 0f, true, 1f)]
    [InlineData(1900f, 340f, 1f, false, 0f)]
    [InlineData(1900f, 30f, 0.1f, true, 0.1f + 30f * 10f / 660f)]
    [InlineData(1900f, 30f, 0.8f, false, 0.8f - 30f * 10f / 660f)]
    [InlineData(1900f, 0f, 0.3f, true, 0.3f)]
    [InlineData(1240f, 340f, 0.3f, true, 0.3f)]
    [InlineData(900f, 340f, 0.3f, false, 0.3f)]
    public void An_arrow_moves_the_target_ten_steps_and_a_carousel_no_wider_than_its_view_keeps_it(
        float contentWidth, float item, float start, bool right, float expected)
    {
        Open();
        var carousel = Carousel;
        carousel.contentRect!.SizeDelta = new Vector2(contentWidth, 0);
        carousel.itemWidth = item;
        carousel.scrollRect!.HorizontalNormalizedPosition = start;
        carousel.targetHorizontalPosition = start;
        Assert.True(Host.Click(ROOT + (right ? "/Right" : "/Left")));
        var target = carousel.targetHorizontalPosition;
        // Content exactly as wide as the view leaves a scroll range of zero, and dividing by that
        // would give infinity or NaN.
        Assert.True(float.IsFinite(target));
        Assert.Equal(expected, target, 3);
    }

    [Fact]
    public void The_view_glides_to_the_target_and_a_moving_view_takes_over_the_target()
    {
        Open();
        Host.StepSeconds(1f);
        var carousel = Carousel;
        Assert.Equal(0f, carousel.scrollRect!.HorizontalNormalizedPosition, 2);
        Assert.True(Host.Click(ROOT + "/Right"));
        Host.StepSeconds(1f);
        Assert.Equal(1f, carousel.scrollRect.HorizontalNormalizedPosition, 2);
        carousel.scrollRect.HorizontalNormalizedPosition = 0.4f;
        // A non-zero velocity stands for a user's drag, so the target must follow the view instead
        // of pulling it back to 1.
        carousel.scrollRect.Velocity = new Vector2(-50, 0);
        Host.Step();
        Assert.True(carousel.isUserInteracting);
        Assert.Equal(carousel.scrollRect.HorizontalNormalizedPosition, carousel.targetHorizontalPosition, 2);
    }

    [Fact]
    public void A_locked_card_shaken_twice_ends_exactly_where_it_was()
    {
        Open();
        Host.StepSeconds(1f);
        var locked = Card(4).GetComponent<RectTransform>()!;
        var home = locked.AnchoredPosition;
        // The second shake starts with no step in between, so the two overlap; the final
        // comparison has no tolerance and catches any leftover offset.
        Carousel.LockedMinigame(locked);
        Carousel.LockedMinigame(locked);
        Host.StepSeconds(0.2f);
        Assert.NotEqual(home, locked.AnchoredPosition);
        Host.StepSeconds(0.5f);
        Assert.Equal(home, locked.AnchoredPosition);
    }

    [Fact]
    public void An_open_card_loads_its_menu()
    {
        Open();
        Host.StepSeconds(1f);
        Assert.True(Host.Click(ROOT + "/SafeArea/ScrollView/Viewport/Content/Photo Match"));
        Host.Step(2);
        Assert.Equal("Photomatch-menu", Host.ActiveScene.Name);
    }

    /// <summary>
    /// Fractions are dropped and minutes run past 59, as there is no hours field. A value of -1
    /// reads as minus one minute plus 59 seconds.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(3600f, "60:00")]
    [InlineData(-1f, "-01:59")]
    public void Seconds_read_as_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, TimeUtils.ConvertFloatToStringTime(seconds));
}
