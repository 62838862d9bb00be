using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>
/// A house scene on a headless host as the map opens it: "MainMenu" first (the game-wide objects), then the
/// open house's id, then the house scene. The data folder may be shared to play a later run of the game.
/// </summary>
public sealed class HouseWorld : IDisposable
{
    public HeadlessHost Host { get; }

    public HouseWorld(string? dataDir = null, Action? beforeMap = null)
    {
        Host = HeadlessHost.Create(new HeadlessOptions { DataDir = dataDir });
        GameSettings.Reload();
        beforeMap?.Invoke();
        Host.LoadScene(MainMenuScene.Name);
        Host.Step(2);
    }

    public GameInstance Game => GameInstance.instance!;
    public HouseUIManager Ui => Host.FindObjectOfType<HouseUIManager>()!;
    public SaveGameData Save => Host.FindObjectOfType<SaveGameData>()!;
    public PlayerData Wallet => Host.FindObjectOfType<PlayerData>()!;

    /// <summary>Opens a house: its id, then its scene, and a few frames for the restore to land.</summary>
    public HouseWorld Enter(string scene, int houseId, int frames = 3)
    {
        Game.activeHouseID = houseId;
        Host.LoadScene(scene);
        Host.Step(frames);
        return this;
    }

    /// <summary>Leaves through the exit control and waits until the map is the active scene again.</summary>
    public void Leave()
    {
        Ui.ExitHouse();
        Host.StepUntil(() => Host.ActiveScene.Name == MainMenuScene.Name, 600);
        Host.Step(2);
    }

    public List<Cat> Cats => Host.Runtime.FindObjectsOfType<Cat>(false).ToList();
    public List<Item> Items => Host.Runtime.FindObjectsOfType<Item>(false).ToList();

    public T? Load<T>(string baseKey, int houseId) => SaveSystem.Load<T>(SaveKeys.ForHouse(baseKey, houseId));

    public void Dispose() => Host.Dispose();
}
