using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The store scene's buttons: to the coin tab, out of the store (back where the player came from) and to the
/// coin store; the ad refresh of the daily offers shows only when its ad is ready as the store opens.
/// </summary>
public class CatStoreUI : Component
{
    public const string MAIN_MENU = "MainMenu";
    public const string COIN_STORE = "CoinStore";

    public PackDetailedView? packInfoPanel;
    public ShopTabGroup? tabGroup;
    public Button? refreshAdsBtn;

    protected override void Start()
    {
        tabGroup ??= FindObjectOfType<ShopTabGroup>();
        packInfoPanel?.GameObject.SetActive(true);
        if (refreshAdsBtn == null) return;
        var game = GameInstance.instance;
        refreshAdsBtn.GameObject.SetActive(game.IsAlive() && game!.IsAdReady(RewardedAdType.Refresh));
    }

    public void OpenCoinTab() => tabGroup?.MoveTabToCoin();

    /// <summary>Back to the scene that sent the player here, or to the map.</summary>
    public void ExitCatStore()
    {
        if (LoadingScreen.Pending) return;
        var target = InstanceSceneManager.instanceScene;
        if (string.IsNullOrEmpty(target)) target = MAIN_MENU;
        else InstanceSceneManager.instanceScene = "";
        InstanceSceneManager.state = ShopTabButtonState.Default;
        WaitLoad(target);
    }

    /// <summary>The coin store, which returns here.</summary>
    public void OpenCoinStore()
    {
        if (LoadingScreen.Pending) return;
        GameWorld.Current.previousScene = SceneManager.GetActiveScene().Name;
        WaitLoad(COIN_STORE);
    }

    /// <summary>The loading screen, then the scene.</summary>
    public static void WaitLoad(string scene) => LoadingScreen.Open(scene);
}
