using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house scene manager on "Canvas": it wires the house's managers together, lifts the loading cover once
/// the house is restored, switches between play, build, cat and human modes, places the build prompt under
/// the chosen object, deletes what is dropped on the delete button, plays the coin gain, and leaves the
/// house behind the loading screen after saving.
/// </summary>
public partial class HouseUIManager : Component
{
    public const string SAVE_MANAGER = PlayerData.SAVE_MANAGER;
    public const string GAMEPLAY_MANAGER = "GameplayManager";
    public const string CANVAS = "Canvas";
    public const string CHARACTER_PANEL = "CharacterPanel";
    public const string LOADING_CANVAS = "LoadingCanvas";
    public const string LOAD_IMAGE = "LoadImage";
    public const string MAP_SCENE = "MainMenu";
    public const string CAT_SLOT_SCENE = "CatShop";
    /// <summary>How far the camera's right edge moves while the build or cat panel is open.</summary>
    public const float PANEL_BOUND = 8f;

    public PlayerData? _playerHandler;
    public SaveGameData? _saveManager;
    public ObjectDragable? _dragManager;
    public HouseRoomManager? _roomManager;
    public CharacterManager? charManager;
    public GameObject? buildPanel;
    public GameObject? catPanel;
    public GameObject? buildPrompt;
    public RectTransform? exitButton;
    /// <summary>Where the exit rests while shown; a scene may place it lower.</summary>
    public float exitShownY = EXIT_SHOWN_Y;
    public DeleteButton? deleteBtn;
    public GameObject[] buildBtn = [];
    public GameObject? chosenObj;
    public GameObject? roomLockUI;
    public GameObject? roomLockCollider;
    public CameraBounds? _camBoundsHandler;
    public GameObject[] spawnedCats = [];
    public List<GameObject> catList = new();
    public List<string> catNames = new();
    public bool _showPanel;
    public bool _showCatPanel;
    public bool showHumanPanel;
    public GameObject? smoke;
    public GameObject? smokeInst;
    public RectTransform? coinPanel;
    public RectTransform? coinPanelAdd;
    public float coinPosVisible = 160f;
    public float coinPosInvisible = -300f;
    public RectTransform[] topButtons = [];
    public RectTransform? openChar;
    public RectTransform? closeChar;
    public Button[] adButtons = [];

    private bool _leaving;
    private bool _coinsSubscribed;

    /// <summary>The human panel's close control.</summary>
    public Button? CloseButton => closeChar?.GetComponent<Button>();

    protected override void Start()
    {
        _playerHandler = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        _saveManager = GameObject.Find(SAVE_MANAGER)?.GetComponent<SaveGameData>();
        var gameplay = GameObject.Find(GAMEPLAY_MANAGER);
        _dragManager = gameplay?.GetComponent<ObjectDragable>();
        _roomManager = gameplay?.GetComponent<HouseRoomManager>();
        charManager = GameObject.Find(CHARACTER_PANEL)?.GetComponent<CharacterManager>();
        charManager?.InitPanel();
        deleteBtn = GetComponentInChildren<DeleteButton>(includeInactive: true);
        if (smoke != null)
        {
            smokeInst = Instantiate(smoke);
            smokeInst.SetActive(false);
        }
        GetRoomUnlockedValues();
        deleteBtn?.SetVisibility(false);
        if (_dragManager != null) _dragManager.OnSelectedChanged += OnSelectedChanged;
        if (coinPanel != null) coinPanel.AnchoredPositionX = coinPosInvisible;
        if (GameInstance.instance is { } game)
        {
            game.OnCoinChanged += OnCoinChanged;
            _coinsSubscribed = true;
        }
        var adReady = GameInstance.instance?.IsAdReady(RewardedAdType.Room) ?? false;
        foreach (var button in adButtons)
            if (button.IsAlive()) button.GameObject.SetActive(adReady);
        RefreshLockControls();
    }

    protected override void OnDestroy()
    {
        if (_dragManager != null) _dragManager.OnSelectedChanged -= OnSelectedChanged;
        if (_coinsSubscribed && GameInstance.instance is { } game) game.OnCoinChanged -= OnCoinChanged;
    }

    protected override void Update()
    {
        catList = CatsPresent().Select(c => c.GameObject).ToList();
        spawnedCats = catList.ToArray();
        catNames = catList.Select(c => c.Name).ToList();
        if (_dragManager != null) chosenObj = _dragManager.lastSelected;
        if (_showPanel && !_showCatPanel && !showHumanPanel && buildPrompt != null && (chosenObj != null || buildPrompt.ActiveSelf)) UpdatePromptPos();
    }

    protected override void OnApplicationQuit()
    {
        // quitting in a house keeps it as leaving does
        if (_leaving) return;
        if (_showPanel) ApplySpawnedObj();
        InitiateSave();
    }

    /// <summary>The cats in the house: objects tagged for character dragging that carry a cat.</summary>
    public static List<Cat> CatsPresent() =>
        GameObject.FindGameObjectsWithTag(GameNames.TAG_CAT_DRAGABLE)
            .Select(go => go.GetComponent<Cat>())
            .OfType<Cat>()
            .Where(c => c.IsAlive())
            .ToList();

    /// <summary>The delete button shows while something is chosen in build mode.</summary>
    public void OnSelectedChanged(GameObject? selected) => deleteBtn?.SetVisibility(selected != null && _showPanel);

    /// <summary>The wallet's tutorial step.</summary>
    public void SetStep(int step)
    {
        if (_playerHandler != null) _playerHandler.tutorialStep = step;
    }

    /// <summary>A human left the house: its card returns to the human panel.</summary>
    public void RefreshCharacter(Human human) => charManager?.CharacterShow(human);

    /// <summary>Applies the saved room count: the open rooms lose their locks and the camera may reach them.</summary>
    public void GetRoomUnlockedValues()
    {
        if (_roomManager == null) return;
        var rooms = Math.Min(_roomManager.roomCount, _roomManager.LockableRooms);
        for (var i = 0; i < rooms; i++)
        {
            _roomManager.OpenRoom(i);
            MoveBound(HouseRoomManager.BoundGrowth(i));
        }
    }

    /// <summary>Moves the camera bound's right edge back when a panel is open, out otherwise.</summary>
    public void extendCameraPanel() => MoveBound(_showPanel ? -PANEL_BOUND : PANEL_BOUND);

    private void MoveBound(float by)
    {
        if (_camBoundsHandler != null) _camBoundsHandler.pointa.X += by;
    }
}
