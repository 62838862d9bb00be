namespace Mewvale.Game;

/// <summary>One building card's saved state: its placed flag and how often the free card was used.</summary>
public class BuyBuildingSave
{
    public bool isPlaced;
    public int timesPlaced;
}
