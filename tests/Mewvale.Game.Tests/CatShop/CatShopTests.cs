/*
 * Drives the cat slot screen in a headless game and checks both what it shows and what it saves:
 * the first visit, buying slots, adopting cats, leaving and quitting. Each test owns a
 * CatScreensWorld and writes any records it needs before OpenSlots, since the scene has to find
 * them when it loads. Taps go through Host.Click with a button path, while results are read from
 * components or record text. Whole records are compared as exact JSON, so renaming or reordering a
 * saved field breaks these tests.
 */
using Mewvale.Engine;
using static Mewvale.Game.Tests.CatShop.CatScreensWorld;

namespace Mewvale.Game.Tests.CatShop;

public class CatShopTests
{
    /// <summary>
    /// Looks the slot up by index in the manager's own list, so a closed, inactive slot such as
    /// number 3 can be inspected too.
    /// </summary>
    private static CatSlot SlotOf(CatScreensWorld w, int i) =>
        w.Host.Find("ShopManager")!.GetComponent<CatShopManager>()!.slotList[i].GetComponent<CatSlot>()!;

    [Fact]
    public void A_first_visit_shows_slot_zeros_cat_and_two_empty_open_slots()
    {
        using var w = new CatScreensWorld();
        w.OpenSlots();

        var first = SlotOf(w, 0);
        Assert.False(first.isEmpty);
        Assert.True(first.catData!.GameObject.ActiveInHierarchy);
        Assert.Equal("Mochi", first.catData.GameObject.Name);
        // Slots 1 and 2 are open but empty, which means the slot object is active, its empty view
        // is on and its portrait is off. Slot 3 is the first closed one, so a new game opens three
        // slots.
        foreach (var i in new[] { 1, 2 })
        {
            var slot = SlotOf(w, i);
            Assert.True(slot.GameObject.ActiveInHierarchy);
            Assert.True(slot.isEmpty);
            Assert.True(slot.catSlot!.ActiveSelf);
            Assert.False(slot.catUI!.GameObject.ActiveSelf);
        }
        Assert.False(SlotOf(w, 3).GameObject.ActiveSelf);
        Assert.True(w.Host.LogContains("enter screen: cat_shop"));
        // No tap has happened yet, so the visit alone must record slot 0 as filled.
        Assert.Equal("{\"IsEmpty\":false}", w.Record("/CatSlotSlot0"));
        // the cat stands on its slot's place on screen, and its portrait is invisible over it
        var rect = w.Host.UiRectOf(Slot(0));
        var screen = Camera.Main!.WorldToScreenPoint(first.catData.Transform.Position);
        Assert.InRange(screen.X, rect.XMin, rect.XMax);
        Assert.InRange(screen.Y, rect.YMin, rect.YMax);
        // The portrait images stay in place with zero alpha, leaving the world cat behind them as
        // the one the player sees.
        Assert.All(first.catUI!.assetList, go => Assert.Equal(0f, go.GetComponent<Image>()!.Color.A));
        Assert.DoesNotContain(w.Host.Log, l => l.Level is LogLevel.Error or LogLevel.Fatal);
    }

    [Fact]
    public void Buying_a_slot_takes_the_price_opens_the_next_slot_and_saves_the_counts()
    {
        using var w = new CatScreensWorld();
        // The balance must cover one slot: 250 coins less the price of 100 leaves the 150 checked
        // below.
        w.Write(new PlayerSaveData { coint = 250 }, "/PlayerData");
        w.OpenSlots();

        Assert.True(w.Host.Click(BUY));
        w.Host.Step(2);

        Assert.Contains("\"coint\":150", w.Record("/PlayerData"));
        Assert.True(SlotOf(w, 3).GameObject.ActiveSelf);
        // Only slotCount moves, from 3 to 4. A bought slot is open but holds no cat, so catCount
        // stays at 1.
        Assert.Equal("{\"catCount\":1,\"slotCount\":4}", w.Record("/CatsManager"));
        Assert.True(w.Host.Find(BUY) != null);
    }

    /// <summary>
    /// Both rows must end at ten slots by different routes: 9 gets there through one purchase,
    /// while 12 has to be cut down to ten on loading, with no tap at all.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(12, false)]
    public void Ten_open_slots_hide_the_buy_control_and_a_larger_count_opens_ten(int saved, bool buy)
    {
        using var w = new CatScreensWorld();
        w.Write(new PlayerSaveData { coint = 500 }, "/PlayerData");
        w.Write(new CatMDataSave { catCount = 1, slotCount = saved }, "/CatsManager");
        w.OpenSlots();
        if (buy)
        {
            // the control follows the ninth slot, off the right of the screen until the row is scrolled
            w.Host.Find("Canvas/SlotRow")!.GetComponent<ScrollRect>()!.HorizontalNormalizedPosition = 1;
            // A frame runs after the scroll position is set, so that the click finds the button at
            // its scrolled place.
            w.Host.Step();
            Assert.True(w.Host.Click(BUY));
            w.Host.Step(2);
        }

        var data = w.Host.Find("ShopManager")!.GetComponent<CatManagerData>()!;
        Assert.Equal(10, data.slotCount);
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(SlotOf(w, i).GameObject.ActiveSelf));
        Assert.Null(w.Host.Find(ROW + "BuyControl"));
    }

    [Fact]
    public void Buying_short_of_coins_asks_the_store_for_its_coin_tab_after_three_seconds_and_changes_nothing()
    {
        using var w = new CatScreensWorld();
        // No player record is written, so the starting balance of 50 applies, which is below the
        // price of 100.
        w.OpenSlots();
        var loading = LoadingScreen.InScene()!;

        Assert.True(w.Host.Click(BUY));
        // The target tab and the scene to return to are set within the click itself, before any
        // time passes.
        Assert.Equal(ShopTabButtonState.Coins, InstanceSceneManager.state);
        Assert.Equal("CatShop", InstanceSceneManager.instanceScene);
        Assert.True(w.Host.Find("LoadingCanvas/LoadingScreen") != null);
        // The two waits bracket the three-second delay: at 2.8 seconds no scene has been
        // requested, and at 3.1 the store has.
        w.Host.StepSeconds(2.8f);
        Assert.Equal("", loading.loadingScene);
        Assert.Equal(3, w.Host.Find("ShopManager")!.GetComponent<CatManagerData>()!.slotCount);
        Assert.False(SlotOf(w, 3).GameObject.ActiveSelf);
        w.Host.StepSeconds(0.3f);

        Assert.Equal("CatStore", loading.loadingScene);
        Assert.Contains("\"coint\":50", w.Record("/PlayerData"));
    }

    [Fact]
    public void Tapping_an_empty_slot_adopts_its_cat_at_once_and_carries_it_into_the_editor()
    {
        using var w = new CatScreensWorld();
        w.OpenSlots();

        Assert.True(w.Host.Click(Slot(1)));
        // No frame is stepped after the tap, so these two checks hold only if adoption saves the
        // slot and the counts inside the click.
        Assert.Equal("{\"IsEmpty\":false}", w.Record("/CatSlotSlot1"));
        Assert.Equal("{\"catCount\":2,\"slotCount\":3}", w.Record("/CatsManager"));
        var carrier = w.Host.Find("PlayerCat")!;
        Assert.Single(carrier.GetComponentsInChildren<CatUI>(true));
        // a second tap, on the same slot or another, is ignored while the editor loads
        w.Host.Click(Slot(2));
        w.Host.Step();
        Assert.Single(carrier.GetComponentsInChildren<CatUI>(true));
        // Slot 2 may have no record or one that says empty; only a record marking it filled fails
        // here.
        Assert.False(w.Exists("/CatSlotSlot2") && w.Record("/CatSlotSlot2").Contains("false"));

        Assert.True(w.Host.StepUntil(() => w.Host.ActiveScene.Name == "CatEdit", 400));
        w.Host.Step(2);
        var editor = w.Host.Find("EditorManager")!.GetComponent<CatEditManager>()!;
        Assert.Equal("Biscuit", editor.selectedCat!.GameObject.Name);
        // Finding the carrier again after the scene change shows that it outlived the shop scene.
        Assert.NotNull(w.Host.Find("PlayerCat"));
    }

    [Fact]
    public void Leaving_for_the_map_after_adoptions_over_visits_saves_the_filled_slots()
    {
        using var w = new CatScreensWorld();
        // a slot adopted on an earlier run that the counts never saw
        w.Write(new CatSlotData { IsEmpty = false }, "/CatSlotSlot2");
        w.OpenSlots();
        // Entering through slot 1 adopts its cat on the way. With slot 0 filled by the visit and
        // slot 2 by its record, three slots are filled when the player leaves.
        w.EnterEditor(1);
        Assert.True(w.Host.Click(BACK));
        Assert.True(w.Host.StepUntil(() => w.Host.ActiveScene.Name == "CatShop", 400));
        w.Host.StepSeconds(0.2f);

        Assert.True(w.Host.Click(EXIT));
        // Read straight after the tap, so the counts must be saved before the map starts loading.
        Assert.Equal("{\"catCount\":3,\"slotCount\":3}", w.Record("/CatsManager"));
        Assert.True(w.Host.StepUntil(() => w.Host.ActiveScene.Name == "MainMenu", 400));
    }

    [Fact]
    public void Quitting_saves_every_started_slot()
    {
        using var w = new CatScreensWorld();
        w.OpenSlots();
        // Changes the slot directly instead of tapping it, so that quitting is tested without a
        // trip to the editor.
        SlotOf(w, 2).SetSlotState();

        w.Host.Quit();

        Assert.Equal("{\"IsEmpty\":false}", w.Record("/CatSlotSlot2"));
        Assert.Equal("{\"IsEmpty\":true}", w.Record("/CatSlotSlot1"));
        // a slot never opened holds no state
        Assert.Equal("", w.Record("/CatSlotSlot5"));
    }
}
