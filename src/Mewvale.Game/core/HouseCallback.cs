namespace Mewvale.Game;

/// <summary>A house of the map appeared, was deleted or is being moved.</summary>
public delegate void HouseCallback(Building building);
