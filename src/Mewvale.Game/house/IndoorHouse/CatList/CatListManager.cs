using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house's cat list: one card per adopted cat, a card hidden while its cat is in the room, and the
/// button to the cat slots once every card is out.
/// </summary>
public class CatListManager : Component
{
    /// <summary>How often the cards follow the cats in the room, in seconds.</summary>
    public const float STATUS_STEP = 0.1f;
    public const float ADD_BUTTON_SCALE = 1.2f;

    public HouseUIManager? _uiManager;
    public CatManagerData? _catM;
    public GameObject? contentGroup;
    public List<GameObject> catList = new();
    public List<GameObject> spawnedCats = new();
    public Button? addCatButton;
    public int SpawnCount;
    public bool stopSpawn;

    [NotCopied] private bool? _addShown;

    protected override void Awake() => _catM = GameObject.Find(HouseUIManager.GAMEPLAY_MANAGER)?.GetComponent<CatManagerData>();

    protected override void Start()
    {
        _uiManager = FindObjectOfType<HouseUIManager>();
        StartCoroutine(Status());
    }

    // The adopted cats' cards are shown once: never more than there are cards, the first even with none adopted.
    protected override void Update()
    {
        if (stopSpawn) return;
        var count = _catM?.catListCount ?? 0;
        var shown = Math.Min(Math.Max(1, count), catList.Count);
        for (var i = 0; i < shown; i++)
        {
            var card = catList[i];
            if (!card.IsAlive()) continue;
            Dress(card);
            card.SetActive(true);
            spawnedCats.Add(card);
        }
        SpawnCount += shown;
        stopSpawn = true;
    }

    /// <summary>The card's cat (kept out of the room, so never started) puts on the costume of its name before its portrait copies it.</summary>
    private static void Dress(GameObject card)
    {
        if (card.GetComponent<CatUI>()?.main_cat is not { } cat || !cat.IsAlive()) return;
        GameObject.Find(Cat.SAVE_MANAGER)?.GetComponent<CatEditSave>()?.LoadCatEdit(cat);
        cat.AssetLoad();
    }

    private IEnumerator Status()
    {
        while (true)
        {
            UpdateStatus();
            yield return new WaitForSeconds(STATUS_STEP);
        }
    }

    /// <summary>A placed cat's card leaves while its cat is in the room and comes back once it is gone.</summary>
    public void UpdateStatus()
    {
        var names = _uiManager.IsAlive() ? _uiManager.catNames : null;
        foreach (var card in spawnedCats)
        {
            if (!card.IsAlive() || card.GetComponent<CatUI>() is not { notReady: true } portrait || names == null) continue;
            var inRoom = portrait.main_cat != null && names.Contains(portrait.main_cat.Name);
            var t = card.Transform;
            if (inRoom)
            {
                if (!card.ActiveSelf) continue;
                t.TweenScale(0f, STATUS_STEP).SetEase(Ease.InOutCubic).OnComplete(() =>
                {
                    if (card.IsAlive()) card.SetActive(false);
                });
            }
            else
            {
                card.SetActive(true);
                t.TweenScale(1f, STATUS_STEP).SetEase(Ease.InOutCubic);
            }
        }
        // before the cards are shown every card is out, which is no reason to offer the slots
        if (stopSpawn) UpdateAddButton();
    }

    private void UpdateAddButton()
    {
        if (addCatButton == null) return;
        var allOut = catList.All(c => !c.IsAlive() || !c.ActiveSelf);
        var button = addCatButton.GameObject;
        if (allOut)
        {
            button.SetActive(true);
            if (_addShown != true) addCatButton.Transform.TweenScale(ADD_BUTTON_SCALE, STATUS_STEP).SetEase(Ease.InOutCubic);
        }
        else if (_addShown != false)
        {
            addCatButton.Transform.TweenScale(0f, STATUS_STEP).SetEase(Ease.InOutCubic).OnComplete(() =>
            {
                if (button.IsAlive()) button.SetActive(false);
            });
        }
        _addShown = allOut;
    }
}
