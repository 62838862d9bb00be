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

    public T[] Records<T>(string baseKey, int houseId) => Load<Wrapper<T>>(baseKey, houseId)?.Items ?? [];

    public static void Write<T>(string baseKey, int houseId, params T[] records) =>
        SaveSystem.Save(new Wrapper<T> { Items = records }, SaveKeys.ForHouse(baseKey, houseId));

    public List<string> CatNames => Cats.Select(c => c.Name).OrderBy(n => n).ToList();

    /// <summary>A human of that record standing on the floor and registered, as the human panel leaves one.</summary>
    public Human AddHuman(string asset, float x)
    {
        var go = Templates.Instantiate(HumanTemplate.NAME)!;
        var human = go.GetComponent<Human>()!;
        human.data = Resources.Load<HumanSO>(Human.RECORD_FOLDER + asset);
        human.AssignClothes(human.data!);
        go.Name = human.data!.characterName;
        go.Transform.Position = new System.Numerics.Vector3(x, -2f - HumanTemplate.PartOrigin.Y * HumanTemplate.Scale.Y, 0);
        SaveGameData.humanSaved.Add(human);
        Host.Step(2);
        return human;
    }

    public void Dispose() => Host.Dispose();
}
