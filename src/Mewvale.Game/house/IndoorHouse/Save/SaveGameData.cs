using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house's save component on "SaveManager". It holds the registers of what the open house saves, restores
/// the house when the scene starts (its own files, or an authored preset on a first visit) and writes the
/// house's files when the house asks. Every house has its own files, keyed by the open house's id.
/// </summary>
[ExecutionOrder(-10)]
public partial class SaveGameData : PlayerDataSave
{
    public const string ITEM_KEY = SaveKeys.ITEM;
    public const string CAT_KEY = SaveKeys.CAT_ROOM;
    public const string DATA_KEY = SaveKeys.PLAYER_DATA;
    public const string ROOM_KEY = SaveKeys.ROOM_DATA;
    public const string CAT_COUNT_KEY = SaveKeys.CATS_MANAGER;
    public const string STORE_KEY = SaveKeys.STORE_DATA;
    public const string DECOR_KEY = SaveKeys.DECORATION_DATA;
    public const string HUMAN_KEY = SaveKeys.HUMAN_DATA;
    public const string PACKS_PATH = "Packs/";
    public const string TUTORIAL_SCENE = "TutorialHouse";
    /// <summary>The preset of the first house built after the map tutorial.</summary>
    public const int FIRST_HOUSE_PRESET = 5;
    public const string FIRST_VISIT_CATS = "CatRoom0";

    /// <summary>The placed objects of the open house that the house save writes.</summary>
    public static List<Item> itemSaved => GameWorld.Current.itemSaved;
    /// <summary>The cats of the open house that the house save writes.</summary>
    public static List<Cat> catSaved => GameWorld.Current.catSaved;
    /// <summary>The wall and floor surfaces of the open house.</summary>
    public static List<DecorationManager> decorSaved => GameWorld.Current.decorSaved;
    /// <summary>The humans of the open house that the house save writes.</summary>
    public static List<Human> humanSaved => GameWorld.Current.humanSaved;

    /// <summary>The key of the save files: the game core's configured one.</summary>
    public static byte[] savedKey => GameSettings.Current.SaveKeyBytes ?? [];

    public List<Item> itemView = itemSaved;
    public List<Cat> catView = catSaved;
    public List<DecorationManager> decorView = decorSaved;
    public List<Human> humanView = humanSaved;

    public Item? itemPrefab;
    public Cat? catPrefab;
    public Human? humanPrefab;
    /// <summary>Set in a scene that shows a preset house until its tutorial is done: no first decoration file then.</summary>
    public bool isTutorScene;

    /// <summary>Off in fixture scenes that place their own objects and restore nothing when they start.</summary>
    internal bool restoreOnStart = true;

    private static int ActiveId => GameInstance.instance?.activeHouseID ?? 0;

    /// <summary>A per-house key of the open house.</summary>
    public static string HouseKey(string baseKey) => SaveKeys.ForHouse(baseKey, ActiveId);

    protected override void Awake()
    {
        itemSaved.Clear();
        catSaved.Clear();
        humanSaved.Clear();
        decorSaved.Clear();
        decorSaved.AddRange(FindObjectsOfType<DecorationManager>().OrderBy(d => d.GetInstanceID()));
        if (isTutorScene) return;
        if (SaveSystem.DoesSaveExists(HouseKey(DECOR_KEY))) Log.Warning("decor loaded");
        else SaveDecoration();
    }

    protected override void Start()
    {
        if (!restoreOnStart) return;
        Restore();
        // whatever the files held, the house opens
        FindUiManager()?.CompleteLoad();
    }

    /// <summary>The restore: a preset for the first house after the map tutorial and for an unfinished tutorial house, else the house's own files.</summary>
    private void Restore()
    {
        var id = ActiveId;
        if (id != 0 && Prefs.HasKey(PrefsKeys.FILL_FIRST_HOUSE))
        {
            if (Prefs.GetInt(PrefsKeys.FILL_FIRST_HOUSE) == 0)
            {
                Prefs.DeleteKey(PrefsKeys.FILL_FIRST_HOUSE);
                // the preset's cats are this house's first cats: the next visit restores the house's own
                Prefs.SetInt(PrefsKeys.With(PrefsKeys.FIRST_TIME, id), 0);
                Prefs.Save();
                LoadTutorial(FIRST_HOUSE_PRESET);
                return;
            }
        }
        else if (SceneManager.GetActiveScene().Name == TUTORIAL_SCENE)
        {
            if (Prefs.GetInt(PrefsKeys.With(PrefsKeys.TUTORIAL, id), 0) == 0) LoadTutorial(id);
            else
            {
                Load();
                LoadCatRoom();
                LoadDecoration();
                LoadHumanRoom();
            }
            return;
        }
        Load();
        CheckCatFirstTime();
        LoadDecoration();
        LoadHumanRoom();
    }

    private static HouseUIManager? FindUiManager() =>
        GameObject.Find(HouseUIManager.CANVAS)?.GetComponent<HouseUIManager>() ?? FindObjectOfType<HouseUIManager>();

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
