namespace Mewvale.Game.Art;

/// <summary>The layered parts of a cat, in the order the cat template lists its renderers.</summary>
public enum CatPart
{
    Hat,
    Glasses,
    Hair,
    Shirt,
    RightShirt,
    LeftShirt,
    ShirtFeet,
    Eyes,
    Mouth,
    Head,
    RightHand,
    LeftHand,
    Tail,
    Body,
    Feet,
}
