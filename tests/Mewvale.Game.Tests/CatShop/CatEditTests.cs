/*
 * Plays through the cat editor as a user would: entering with a carried cat, tapping items, buying
 * them and leaving by either exit. CatScreensWorld supplies the scenes and the taps, and the tests
 * then compare three things that must agree: the cat on screen, the editor's state and the records
 * on disk. Enter prepares the coins for most tests, while two load the editor scene directly to
 * see it without a carried cat or during its opening. Waits are given in seconds because tags,
 * puffs, panels and scene changes all take time to finish.
 */
using System.Numerics;
using Mewvale.Engine;
using static Mewvale.Game.Tests.CatShop.CatScreensWorld;

namespace Mewvale.Game.Tests.CatShop;

public class CatEditTests
{
    /// <summary>
    /// Opens the slot screen, then enters the editor for slot 0 with the given coins. A negative
    /// number removes the player record instead, to stand for a player without one. The odd
    /// cointString lets a test see whether a purchase leaves that field alone.
    /// </summary>
    private static CatEditManager Enter(CatScreensWorld w, int coins)
    {
        w.OpenSlots();
        return w.EnterEditor(0, () =>
        {
            if (coins < 0) File.Delete(w.Core.FileOf("/PlayerData"));
            else w.Write(new PlayerSaveData { coint = coins, cointString = "stale" }, "/PlayerData");
        });
    }

    /// <summary>
    /// The price is 30, so 30 is just enough and 29 just too few. With -1 there is no player record
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    [InlineData(-1, false)]
    public void An_item_is_bought_unless_the_coins_are_fewer_than_its_price(int coins, bool bought)
    {
        using var w = new CatScreensWorld();
        var editor = Enter(w, coins);
        w.OpenPanel(CostumeType.Hair);
        var item = w.Item(CostumeType.Hair, 2);
        Assert.Equal(30, item.priceItem);
        // Kept in a local so the tag can still be asked whether it is alive after the purchase.
        var tag = item.pricePrefab!;
        Assert.Equal(coins < 0 ? "0" : coins.ToString(), w.Host.Find("CoinUI/CoinText")!.GetComponent<Text>()!.Content);

        w.Tap(item);

        if (bought)
        {
            Assert.Equal(0, editor.saveData!.coint);
            Assert.True(w.Host.LogContains("saved coin =0"));
            // The whole record is compared, so a second entry or an extra field would fail as
            // well.
            Assert.Equal("{\"Items\":[{\"cosType\":1,\"itemID\":2,\"isPurchased\":true}]}", w.Record("/CatCostumesData"));
            Assert.Contains("\"coint\":0", w.Record("/PlayerData"));
            // Buying rewrites the player record, and the old text must come through unchanged
            // beside the new coin count.
            Assert.Contains("\"cointString\":\"stale\"", w.Record("/PlayerData"));
            Assert.Equal(2, editor.selectedCat!.hair_ID);
            w.Host.StepSeconds(0.35f);
            Assert.False(tag.IsAlive());
        }
        else
        {
            Assert.True(w.Host.LogContains("No coin"));
            Assert.False(w.Exists("/CatCostumesData"));
            // A refused purchase must not create a player record where there was none.
            Assert.Equal(coins >= 0, w.Exists("/PlayerData"));
            if (coins >= 0) Assert.Contains("\"coint\":29", w.Record("/PlayerData"));
            Assert.False(item.isPurchased);
            Assert.Equal(0, editor.selectedCat!.hair_ID);
            // Waits as long as the bought case does, so a tag removed late would be noticed here
            // too.
            w.Host.StepSeconds(0.35f);
            Assert.True(tag.IsAlive());
        }
    }

    [Fact]
    public void A_fur_dresses_six_parts_with_a_puff_a_shirt_four_and_a_hat_pops_alone()
    {
        using var w = new CatScreensWorld();
        var editor = Enter(w, 100);
        var cat = editor.selectedCat!;

        // No panel is opened first, since the fur panel is the one the editor starts with.
        w.Tap(w.Item(CostumeType.Fur, 2));
        w.Host.Step();
        var fur = CatCostumes.Furs[2];
        Assert.Equal([fur.headSkin, fur.bodySkin, fur.leftHSkin, fur.rightHSkin, fur.tailSkin, fur.catFeet],
            new[] { cat.cat_head, cat.cat_body, cat.cat_l_hand, cat.cat_r_hand, cat.cat_tail, cat.cat_feet }.Select(r => r!.Sprite));
        Assert.Equal(2, cat.skin_ID);
        // Single also proves that six changed parts share one puff.
        var puff = w.Host.Runtime.FindObjectsOfType<SmokePuff>(false).Single();
        var expected = cat.Transform.Position + new Vector3(0, 0.8f, 0);
        // The puff stands 0.8 above the cat's position, with its depth set to 0 whatever the cat's
        // is.
        Assert.Equal(new Vector3(expected.X, expected.Y, 0), puff.Transform.Position);
        w.Host.StepSeconds(0.55f);
        Assert.Empty(w.Host.Runtime.FindObjectsOfType<SmokePuff>(false));

        w.OpenPanel(CostumeType.Shirt);
        w.Tap(w.Item(CostumeType.Shirt, 1));
        w.Host.Step();
        var shirt = CatCostumes.Accessories[1];
        Assert.Equal([shirt.body_clothes, shirt.leftH_clothes, shirt.rightH_clothes, shirt.feet_clothes],
            new[] { cat.cat_shirt, cat.cat_l_shirt, cat.cat_r_shirt, cat.cat_shirt_feet }.Select(r => r!.Sprite));
        Assert.Equal(1, cat.shirt_ID);

        w.OpenPanel(CostumeType.Hat);
        w.Tap(w.Item(CostumeType.Hat, 1));
        // Read straight after the tap, before any step, so the hat has to shrink at once. The head
        // and shirt were dressed earlier and must not pop again.
        Assert.True(cat.cat_hat!.Transform.LocalScale.X < 1);
        Assert.All(new[] { cat.cat_head, cat.cat_shirt, cat.cat_glasses }, r => Assert.Equal(Vector3.One, r!.Transform.LocalScale));
        w.Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, cat.cat_hat.Transform.LocalScale);
        Assert.Same(CatCostumes.Accessories[1].hat, cat.cat_hat.Sprite);
        var indicator = w.Host.Find("EditorPanel")!.GetComponent<CatEditAssetsData>()!.selected_hat!;
        Assert.Equal(w.Item(CostumeType.Hat, 1).Transform.Position, indicator.Transform.Position);
    }

    [Theory]
    [InlineData(BACK, "CatShop", ShopTabButtonState.Default)]
    [InlineData(STORE, "CatStore", ShopTabButtonState.Costume)]
    public void Both_exits_save_the_carried_cats_costume_and_drop_the_carrier(string button, string scene, ShopTabButtonState tab)
    {
        using var w = new CatScreensWorld();
        Enter(w, 100);
        w.Tap(w.Item(CostumeType.Fur, 1));
        w.OpenPanel(CostumeType.Glasses);
        w.Tap(w.Item(CostumeType.Glasses, 1));
        // Fetched before leaving, so that the scene it was asked to load can be read after the
        // wait.
        var loading = LoadingScreen.InScene()!;

        Assert.True(w.Host.Click(button));
        // the other exit, tapped while the first one loads, does nothing
        w.Host.Click(button == BACK ? STORE : BACK);
        // One step after the tap the costume is already saved and the carrier gone, long before
        // the next scene is due.
        w.Host.Step();

        Assert.Equal("{\"skinID\":1,\"eyesID\":0,\"hatID\":0,\"glassesID\":1,\"hairID\":0,\"shirtID\":0}", w.Record("/Mochi.cats"));
        Assert.Null(w.Host.Find("PlayerCat"));
        Assert.Equal(tab, InstanceSceneManager.state);
        w.Host.StepSeconds(3.1f);
        // Still naming the first exit's scene shows that the second tap did not replace it.
        Assert.Equal(scene, loading.loadingScene);
    }

    [Fact]
    public void A_bought_item_stays_owned_on_the_next_visit_and_the_owned_list_is_not_doubled()
    {
        using var w = new CatScreensWorld();
        Enter(w, 100);
        w.Tap(w.Item(CostumeType.Fur, 3));
        Assert.True(w.Host.Click(BACK));
        // Really arrives in the shop, so the second visit has to rebuild its state from the saved
        // records. The 400 steps are a limit, not a fixed wait.
        Assert.True(w.Host.StepUntil(() => w.Host.ActiveScene.Name == "CatShop", 400));
        w.Host.StepSeconds(0.2f);

        var editor = w.EnterEditor(0);

        var item = w.Item(CostumeType.Fur, 3);
        Assert.True(item.isPurchased);
        Assert.Null(item.pricePrefab);
        // The purchase is in both the static list and the file by now, so loading that added to
        // the list would leave two entries.
        Assert.Single(CatEditSave.costumeList);
        Assert.Equal(3, editor.selectedCat!.skin_ID);
        // the fur indicator stands on the worn fur
        var indicator = w.Host.Find("EditorPanel")!.GetComponent<CatEditAssetsData>()!.selected_f!;
        Assert.Equal(item.Transform.Position, indicator.Transform.Position);
    }

    [Fact]
    public void Without_a_carried_cat_the_stand_in_is_dressed_and_nothing_is_saved_on_leaving()
    {
        using var w = new CatScreensWorld();
        // Coming from the main menu skips the slot screen, so no cat is carried into the editor.
        w.Host.LoadScene(MainMenuScene.Name);
        w.Host.Step(2);
        w.Host.LoadScene(CatEditScene.Name);
        w.Host.StepSeconds(1.3f);
        var editor = w.Host.Find("EditorManager")!.GetComponent<CatEditManager>()!;

        Assert.True(w.Host.LogContains("loaded using dummy cat", LogLevel.Warning));
        Assert.Same(editor.dummyCat, editor.selectedCat);
        w.Tap(w.Item(CostumeType.Fur, 1));
        Assert.True(w.Host.Click(BACK));
        w.Host.StepSeconds(3.1f);

        Assert.Null(SaveSystem.Load<CatData>("/Mochi.cats"));
    }

    [Fact]
    public void The_panels_open_with_the_categories_rising_their_icons_popping_and_the_items_sliding_in()
    {
        using var w = new CatScreensWorld();
        w.Host.LoadScene(CatEditScene.Name);
        w.Host.Step();
        var ui = w.Host.Find("Canvas")!.GetComponent<EditUIManager>()!;
        var icons = w.Host.Find("Canvas/CategoriesPanel/Categories")!.Transform.Children;

        // After one step the panels are still at their starting places and the icons are flat,
        // with only X at full scale.
        Assert.Equal(900f, ui.editorPanel!.AnchoredPosition.X);
        Assert.Equal(-200f, ui.categoriesPanel!.AnchoredPosition.Y);
        Assert.All(icons, i => Assert.Equal(new Vector3(1, 0, 0), i.LocalScale));
        w.Host.StepSeconds(0.9f);
        // At 0.9 seconds the items must still be sliding; 0.3 seconds later everything has to rest
        // exactly in place.
        Assert.NotEqual(ui.editorPanelPos, ui.editorPanel.AnchoredPosition);
        w.Host.StepSeconds(0.3f);

        Assert.Equal(ui.editorPanelPos, ui.editorPanel.AnchoredPosition);
        Assert.Equal(ui.categoriesPanelPos, ui.categoriesPanel.AnchoredPosition);
        Assert.All(icons, i => Assert.Equal(1f, i.LocalScale.Y, 3));
        // only the first panel is left open
        Assert.NotNull(w.Host.Find(PANELS + "FurPanel"));
        Assert.Null(w.Host.Find(PANELS + "HatsPanel"));
    }

    [Fact]
    public void An_indicator_whose_id_matches_no_button_stays_where_it_is()
    {
        using var w = new CatScreensWorld();
        Enter(w, 0);
        var assets = w.Host.Find("EditorPanel")!.GetComponent<CatEditAssetsData>()!;
        var before = assets.selected_h!.Transform.Position;

        // No button carries id 99, so the refresh finds no target and must neither throw nor move
        // the indicator.
        assets.h_id = 99;
        assets.RefreshSelected();

        Assert.Equal(before, assets.selected_h.Transform.Position);
    }
}
