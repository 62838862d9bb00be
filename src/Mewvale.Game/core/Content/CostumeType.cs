namespace Mewvale.Game;

/// <summary>The kinds of costume part a cat wears.</summary>
public enum CostumeType
{
    Fur = 0,
    Hair = 1,
    Eyes = 2,
    Hat = 3,
    Shirt = 4,
    Glasses = 5,
}
