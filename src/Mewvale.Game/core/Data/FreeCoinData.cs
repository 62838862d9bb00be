namespace Mewvale.Game;

/// <summary>The free-coin card's claims since its last cooldown ended, in "/FreeCoin".</summary>
public class FreeCoinData
{
    public int timesClaimed;
}
