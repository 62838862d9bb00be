/*
 * Checks how saved cat records reach the components that use them when a scene loads. Each test
 * writes or spoils a record, registers a small scene with CoreWorld.Scene, loads it and reads the
 * result. The costume list is static and outlives a scene, so it has to be refreshed on each load.
 */
using Mewvale.Engine;
using Mewvale.Game.Tests.Core;

namespace Mewvale.Game.Tests.CatShop;

public class CatRecordsTests
{
    [Fact]
    public void The_owned_costume_list_is_replaced_by_the_file_and_emptied_without_one()
    {
        MewvaleGame.Register();
        using var core = new CoreWorld();
        SaveSystem.Save(new Wrapper<CostumeItemData> { Items = [new() { cosType = CostumeType.Hat, itemID = 4, isPurchased = true }] }, "/CatCostumesData");
        CoreWorld.Scene("CostumeListA", () => CoreWorld.Add<CatEditSave>("SaveManager"));
        core.Host.LoadScene("CostumeListA");
        // The second load finds the list already filled. Adding to it would give two entries, so
        // only replacing passes.
        core.Host.LoadScene("CostumeListA");

        Assert.Single(CatEditSave.costumeList);

        // after a delete-all the next scene's save must not write the old records back
        File.Delete(core.FileOf("/CatCostumesData"));
        core.Host.LoadScene("CostumeListA");
        Assert.Empty(CatEditSave.costumeList);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_used_is_logged_and_the_scene_values_stay()
    {
        MewvaleGame.Register();
        using var core = new CoreWorld();
        // a file where the save folder belongs: every read and write of a record fails
        Directory.CreateDirectory(Path.GetDirectoryName(SaveSystem.SavePath)!);
        File.WriteAllText(SaveSystem.SavePath, "");
        CoreWorld.Scene("CountsFail", () =>
        {
            CoreWorld.Add<CatShopSave>("SaveManager");
            var counts = CoreWorld.Add<CatManagerData>("ShopManager");
            // A value set by the scene itself, which must survive when no record can be read.
            counts.slotCount = 5;
        });

        core.Host.LoadScene("CountsFail");
        core.Host.Step();

        var data = core.Host.Find("ShopManager")!.GetComponent<CatManagerData>()!;
        Assert.Equal(5, data.slotCount);
        // the save store reports its own failure; nothing escapes to the counts
        Assert.True(core.Host.LogContains("Couldn't save ", LogLevel.Error));
    }

    [Fact]
    public void The_house_reads_the_counts_through_its_own_save()
    {
        MewvaleGame.Register();
        using var core = new CoreWorld();
        SaveSystem.Save(new CatMDataSave { catCount = 4, slotCount = 6 }, "/CatsManager");
        CoreWorld.Scene("HouseCounts", () =>
        {
            // The counts are served here by SaveGameData, where the shop scene above uses
            // CatShopSave.
            CoreWorld.Add<SaveGameData>("SaveManager");
            CoreWorld.Add<CatManagerData>("GameplayManager");
        });

        core.Host.LoadScene("HouseCounts");
        core.Host.Step();

        var data = core.Host.Find("GameplayManager")!.GetComponent<CatManagerData>()!;
        // The two counts differ, so swapped fields would show.
        Assert.Equal((4, 6), (data.catListCount, data.slotCount));
    }
}
