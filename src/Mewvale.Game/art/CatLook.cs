namespace Mewvale.Game.Art;

/// <summary>
/// The six costume ids of a cat (fur, eyes, hat, glasses, hair, shirt) and the sprite each part shows.
/// Accessory id 0 is the plain set: plain eyes and no hat, glasses, hair or shirt.
/// </summary>
public readonly record struct CatLook(int SkinId, int EyesId = 0, int HatId = 0, int GlassesId = 0, int HairId = 0, int ShirtId = 0)
{
    /// <summary>The sprite name a part shows with these ids.</summary>
    public string SpriteFor(CatPart part) => part switch
    {
        CatPart.Head => SpriteNames.CatHead(SkinId),
        CatPart.Body => SpriteNames.CatBody(SkinId),
        CatPart.LeftHand => SpriteNames.CatLeftHand(SkinId),
        CatPart.RightHand => SpriteNames.CatRightHand(SkinId),
        CatPart.Tail => SpriteNames.CatTail(SkinId),
        CatPart.Feet => SpriteNames.CatFeet(SkinId),
        CatPart.Eyes => SpriteNames.CatEyes(EyesId),
        CatPart.Mouth => SpriteNames.CatMouth,
        CatPart.Hat => SpriteNames.CatHat(HatId),
        CatPart.Glasses => SpriteNames.CatGlasses(GlassesId),
        CatPart.Hair => SpriteNames.CatHair(HairId),
        CatPart.Shirt => SpriteNames.CatShirt(ShirtId),
        CatPart.LeftShirt => SpriteNames.CatLeftShirt(ShirtId),
        CatPart.RightShirt => SpriteNames.CatRightShirt(ShirtId),
        CatPart.ShirtFeet => SpriteNames.CatShirtFeet(ShirtId),
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "unknown cat part"),
    };

    /// <summary>
    /// The sprites a cat with this look shows in a pose, back to front, each with its part's transform: the
    /// shadow, the parts in <see cref="DrawOrder"/> (feet only when the pose shows them, closed eyes when it
    /// closes them) and the drool over the mouth.
    /// </summary>
    public IReadOnlyList<(string Sprite, CatPartTransform Transform)> LayersIn(CatPose pose)
    {
        var layers = new List<(string Sprite, CatPartTransform Transform)> { (SpriteNames.CatShadow, CatPartTransform.Identity) };
        foreach (var part in DrawOrder)
        {
            if (part is CatPart.Feet or CatPart.ShirtFeet && !pose.ShowFeet) continue;
            var name = part == CatPart.Eyes && pose.ClosedEyes ? SpriteNames.CatEyesClosed : SpriteFor(part);
            layers.Add((name, pose.TransformOf(part)));
            if (part == CatPart.Mouth && pose.ShowDrool) layers.Add((SpriteNames.CatDrool, pose.TransformOf(CatPart.Head)));
        }
        return layers;
    }

    /// <summary>Back-to-front drawing order of the parts (sorting order offsets for the renderers).</summary>
    public static IReadOnlyList<CatPart> DrawOrder { get; } =
    [
        CatPart.Tail, CatPart.Body, CatPart.Feet, CatPart.ShirtFeet, CatPart.Shirt, CatPart.LeftHand, CatPart.RightHand,
        CatPart.LeftShirt, CatPart.RightShirt, CatPart.Head, CatPart.Eyes, CatPart.Mouth, CatPart.Hair, CatPart.Glasses, CatPart.Hat,
    ];
}
