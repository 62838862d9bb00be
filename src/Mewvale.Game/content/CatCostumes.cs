using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The authored cat costume sets, in the one order every scene uses: the furs (ids 0-6: ginger, cream, grey,
/// black, white, calico, tabby) and the accessory records (id 0 the plain set with nothing worn, ids 1-7
/// one item of each kind).
/// </summary>
public static class CatCostumes
{
    private static readonly Lazy<CatSkinSO[]> _furs = new(BuildFurs);
    private static readonly Lazy<CatAccessoriesSO[]> _accessories = new(BuildAccessories);

    public static IReadOnlyList<CatSkinSO> Furs => _furs.Value;

    public static IReadOnlyList<CatAccessoriesSO> Accessories => _accessories.Value;

    /// <summary>A fresh array of the furs, for a cat's own set.</summary>
    public static CatSkinSO[] FurSet() => _furs.Value.ToArray();

    /// <summary>A fresh array of the accessory records, for a cat's own set.</summary>
    public static CatAccessoriesSO[] AccessorySet() => _accessories.Value.ToArray();

    private static CatSkinSO[] BuildFurs()
    {
        var furs = new CatSkinSO[SpriteNames.CatFurCount];
        for (var f = 0; f < furs.Length; f++)
        {
            furs[f] = new CatSkinSO
            {
                assetName = "Fur_" + CatArt.FurNames[f],
                skinID = f,
                skinName = CatArt.FurNames[f],
                headSkin = ArtLibrary.Get(SpriteNames.CatHead(f)),
                bodySkin = ArtLibrary.Get(SpriteNames.CatBody(f)),
                leftHSkin = ArtLibrary.Get(SpriteNames.CatLeftHand(f)),
                rightHSkin = ArtLibrary.Get(SpriteNames.CatRightHand(f)),
                tailSkin = ArtLibrary.Get(SpriteNames.CatTail(f)),
                catSkin = ArtLibrary.Get(SpriteNames.CatCard(f)),
                catFeet = ArtLibrary.Get(SpriteNames.CatFeet(f)),
            };
        }
        return furs;
    }

    private static CatAccessoriesSO[] BuildAccessories()
    {
        var sets = new CatAccessoriesSO[SpriteNames.CatAccessorySetCount];
        for (var s = 0; s < sets.Length; s++)
        {
            sets[s] = new CatAccessoriesSO
            {
                assetName = "Accessories_" + s,
                setID = s,
                hairName = CatArt.HairNames[s],
                eyesName = CatArt.EyesNames[s],
                hatName = CatArt.HatNames[s],
                shirtName = CatArt.ShirtNames[s],
                glassesName = CatArt.GlassesNames[s],
                hair = ArtLibrary.Get(SpriteNames.CatHair(s)),
                eyes = ArtLibrary.Get(SpriteNames.CatEyes(s)),
                hat = ArtLibrary.Get(SpriteNames.CatHat(s)),
                body_clothes = ArtLibrary.Get(SpriteNames.CatShirt(s)),
                leftH_clothes = ArtLibrary.Get(SpriteNames.CatLeftShirt(s)),
                rightH_clothes = ArtLibrary.Get(SpriteNames.CatRightShirt(s)),
                glasses = ArtLibrary.Get(SpriteNames.CatGlasses(s)),
                full_clothes = ArtLibrary.Get(SpriteNames.CatShirtFull(s)),
                feet_clothes = ArtLibrary.Get(SpriteNames.CatShirtFeet(s)),
            };
        }
        return sets;
    }
}
