using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The one game-wide object, placed in the world map and kept across every later load: launch count,
/// game-wide events, tutorial state, the open house's id and the coin-house cooldown. Rewarded ads and
/// analytics live in their own parts of this class. It wakes before the other components of its scene,
/// so the map that follows a delete-all can save again from its first component on.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class GameInstance : Component
{
    public const string TIMER_FREECOIN_KEY = SaveKeys.TIMER_FREE_COIN;
    public const int NO_COIN_HOUSE = 0;
    public const int TUTORIAL_WORLD = 100;
    public const int TUTORIAL_FINISHED = 1000;
    public const string MAP_SCENE = "MainMenu";

    public static GameInstance? instance
    {
        get => GameWorld.Current.gameInstance;
        set => GameWorld.Current.gameInstance = value;
    }

    public event HouseCallback? OnHouseBuilt;
    public event HouseCallback? OnHouseDestroyed;
    public event HouseCallback? OnHouseMove;
    public event CoinCallback? OnCoinChanged;
    public event ObjectCallback? OnObjectSpawned;

    /// <summary>A cat lay down: the character's object and the object of the drop zone it lies in.</summary>
    public readonly List<Action<GameObject, GameObject>> CatSleep = new();
    /// <summary>A placed object was deleted.</summary>
    public readonly List<Action<GameObject>> ObjectDeleted = new();
    /// <summary>A plot of the map was tapped.</summary>
    public readonly List<Action<GameObject>> PlotClicked = new();

    public int Days;
    public int Hours;
    public int Minutes;
    public int Seconds;
    public DateTime timeEnd;
    public int coinHouseID = NO_COIN_HOUSE;
    public int activeHouseID;
    public MainMenuSave? mainMenu;
    public bool isTutorial;
    public int tutorialStep;
    public bool CheckSave;
    public int tutorialPhase;
    public int timesLaunched;

    /// <summary>The coin-house coin is never spawned.</summary>
    public bool CanSpawnCoin => false;

    protected override void Awake()
    {
        CheckSave = SaveSystem.DoesSaveExists(SaveKeys.BUILDING);
        if (instance.IsAlive())
        {
            if (instance != this) Destroy(GameObject);
            return;
        }
        // This is the map a delete-all was waiting for: saving is allowed again before anything counts.
        SaveGuard.EndWipe();
        timesLaunched = Prefs.GetInt(PrefsKeys.TIMES_LAUNCHED, 0) + 1;
        Prefs.SetInt(PrefsKeys.TIMES_LAUNCHED, timesLaunched);
        Prefs.Save();
        instance = this;
        DontDestroyOnLoad(GameObject);
        InitAnalytics();
    }

    protected override void Start()
    {
        Log.Info("game instance start");
        isTutorial = !CheckSave;
        mainMenu = FindObjectOfType<MainMenuSave>();
        LoadFreeCoinTimer();
        ChooseCoinHouse();
        InitAds();
    }

    protected override void Update()
    {
        DBG.Stat("coin location = " + coinHouseID.ToString(CultureInfo.InvariantCulture));
        if (coinHouseID == NO_COIN_HOUSE)
        {
            var secondsLeft = SecondsLeft();
            DBG.Stat("coin left = " + secondsLeft.ToString(CultureInfo.InvariantCulture));
            if (secondsLeft <= 0) ChooseCoinHouse();
        }
        // typing into the debug command line must not reload the scene
        if (Input.GetKeyDown(KeyCode.R) && !DBG.InputOpen) SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- events: each is raised only when someone listens ----

    public void EmitHouseBuilt(Building building) => OnHouseBuilt?.Invoke(building);
    public void EmitHouseDestroyed(Building building) => OnHouseDestroyed?.Invoke(building);
    public void EmitHouseMove(Building building) => OnHouseMove?.Invoke(building);
    public void EmitCoinPicked(int newCoin) => OnCoinChanged?.Invoke(newCoin);
    public void EmitObjectSpawned(BaseObject newObject) => OnObjectSpawned?.Invoke(newObject);

    // Listeners often remove themselves when their awaited event comes, so each list is walked as a copy.
    public void EmitCatSleep(GameObject cat, GameObject sofa)
    {
        foreach (var callback in CatSleep.ToArray()) callback(cat, sofa);
    }

    public void EmitObjectDeleted(GameObject obj)
    {
        foreach (var callback in ObjectDeleted.ToArray()) callback(obj);
    }

    public void EmitPlotClicked(GameObject slot)
    {
        foreach (var callback in PlotClicked.ToArray()) callback(slot);
    }

    // ---- the coin house ----

    /// <summary>A house coin was picked up: no coin house until the cooldown has run out again.</summary>
    public void OnCoinPicked()
    {
        coinHouseID = NO_COIN_HOUSE;
        timeEnd = Clock.Now + new TimeSpan(Days, Hours, Minutes, Seconds);
        Log.Info("coin picked end on " + DateText.Format(timeEnd));
        SaveFreeCoinTimer();
    }

    public void SaveFreeCoinTimer() =>
        SaveSystem.Save(new TimerSaveData(DateText.Format(timeEnd), coinHouseID == NO_COIN_HOUSE), TIMER_FREECOIN_KEY);

    public void CatchError(Exception exception) =>
        Log.Error(exception.GetType().Name + ": " + exception.Message);

    private void LoadFreeCoinTimer()
    {
        var saved = SaveSystem.Load<TimerSaveData>(TIMER_FREECOIN_KEY);
        if (saved == null)
        {
            Log.Info("null coin save");
            return;
        }
        if (DateText.TryParse(saved.timeEnd, out var end)) timeEnd = end;
        else Log.Warning("String '" + saved.timeEnd + "' was not recognized as a valid DateTime.");
    }

    private void ChooseCoinHouse()
    {
        // only the map has houses to choose from; looking for its save elsewhere would search every object each frame
        if (SceneManager.GetActiveScene().Name != MAP_SCENE) return;
        if (!mainMenu.IsAlive()) mainMenu = FindObjectOfType<MainMenuSave>();
        if (mainMenu == null) return;
        var houses = mainMenu.HouseIds();
        if (houses.Count == 0) return;
        if (coinHouseID == NO_COIN_HOUSE && SecondsLeft() > 0)
        {
            Log.Info("there's " + SecondsLeft().ToString(CultureInfo.InvariantCulture) + " seconds left");
            return;
        }
        var index = GameRandom.Range(0, houses.Count);
        Log.Info("House index target = " + index + " with count=" + houses.Count);
        coinHouseID = houses[index];
        Log.Info("House target = " + coinHouseID);
    }

    private long SecondsLeft() => (long)Math.Ceiling((timeEnd - Clock.Now).TotalSeconds);

    // Filled in by the rewarded-ads and analytics parts of this class; until then they do nothing.
    partial void InitAds();
    partial void InitAnalytics();
}
