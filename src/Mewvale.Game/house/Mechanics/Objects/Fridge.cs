namespace Mewvale.Game;

/// <summary>A fridge: opens and closes like a wardrobe.</summary>
public class Fridge : Wardrobe
{
}
