using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// One building card of the build popup: its building type, construction time, price and lock. The map save
/// restores its saved state; the card's press flow arrives with the cards themselves.
/// </summary>
public class BuyBuildingData : Component
{
    public string buildingType = "";
    public int buildingID;
    public int buildingCost = 1;
    public bool isUnlocked;
    public bool isPlaced;
    public GameObject? buyButton;
    public GameObject? lockedIcon;
    public GameObject? buildingObject;
    public GameObject? freeTag;
    public int Days;
    public int Hours;
    public int Minutes;
    public int Seconds;
    public bool isFreeBuilding;
    public int boughtTimes;

    /// <summary>Takes a saved card state.</summary>
    public void LoadProperties(BuyBuildingSave saved)
    {
        isPlaced = saved.isPlaced;
        if (isFreeBuilding) boughtTimes = saved.timesPlaced;
    }

    public BuyBuildingSave ToSave() => new() { isPlaced = isPlaced, timesPlaced = boughtTimes };
}
