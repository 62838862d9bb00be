using Mewvale.Engine;

namespace Mewvale.Game.Tests.Store;

/// <summary>
/// The store scene on a headless host (fixed seed, fake clock) with a data folder that outlives one world, so
/// a test can visit, change the saves and visit again; plus readers and writers of the store's records.
/// </summary>
public sealed class StoreWorld : IDisposable
{
    public const string HOUSE_SCENE = "Store.House";

    public HeadlessHost Host { get; private set; }
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "mewvale-store-" + Guid.NewGuid().ToString("N"));

    public StoreWorld()
    {
        Host = Start();
        SceneManager.Register(HOUSE_SCENE, _ =>
        {
            SceneKit.AddSaveManager<SaveGameData>();
            StoreContent.AddHouseSide(new GameObject(PlayerData.PLAYER_MANAGER).AddComponent<PlayerData>().GameObject);
        });
    }

    private HeadlessHost Start()
    {
        var host = HeadlessHost.Create(new HeadlessOptions { DataDir = Dir });
        GameSettings.Reload();
        return host;
    }

    /// <summary>Opens the store and runs its first frames.</summary>
    public CatStoreManager Visit(int frames = 2)
    {
        Host.LoadScene(CatStoreScene.Name);
        Host.Step(frames);
        return Store;
    }

    /// <summary>Ends this world and starts the game again on the same data folder, the clock where it was.</summary>
    public void Relaunch()
    {
        var now = Host.Clock.Now;
        Host.Dispose();
        Host = Start();
        Host.Clock.Advance(now - Host.Clock.Now);
    }

    public CatStoreManager Store => Host.FindObjectOfType<CatStoreManager>()!;
    public PlayerData Wallet => Host.Find(PlayerData.PLAYER_MANAGER)!.GetComponent<PlayerData>()!;

    public static ItemCardData[] Cards(string key) => SaveSystem.Load<Wrapper<ItemCardData>>(key)!.Items;
    public static TimerSaveData[] Timers() => SaveSystem.Load<Wrapper<TimerSaveData>>(SaveKeys.DAILY_TIMER)!.Items;
    public static string[] Names(IEnumerable<ItemCardData> cards) => cards.Select(c => c.cardSOName).ToArray();
    public static string[] Names(IEnumerable<ItemStoreCard> cards) => cards.Select(c => c._data!.assetName).ToArray();

    public static void Write(string key, ItemCardData[] cards) => SaveSystem.Save(new Wrapper<ItemCardData> { Items = cards }, key);
    public static void Write(TimerSaveData[] timers) => SaveSystem.Save(new Wrapper<TimerSaveData> { Items = timers }, SaveKeys.DAILY_TIMER);

    public static byte[] Bytes(string key) => File.ReadAllBytes(SaveSystem.SavePath + key);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
    }
}
