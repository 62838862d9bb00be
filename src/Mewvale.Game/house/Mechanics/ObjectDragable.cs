using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house's touch controller on "GameplayManager": on a press it picks the draggable under the finger and
/// drives it until the finger lifts, opens the delete button's lid while the held object is over it and
/// deletes it when released there, passes taps on lamps and wardrobes to them, picks up coins, and rolls the
/// chance of a free coin after a placement or a cat pickup. Its last selection is the house's chosen object.
/// It runs before the objects it drives, so they see this frame's pointer.
/// </summary>
[ExecutionOrder(-50)]
public class ObjectDragable : Component
{
    /// <summary>The selection changed (to none as well).</summary>
    public delegate void SelectedChanged(GameObject? selected);

    public const int LAYER_DEFAULT = GameNames.LAYER_DEFAULT;
    public const int LAYER_DRAGGABLE = GameNames.LAYER_DRAGGABLE;
    public const int LAYER_DROPZONE = GameNames.LAYER_DROPZONE;
    public const int LAYER_CLICKABLE = GameNames.LAYER_CLICKABLE;
    public const int LAYER_DEFAULT_PHYSICS = GameNames.MASK_DEFAULT;
    public const int LAYER_DRAGGABLE_PHYSICS = GameNames.MASK_DRAGGABLE;
    public const int LAYER_LAYER_DROPZONE_PHYSICS = GameNames.MASK_DROPZONE;
    public const int LAYER_LAYER_PICKABLE_PHYSICS = GameNames.MASK_COIN;
    public const int LAYER_CLICKABLE_PHYSICS = GameNames.MASK_CLICKABLE;
    public const string SORT_LAYER_DEFAULT = GameNames.SORT_DEFAULT;
    public const string SORT_LAYER_DRAG = GameNames.SORT_DRAG;
    public const string TAG_FLOOR = GameNames.TAG_FLOOR;
    public const string TAG_FLOOR_AREA = GameNames.TAG_FLOOR_AREA;

    public GameObject? selectedObject;
    public IDraggable? selectedBObject;
    public GameObject? lastSelected;
    public DeleteButton? deleteButton;
    public float percentageSpawnCoin = 5f;
    public float percentageSpawnCoinCat = 1f;
    public GameObject? houseFloor;
    public Vector3 pointerPos;
    public Vector3 offset;
    public bool iDrag;
    public bool firstSpawn;
    public List<BoxCollider2D> allFloors = new();
    public HouseRoomManager? roomManager;
    public HouseUIManager? uiManager;
    public GameObject? prefabCoin;

    public event SelectedChanged? OnSelectedChanged;

    [NotCopied] private GameInstance? _subscribed;
    [NotCopied] private readonly PointerHover _hover = new();

    public GameObject? SelectedObject
    {
        get => selectedObject;
        set
        {
            selectedObject = value;
            selectedBObject = value.IsAlive() ? value.GetComponent<IDraggable>() : null;
        }
    }

    public GameObject? LastSelected
    {
        get => lastSelected;
        set
        {
            lastSelected = value;
            OnSelectedChanged?.Invoke(value);
        }
    }

    private static bool IsTutorial => GameInstance.instance is { isTutorial: true };

    protected override void Start()
    {
        houseFloor = GameObject.FindWithTag(TAG_FLOOR);
        roomManager = GetComponent<HouseRoomManager>();
        uiManager = FindObjectOfType<HouseUIManager>();
        deleteButton = FindObjectOfType<DeleteButton>(includeInactive: true);
        allFloors = GameObject.FindGameObjectsWithTag(TAG_FLOOR_AREA)
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => f.GetComponent<BoxCollider2D>())
            .OfType<BoxCollider2D>()
            .ToList();
        _subscribed = GameInstance.instance;
        if (_subscribed != null) _subscribed.OnObjectSpawned += OnItemSpawned;
        if (_subscribed != null && _subscribed.CanSpawnCoin) SpawnHouseCoin();
    }

    /// <summary>The coin house's coin: on one of the open rooms' floors, a unit in from its edges.</summary>
    private void SpawnHouseCoin()
    {
        var open = roomManager?.unlockedRooms.TakeWhile(u => u).Count() ?? 0;
        var n = Math.Min(2 + open, allFloors.Count);
        if (n <= 0 || prefabCoin == null) return;
        var b = allFloors[GameRandom.Range(0, n)].Bounds;
        var x = GameRandom.Range(b.Min.X + 1f, b.Max.X - 1f);
        var y = GameRandom.Range(b.Min.Y + 1f, b.Max.Y - 1f);
        Instantiate(prefabCoin, new Vector3(x, y, 0));
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.OnObjectSpawned -= OnItemSpawned;
        _subscribed = null;
    }

    protected override void Update()
    {
        var cam = Camera.Main;
        var screen = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        pointerPos = cam != null ? cam.ScreenToWorldPoint(new Vector3(screen, 0)) : new Vector3(screen, 0);
        var point = new Vector2(pointerPos.X, pointerPos.Y);
        var pressed = Input.GetMouseButtonDown(0);
        if (pressed) Press(point, screen);
        _hover.Track(point, screen, selectedObject, uiManager.IsAlive() && uiManager._showPanel);

        if (selectedObject != null && !selectedObject.IsAlive()) SelectedObject = null;
        if (selectedObject != null)
        {
            DragObject();
            return;
        }

        var coin = Physics2D.OverlapPoint(point, LAYER_LAYER_PICKABLE_PHYSICS);
        if (pressed && coin != null && coin.GetComponent<FreeCoin>() is { } freeCoin) freeCoin.OnPickCoin();
    }

    /// <summary>A press: the highest-ranked draggable under the finger is picked up; on nothing, a tap on a clickable.</summary>
    private void Press(Vector2 point, Vector2 screen)
    {
        var winner = Physics2D.OverlapPointRanked(point, LAYER_DRAGGABLE_PHYSICS, PressRank)?.GameObject;
        var overUi = IsPointerOverUIObject(screen);
        if (!overUi && winner != null && selectedObject == null) DragObjectStart(winner);
        if (winner != null) return;
        var clickable = Physics2D.OverlapPoint(point, LAYER_CLICKABLE_PHYSICS);
        if (!overUi && clickable != null && clickable.GetComponent<BaseObject>() is { } tapped) tapped.Interact();
        // a press on the UI keeps the selection, so the build prompt's controls still find their object
        if (!overUi) LastSelected = null;
    }

    /// <summary>
    /// How a press ranks a draggable under the finger: a character by its base layer, anything else by its
    /// sprite's sorting order (0 without one). What cannot be driven, a character that takes no touch and
    /// an object on its way out are not candidates. Equal ranks go to the one drawn in front.
    /// </summary>
    internal static int? PressRank(Collider2D hit)
    {
        var go = hit.GameObject;
        if (go.GetComponent<IDraggable>() == null || go.GetComponent<BaseObject>() is { isBeingRemoved: true }) return null;
        if (go.GetComponent<CatState>() is { } character) return character.disableInteract ? null : character.BaseLayer;
        return go.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
    }

    /// <summary>Starts holding the object under the finger.</summary>
    public void DragObjectStart(GameObject go)
    {
        SelectedObject = go;
        LastSelected = go;
        if (go.GetComponent<BaseObject>() is { } furniture) firstSpawn = furniture.isFirstSpawned;
        go.GetComponent<ItemObject>()?.SetDropZone(null, true);
        if (go.GetComponent<CatState>() is { } character)
        {
            character.SetDropZone(null, CatActionState.Stand, true);
            if (!IsTutorial) SpawnFreeCoin(FreeCoin.FirstTime(FreeCoin.KEY_CAT) ? 100 : percentageSpawnCoinCat, character.Transform.Position);
        }
        offset = go.Transform.Position - pointerPos;
        selectedBObject?.OnDragStart();
    }

    /// <summary>While held: follow the finger and work the delete button's lid; on release, delete or let go.</summary>
    public void DragObject()
    {
        var screen = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        var button = deleteButton.IsAlive() ? deleteButton.GameObject : null;
        var overDelete = button != null && RayCastUI(screen).Any(r => r.GameObject == button);
        if (Input.GetMouseButtonUp(0))
        {
            var held = selectedObject;
            if (overDelete)
            {
                // the object in the hand goes, whatever the house's chosen object was a frame ago
                uiManager?.DeleteSpawnedObj(held);
                deleteButton!.CloseTrash();
                if (lastSelected == held) LastSelected = null;
            }
            else selectedBObject?.OnDragEnd();
            SelectedObject = null;
            iDrag = false;
            return;
        }
        if (deleteButton.IsAlive())
        {
            if (overDelete) deleteButton.OpenTrash();
            else deleteButton.CloseTrash();
        }
        selectedBObject?.OnDragState(pointerPos + offset);
        iDrag = true;
    }

    /// <summary>A placement came to rest: the first one outside the tutorial always gives a coin, later ones by chance.</summary>
    private void OnItemSpawned(BaseObject placed)
    {
        if (IsTutorial || !placed.IsAlive()) return;
        var chance = FreeCoin.FirstTime(FreeCoin.KEY_FURNITURE) ? 100 : percentageSpawnCoin;
        var p = placed.Transform.Position;
        SpawnFreeCoin(chance, new Vector3(p.X, placed.DropLimitY - 0.1f, 0));
    }

    /// <summary>Rolls the chance (percent) and, on success, puts a coin at the position 0.1 s later, even while the game is paused.</summary>
    public void SpawnFreeCoin(float percentage, Vector3 position)
    {
        var r = GameRandom.Range(0, 10000) / 100f;
        if (!(percentage > r)) return;
        Tween.DelayedCall(0.1f, () =>
        {
            if (!this.IsAlive() || !prefabCoin.IsAlive()) return;
            var coin = Instantiate(prefabCoin, position);
            coin.GetComponent<FreeCoin>()?.PlayJump();
        }, unscaled: true);
    }

    /// <summary>True when a UI raycast at the screen point hits anything.</summary>
    public static bool IsPointerOverUIObject(Vector2 screenPoint) => RayCastUI(screenPoint).Count > 0;

    /// <summary>The UI raycast results at the screen point, front-most first.</summary>
    public static List<RaycastResult> RayCastUI(Vector2 screenPoint) => EventSystem.RaycastAll(screenPoint);

    /// <summary>The coin roll as a yes or no: r in [0, 99.99] is below the percentage.</summary>
    public static bool RandomizeProbability(float percentage) => GameRandom.Range(0, 10000) / 100f < percentage;
}
