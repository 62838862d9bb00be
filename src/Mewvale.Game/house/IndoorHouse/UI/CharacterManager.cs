using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The human panel on "CharacterPanel": one card per human character, hidden while its human is in the house,
/// the cards popping in one by one and the filter buttons rising when the panel opens, and the panel's close
/// button moved out of the way while a human is dragged out of a card.
/// </summary>
public partial class CharacterManager : Component
{
    public const string CONTENT_PATH = "Scroll View/Viewport/Content";
    public const string CARD_NAME_CHILD = "Name";
    public const float CARD_STEP = 0.05f;
    public const float BUTTON_STEP = 0.05f;
    public const float BUTTON_RISE = 200f;
    public const float CLOSE_SHOWN_Y = HouseUIManager.CLOSE_CHAR_SHOWN_Y;
    public const float CLOSE_HIDDEN_Y = HouseUIManager.CLOSE_CHAR_HIDDEN_Y;

    public HouseUIManager? uiManager;
    public PlayerData? playerData;
    public Transform? contentParent;
    public HumanSO?[] characterDataList = [];
    public GameObject? characterUIPrefab;
    public List<HumanUI> charList = new();
    public Button? allBtn;
    public Button? unlockBtn;
    public Button? lockBtn;
    public HorizontalLayoutGroup? layoutGroup;
    public Button? hightlightedBtn;
    public float defaultY = -360f;
    public List<Button> buttonList = new();

    /// <summary>Wires the filters, makes a card per human, hides those whose human is in the house, and hides the panel.</summary>
    public void InitPanel()
    {
        buttonList = new[] { allBtn, unlockBtn, lockBtn }.Where(b => b != null).Select(b => b!).ToList();
        allBtn?.OnClick.AddListener(ShowAll);
        unlockBtn?.OnClick.AddListener(ShowUnlock);
        lockBtn?.OnClick.AddListener(ShowLock);
        contentParent = Transform.Find(CONTENT_PATH);
        playerData = FindObjectOfType<PlayerData>();
        uiManager = FindObjectOfType<HouseUIManager>();
        for (var i = 0; i < characterDataList.Length; i++)
        {
            var record = characterDataList[i];
            if (record == null)
            {
                Log.Warning("CharacterManager: entry " + i + " of characterDataList is empty and is skipped");
                continue;
            }
            if (characterUIPrefab == null || contentParent == null) break;
            var go = Instantiate(characterUIPrefab, contentParent);
            go.SetActive(true);
            go.Name = record.characterName;
            if (go.GetComponent<HumanUI>() is not { } card) continue;
            card.SetupData(record);
            if (go.Transform.Find(CARD_NAME_CHILD)?.GetComponent<Text>() is { } label) label.Content = record.characterName;
            charList.Add(card);
        }
        CheckDeploy();
        GameObject.SetActive(false);
    }

    /// <summary>Every card of a human in the house leaves the panel; a human that is gone counts for nothing.</summary>
    public void CheckDeploy()
    {
        foreach (var human in SaveGameData.humanSaved.ToArray())
        {
            if (!human.IsAlive()) continue;
            foreach (var card in charList)
                if (card.IsAlive()) card.DeployCheck(human);
        }
    }

    /// <summary>Opens the panel: the cards pop in 0.05 s apart (those of humans in the house stay away) and the filters rise.</summary>
    public void ShowCharacters()
    {
        foreach (var card in charList)
            if (card.IsAlive()) card.Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(true);
        StartCoroutine(CardStep());
        StartCoroutine(ButtonStep());
        RebuildLayout();
    }

    private IEnumerator CardStep()
    {
        for (var i = 0; i < charList.Count; i++)
        {
            if (i > 0)
            {
                yield return new WaitForSeconds(CARD_STEP);
                RebuildLayout();
            }
            var card = charList[i];
            if (!card.IsAlive()) continue;
            if (card.isDeployed)
            {
                card.Transform.LocalScale = Vector3.One;
                card.GameObject.SetActive(false);
                continue;
            }
            card.GameObject.SetActive(true);
            card.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad);
        }
    }

    private IEnumerator ButtonStep()
    {
        for (var i = 0; i < buttonList.Count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(BUTTON_STEP);
            var rect = buttonList[i].RectTransform;
            Tween.To(rect, () => rect.AnchoredPositionY, y => rect.AnchoredPositionY = y, defaultY + BUTTON_RISE, 0.5f).SetEase(Ease.OutBack);
        }
    }

    private void RebuildLayout()
    {
        if (layoutGroup == null) return;
        layoutGroup.Enabled = false;
        layoutGroup.Enabled = true;
    }

    public void HideCharacters()
    {
        CheckDeploy();
        GameObject.SetActive(false);
    }

    /// <summary>The filters drop back out of view at once.</summary>
    public void HideButton()
    {
        foreach (var button in buttonList)
        {
            var rect = button.RectTransform;
            Tween.Kill(rect);
            rect.AnchoredPositionY = defaultY;
        }
    }

    /// <summary>A human left the house: its card comes back.</summary>
    public void CharacterShow(Human human)
    {
        foreach (var card in charList)
            if (card.IsAlive()) card.ReturnCharacter(human);
    }

    /// <summary>While a human is dragged out of a card the close button rises out of the way and cannot be pressed.</summary>
    public void HideAndDisableClose() => MoveClose(false, CLOSE_HIDDEN_Y, Ease.InQuad);

    public void ShowAndEnableClose() => MoveClose(true, CLOSE_SHOWN_Y, Ease.OutQuad);

    private void MoveClose(bool usable, float y, Ease ease)
    {
        if (uiManager?.CloseButton is { } close) close.Interactable = usable;
        if (uiManager?.closeChar is not { } rect) return;
        Tween.Kill(rect);
        Tween.To(rect, () => rect.AnchoredPositionY, v => rect.AnchoredPositionY = v, y, 0.1f).SetEase(ease).SetTarget(rect);
    }
}
