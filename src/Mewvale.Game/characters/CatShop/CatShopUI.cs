using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The slots scene's exit to the world map, saving the cat counts on the way.</summary>
public class CatShopUI : Component
{
    public const string MAP_SCENE = "MainMenu";

    /// <summary>The exit button; ignored while a load is pending.</summary>
    public void LoadMainMenu()
    {
        if (LoadingScreen.Pending) return;
        LoadingScreen.Open(MAP_SCENE);
        SaveCatList();
    }

    public void SaveCatList()
    {
        if (GameObject.Find(CatShopManager.SHOP_MANAGER)?.GetComponent<CatManagerData>() is { } counts) counts.SaveData();
    }
}
