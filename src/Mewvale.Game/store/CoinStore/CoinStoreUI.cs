using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The coin store's back button: to the scene that opened it, or to the store.</summary>
public class CoinStoreUI : Component
{
    public void ExitStore()
    {
        if (LoadingScreen.Pending) return;
        var back = GameWorld.Current.previousScene;
        LoadingScreen.Open(string.IsNullOrEmpty(back) ? CatStoreScene.Name : back);
    }
}
