namespace Mewvale.Game;

/// <summary>The kind of a store card; store cards use Building, Furniture, Pack and RealEstate.</summary>
public enum StoreCategory
{
    Building = 0,
    Furniture = 1,
    Costume = 2,
    Item = 3,
    Pack = 4,
    RealEstate = 5,
}
