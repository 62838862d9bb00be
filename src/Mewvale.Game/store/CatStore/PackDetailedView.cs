/*
 * Runs the detail panel of a store card from opening to clean-up. Awake records resting positions,
 * and Start shrinks and deactivates the panel so that OpenTween can activate it and grow it.
 * Activation runs OnEnable, which moves the close button onto the overlay; CloseTween brings it
 * back, deactivates the panel and lets ClearAll drop the tiles, listeners and card. While the
 * panel is active, Update copies the bought state from _storeCard to the marks and buttons.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The details of a pack or real-estate card: name, price, picture, a row per group naming its kind and count,
/// the items as tiles, and the buy buttons bound to the shown card while it is open.
/// </summary>
public partial class PackDetailedView : Component
{
    public const float TILE_LIMIT = 100f;
    /// <summary>
    /// Shares its index with categoryIcons, and the first match wins. "Decor Items" contains both
    /// "Decor" and "Item", so it takes index 2 and not 3; putting "Item" earlier would change its
    /// icon.
    /// </summary>
    public static readonly string[] KIND_WORDS = ["Build", "Furniture", "Decor", "Item"];

    public Vector2 initPos;
    public Vector2 initScale;
    public Canvas? overlay;
    public RectTransform? initRect;
    public RectTransform? content;
    public ItemStoreCard? _storeCard;
    public Text? nameText;
    public Text? packPriceText;
    public Image? packBG;
    public Image? packIcon;
    public GameObject? prefab;
    public Button? closePanelBtn;
    public Vector2 btnPos;
    public Text? listText;
    public GameObject?[] detailLists = new GameObject?[4];
    public Sprite?[] categoryIcons = new Sprite?[4];
    public Transform? group1, group2, group3, group4;
    public List<GameObject> itemList1 = new(), itemList2 = new(), itemList3 = new(), itemList4 = new();
    public string category1Text = "", category2Text = "", category3Text = "", category4Text = "";
    public Image? category1, category2, category3, category4;
    public Text? category1TextCount, category2TextCount, category3TextCount, category4TextCount;
    public List<Button> buyButtons = new();
    public List<GameObject> purchasedIcons = new();
    public bool isPurchased;
    public List<GameObject> packInfos = new();
    public Vector2 buybtnPos;
    public Image? fader;

    /// <summary>
    /// Keeps OnEnable from moving the panel and the close button before Start has hidden them.
    /// </summary>
    private bool _started;
    private Vector2 _contentRest;
    /// <summary>
    /// Offset of the close button from the panel's centre. With an 800 by 600 panel, an anchor at
    /// (1, 1) and an anchored position of (-20, -20), it is (0.5 * 800 - 20, 0.5 * 600 - 20) =
    /// (380, 280).
    /// </summary>
    private Vector2 _closeOffset;

    public Transform?[] Groups => [group1, group2, group3, group4];
    public List<GameObject>[] TileLists => [itemList1, itemList2, itemList3, itemList4];
    public Image?[] GroupIcons => [category1, category2, category3, category4];
    public Text?[] GroupCounts => [category1TextCount, category2TextCount, category3TextCount, category4TextCount];

    protected override void Awake()
    {
        // positions are read before the first layout pass would place the panel
        if (GetComponentInParent<Canvas>()?.GetComponent<RectTransform>() is { } root) LayoutRebuilder.ForceRebuild(root);
        initPos = new Vector2(Transform.Position.X, Transform.Position.Y);
        initScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        initRect = content;
        _contentRest = content?.AnchoredPosition ?? Vector2.Zero;
        if (closePanelBtn != null) btnPos = new Vector2(closePanelBtn.Transform.Position.X, closePanelBtn.Transform.Position.Y);
        // where the close button sits from the panel's centre, so it lands there on the overlay too
        if (closePanelBtn?.RectTransform is { } close && GetComponent<RectTransform>() is { } panel)
            _closeOffset = (close.AnchorMin - new Vector2(0.5f)) * panel.SizeDelta + close.AnchoredPosition;
    }

    protected override void Start()
    {
        _started = true;
        // OpenTween only scales up to 1, so the first opening needs this zero to grow from.
        Transform.LocalScale = Vector3.Zero;
        closePanelBtn?.OnClick.AddListener(ResetPanel);
        closePanelBtn?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!_started) return;
        // Targeted at this component, not at Transform, which is the target OpenTween and
        // CloseTween kill.
        Transform.TweenMoveY(initPos.Y, 0.2f).SetEase(Ease.OutBack).SetTarget(this);
        if (closePanelBtn == null) return;
        closePanelBtn.GameObject.SetActive(true);
        closePanelBtn.Transform.LocalScale = Vector3.One;
        // Without an overlay the button stays inside the panel and returns to the world position
        // recorded in Awake.
        if (overlay == null)
        {
            closePanelBtn.Transform.Position = new Vector3(btnPos, 0);
            return;
        }
        var close = closePanelBtn.RectTransform;
        // The button leaves the panel, so it no longer scales with it. Both anchors then go to the
        // overlay's centre, the point _closeOffset is measured from.
        close.SetParent(overlay.Transform, false);
        close.AnchorMin = close.AnchorMax = new Vector2(0.5f, 0.5f);
        close.AnchoredPosition = _closeOffset;
    }

    protected override void Update() => ProductIsPurchased();

    public void OpenTween()
    {
        // Stops a close that is still running; its last callbacks would deactivate the panel and
        // clear the card just opened.
        Tween.Kill(Transform);
        Tween.Sequence()
            .AppendCallback(() =>
            {
                GameObject.SetActive(true);
                // the list opens scrolled to its top, where it rested when the panel was made
                if (content != null) content.AnchoredPosition = _contentRest;
            })
            .Append(Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack))
            .SetTarget(Transform);
    }

    public void CloseTween()
    {
        Tween.Kill(Transform);
        Tween.Sequence()
            .Append(Transform.TweenScale(0f, 0.2f).SetEase(Ease.InBack))
            .AppendCallback(() =>
            {
                // Under the overlay the button would stay visible when the panel is deactivated,
                // so it is taken back and hidden first.
                closePanelBtn?.Transform.SetParent(Transform);
                closePanelBtn?.GameObject.SetActive(false);
                if (_storeCard != null) _storeCard.packOpen = false;
                GameObject.SetActive(false);
                // Comes last because ClearAll sets _storeCard to null, which the packOpen step
                // above still needs, and because the tiles should stay visible while the panel
                // shrinks.
                ClearAll();
            })
            .SetTarget(Transform);
    }

    /// <summary>The close button.</summary>
    public void ResetPanel()
    {
        // Marks the card closed at once instead of after the 0.2 second shrink; CloseTween repeats
        // it for callers that come to it directly.
        if (_storeCard != null) _storeCard.packOpen = false;
        CloseTween();
        isPurchased = false;
    }

    public void ClearAll()
    {
        // The buttons are reused for the next card, so a listener left here would act for the old
        // card as well.
        foreach (var button in buyButtons) button?.OnClick.RemoveAllListeners();
        foreach (var info in packInfos) info?.SetActive(true);
        foreach (var tiles in TileLists)
        {
            // A tile may already have been destroyed elsewhere; the list is emptied either way.
            foreach (var tile in tiles) if (tile.IsAlive()) Destroy(tile);
            tiles.Clear();
        }
        foreach (var icon in GroupIcons) icon?.GameObject.SetActive(true);
        _storeCard = null;
    }

    public void StartOpenDetail()
    {
        packPriceText?.Transform.Parent?.Find("Icon Info")?.GameObject.SetActive(true);
        if (fader == null) return;
        // The tween's lambdas hold this local, so they keep fading the same image even if the
        // field is reassigned. It is opaque for 1 second, then clears over 0.4.
        var image = fader;
        Tween.Kill(image);
        image.Color = image.Color with { A = 1f };
        Tween.To(image, () => image.Color.A, a => image.Color = image.Color with { A = a }, 0f, 0.4f).SetDelay(1f);
    }

    /// <summary>Fills a group row with its kind, count and the icon of the first kind word it contains.</summary>
    public void AssignList(int row, string kind, int count)
    {
        // The row must be 0 to 3, the length of detailLists; an empty slot is skipped.
        var list = detailLists[row];
        if (list == null) return;
        var name = list.Transform.Find("Name")?.GameObject.GetComponent<Text>();
        if (name != null) name.Content = kind;
        var label = list.Transform.Find("Count")?.GameObject.GetComponent<Text>();
        if (label != null) label.Content = count.ToString(CultureInfo.InvariantCulture);
        var icon = list.Transform.Find("Icon")?.GameObject.GetComponent<Image>();
        // The match is case-sensitive. With no match FindIndex gives -1, and the row keeps the
        // icon it had.
        var word = Array.FindIndex(KIND_WORDS, w => (kind ?? "").Contains(w, StringComparison.Ordinal));
        if (icon != null && word >= 0) icon.Sprite = categoryIcons[word];
        // Only the width starts at zero, so the row unfolds sideways at full height.
        list.Transform.LocalScale = new Vector3(0, 1, 0);
        list.SetActive(true);
        list.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    public void HideListInfo(int row) => detailLists[row]?.SetActive(false);

    /// <summary>The bought marks follow the shown card.</summary>
    public void ProductIsPurchased()
    {
        if (_storeCard != null) isPurchased = _storeCard.isPurchased;
        // Runs every frame through Update, so a mark is touched only when its state differs.
        foreach (var mark in purchasedIcons) if (mark != null && mark.ActiveSelf != isPurchased) mark.SetActive(isPurchased);
        foreach (var button in buyButtons) if (button != null) button.Interactable = !isPurchased;
    }
}
