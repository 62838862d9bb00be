/*
 * Checks the store's tab bar: which tab the store opens on, where leaving leads, how tabs swap
 * pages, and how a scroll view pans. The asked tab and the sending scene travel in static fields
 * of InstanceSceneManager, so tests set them before the store scene loads. The first tab has no
 * page, which makes the page at index i belong to the tab at index i + 1. Tab changes, pulses,
 * pans and the exit take time, so the tests step the host between action and assert.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Store;

public class StoreBarTests : IDisposable
{
    private const string TABS = "Canvas/StoreBar/Tabs/";

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private ShopTabGroup Bar => Host.FindObjectOfType<ShopTabGroup>()!;

    /// <summary>
    /// IndexOf gives -1 while no button is selected.
    /// </summary>
    private int Selected => Bar.tabButtons!.IndexOf(Bar.selectedButton!);

    /// <summary>
    /// An empty sender leads out to MainMenu, and asking for Packs lands on tab 0, not on the packs
    /// tab. The first argument only labels a failed assert.
    /// </summary>
    [Theory]
    [InlineData("map coins", ShopTabButtonState.Coins, "MainMenu", 1, "MainMenu")]
    [InlineData("editor", ShopTabButtonState.Costume, "", 3, "MainMenu")]
    [InlineData("house short of a room", ShopTabButtonState.Coins, "IndoorFreeHouse", 1, "IndoorFreeHouse")]
    [InlineData("map real estate", ShopTabButtonState.RealEstate, "MainMenu", 4, "MainMenu")]
    [InlineData("packs code", ShopTabButtonState.Packs, "", 0, "MainMenu")]
    public void The_store_opens_on_the_asked_tab_a_tenth_of_a_second_later_and_leaves_for_the_sender(
        string sender, ShopTabButtonState asked, string from, int tab, string exit)
    {
        InstanceSceneManager.instanceScene = from;
        InstanceSceneManager.state = asked;
        // One frame is too short for the asked tab to be applied, so tab 0 is still selected; the
        // 0.15 seconds below pass that delay.
        _world.Visit(1);
        Assert.Equal(0, Selected);
        Host.StepSeconds(0.15f);
        Assert.True(Selected == tab, sender);
        var pages = Bar.objectsToSwap;
        // Tab 3 expects only page 2 active; tab 0 matches no index, so every page must be hidden.
        for (var i = 0; i < pages.Count; i++) Assert.Equal(i + 1 == tab, pages[i].ActiveSelf);

        Host.FindObjectOfType<CatStoreUI>()!.ExitCatStore();
        Assert.Equal(ShopTabButtonState.Default, InstanceSceneManager.state);
        Assert.Equal("", InstanceSceneManager.instanceScene);
        // The first call has already cleared the sender, so a second one that read it again would
        // send the IndoorFreeHouse row to MainMenu.
        Host.FindObjectOfType<CatStoreUI>()!.ExitCatStore();
        Host.StepSeconds(3.5f);
        Assert.Equal(exit, SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Each_tab_swaps_its_page_with_a_pulse_and_stays_in_the_store()
    {
        _world.Visit();
        // Skipping the first tab name lines the remaining names up with their pages.
        foreach (var (name, page) in CatStorePages.TAB_NAMES.Skip(1).Zip(CatStorePages.PAGE_NAMES))
        {
            Assert.True(Host.Click(TABS + name));
            Host.StepSeconds(0.1f);
            // A tenth of a second in, the page is caught in mid-pulse, scaled above its normal
            // size.
            Assert.True(Host.Find("Canvas/" + page)!.Transform.LocalScale.X > 1f);
            Host.StepSeconds(1f);
            Assert.Equal(CatStoreScene.Name, SceneManager.GetActiveScene().Name);
            Assert.Single(Bar.objectsToSwap, p => p.ActiveSelf);
        }
        Assert.True(Host.Click(TABS + "Offers"));
        Host.Step(2);
        Assert.DoesNotContain(Bar.objectsToSwap, p => p.ActiveSelf);
    }

    [Fact]
    public void A_store_bar_of_four_tabs_selects_nothing_and_never_moves_to_coins()
    {
        InstanceSceneManager.state = ShopTabButtonState.Coins;
        var host = Host;
        // The scene is loaded without Visit, since Visit steps frames and the tab has to be gone
        // before the first one runs.
        host.LoadScene(CatStoreScene.Name);
        EngineObject.Destroy(host.Find(TABS + "Real Estate"));
        host.Step(2);
        // Waits past the delay after which the asked Coins tab would have been selected.
        host.StepSeconds(0.2f);
        Assert.Equal(4, Bar.tabButtons!.Count);
        Assert.Null(Bar.selectedButton);
        Bar.MoveTabToCoin();
        Assert.Null(Bar.selectedButton);
    }

    /// <summary>
    /// Both rows overshoot on purpose: 0.8 + 0.5 = 1.3 stops at 1, and 0.3 - 0.5 = -0.2 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, 0.5f, 1f)]
    [InlineData(false, 0.3f, -0.5f, 0f)]
    public void A_pan_moves_half_the_range_over_its_duration_and_stops_at_the_end(bool vertical, float from, float step, float end)
    {
        _world.Visit();
        var scroll = UiFactory.CreateScrollView("Pan", Host.Find("Canvas")!.Transform, new System.Numerics.Vector2(400, 400), !vertical, vertical);
        // Content larger than the 400 by 400 view gives the pan a range to move through.
        scroll.Content!.SizeDelta = new System.Numerics.Vector2(2000, 2000);
        Host.Step();
        var pan = scroll.GameObject.AddComponent<ScrollViewController>();
        (pan.scrollTarget, pan.isVertical, pan.isHorizontal) = (scroll, vertical, !vertical);
        if (vertical) scroll.VerticalNormalizedPosition = from;
        else scroll.HorizontalNormalizedPosition = from;
        Func<float> at = vertical ? () => scroll.VerticalNormalizedPosition : () => scroll.HorizontalNormalizedPosition;

        if (step > 0) pan.ScrollPageRight();
        else pan.ScrollPageLeft();
        Host.StepSeconds(0.5f);
        // Halfway through, the position must lie strictly between start and end, for example 0.85
        // to 0.95 in the first row, which rules out a jump.
        Assert.InRange(at(), Math.Min(from, end) + 0.05f, Math.Max(from, end) - 0.05f);
        Host.StepSeconds(0.6f);
        Assert.Equal(end, at(), 3);
    }
}
