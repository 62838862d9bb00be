/*
 * Holds the sprite names, the recipes in ArtLibrary and the painted pixels to one another. Names
 * are gathered from the constants and the naming methods of SpriteNames and looked up in the
 * library, so a raised count or a new kind needs art before these tests pass. Other tests follow a
 * CatLook from its ids to sprite names, sample a painted body, and check the canvas, pivot and
 * blankness that recipes declare.
 */
using System.Reflection;
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Art;

public class SpriteNamesTests
{
    [Fact]
    public void EveryNamedConstantAndFamilyMemberExists()
    {
        // Reflection picks up the public string constants, so a new one is checked without
        // touching this test. Furniture kinds are left out because they are only the stem of a
        // name and become sprites through Furniture with a variant.
        var names = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(n => !SpriteNames.FurnitureKinds.Contains(n))
            .ToList();
        for (var f = 0; f < SpriteNames.CatFurCount; f++)
            names.AddRange([SpriteNames.CatHead(f), SpriteNames.CatBody(f), SpriteNames.CatLeftHand(f), SpriteNames.CatRightHand(f),
                SpriteNames.CatTail(f), SpriteNames.CatFeet(f), SpriteNames.CatCard(f)]);
        for (var s = 0; s < SpriteNames.CatAccessorySetCount; s++)
            names.AddRange([SpriteNames.CatEyes(s), SpriteNames.CatHat(s), SpriteNames.CatGlasses(s), SpriteNames.CatHair(s), SpriteNames.CatShirt(s),
                SpriteNames.CatLeftShirt(s), SpriteNames.CatRightShirt(s), SpriteNames.CatShirtFeet(s), SpriteNames.CatShirtFull(s)]);
        for (var l = 0; l < SpriteNames.HumanLookCount; l++)
            names.AddRange(Enum.GetValues<HumanPart>().Select(p => SpriteNames.Human(l, p)));
        for (var v = 0; v < SpriteNames.FurnitureVariants; v++)
        {
            // Each furniture kind needs its plain picture in each variant. The lit and open
            // pictures are asked for in addition, and only for the kinds listed as having them.
            names.AddRange(SpriteNames.FurnitureKinds.Select(k => SpriteNames.Furniture(k, v)));
            names.AddRange(SpriteNames.LitKinds.Select(k => SpriteNames.FurnitureLit(k, v)));
            names.AddRange(SpriteNames.OpeningKinds.Select(k => SpriteNames.FurnitureOpen(k, v)));
        }
        for (var v = 0; v < SpriteNames.ItemVariants; v++) names.AddRange(SpriteNames.ItemKinds.Select(k => SpriteNames.Item(k, v)));
        for (var v = 0; v < SpriteNames.CoveringVariants; v++)
        {
            names.AddRange(SpriteNames.WallPatterns.Select(p => SpriteNames.Wallpaper(p, v)));
            names.AddRange(SpriteNames.FloorPatterns.Select(p => SpriteNames.FloorCovering(p, v)));
        }
        for (var t = 0; t < SpriteNames.HouseTypeCount; t++) names.Add(SpriteNames.House(t));
        for (var v = 0; v < SpriteNames.TreeVariants; v++) names.Add(SpriteNames.Tree(v));
        for (var v = 0; v < SpriteNames.BushVariants; v++) names.Add(SpriteNames.Bush(v));
        for (var v = 0; v < SpriteNames.CloudVariants; v++) names.Add(SpriteNames.Cloud(v));
        for (var v = 0; v < SpriteNames.CarVariants; v++) names.Add(SpriteNames.Car(v));
        names.AddRange(SpriteNames.IconKinds.Select(SpriteNames.Icon));

        // The missing names are collected before the assertion, so one run reports them all.
        var missing = names.Where(n => !ArtLibrary.Has(n)).ToArray();
        Assert.True(missing.Length == 0, "missing: " + string.Join(", ", missing));
    }

    [Theory]
    [InlineData(CatPart.Body, "cat_body_2")]
    [InlineData(CatPart.Head, "cat_head_2")]
    [InlineData(CatPart.Tail, "cat_tail_2")]
    [InlineData(CatPart.Feet, "cat_feet_2")]
    [InlineData(CatPart.LeftHand, "cat_l_hand_2")]
    [InlineData(CatPart.Eyes, "cat_eyes_4")]
    [InlineData(CatPart.Hat, "cat_hat_3")]
    [InlineData(CatPart.Glasses, "cat_glasses_0")]
    [InlineData(CatPart.Hair, "cat_hair_6")]
    [InlineData(CatPart.Shirt, "cat_shirt_1")]
    [InlineData(CatPart.RightShirt, "cat_r_shirt_1")]
    [InlineData(CatPart.ShirtFeet, "cat_shirt_feet_1")]
    [InlineData(CatPart.Mouth, "cat_mouth")]
    public void ACatPicksThePartsOfItsIds(CatPart part, string expected)
    {
        // The six ids all differ, so a part that reads the wrong one gives a wrong name:
        // RightShirt must end in 1 from ShirtId, while Eyes must end in 4. The mouth takes no id.
        var look = new CatLook(SkinId: 2, EyesId: 4, HatId: 3, GlassesId: 0, HairId: 6, ShirtId: 1);
        Assert.Equal(expected, look.SpriteFor(part));
        Assert.True(ArtLibrary.Has(expected));
    }

    [Theory]
    [InlineData(0, 0xF2, 0x9E, 0x4C)]
    [InlineData(2, 0xA7, 0xAE, 0xBA)]
    [InlineData(3, 0x46, 0x4C, 0x5E)]
    [InlineData(4, 0xFC, 0xF6, 0xEC)]
    public void AFurBodyIsPaintedInThatFur(int fur, int r, int g, int b)
    {
        // The middle of the body's flank (left of the belly) shows the coat colour, lit and shaded a little.
        var body = ArtLibrary.Get(SpriteNames.CatBody(fur));
        // The point (59, 106) is given on a 150 by 150 grid and scaled to the painted size, so the
        // test holds at other resolutions. A body 75 pixels wide is sampled at x = 29, as the cast
        // drops the fraction.
        var x = (int)(59 / 150f * body.Width);
        var y = (int)(106 / 150f * body.Height);
        // Pixels run row by row with four bytes each, alpha last.
        var i = (y * body.Width + x) * 4;
        // The point must be opaque, or the colours below would say nothing about the visible coat.
        Assert.Equal(255, body.Pixels[i + 3]);
        // Each channel may differ by 40 for light and shade. For fur 0 the blue 0x4C is 76, so 36
        // to 116 passes.
        Assert.InRange(body.Pixels[i], r - 40, r + 40);
        Assert.InRange(body.Pixels[i + 1], g - 40, g + 40);
        Assert.InRange(body.Pixels[i + 2], b - 40, b + 40);
    }

    [Fact]
    public void CatPartsShareOneCanvasAndPivotSoTheyStackIntoACat()
    {
        // Blank recipes draw nothing, so they are not held to the shared canvas. All the others
        // need the same size and pivot, because parts laid over each other at one position would
        // otherwise not line up.
        var parts = ArtLibrary.AllRecipes.Where(r => r.Family == "cat" && !r.IsBlank).ToArray();
        Assert.NotEmpty(parts);
        Assert.All(parts, r =>
        {
            Assert.Equal(CatArt.Size, r.Width);
            Assert.Equal(CatArt.Size, r.Height);
            Assert.Equal(CatArt.Pivot, r.Pivot);
        });
        // Portraits are pictures of their own rather than stacked parts, so they are exempt from
        // the human canvas.
        var humans = ArtLibrary.AllRecipes.Where(r => r.Family == "human" && !r.IsBlank && !r.Name.Contains("portrait")).ToArray();
        Assert.All(humans, r => Assert.Equal((HumanArt.Width, HumanArt.Height, HumanArt.Pivot), (r.Width, r.Height, r.Pivot)));
    }

    [Fact]
    public void ThePlainSetLeavesHatHairGlassesAndShirtEmptyButKeepsEyes()
    {
        // Set 0 means wearing nothing, yet its names still need a recipe: a missing one would give
        // null here, not blank.
        foreach (var name in new[] { SpriteNames.CatHat(0), SpriteNames.CatHair(0), SpriteNames.CatGlasses(0), SpriteNames.CatShirt(0),
                     SpriteNames.CatLeftShirt(0), SpriteNames.CatRightShirt(0), SpriteNames.CatShirtFeet(0) })
            Assert.True(ArtLibrary.Recipe(name)!.IsBlank, name);
        Assert.False(ArtLibrary.Recipe(SpriteNames.CatEyes(0))!.IsBlank);
        // Starts at 1 because set 0 is the bare one. From there on each set must draw something.
        for (var s = 1; s < SpriteNames.CatAccessorySetCount; s++)
            foreach (var name in new[] { SpriteNames.CatHat(s), SpriteNames.CatHair(s), SpriteNames.CatGlasses(s), SpriteNames.CatShirt(s), SpriteNames.CatEyes(s) })
                Assert.False(ArtLibrary.Recipe(name)!.IsBlank, name);
    }

    [Fact]
    public void HumanLooksCoverASkirtAHatAndGlasses()
    {
        var looks = Enumerable.Range(0, SpriteNames.HumanLookCount).ToArray();
        // One look with each of these parts is enough, whereas the sitting pose below is required
        // of every look.
        Assert.Contains(looks, l => HumanArt.HasPart(l, HumanPart.Skirt));
        Assert.Contains(looks, l => HumanArt.HasPart(l, HumanPart.Hat));
        Assert.Contains(looks, l => HumanArt.HasPart(l, HumanPart.Glasses));
        Assert.All(looks, l => Assert.False(ArtLibrary.Recipe(SpriteNames.Human(l, HumanPart.SitPose))!.IsBlank));
    }
}
