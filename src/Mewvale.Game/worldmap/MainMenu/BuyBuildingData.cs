using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// One building card of the build popup: its building type, construction time, price and lock. Every card
/// costs 1 coin; the free card costs nothing for its first two uses. The lock is read from the map's unlock
/// list 0.1 s after start, once the store's flags are in.
/// </summary>
public class BuyBuildingData : Component
{
    public const int FREE_USES = 2;
    private const float UNLOCK_DELAY = 0.1f;

    private MainMenuManager? _menuManager;
    private MainMenuSave? _save;
    public string buildingType = "";
    public int buildingID;
    public int buildingCost = 1;
    public Text? _buildingCostText;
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

    protected override void Start()
    {
        _menuManager = GameObject.Find("MainMenuManager")?.GetComponent<MainMenuManager>();
        buildingCost = 1;
        if (_buildingCostText != null) _buildingCostText.Content = "1";
        if (isFreeBuilding)
        {
            _save = FindObjectOfType<MainMenuSave>();
            _save?.LoadFreeBuilding(this);
            CheckFree();
        }
        StartCoroutine(ReadUnlock());
    }

    /// <summary>The free card's price and badge from its use count.</summary>
    public void CheckFree()
    {
        if (boughtTimes < FREE_USES)
        {
            buildingCost = 0;
            freeTag?.SetActive(true);
            return;
        }
        buildingCost = 1;
        if (_buildingCostText != null) _buildingCostText.Content = "1";
        freeTag?.SetActive(false);
    }

    /// <summary>Counts one use of the free card and saves the count.</summary>
    public void BuyFreeBuild()
    {
        boughtTimes++;
        _save ??= FindObjectOfType<MainMenuSave>();
        _save?.SaveFreeBuilding(this);
        CheckFree();
    }

    /// <summary>Takes a saved card state.</summary>
    public void LoadProperties(BuyBuildingSave saved)
    {
        isPlaced = saved.isPlaced;
        if (isFreeBuilding) boughtTimes = saved.timesPlaced;
    }

    public BuyBuildingSave ToSave() => new() { isPlaced = isPlaced, timesPlaced = boughtTimes };

    public void PlacedBuilding()
    {
        isPlaced = true;
        _save ??= FindObjectOfType<MainMenuSave>();
        _save?.SaveBuildingShop();
    }

    public void PlacedCondition()
    {
        if (buildingObject == null) return;
        if (!isPlaced)
        {
            buildingObject.SetActive(true);
            return;
        }
        var picture = buildingObject;
        picture.Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InOutBack)
            .OnComplete(() => { if (picture.IsAlive()) picture.SetActive(false); });
    }

    private IEnumerator ReadUnlock()
    {
        if (buildingID < 0) yield break;
        yield return new WaitForSeconds(UNLOCK_DELAY);
        var list = _menuManager?.UnlockedBuildingList;
        if (list == null || buildingID >= list.Count)
        {
            // an id the list does not cover cannot be looked up: such a card stays shut
            Log.Error("building card " + buildingID.ToString(CultureInfo.InvariantCulture) + " is beyond the unlock list; it stays locked");
            isUnlocked = false;
        }
        else isUnlocked = list[buildingID];
        buyButton?.SetActive(!isUnlocked);
        lockedIcon?.SetActive(!isUnlocked);
    }
}
