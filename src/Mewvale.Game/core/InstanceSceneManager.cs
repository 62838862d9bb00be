using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The hand-over between a scene that sends the player to the store and the store: which tab to open and
/// which scene the store returns to (empty: the world map). Each caller loads the store itself afterwards.
/// </summary>
public class InstanceSceneManager
{
    /// <summary>The scene the store returns to; empty for the world map.</summary>
    public static string instanceScene
    {
        get => GameWorld.Current.instanceScene;
        set => GameWorld.Current.instanceScene = value ?? "";
    }

    /// <summary>The store tab to open.</summary>
    public static ShopTabButtonState state
    {
        get => GameWorld.Current.shopTabState;
        set => GameWorld.Current.shopTabState = value;
    }

    public static void LoadStoreCoin()
    {
        instanceScene = SceneManager.GetActiveScene().Name;
        state = ShopTabButtonState.Coins;
    }

    public static void LoadStoreRealEstate()
    {
        instanceScene = SceneManager.GetActiveScene().Name;
        state = ShopTabButtonState.RealEstate;
    }

    /// <summary>Only the tab: the store returns wherever it was told before.</summary>
    public static void LoadCostumeStore() => state = ShopTabButtonState.Costume;
}
