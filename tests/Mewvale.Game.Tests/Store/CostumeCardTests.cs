/*
 * Tests the costume page of the store: buying with coins, the saved list of owned costumes, the
 * tabs that filter the cards, and how a card shows its picture. Visit selects the costume tab
 * through the static InstanceSceneManager.state and only then opens the store, so the page is
 * already showing when a test starts. Cards are found by kind and id, even on tabs that are not
 * shown.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Store;

public class CostumeCardTests : IDisposable
{
    private const string GRID = "Canvas/Costumes Page/CostumeGrid/Viewport/Content/";
    private const string TABS = "Canvas/Costumes Page/ClothesTabs/";

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private void Visit()
    {
        InstanceSceneManager.state = ShopTabButtonState.Costume;
        _world.Visit();
        Host.StepSeconds(0.2f);
    }

    /// <summary>
    /// The true argument includes inactive cards, which is needed because the other tabs' cards are
    /// switched off. Single throws on no match or two, so a kind and id pair must be unique.
    /// </summary>
    private CostumeItemCard Card(CostumeType kind, int id) =>
        Host.Runtime.FindObjectsOfType<CostumeItemCard>(true).Single(c => c.costumeType == kind && c.costumeID == id);

    [Fact]
    public void Buying_the_glasses_five_pays_appends_them_to_the_owned_file_and_shows_them_owned_next_visit()
    {
        Visit();
        _world.Wallet.playerCoint = 100;
        Assert.True(Host.Click(TABS + "Glasses"));
        Host.Step(2);
        Assert.True(Host.Click(GRID + "Glasses_5/Buy"));
        Host.StepSeconds(0.3f);

        // The glasses cost 30, so 100 coins become 70.
        Assert.Equal(70, _world.Wallet.playerCoint);
        var card = Card(CostumeType.Glasses, 5);
        Assert.True(card.isPurchased);
        Assert.False(card.buyButton!.Interactable);
        Assert.True(card.purchaseIcon!.GameObject.ActiveSelf);
        var saved = SaveSystem.Load<Wrapper<CostumeItemData>>(SaveKeys.CAT_COSTUMES_DATA)!.Items;
        // The last entry is read because a purchase is appended to the end of the saved list.
        Assert.Equal((CostumeType.Glasses, 5, true), (saved[^1].cosType, saved[^1].itemID, saved[^1].isPurchased));

        _world.Relaunch();
        Visit();
        Assert.True(Card(CostumeType.Glasses, 5).isPurchased);
        Assert.False(Card(CostumeType.Glasses, 4).isPurchased);
    }

    [Fact]
    public void Too_few_coins_open_the_coin_tab_and_save_nothing()
    {
        Visit();
        _world.Wallet.playerCoint = 10;
        Card(CostumeType.Fur, 2).PurchaseCostume();
        Host.Step();
        var bar = Host.FindObjectOfType<ShopTabGroup>()!;
        Assert.Equal(1, bar.tabButtons!.IndexOf(bar.selectedButton!));
        Assert.Equal(10, _world.Wallet.playerCoint);
        // Passes both when there is no file and when the file holds an empty list, as either means
        // that nothing is owned.
        Assert.False(SaveSystem.DoesSaveExists(SaveKeys.CAT_COSTUMES_DATA) && SaveSystem.Load<Wrapper<CostumeItemData>>(SaveKeys.CAT_COSTUMES_DATA)!.Items.Length > 0);
    }

    [Fact]
    public void Cards_show_their_set_entry_and_the_eyes_tab_shows_only_eyes()
    {
        Visit();
        Assert.True(Host.Click(TABS + "Hats"));
        Host.Step(2);
        var hat = Card(CostumeType.Hat, 2);
        Assert.Equal(CatCostumes.Accessories[2].hatName, hat.nameText!.Content);
        Assert.Same(CatCostumes.Accessories[2].hat, hat.costumeImg!.Sprite);
        Assert.True(Host.Click(TABS + "Fur"));
        Host.Step(2);
        var fur = Card(CostumeType.Fur, 2);
        Assert.Equal(CatCostumes.Furs[2].skinName, fur.costumeName);
        Assert.Same(CatCostumes.Furs[2].catSkin, fur.costumeImg!.Sprite);
        Assert.Equal("50", fur.priceText!.Content);

        Assert.True(Host.Click(TABS + "Eyes"));
        Host.StepSeconds(0.3f);
        var cards = Host.Runtime.FindObjectsOfType<CostumeItemCard>(true);
        // Compares each card's active state with whether it is an eyes card, so a hidden eyes card
        // fails just as a visible hat does.
        Assert.All(cards, c => Assert.Equal(c.costumeType == CostumeType.Eyes, c.GameObject.ActiveSelf));
        Assert.Equal(6, cards.Count(c => c.costumeType == CostumeType.Eyes));
        var indicator = Host.FindObjectOfType<ClothesTabGroup>()!.selectedIndicator!;
        Assert.Same(Host.Find(TABS + "Eyes")!.Transform, indicator.Transform.Parent);
        Assert.Equal(0f, indicator.AnchoredPosition.X, 1);
    }

    /// <summary>
    /// A 640 by 300 picture is shown at 400 by 300: the width is cut and the height is not scaled
    /// with it. A width of 480 is left alone although it is above 400.
    /// </summary>
    [Theory]
    [InlineData(640, 300, 400, 300)]
    [InlineData(480, 300, 480, 300)]
    public void Wide_pictures_become_four_hundred_wide_keeping_their_height(int w, int h, int tw, int th)
    {
        Visit();
        var card = Card(CostumeType.Hat, 3);
        var sprite = new Sprite("fixture", w, h, new byte[w * h * 4], new Vector2(0.5f, 0.5f), 100f);
        // The set is copied first, so replacing entry 3 affects this card and not other holders of
        // the same collection.
        card.accSO = [.. card.accSO];
        card.accSO[3] = new CatAccessoriesSO { hatName = "Fixture", hat = sprite };
        card.InitialSetup();
        Assert.Equal(new Vector2(tw, th), card.costumeImg!.RectTransform.SizeDelta);
    }
}
