namespace Mewvale.Game;

/// <summary>What kind of item a content record describes.</summary>
public enum Category
{
    Floor = 0, Wall = 1, Door = 2, Window = 3, Bed = 4, Sofa = 5, Carpet = 6, Chair = 7, Wardrobe = 8,
    Table = 9, Shelf = 10, Desk = 11, TableLamp = 12, CeilingLamp = 13, Plant = 14, Painting = 15,
    Fridge = 16, Toilet = 17, Sink = 18, Stove = 19, Item = 20, House = 21,
}
