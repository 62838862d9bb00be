namespace Mewvale.Game;

/// <summary>A potted plant: placed like a table lamp, on shelves, tables and desks or on the floor.</summary>
public class Plant : TableLamp
{
}
