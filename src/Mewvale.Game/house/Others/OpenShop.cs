using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The earlier shop panel that slid in along x. Hidden, it also confirms what was dragged out of it: outlines
/// go, every "Dragable" piece becomes an "object" and the house's items are saved, once for each.
/// </summary>
public class OpenShop : Component
{
    public const string TAG_SHOP_OUTLINE = "shop_outline";
    public const float SHOWN_X = 6.8f;
    public const float HIDDEN_X = 18f;

    public HouseShopManager? shopManager;
    public SaveGameData? _saveGame;
    public bool isShowShop;
    public float speed = 20f;

    protected override void Start()
    {
        shopManager = OlderParts.Find<HouseShopManager>(this, HouseUIManager.GAMEPLAY_MANAGER);
        _saveGame = OlderParts.Find<SaveGameData>(this, HouseUIManager.SAVE_MANAGER);
        Hide();
    }

    protected override void Update()
    {
        if (!isShowShop)
        {
            Hide();
            return;
        }
        var p = Transform.Position;
        if (p.X > SHOWN_X) Transform.Position = p with { X = p.X - speed * Time.DeltaTime };
    }

    private void Hide()
    {
        var p = Transform.Position;
        if (p.X < HIDDEN_X) Transform.Position = p with { X = p.X + speed * Time.DeltaTime };
        foreach (var outline in GameObject.FindGameObjectsWithTag(TAG_SHOP_OUTLINE)) Destroy(outline);
        foreach (var piece in GameObject.FindGameObjectsWithTag(Item.TAG_DRAGABLE))
        {
            if (piece.GetComponent<Item>() is { } item)
            {
                item.Enabled = false;
                item.Enabled = true;
            }
            piece.Tag = GameNames.TAG_OBJECT;
            _saveGame?.Save();
        }
    }

    /// <summary>Kept for scenes that call it; places nothing.</summary>
    public void AssignPosition(ItemData data) { }
}
