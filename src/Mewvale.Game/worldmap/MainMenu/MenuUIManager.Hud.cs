using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The HUD's ways off the map (cat slots, gallery, store), the minigame panel, the coin gain and the update panel.</summary>
public partial class MenuUIManager
{
    public const string COIN_STORE_SCENE = "CatStore";
    public const string CAT_SHOP_SCENE = "CatShop";
    public const string CHARACTER_SHOP_SCENE = "CharacterShop";
    public const string UPDATE_BUTTON = "Panel/Update";
    private const float LOAD_WAIT = 3f;
    private const float PANEL_TIME = 0.2f;

    /// <summary>Raised each time the minigame panel opens; the carousel starts its opening animation from it.</summary>
    public readonly UiEvent onMinigamesOpened = new();

    public void LoadCatShop() => Leave(CAT_SHOP_SCENE);

    public void LoadCharacterShop() => Leave(CHARACTER_SHOP_SCENE);

    /// <summary>The store button: a squash, then the store with no tab handed over.</summary>
    public void OpenCatStore(Button pressed)
    {
        pressed.Transform.TweenScale(new Vector3(0.8f, 0.8f, 1f), 0.1f).SetEase(Ease.OutBounce);
        Leave(COIN_STORE_SCENE);
    }

    /// <summary>Leaves for the store's coin tab through the loading screen.</summary>
    public void LoadCoinStore()
    {
        if (!CanLeave(COIN_STORE_SCENE)) return;
        InstanceSceneManager.LoadStoreCoin();
        Leave(COIN_STORE_SCENE);
    }

    /// <summary>Leaves for the store's real-estate tab through the loading screen.</summary>
    public void LoadRealEstateStore()
    {
        if (!CanLeave(COIN_STORE_SCENE)) return;
        InstanceSceneManager.LoadStoreRealEstate();
        Leave(COIN_STORE_SCENE);
    }

    /// <summary>Opens the minigame panel, or closes it when it is open.</summary>
    public void InteractMiniGamesMenu()
    {
        if (minigameCanvas == null) return;
        var panel = minigameCanvas;
        panel.Transform.KillTweens();
        if (panel.ActiveSelf)
        {
            panel.Transform.TweenScale(Vector3.Zero, PANEL_TIME).SetEase(Ease.InOutQuad)
                .OnComplete(() => { if (panel.IsAlive()) panel.SetActive(false); });
            return;
        }
        GameInstance.instance?.LogScreen("minigame");
        panel.Transform.LocalScale = Vector3.Zero;
        panel.SetActive(true);
        panel.Transform.TweenScale(Vector3.One, PANEL_TIME).SetEase(Ease.InOutQuad);
        onMinigamesOpened.Invoke();
    }

    /// <summary>The share reward: coins in, and "+n" fading away under the counter.</summary>
    public void AddCoin(int coins)
    {
        Wallet()?.AddCoin(coins);
        if (increaseText == null) return;
        var text = increaseText;
        text.KillTweens();
        text.Content = "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Color = Color.White;
        text.GameObject.SetActive(true);
        Tween.To(text, () => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0f, 2f).SetEase(Ease.OutQuad)
            .OnComplete(() => { if (text.IsAlive()) text.GameObject.SetActive(false); });
    }

    /// <summary>The forced update: the panel pops up, its button opens the store page, the music stops.</summary>
    public void ShowUpdatePanel()
    {
        if (updatePanel == null) return;
        updatePanel.Transform.LocalScale = Vector3.Zero;
        updatePanel.SetActive(true);
        updatePanel.Transform.TweenScale(Vector3.One, PANEL_TIME).SetEase(Ease.InOutQuad);
        if (updatePanel.Transform.Find(UPDATE_BUTTON)?.GetComponent<Button>() is { } update)
        {
            update.OnClick.RemoveAllListeners();
            update.OnClick.AddListener(() => Application.OpenURL(GameSettings.Current.storeUrl));
        }
        AudioManager.instance?.bgmSource?.Stop();
    }

    /// <summary>
    /// One way off the map at a time: a second leave, or entering a house meanwhile, is refused. A scene the
    /// game does not have would leave the loading screen up for ever, so it is refused with an error.
    /// </summary>
    private bool CanLeave(string scene)
    {
        if (_pointerHandler != null && _pointerHandler.EnteringHouse) return false;
        if (SceneManager.RegisteredScenes.Contains(scene)) return true;
        Log.Error("scene '" + scene + "' is not in the game; the map stays");
        return false;
    }

    internal void Leave(string scene)
    {
        if (!CanLeave(scene)) return;
        _pointerHandler?.BeginEntering();
        StartCoroutine(WaitLoad(scene));
    }

    private IEnumerator WaitLoad(string scene)
    {
        if (loadingCanvas != null && loadingCanvas.Transform.ChildCount > 0) loadingCanvas.Transform.GetChild(0).GameObject.SetActive(true);
        yield return new WaitForSeconds(LOAD_WAIT);
        var load = SceneManager.LoadSceneAsync(scene);
        while (!load.IsDone) yield return new WaitForSeconds(LOAD_WAIT);
    }
}
