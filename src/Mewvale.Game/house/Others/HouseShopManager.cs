/*
 * Holds the shop's shared page state. Start shows page 0, ShopCategories calls ShowPage and sets
 * selectedSO on a press, and Update copies the chosen set's pictures onto the sub-tabs each frame,
 * so a new valid selectedSO takes effect without a further call.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The earlier shop's pages: the first category page shows at start, and the sub-tabs show the chosen set's pictures.</summary>
public class HouseShopManager : Component
{
    public const int SUB_TABS = 4;

    public OpenShop? openShopScript;
    public GameObject? shopMenu;
    public GameObject?[] shopCategories = [];
    public GameObject?[] subCategories = [];
    public GameObject?[] categoriesContents = [];
    public GameObject? buttonPlaceholder;
    public GameObject? subButtonPlaceholder;
    public GameObject?[] newItems = [];
    public List<GameObject> subCatItems1 = new();
    public List<IndoorShopSO> shopSets = new();
    public int selectedSO;

    [NotCopied] private bool _warned;

    protected override void Start()
    {
        openShopScript = GetComponent<OpenShop>();
        ShowPage(0);
    }

    /// <summary>Only the category page of that index is active.</summary>
    public void ShowPage(int index)
    {
        // The pages go off first, so an index outside the array, such as -1, leaves none of them
        // shown.
        foreach (var page in categoriesContents)
            if (page.IsAlive()) page!.SetActive(false);
        if (index >= 0 && index < categoriesContents.Length && categoriesContents[index].IsAlive()) categoriesContents[index]!.SetActive(true);
    }

    protected override void Update()
    {
        if (selectedSO < 0 || selectedSO >= shopSets.Count || shopSets[selectedSO] == null)
        {
            // Logged once per component, as Update would otherwise repeat it every frame; the flag
            // is never cleared.
            if (!_warned) Log.Warning(Name + ": no shop set " + selectedSO + " among " + shopSets.Count);
            _warned = true;
            return;
        }
        var pictures = shopSets[selectedSO].subCategorySprite;
        // The shortest of the three limits wins: 4 allowed, 6 tabs and 3 pictures fill tabs 0 to 2
        // and leave the rest as they are.
        for (var i = 0; i < SUB_TABS && i < subCategories.Length && i < pictures.Length; i++)
        {
            var tab = subCategories[i];
            if (!tab.IsAlive()) continue;
            if (tab!.GetComponent<SpriteRenderer>() is { } r) r.Sprite = pictures[i];
            else if (tab.GetComponent<Image>() is { } image) image.Sprite = pictures[i];
        }
    }

    /// <summary>Kept for scenes that call it; lists nothing.</summary>
    public void getItemsOnLists() { }
}
