namespace Mewvale.Game;

/// <summary>One plot's saved flag: true while a house or a construction occupies it.</summary>
public class PlotData
{
    public bool plotState;
}
