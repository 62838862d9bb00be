using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// One cat slot: empty (its empty picture) or holding its cat (its portrait, showing the real cat). Tapping it
/// adopts the cat when the slot was empty and carries the cat to the costume editor.
/// </summary>
public class CatSlot : Component
{
    public const string EDIT_SCENE = "CatEdit";
    public const string EMPTY_CHILD = "Empty";

    public CatUI? catUI;
    public Cat? catData;
    public GameObject? catSlot;
    public SlotContainer? catContainer;
    public CatShopManager? shop;
    public CatShopSave? _save;
    public bool isEmpty = true;

    protected override void Start()
    {
        FindLinks();
        _save?.LoadSlot(this);
    }

    protected override void Update() => UpdateEmptyStat();

    protected override void OnApplicationQuit() => _save?.SaveSlot(this);

    private void FindLinks()
    {
        catUI ??= GameObject.GetComponentInChildren<CatUI>(true);
        catData ??= GameObject.GetComponentInChildren<Cat>(true);
        catSlot ??= Transform.Find(EMPTY_CHILD)?.GameObject;
        catContainer ??= GameObject.Find(SlotContainer.PLAYER_CAT)?.GetComponent<SlotContainer>();
        shop ??= GameObject.Find(CatShopManager.SHOP_MANAGER)?.GetComponent<CatShopManager>();
        _save ??= GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<CatShopSave>();
    }

    /// <summary>An empty slot shows its empty picture, a filled one its cat.</summary>
    public void UpdateEmptyStat()
    {
        if (catSlot.IsAlive() && catSlot!.ActiveSelf != isEmpty) catSlot.SetActive(isEmpty);
        if (catUI.IsAlive() && catUI!.GameObject.ActiveSelf == isEmpty) catUI.GameObject.SetActive(!isEmpty);
    }

    public void LoadEmptyStatus(CatSlotData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        isEmpty = data.IsEmpty;
    }

    /// <summary>
    /// The slot's button: adopts the cat of an empty slot (counted and saved at once, so no later exit can
    /// lose it), hands the cat to "PlayerCat" and opens the editor. Ignored while a load is pending.
    /// </summary>
    public void LoadToEdit()
    {
        if (LoadingScreen.Pending) return;
        FindLinks();
        if (isEmpty)
        {
            SetSlotState();
            _save?.SaveSlot(this);
            if (catData.IsAlive()) shop?.AdoptCat(catData!);
            AudioManager.PlaySFX(SoundLibrary.MeowFirst, 1f);
        }
        else
        {
            AudioManager.PlaySFX(SoundLibrary.Card, 1f);
        }
        UpdateEmptyStat();
        if (catContainer.IsAlive())
        {
            catContainer!.targetedCatUI = catUI;
            catContainer.targetedCat = catUI.IsAlive() ? catUI!.main_cat : catData;
            catContainer.targetToChildren();
        }
        else
        {
            Log.Warning("no \"" + SlotContainer.PLAYER_CAT + "\" to carry " + GameObject.Name + "'s cat to the editor");
        }
        _save?.SaveSlot(this);
        LoadingScreen.Open(EDIT_SCENE);
    }

    /// <summary>Flips the slot between empty and filled, counting it in the manager's filled slots.</summary>
    public void SetSlotState()
    {
        isEmpty = !isEmpty;
        if (shop == null) return;
        shop.catCount += isEmpty ? -1 : 1;
    }

    /// <summary>Filling happens through <see cref="LoadToEdit"/>.</summary>
    public void FillSlot() { }
}
