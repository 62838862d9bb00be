namespace Mewvale.Game;

/// <summary>A wall shelf: hangs on the wall; small items, lamps and plants sit on it.</summary>
public class Shelf : WallHung
{
}
