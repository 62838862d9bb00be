/*
 * Pins the order and contents of the costume and name catalogs. Furs and accessory sets carry ids
 * equal to their list index, and sprite names are built from the same number, so reordering a list
 * would break the match between id, record and picture.
 */
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Characters;

public class CharacterContentTests
{
    [Fact]
    public void Furs_and_accessory_records_keep_one_order_with_a_plain_record_first()
    {
        Assert.Equal(["Ginger", "Cream", "Grey", "Black", "White", "Calico", "Tabby"], CatCostumes.Furs.Select(f => f.skinName));
        Assert.Equal(Enumerable.Range(0, 7), CatCostumes.Furs.Select(f => f.skinID));
        Assert.Equal(SpriteNames.CatFeet(5), CatCostumes.Furs[5].catFeet!.Name);
        Assert.Equal(SpriteNames.CatCard(6), CatCostumes.Furs[6].catSkin!.Name);

        // Index 0 is the bare look: it has eyes of its own, while hat, glasses, hair and shirt are
        // all None.
        var plain = CatCostumes.Accessories[0];
        Assert.Equal(8, CatCostumes.Accessories.Count);
        Assert.Equal(["Plain", "None", "None", "None", "None"], new[] { plain.eyesName, plain.hatName, plain.glassesName, plain.hairName, plain.shirtName });
        Assert.Equal(SpriteNames.CatEyes(0), plain.eyes!.Name);
        for (var s = 1; s < 8; s++)
        {
            var set = CatCostumes.Accessories[s];
            Assert.Equal(s, set.setID);
            // Sets 1 to 7 must fill all four slots; the eyes are left out of this check.
            Assert.DoesNotContain("None", new[] { set.hatName, set.glassesName, set.hairName, set.shirtName });
            Assert.Equal(SpriteNames.CatRightShirt(s), set.rightH_clothes!.Name);
        }
    }

    /// <summary>
    /// The comparison is exact, so adding, removing or moving a name fails here.
    /// </summary>
    [Fact]
    public void Ten_cat_names_in_slot_order()
    {
        Assert.Equal(["Mochi", "Biscuit", "Pumpkin", "Luna", "Pepper", "Tofu", "Maple", "Olive", "Ziggy", "Sushi"], CharacterCatalog.CatNames);
    }
}
