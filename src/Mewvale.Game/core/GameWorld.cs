using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// The one place the game keeps what lives as long as a running world: the singletons its records name
/// (<see cref="GameInstance.instance"/>, <see cref="AudioManager.instance"/>,
/// <see cref="NotificationManager.instance"/>), the house save's registers, the owned costumes, the
/// delete-all guard, the shared interstitial ad, the debug overlay and the settings read for it. It
/// is held by the world itself, so every new world (the window, each test's host) starts with all of it
/// cleared and worlds side by side never share it. Nothing else in the game keeps state in statics.
/// </summary>
internal sealed class GameWorld
{
    public GameInstance? gameInstance;
    public AudioManager? audioManager;
    public NotificationManager? notificationManager;

    public readonly List<Item> itemSaved = new();
    public readonly List<Cat> catSaved = new();
    public readonly List<Human> humanSaved = new();
    public readonly List<DecorationManager> decorSaved = new();
    public int roomTutorStep;

    public List<CostumeItemData> costumeList = new();
    public List<Cat> catDataSaved = new();

    public string instanceScene = "";
    public ShopTabButtonState shopTabState;

    public readonly List<Building> buildingSaved = new();
    /// <summary>The scene the coin store returns to (the map HUD's previous scene).</summary>
    public string? previousScene;

    public bool wiping;

    public InterstitialAd? interstitialAd;
    public bool interstitialLoading;

    public DebugHUD? debugHud;
    public GameServices? gameServices;

    public GameSettings? settings;

    /// <summary>The running world's (or the last one's, once it ended); before any world, a blank one that nothing keeps.</summary>
    public static GameWorld Current => Runtime.Latest?.Local<GameWorld>() ?? new GameWorld();
}
