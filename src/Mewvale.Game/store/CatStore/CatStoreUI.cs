using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The store scene's buttons: the ad refresh of the daily offers shows only when its ad is ready as the store opens.</summary>
public class CatStoreUI : Component
{
    public Button? refreshAdsBtn;

    protected override void Start()
    {
        if (refreshAdsBtn == null) return;
        var game = GameInstance.instance;
        refreshAdsBtn.GameObject.SetActive(game.IsAlive() && game!.IsAdReady(RewardedAdType.Refresh));
    }
}
