/*
 * Pins the names and numbers of the content enumerations and the JSON text of content records, so
 * that a reordered member or a newly written field fails here. Values are cast, parsed or
 * serialised directly, without a host.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Data;

public class ContentRecordTests
{
    /// <summary>
    /// Converting between Pack and ObjectPack by number picks the wrong pack: Pack_0 is 0 in Pack,
    /// but 0 in ObjectPack is Pack_1.
    /// </summary>
    [Theory]
    [InlineData(8, ObjectPack.Pack_0)]
    [InlineData(0, ObjectPack.Pack_1)]
    [InlineData(7, ObjectPack.Pack_8)]
    [InlineData(9, ObjectPack.Pack_9)]
    [InlineData(15, ObjectPack.Pack_15)]
    public void Object_packs_have_their_own_numbering(int value, ObjectPack pack) => Assert.Equal(pack, (ObjectPack)value);

    [Fact]
    public void Enumerations_have_the_given_names_and_numbers()
    {
        Assert.Equal(Enumerable.Range(0, 16).Select(i => "Pack_" + i), Enum.GetValues<Pack>().Select(p => p.ToString()));
        Assert.Equal(Enumerable.Range(0, 16), Enum.GetValues<Pack>().Select(p => (int)p));
        Assert.Equal(21, (int)Category.House);
        Assert.Equal(20, (int)Category.Item);
        Assert.Equal(22, Enum.GetValues<Category>().Length);
        Assert.Equal(20, (int)ObjectCategory.ItemObject);
        Assert.False(Enum.IsDefined(typeof(ObjectCategory), "House"));
        // ItemObject shares 20 with Category.Item under another name, so it is left out. The rest
        // must match in name and number, and Enum.Parse throws if Category lacks a name.
        foreach (var c in Enum.GetValues<ObjectCategory>().Where(c => c != ObjectCategory.ItemObject))
            Assert.Equal((int)c, (int)Enum.Parse<Category>(c.ToString()));
        Assert.Equal(["Fur", "Hair", "Eyes", "Hat", "Shirt", "Glasses"], Enum.GetNames<CostumeType>());
        Assert.Equal(5, (int)CostumeType.Glasses);
    }

    [Fact]
    public void Only_plain_data_of_a_content_record_has_a_json_form()
    {
        var pixel = new Sprite("dot", 1, 1, [255, 255, 255, 255], new(0.5f, 0.5f), 100);
        // The asset name, sprites and materials are filled in so that their absence from the JSON
        // shows they are skipped, not merely null.
        var item = new ItemSO
        {
            assetName = "Bed_Blue", packID = Pack.Pack_3, category = Category.Bed, ItemName = "Blue bed", itemID = 4,
            itemPrice = 30, itemSprite = pixel, extraSprites = [pixel], defMat = ItemMaterial.Default, outlineMat = ItemMaterial.Outline,
        };

        Assert.Equal("{\"packID\":3,\"category\":4,\"ItemName\":\"Blue bed\",\"itemID\":4,\"itemPrice\":30,\"isPurchased\":false}",
            JsonRecord.ToJson(item));
        Assert.Equal("{\"dialog\":\"Tap the plot\",\"pointPosition\":{\"x\":1,\"y\":2,\"z\":0}}",
            JsonRecord.ToJson(new TutorialStep { dialog = "Tap the plot", pointPosition = new(1, 2, 0) }));
    }
}
