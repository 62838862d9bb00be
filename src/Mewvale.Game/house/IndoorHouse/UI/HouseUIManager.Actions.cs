using System.Collections;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>The house's actions: the loading cover, the coin gain, the build prompt, deleting, leaving and sharing.</summary>
public partial class HouseUIManager
{
    public const float COVER_HOLD = 3f;
    public const float COVER_FADE = 1f;
    public const float LEAVE_WAIT = 3f;
    public const float PROMPT_BELOW = 0.75f;
    public const float COIN_LABEL_X = 190f;
    public const string SHARE_FILE = "shared img.png";
    public const string SHARE_TEXT = "Hello world!";

    /// <summary>The house is restored: the cover shows, then fades away after a while.</summary>
    public void CompleteLoad()
    {
        Log.Info("Load Complete");
        var cover = Transform.Find(LOAD_IMAGE)?.GameObject;
        if (cover == null) return;
        cover.SetActive(true);
        var image = cover.GetComponent<Image>();
        if (image == null)
        {
            Invoke(() => cover.SetActive(false), COVER_HOLD + COVER_FADE);
            return;
        }
        Tween.To(image, () => image.Color.A, a => image.Color = image.Color with { A = a }, 0f, COVER_FADE)
            .SetEase(Ease.Linear)
            .SetDelay(COVER_HOLD)
            .OnComplete(() =>
            {
                if (cover.IsAlive()) cover.SetActive(false);
            });
    }

    /// <summary>A coin was picked up in the house: the coin panel slides in, shows the gain and slides out.</summary>
    public void OnCoinChanged(int coins) => StartCoroutine(CoinGain(coins));

    private IEnumerator CoinGain(int coins)
    {
        var label = coinPanelAdd?.GetComponent<Text>();
        if (coinPanel == null)
        {
            AddCoins(coins);
            yield break;
        }
        var panel = coinPanel;
        if (panel.AnchoredPositionX == coinPosVisible)
        {
            AddCoins(coins);
            if (label != null) label.Content = "+" + coins;
            yield break;
        }
        yield return Tween.To(panel, () => panel.AnchoredPositionX, x => panel.AnchoredPositionX = x, coinPosVisible, 0.4f).SetEase(Ease.OutQuad);
        if (label != null)
        {
            label.Content = "+" + coins;
            label.GameObject.SetActive(true);
        }
        AddCoins(coins);
        if (coinPanelAdd is { } add)
            Tween.To(add, () => add.AnchoredPositionX, x => add.AnchoredPositionX = x, COIN_LABEL_X, 0.4f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(1f);
        if (coinPanelAdd is { } back)
        {
            back.AnchoredPositionX = 0f;
            back.GameObject.SetActive(false);
        }
        yield return Tween.To(panel, () => panel.AnchoredPositionX, x => panel.AnchoredPositionX = x, coinPosInvisible, 0.4f).SetEase(Ease.InQuad);
    }

    private void AddCoins(int coins)
    {
        if (_playerHandler != null) _playerHandler.playerCoint += coins;
    }

    /// <summary>
    /// Places the build prompt under the chosen object with the controls that fit it: a character can only be
    /// let go, a wall or floor covering has none, furniture can also be saved. With nothing chosen it hides.
    /// </summary>
    public void UpdatePromptPos()
    {
        if (buildPrompt == null) return;
        var chosen = chosenObj;
        if (!chosen.IsAlive())
        {
            buildPrompt.SetActive(false);
            return;
        }
        var reference = ReferenceRenderer(chosen!);
        if (reference == null)
        {
            buildPrompt.SetActive(false);
            return;
        }
        var bottom = reference.Bounds.Min.Y - PROMPT_BELOW;
        var item = chosen!.GetComponent<Item>();
        if (chosen.GetComponent<Cat>() != null || chosen.GetComponent<Human>() != null)
        {
            ShowControl(0, true);
            ShowControl(1, false);
        }
        else if (item != null && !item.isItem && chosen.GetComponent<BaseObject>() is Floor)
        {
            foreach (var control in buildBtn) control?.SetActive(false);
            return;
        }
        else if (item != null && !item.isItem)
        {
            chosen.GetComponent<IObjectState>()?.SetBuildPrompt(buildPrompt);
            foreach (var control in buildBtn) control?.SetActive(true);
        }
        else
        {
            chosen.GetComponent<IObjectState>()?.SetBuildPrompt(buildPrompt);
            ShowControl(1, false);
        }
        buildPrompt.SetActive(true);
        PlaceOnScreen(buildPrompt, new Vector2(chosen.Transform.Position.X, bottom));
    }

    /// <summary>The renderer a prompt is placed under: the object's own, else a character's body.</summary>
    private static SpriteRenderer? ReferenceRenderer(GameObject chosen)
    {
        if (chosen.GetComponent<SpriteRenderer>() is { } own) return own;
        if (chosen.GetComponent<Cat>() is { cat_body: { } body }) return body;
        if (chosen.GetComponent<Human>() is { } human) return human.charRenderers.shirtRenderer;
        return null;
    }

    private void ShowControl(int index, bool shown)
    {
        if (index < buildBtn.Length) buildBtn[index]?.SetActive(shown);
    }

    private void PlaceOnScreen(GameObject prompt, Vector2 world)
    {
        var cam = Camera.Main;
        var rect = prompt.GetComponent<RectTransform>();
        var canvasRect = GetComponent<RectTransform>();
        if (cam == null || rect == null || canvasRect == null) return;
        var screen = cam.WorldToScreenPoint(new Vector3(world, 0));
        if (canvasRect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local)) rect.AnchoredPosition = local;
    }

    /// <summary>Lets go of the chosen object once it has landed: it looks and behaves as placed again.</summary>
    public void ApplyObj()
    {
        var chosen = chosenObj;
        var body = chosen.IsAlive() ? chosen!.GetComponent<Rigidbody2D>() : null;
        if (chosen == null || !chosen.CompareTag(Item.TAG_DRAGABLE) || body == null || body.BodyType != RigidbodyType2D.Kinematic)
        {
            Log.Info("rb still dynamic");
            return;
        }
        var item = chosen.GetComponent<Item>();
        if (item?._itemSO?.itemSprite != null && chosen.GetComponent<SpriteRenderer>() is { } r) r.Sprite = item._itemSO.itemSprite;
        if (chosen.GetComponent<BaseObject>() is { } placed) placed.isApplied = true;
        item?.setNormalMat();
        chosen.SetActive(false);
        chosen.SetActive(true);
        if (_dragManager != null) _dragManager.LastSelected = null;
    }

    /// <summary>The build prompt's save control.</summary>
    public void SaveObj() => _saveManager?.Save();

    /// <summary>Deletes the chosen object.</summary>
    public void DeleteSpawnedObj() => DeleteSpawnedObj(chosenObj);

    /// <summary>
    /// Deletes a piece of furniture or a character through its own removal (anything else tagged for
    /// dragging at once), then tells the game.
    /// </summary>
    public void DeleteSpawnedObj(GameObject? target)
    {
        if (!target.IsAlive()) return;
        if (!target!.CompareTag(Item.TAG_DRAGABLE) && !target.CompareTag(GameNames.TAG_CAT_DRAGABLE)) return;
        if (target.GetComponent<BaseObject>() is { } furniture) furniture.DestroyMe();
        else if (target.GetComponent<CatState>() is { } character) character.DestroyMe();
        else Destroy(target);
        GameInstance.instance?.EmitObjectDeleted(target);
        chosenObj = null;
    }

    /// <summary>Leaves for the map: the loading screen shows at once, the house is saved, the map loads a while later.</summary>
    public void ExitHouse()
    {
        if (_leaving) return;
        _leaving = true;
        WaitLoad(MAP_SCENE);
        if (_showPanel) ApplySpawnedObj();
        InitiateSave();
        if (GameInstance.instance is { isTutorial: true }) _playerHandler?.SaveCondition();
    }

    /// <summary>Leaves for the cat slots, saving as leaving for the map does.</summary>
    public void EnterCatSlot()
    {
        if (_leaving) return;
        _leaving = true;
        WaitLoad(CAT_SLOT_SCENE);
        if (_showPanel) ApplySpawnedObj();
        InitiateSave();
    }

    /// <summary>Writes the house: cats, objects, humans, and the rooms and decoration so an open room stays open.</summary>
    public void InitiateSave()
    {
        SaveCats();
        _saveManager?.Save();
        if (showHumanPanel) ApplyHuman();
        _saveManager?.SaveHumanRoom();
        if (_roomManager != null) _saveManager?.SaveRoom(_roomManager);
        _saveManager?.SaveDecoration();
    }

    public void SaveCats()
    {
        if (_showCatPanel) SaveSpawnedCats();
        _saveManager?.SaveCatRoom();
    }

    /// <summary>Every cat in the house joins the register (the cat panel emptied it when it opened).</summary>
    public void SaveSpawnedCats()
    {
        foreach (var cat in CatsPresent())
            if (!SaveGameData.catSaved.Contains(cat)) SaveGameData.catSaved.Add(cat);
    }

    /// <summary>The loading screen shows at once; the scene loads after the wait.</summary>
    public void WaitLoad(string scene)
    {
        var loading = GameObject.Find(LOADING_CANVAS);
        if (loading != null && loading.Transform.ChildCount > 0) loading.Transform.GetChild(0).GameObject.SetActive(true);
        StartCoroutine(LoadAfterWait(scene));
    }

    private static IEnumerator LoadAfterWait(string scene)
    {
        yield return new WaitForSeconds(LEAVE_WAIT);
        SceneManager.LoadSceneAsync(scene);
    }

    /// <summary>Shares a picture of the room through the system's share sheet.</summary>
    public void ScreenshotAndShare() => StartCoroutine(Screenshot());

    private static IEnumerator Screenshot()
    {
        yield return WaitForEndOfFrame.Instance;
        var path = Path.Combine(Application.TemporaryCachePath, SHARE_FILE);
        try
        {
            Directory.CreateDirectory(Application.TemporaryCachePath);
            ScreenCapture.CaptureToPixels().WritePng(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("the room picture could not be written to " + path + ": " + ex.Message);
            yield break;
        }
        PictureShare.Sheet.Share(new SharedPicture(path, "", SHARE_TEXT, ""), (result, app) => Log.Info("Share result: " + result + ", selected app: " + app));
    }
}
