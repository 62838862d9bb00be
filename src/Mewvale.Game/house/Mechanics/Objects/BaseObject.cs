using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What a placed object does in the room: it falls until its foot passes the floor line "Point" and freezes
/// there, sorts by the height of its foot, shows in build mode whether it may stay, follows the touch
/// controller while held, goes back to where it last rested when it is refused, lands in the lowest drop zone
/// under it, and removes itself with a short shrink. Each kind of furniture is a subclass; what several kinds
/// share is a small part of their own (a lamp's <see cref="LampSwitch"/>, the <see cref="WallHung"/> band).
/// The holding and the zones under the object are in BaseObject.Drag.cs, going back and removal in
/// BaseObject.Removal.cs.
/// </summary>
public partial class BaseObject : Component, IObjectState, IDraggable
{
    public const string FLOOR_LINE = "Point";
    public const string DROP_LIMIT = "DropLimit";
    public const string TAG_UNLOCKED_ROOM = GameNames.TAG_UNLOCKED_ROOM;
    public const string TAG_ROAD = GameNames.TAG_ROAD;
    public const string TAG_DIVIDER = GameNames.TAG_DIVIDER;
    public const string SORT_LAYER_DRAG = GameNames.SORT_DRAG;

    public Item? _objItem;
    public HouseUIManager? _uiManager;
    public GameObject? buildPrompt;
    public Rigidbody2D? objRb;
    public SpriteRenderer? objRend;
    public bool isCollided;
    public Transform? pointOfInterest;
    public Transform? dropLimit;
    public Vector3 lastPosition = Vector3.Zero;
    public Vector3 originalScale = Vector3.One;
    public bool isNotPlaced;
    public bool isApplied;
    public bool isDrag;
    public bool isFirstSpawned;
    public float dropLimitY;
    public List<DropZone> dropZones = new();
    public DropZone? zone;
    public Color forbiddenPlaceColor = new(0.933962f, 0.6828498f, 0.6828498f, 1f);
    public string layerOriginal = GameNames.SORT_DEFAULT;
    public DropZoneManager? myDropZoneManager;
    public bool coinSpawnable;
    /// <summary>
    /// The object is on its way out (shrinking after a delete, flying back to the build panel, or removed while
    /// falling): build mode, the save and the controller leave it alone.
    /// </summary>
    public bool isBeingRemoved;

    [NotCopied] private bool _ready;
    [NotCopied] private bool _warnedNotReady;

    /// <summary>True while the body is dynamic.</summary>
    public bool IsDropping => objRb is { IsDynamic: true };

    public float DropLimitY => dropLimitY;

    /// <summary>The start step found everything the object needs; without it the per-frame and physics steps do nothing.</summary>
    protected bool IsReady => _ready;

    /// <summary>Build mode: the house scene's customise panel is open.</summary>
    protected bool InBuildMode => _uiManager.IsAlive() && _uiManager._showPanel;

    protected bool IsSmallItem => _objItem != null && _objItem.isItem;

    /// <summary>The object's <see cref="Item"/>, also before the start step has found it.</summary>
    protected Item? OwnItem => _objItem ?? GetComponent<Item>();

    // ---------------------------------------------------------------- start

    protected override void Start()
    {
        objRb = GetComponent<Rigidbody2D>();
        if (objRb == null)
        {
            NotReady("it has no physics body");
            return;
        }
        objRb.FreezeRotation = true;
        _uiManager = FindObjectOfType<HouseUIManager>();
        pointOfInterest = GameObject.Find(FLOOR_LINE)?.Transform;
        if (dropLimit == null) dropLimit = Transform.Find(DROP_LIMIT);
        objRend = GetComponent<SpriteRenderer>();
        if (objRend != null)
        {
            objRend.SortingOrder = 0;
            layerOriginal = objRend.SortingLayerName;
        }
        _objItem = GetComponent<Item>();
        originalScale = Transform.LocalScale;
        myDropZoneManager = GetComponent<DropZoneManager>();
        if (_objItem != null) _objItem.OnMenuEvent += OnMenuEvent;
        if (pointOfInterest == null) NotReady("the scene has no floor line \"" + FLOOR_LINE + "\"");
        else if (objRend == null) NotReady("it has no sprite renderer");
        else if (_objItem == null) NotReady("it has no Item");
        else _ready = true;
    }

    private void NotReady(string why)
    {
        if (_warnedNotReady) return;
        _warnedNotReady = true;
        Log.Warning(Name + " stays where it is: " + why);
    }

    protected override void OnDestroy()
    {
        if (_objItem != null) _objItem.OnMenuEvent -= OnMenuEvent;
    }

    /// <summary>Build mode opened (true) or closed (false) for this object.</summary>
    protected virtual void OnMenuEvent(bool open) { }

    // ---------------------------------------------------------------- what the kinds add

    /// <summary>A polygon collider shaped by the sprite: a solid outline, or a trigger that only overlaps.</summary>
    protected PolygonCollider2D AddOutline(bool trigger)
    {
        var poly = GameObject.AddComponent<PolygonCollider2D>();
        poly.IsTrigger = trigger;
        return poly;
    }

    /// <summary>Tappable kinds (lamps, wardrobes): draggable in build mode, on the clickable layer outside it.</summary>
    protected void TappableOutsideBuildMode(bool buildModeOpen) =>
        GameObject.Layer = buildModeOpen ? GameNames.LAYER_DRAGGABLE : GameNames.LAYER_CLICKABLE;

    /// <summary>The body stops where it is: kinematic, with no velocity.</summary>
    protected void HoldStill()
    {
        if (objRb == null) return;
        objRb.BodyType = RigidbodyType2D.Kinematic;
        objRb.Velocity = Vector2.Zero;
    }

    // ---------------------------------------------------------------- steps

    protected override void Update()
    {
        if (!_ready) return;
        OnFloorState();
        TrackOverlapWhileHeld();
        OnErrorState();
        SelectedCondition();
    }

    protected override void FixedUpdate()
    {
        if (!_ready) return;
        SetLayerUpdate();
        CheckError();
    }

    /// <summary>Falls until the foot passes the floor line, then freezes (a held object only stops moving down).</summary>
    public virtual void OnFloorState()
    {
        if (!_ready) return;
        if (!objRb!.IsDynamic)
        {
            isFirstSpawned = false;
            return;
        }
        dropLimitY = objRend!.Bounds.Min.Y;
        if (dropLimit != null) dropLimitY = dropLimit.ChildCount > 0 ? dropLimit.GetChild(0).Position.Y : dropLimit.Position.Y;
        if (dropLimitY < pointOfInterest!.Position.Y)
        {
            if (isDrag) objRb.BodyType = RigidbodyType2D.Kinematic;
            else StopObject();
        }
    }

    /// <summary>Comes to rest here; the first rest after a card placement raises the object-placed event.</summary>
    public virtual void StopObject()
    {
        if (objRb == null) return;
        objRb.BodyType = RigidbodyType2D.Kinematic;
        lastPosition = Transform.Position;
        if (coinSpawnable)
        {
            coinSpawnable = false;
            GameInstance.instance?.EmitObjectSpawned(this);
        }
        if (objRb.Velocity.LengthSquared() >= 1e-10f) objRb.Velocity = Vector2.Zero;
        RestHeldItems();
    }

    /// <summary>Sorting order from the height of the foot marker (or of the object): lower is nearer, in front.</summary>
    public virtual void SetLayerUpdate()
    {
        if (objRend == null) return;
        var y = dropLimit != null ? dropLimit.Position.Y : Transform.Position.Y;
        objRend.SortingOrder = SortingOrderAt(y);
        FollowHover();
    }

    /// <summary>−1000 × y, rounded to the nearest integer with halves to even.</summary>
    public static int SortingOrderAt(float y) => (int)MathF.Round(-1000f * y, MidpointRounding.ToEven);

    // ---------------------------------------------------------------- build-mode look

    /// <summary>Not placed: build mode is on and this furniture is still falling.</summary>
    public void CheckError() => isNotPlaced = InBuildMode && objRb is { IsDynamic: true } && !IsSmallItem;

    /// <summary>In build mode the tint says the object may not stay where it is; otherwise it shows its outline.</summary>
    public void OnErrorState()
    {
        if (!InBuildMode || isApplied || _objItem == null) return;
        if (_uiManager!._showCatPanel || _uiManager.showHumanPanel) return;
        if (isNotPlaced || isCollided || _overlapsWhileHeld)
        {
            _objItem.setNormalMat();
            _objItem.MaterialColor = forbiddenPlaceColor;
        }
        else
        {
            if (!_objItem.isItem) _objItem.SetOutlineMat();
            _objItem.MaterialColor = Color.White;
        }
    }

    /// <summary>Among furniture only the house scene's chosen object keeps its outline or tint.</summary>
    public void SelectedCondition()
    {
        if (!InBuildMode || _objItem == null || _objItem.isItem || !CompareTag(Item.TAG_DRAGABLE)) return;
        if (_uiManager!.chosenObj != GameObject) _objItem.setNormalMat();
    }

    /// <summary>Pressing a confirmed piece of furniture in build mode makes it editable again.</summary>
    protected sealed override void OnMouseDown()
    {
        if (!InBuildMode || _objItem == null || _objItem.isItem || !isApplied || !CompareTag(Item.TAG_DRAGABLE)) return;
        _objItem.SetOutlineMat();
        isApplied = false;
        Log.Warning("objectClicked");
    }

    // ---------------------------------------------------------------- IObjectState

    void IObjectState.SetTrigger() { }

    /// <summary>A spawn card created this object with the given scale: its first rest raises the object-placed event.</summary>
    public virtual void InitiateSpawn(Vector3 s)
    {
        originalScale = s;
        isFirstSpawned = true;
    }

    public virtual void SetBuildPrompt(GameObject? bld) => buildPrompt = bld;

    /// <summary>A tap on the clickable layer outside build mode.</summary>
    public virtual void Interact() { }
}
