/*
 * Builds the gallery from humanDatas when the scene starts, then answers clicks. Start clears the
 * content transform, makes one card per non-empty record, selects the first card and connects the
 * arrows and filter buttons. A card click goes to SelectCharacter, which keeps the selection in
 * selectedData and selectedChar and updates the large picture. The arrows share one scroll
 * coroutine, held in _scroll, so a new press replaces the scroll in progress.
 */
using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The character gallery: one card per human, the selected one shown large with its name, the cards
/// filtered (all, unlocked, locked), the card row scrolled by two arrows, and the way back to the map.
/// Every human is owned, so every card is unlocked.
/// </summary>
public partial class CharacterShopManager : Component
{
    public const string MAP_SCENE = "MainMenu";
    public const string SMOKE_TRIGGER = "Show";
    /// <summary>
    /// Anchored x of a filter button at rest; the highlighted one sits at 50, so it slides 70 units
    /// to the left.
    /// </summary>
    public const float NORMAL_X = 120f;
    public const float HIGHLIGHT_X = 50f;

    public HumanSO?[] humanDatas = [];
    public List<CharacterPanel> charList = new();
    public HumanSO? selectedData;
    public CharacterPanel? selectedChar;
    public Sprite? unlockedSprite;
    public Sprite? lockedSprite;
    public Sprite? hiddenSprite;
    public Transform? contentTransform;
    public CharacterPanel? characterPrefab;
    public Text? nameText;
    public Image? characterImage;
    public Image? lockImage;
    public Image? smokeImage;
    public Button? allButton;
    public Button? unlockButton;
    public Button? lockButton;
    public Button? scrollLeftBtn;
    public Button? scrollRightBtn;
    public ScrollRect? scrollContent;
    /// <summary>
    /// A step rather than a speed: the share of the whole scroll range that one arrow press moves,
    /// so 0.1 takes ten full presses from end to end.
    /// </summary>
    public float scrollSpeed = 0.1f;
    public float scrollDuration = 0.5f;
    public Button? hightlightedBtn;

    /// <summary>
    /// The scroll in progress, kept so the next arrow press can stop it; cleared when a scroll
    /// reaches its target.
    /// </summary>
    [NotCopied] private Coroutine? _scroll;

    protected override void Start()
    {
        // Loops over a copy of the children, so destroying them can't disturb the enumeration.
        if (contentTransform != null)
            foreach (var child in contentTransform.Children.ToArray()) Destroy(child.GameObject);
        for (var i = 0; i < humanDatas.Length; i++)
        {
            var record = humanDatas[i];
            if (record == null)
            {
                Log.Warning("CharacterShopManager: entry " + i + " of humanDatas is empty and is skipped");
                continue;
            }
            // No card comes back when the prefab or the content transform is unset; the gallery
            // then adds none.
            if (MakeCard(record) is { } card) charList.Add(card);
        }
        if (charList.Count > 0) SelectCharacter(charList[0].characterData!, charList[0]);
        scrollLeftBtn?.OnClick.AddListener(ScrollLeft);
        scrollRightBtn?.OnClick.AddListener(ScrollRight);
        Wire(allButton, ShowAll);
        Wire(unlockButton, ShowUnlocked);
        Wire(lockButton, ShowLocked);
    }

    private CharacterPanel? MakeCard(HumanSO record)
    {
        if (characterPrefab == null || contentTransform == null) return null;
        var go = Instantiate(characterPrefab.GameObject, contentTransform);
        go.SetActive(true);
        var card = go.GetComponent<CharacterPanel>()!;
        card.InitializeData(record);
        // Must come before the state sprite is chosen below, which reads IsUnlocked.
        card.UnlockCharacter();
        if (go.Transform.Find(CharacterShopScene.CARD_NAME_CHILD)?.GetComponent<Text>() is { } label) label.Content = record.characterName;
        if (card.stateImage != null) card.stateImage.Sprite = card.IsUnlocked ? unlockedSprite : lockedSprite;
        var button = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        // The listener captures this call's own record and card, so each button selects its own
        // character.
        button.OnClick.AddListener(() => SelectCharacter(record, card));
        return card;
    }

    private void Wire(Button? button, Action filter)
    {
        if (button == null) return;
        button.OnClick.AddListener(() =>
        {
            // The filter runs even when the button is already highlighted; only the slide is
            // skipped then.
            filter();
            HightlightButton(button);
        });
    }

    /// <summary>Shows the character large with its name, with a puff of smoke.</summary>
    public void SelectCharacter(HumanSO record, CharacterPanel card)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(card);
        if (smokeImage?.GetComponent<Animator>() is { } smoke)
        {
            smoke.StopPlayback();
            smoke.SetTrigger(SMOKE_TRIGGER);
        }
        selectedData = record;
        selectedChar = card;
        card.SelectCharacter();
        if (nameText != null) nameText.Content = record.characterName;
        if (characterImage != null) characterImage.Sprite = record.set.CharSprite;
        lockImage?.GameObject.SetActive(!card.IsUnlocked);
    }

    // ---- scrolling ----

    public void ScrollLeft() => ScrollTo(-scrollSpeed);

    public void ScrollRight() => ScrollTo(scrollSpeed);

    private void ScrollTo(float by)
    {
        if (scrollContent == null) return;
        // Measured from where the row is now, even in mid-scroll: a press at 0.35 on the way to
        // 0.4 aims for 0.45, and one at 0.95 stops at 1.
        var target = Math.Clamp(scrollContent.HorizontalNormalizedPosition + by, 0f, 1f);
        if (_scroll != null) StopCoroutine(_scroll);
        _scroll = StartCoroutine(Scroll(target));
    }

    /// <summary>
    /// Moves the row linearly over scrollDuration: from 0.2 to 0.3 in 0.5 s, it stands at 0.25
    /// after 0.25 s. A duration of zero or less skips the loop and jumps straight to the target.
    /// </summary>
    private IEnumerator Scroll(float target)
    {
        var row = scrollContent!;
        var start = row.HorizontalNormalizedPosition;
        var elapsed = 0f;
        while (elapsed < scrollDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var t = scrollDuration <= 0 ? 1f : Math.Clamp(elapsed / scrollDuration, 0f, 1f);
            row.HorizontalNormalizedPosition = start + t * (target - start);
        }
        row.HorizontalNormalizedPosition = target;
        _scroll = null;
    }

    /// <summary>Straight back to the map.</summary>
    public void ExitShop() => SceneManager.LoadScene(MAP_SCENE);
}
