using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Pressing a building card: to the store when it is locked or too dear, else the plot's construction starts.</summary>
public partial class MenuUIManager
{
    /// <summary>The press handler of every card's button; the card sits on the button's object.</summary>
    public void InitiateTimer(Button pressed)
    {
        var card = pressed.GetComponent<BuyBuildingData>();
        if (card == null) return;
        if (!card.isUnlocked)
        {
            LoadRealEstateStore();
            return;
        }
        var wallet = Wallet();
        if (wallet == null || wallet.playerCoint < card.buildingCost)
        {
            LoadCoinStore();
            Log.Info("Not enough coint");
            return;
        }
        // only the selected plot's own idle timer may take a construction
        var timer = plotEvent;
        var selected = _menuHandler?.selectedPlot;
        if (timer == null || !timer.IsAlive() || selected == null || selected.GetComponent<TimerEvent>() != timer || timer.inProgress)
        {
            Log.Info("error data not found");
            return;
        }
        GameInstance.instance?.LogBuildHouse(card.buildingID);
        // the price in force at the press: the free card's count moves on below
        var price = card.buildingCost;
        HidPlot();
        if (card.isFreeBuilding) card.BuyFreeBuild();
        (timer.Days, timer.Hours, timer.Minutes, timer.Seconds) = (card.Days, card.Hours, card.Minutes, card.Seconds);
        timer.buildingType = card.buildingType;
        timer.StartTimer();
        Log.Info("timer Start");
        wallet.AddCoin(-price);
    }

    private PlayerData? Wallet() => _playerHandler ??= GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
}
