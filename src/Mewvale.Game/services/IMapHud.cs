namespace Mewvale.Game;

/// <summary>What the map HUD does for the platform services: pay a reward with its coin-gain text and bring up the forced-update panel.</summary>
public interface IMapHud
{
    void AddCoin(int coinValue);
    void ShowUpdatePanel();
}
