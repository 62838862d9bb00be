using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The world map's manager on "MainMenuManager"; its presence marks a map scene for the music. It reads presses
/// on houses (a tap enters, a 0.6 s hold opens the delete popup), holds the building unlock list and the house
/// templates by type, occupies the selected plot when a card is chosen, and puffs smoke where a house is built
/// or deleted. Pointer travel is counted in reference pixels (1920x1080).
/// </summary>
public partial class MainMenuManager : Component
{
    public const float holdTime = 0.6f;
    public const float movementLimit = 20f;
    private const float REFERENCE_HEIGHT = 1080f;

    public GameObject? smokePref;
    public GameObject? smoke;
    private PointerManager? _pointerHandler;
    private MainMenuSave? _saveHandler;
    public MenuUIManager? _uiHandler;
    public GameObject? selectedPlot;
    public GameObject? prefab;
    public List<bool> UnlockedBuildingList = new();
    public List<GameObject> buildingsetsPrefab = new();
    public bool pressDown;
    public Vector3 lastMousePosition;
    public float movementDragging;
    public float holdCounter;
    public GameObject? selectedBuilding;
    public PopupDelMove? popupDelMove;
    private InputState inputState = InputState.Idle;
    private bool _subscribed;

    public InputState InputState => inputState;

    protected override void Start()
    {
        _pointerHandler = GameObject.Find("PointerManager")?.GetComponent<PointerManager>();
        _saveHandler = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<MainMenuSave>();
        _saveHandler?.LoadBuilding(this);
        popupDelMove = FindObjectOfType<PopupDelMove>();
        if (smokePref != null)
        {
            smoke = Instantiate(smokePref);
            smoke.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            smoke.SetActive(false);
        }
        var game = GameInstance.instance;
        game?.LogScreen("main_menu");
        if (game != null)
        {
            game.OnHouseBuilt += OnHouseBuilt;
            game.OnHouseDestroyed += OnHouseDestroyed;
            game.OnHouseMove += OnHouseMove;
            _subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        if (!_subscribed || GameInstance.instance is not { } game) return;
        game.OnHouseBuilt -= OnHouseBuilt;
        game.OnHouseDestroyed -= OnHouseDestroyed;
        game.OnHouseMove -= OnHouseMove;
    }

    protected override void Update()
    {
        var game = GameInstance.instance;
        DBG.Stat("input state=" + inputState);
        DBG.Stat("selected=" + (selectedBuilding.IsAlive() ? selectedBuilding!.Name : "null"));
        DBG.Stat("Tutorial " + (game?.isTutorial ?? false) + " >> " + (game?.tutorialStep ?? 0).ToString(CultureInfo.InvariantCulture));
        ProcessPointer();
    }

    /// <summary>Takes the store's unlock flags; nothing leaves the scene's defaults.</summary>
    public void LoadBool(CatStoreData? saved) => CatStoreData.Merge(UnlockedBuildingList, saved?.buildUnlockList);

    /// <summary>A card was chosen: the selected plot is occupied, saved, and its page may grow the map.</summary>
    public void HidePlot() => OccupySelected(checkPage: true);

    public void DestroyPlot() => OccupySelected(checkPage: false);

    private void OccupySelected(bool checkPage)
    {
        if (selectedPlot == null) return;
        if (!selectedPlot.CompareTag(GameNames.TAG_PLOT_B) && !selectedPlot.CompareTag(GameNames.TAG_PLOT_B_F)) return;
        if (selectedPlot.GetComponent<ShowPopupBuild>() is { } plot)
        {
            plot.PlotOccupied = true;
            plot.SavePlots();
        }
        if (checkPage) selectedPlot.GetComponent<PlotTimerData>()?.CheckPlot();
        selectedPlot = null;
        if (_pointerHandler != null) _pointerHandler.showPopUp = false;
    }

    private void OnHouseBuilt(Building house) => Puff(house);

    private void OnHouseDestroyed(Building house) => Puff(house);

    private void OnHouseMove(Building house) => inputState = InputState.Move;

    private void Puff(Building house)
    {
        if (!smoke.IsAlive() || !house.IsAlive()) return;
        smoke!.Transform.Position = house.Transform.Position;
        smoke.SetActive(true);
        Invoke(() => { if (smoke.IsAlive()) smoke.SetActive(false); }, 0.5f);
    }

    private static float ReferencePixels => Screen.Height == 0 ? 1f : REFERENCE_HEIGHT / Screen.Height;
}
