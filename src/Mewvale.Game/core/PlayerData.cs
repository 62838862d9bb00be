using System.Collections;
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The wallet of a scene, on "PlayerManager": the coins and the saved tutorial step of the "/PlayerData"
/// record. It loads the record when created (making it with 50 coins on a first run), shows the coins,
/// and saves on the first physics step after they change, on quit, and when it goes with its scene
/// while a change is still unsaved.
/// </summary>
public class PlayerData : Component
{
    public const string PLAYER_MANAGER = "PlayerManager";
    public const string SAVE_MANAGER = "SaveManager";
    public const int STARTING_COINS = 50;

    // The scene's save component: the first present of the map's, the house's and the store's.
    private PlayerDataSave? _save;
    public int playerCoint;
    public int tutorialStep;
    public string cointCount = "";
    public int initCoint;
    public GameObject? cointContainer;
    public Text? cointText;
    public List<CharacterData> charData = new();

    // The scene's "SaveManager" object; when it carries none of the three save components (the cat slots
    // and the coin store) the wallet reads and writes its record itself.
    private GameObject? _saveManager;

    protected override void Awake()
    {
        _saveManager = GameObject.Find(SAVE_MANAGER);
        _save = (PlayerDataSave?)_saveManager?.GetComponent<MainMenuSave>()
            ?? (PlayerDataSave?)_saveManager?.GetComponent<SaveGameData>()
            ?? _saveManager?.GetComponent<SaveStoreData>();

        if (SaveSystem.DoesSaveExists(SaveKeys.PLAYER_DATA))
        {
            LoadCondition();
        }
        else
        {
            playerCoint = STARTING_COINS;
            tutorialStep = 0;
            Log.Warning("save not found, creating save file...");
            SaveCondition();
        }
        // Counted from here rather than from the first frame, so a change made by another component
        // before then is still saved.
        initCoint = playerCoint;
    }

    protected override void Start() => cointCount = CoinText(playerCoint);

    protected override void Update()
    {
        cointCount = CoinText(playerCoint);
        if (cointText.IsAlive()) cointText!.Content = cointCount;
    }

    protected override void FixedUpdate()
    {
        if (playerCoint != initCoint) SaveCoins();
    }

    protected override void OnApplicationQuit() => SaveCoins();

    // A change just before an at-once scene load has had no physics step yet; a delete-all must not be undone.
    protected override void OnDestroy()
    {
        if (playerCoint != initCoint && !SaveGuard.Wiping) SaveCoins();
    }

    /// <summary>Adds coins; they are saved on the next physics step.</summary>
    public void AddCoin(int coinValue) => playerCoint += coinValue;

    /// <summary>Applies a loaded record; nothing leaves the wallet as it is.</summary>
    public void LoadDataProperties(PlayerSaveData? data)
    {
        if (data == null) return;
        playerCoint = data.coint;
        tutorialStep = data.tutorialStep;
        cointCount = data.cointString ?? "";
        charData = data.charData ?? new();
    }

    /// <summary>Saves the record through the scene's save component.</summary>
    public void SaveCondition()
    {
        if (SayRoute()) PlayerDataSave.Write(this);
    }

    /// <summary>Loads the record through the scene's save component, then hands the tutorial step over.</summary>
    public void LoadCondition()
    {
        if (!SayRoute()) return;
        PlayerDataSave.Read(this);
        StartCoroutine(HandOverTutorial());
    }

    /// <summary>
    /// Logs the way the record goes: the scene's save component, else its "SaveManager" directly; false, after
    /// saying so, when the scene has neither. The component is chosen by reference: while the scene is torn
    /// down it is already marked destroyed, but going through it is still what the wallet wants.
    /// </summary>
    private bool SayRoute()
    {
        if (_save != null) Log.Info("using " + _save.Name);
        else if (_saveManager != null) Log.Info("using " + _saveManager.Name + " directly");
        else
        {
            Log.Info("no save manager found...");
            return false;
        }
        return true;
    }

    private IEnumerator HandOverTutorial()
    {
        yield return new WaitUntil(() => GameInstance.instance.IsAlive());
        var game = GameInstance.instance!;
        game.isTutorial = Prefs.GetInt(PrefsKeys.TUTORIAL_V2, 0) == 1 && tutorialStep < GameInstance.TUTORIAL_FINISHED;
        game.tutorialStep = tutorialStep;
    }

    // The physics step comes before the frame's refresh of the coin text, so the text is brought up to
    // date here; otherwise the record would hold the coins of the frame before.
    private void SaveCoins()
    {
        cointCount = CoinText(playerCoint);
        SaveCondition();
        initCoint = playerCoint;
    }

    private static string CoinText(int coins) => coins.ToString(CultureInfo.InvariantCulture);
}
