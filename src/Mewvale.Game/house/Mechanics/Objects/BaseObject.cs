using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What a placed object does in the room: it falls until its foot passes the floor line "Point" and freezes
/// there, sorts by the height of its foot, shows in build mode whether it may stay, follows the touch
/// controller while held, goes back to where it last rested when it is refused, lands in the lowest drop zone
/// under it, and removes itself with a short shrink. Each kind of furniture is a subclass.
/// </summary>
public class BaseObject : Component, IObjectState, IDraggable
{
    public const string FLOOR_LINE = "Point";
    public const string DROP_LIMIT = "DropLimit";
    public const string TAG_UNLOCKED_ROOM = "UnlockedRoom";
    public const string TAG_ROAD = "Road";
    public const string TAG_DIVIDER = "Divider_r";
    public const string SORT_LAYER_DRAG = "Drag";

    private const float HELD_SCALE = 1.2f;
    private const float RETURN_SWELL = 1.1f;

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
    public string layerOriginal = "Default";
    public DropZoneManager? myDropZoneManager;
    public bool coinSpawnable;
    /// <summary>
    /// The object is on its way out (shrinking after a delete, flying back to the build panel, or removed while
    /// falling): build mode, the save and the controller leave it alone.
    /// </summary>
    public bool isBeingRemoved;

    [NotCopied] private bool _ready;
    /// <summary>The solid colliders made triggers while the object is held.</summary>
    [NotCopied] private readonly List<Collider2D> _solidWhenLetGo = new();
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

    // ---------------------------------------------------------------- steps

    protected override void Update()
    {
        if (!_ready) return;
        OnFloorState();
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
        if (isNotPlaced || isCollided)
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

    protected sealed override void OnMouseDown()
    {
        if (!_uiManager.IsAlive() || _objItem == null || !CompareTag(Item.TAG_DRAGABLE)) return;
        if (!InBuildMode || _objItem.isItem || !isApplied) return;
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

    // ---------------------------------------------------------------- dragging

    public virtual void OnDragStart()
    {
        Transform.TweenScale(originalScale * HELD_SCALE, 0.2f).SetEase(Ease.InOutBounce);
        isDrag = true;
        if (objRb != null) objRb.Velocity = Vector2.Zero;
        BeginHold();
        SetSortingLayer(SORT_LAYER_DRAG);
    }

    /// <summary>
    /// While held the object's solid shapes only overlap: held furniture is dynamic, and what lies under the
    /// finger would otherwise shove it off the finger's spot, so the zones and forbidden places it is tested
    /// against would not be the ones under the finger. It still sees everything it overlaps.
    /// </summary>
    private void BeginHold() => PassThrough(true);

    /// <summary>Let go: its shapes are solid again (an item a zone takes keeps passing through, see <see cref="ItemObject"/>).</summary>
    protected void EndHold() => PassThrough(false);

    /// <summary>Makes the object's solid shapes triggers (on) or solid again (off); its own triggers are left alone.</summary>
    protected void PassThrough(bool on)
    {
        if (!on)
        {
            foreach (var c in _solidWhenLetGo)
                if (c.IsAlive()) c.IsTrigger = false;
            _solidWhenLetGo.Clear();
            return;
        }
        foreach (var c in GetComponents<Collider2D>())
        {
            if (c.IsTrigger || _solidWhenLetGo.Contains(c)) continue;
            c.IsTrigger = true;
            _solidWhenLetGo.Add(c);
        }
    }

    /// <summary>
    /// Follows the finger. The body stays still between frames: gravity would otherwise pull a long-held
    /// object's physics shape below the finger and make it meet what lies under it.
    /// </summary>
    public void OnDragState(Vector3 pos)
    {
        Transform.Position = pos;
        if (objRb == null) return;
        objRb.BodyType = RigidbodyType2D.Dynamic;
        objRb.Velocity = Vector2.Zero;
    }

    public void OnDragEnd() => OnDragEndImpl();

    /// <summary>Released: back to its own layer, then refused (back to its last rest), taken by a zone, or left to fall.</summary>
    protected virtual void OnDragEndImpl()
    {
        Log.Info("drag end " + Name);
        EndHold();
        if (objRb != null)
        {
            objRb.BodyType = RigidbodyType2D.Dynamic;
            objRb.Velocity = Vector2.Zero;
        }
        SetSortingLayer(layerOriginal);
        // the return step brings the scale back itself; a second scale tween would fight it
        if (isCollided) StartCoroutine(ReturnPos());
        else Transform.TweenScale(originalScale, 0.2f).SetEase(Ease.InOutBounce);
        if (isFirstSpawned)
        {
            isFirstSpawned = false;
            coinSpawnable = true;
        }
        if (zone.IsAlive() && zone.CanDrop(this)) zone.OnDrop(GameObject);
        isDrag = false;
    }

    protected void SetSortingLayer(string layer)
    {
        if (objRend != null) objRend.SortingLayerName = layer;
        myDropZoneManager?.SetDroppedObjectsLayer(layer);
    }

    // ---------------------------------------------------------------- zones under the object

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var dz = other.GetComponent<DropZone>();
        if (dz == null || !dz.CanDrop(this)) return;
        dropZones.Add(dz);
        // picked at once as well, so a release in the step it arrived still finds it
        PickLowestZone();
    }

    protected sealed override void OnTriggerStay2D(Collider2D other)
    {
        if (dropZones.Count > 0) PickLowestZone();
        if (IsForbidden(other.GameObject)) isCollided = true;
    }

    /// <summary>The candidate is the lowest zone under the object; the first of equals wins.</summary>
    private void PickLowestZone()
    {
        var lowest = float.MaxValue;
        foreach (var dz in dropZones)
        {
            if (!dz.IsAlive()) continue;
            var y = dz.Transform.Position.Y;
            if (y < lowest)
            {
                lowest = y;
                zone = dz;
            }
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var dz = other.GetComponent<DropZone>();
        if (dz != null)
        {
            dropZones.Remove(dz);
            zone = null;
        }
        isCollided = false;
    }

    private static bool IsForbidden(GameObject other) =>
        other.CompareTag(TAG_DIVIDER) || other.CompareTag(TAG_UNLOCKED_ROOM) || other.CompareTag(TAG_ROAD);

    // ---------------------------------------------------------------- contacts

    protected sealed override void OnCollisionEnter2D(Collision2D collision)
    {
        if (objRb is not { IsDynamic: true } || isDrag) return;
        if (!WasPlaced)
        {
            objRb.BodyType = RigidbodyType2D.Kinematic;
            FlyToPanel();
            return;
        }
        isCollided = true;
        StartCoroutine(ReturnPos());
    }

    protected sealed override void OnCollisionStay2D(Collision2D collision)
    {
        if (IsForbidden(collision.GameObject)) isCollided = true;
    }

    protected sealed override void OnCollisionExit2D(Collision2D collision) => isCollided = false;

    /// <summary>The object has rested somewhere it can go back to.</summary>
    public bool WasPlaced => lastPosition.LengthSquared() >= 1e-10f;

    // ---------------------------------------------------------------- going back

    /// <summary>Refused: swells, slides back to where it last rested and settles there at its own scale.</summary>
    public IEnumerator ReturnPos()
    {
        if (!isCollided) yield break;
        if (WasPlaced)
        {
            if (objRb != null)
            {
                objRb.Velocity = Vector2.Zero;
                objRb.BodyType = RigidbodyType2D.Kinematic;
            }
            isCollided = false;
            // the held scale is 1.2x; the swell and the settle both work from the resting scale
            Transform.TweenScale(originalScale * RETURN_SWELL, 0.4f);
            yield return null;
            var move = Transform.TweenMove(lastPosition, 0.4f);
            yield return move.WaitForCompletion();
            Transform.TweenScale(originalScale, 0.1f);
            RestHeldItems();
        }
        else
        {
            Log.Info("fail spawn");
            if (objRb != null) objRb.BodyType = RigidbodyType2D.Kinematic;
            FlyToPanel();
        }
    }

    /// <summary>A never-placed object is not kept: it flies to the build panel and is gone.</summary>
    private void FlyToPanel()
    {
        isBeingRemoved = true;
        if (_objItem != null) SaveGameData.itemSaved.Remove(_objItem);
        var panel = _uiManager.IsAlive() ? _uiManager.buildPanel : null;
        var cam = Camera.Main;
        if (!panel.IsAlive() || cam == null)
        {
            Destroy(GameObject);
            return;
        }
        var screen = panel.Transform.Position;
        var target = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) with { Z = Transform.Position.Z };
        Transform.TweenMove(target, 0.5f).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>
    /// The zone holding this object is going away: it leaves its parent and goes back to where it last rested,
    /// or, having never rested, falls from where it is.
    /// </summary>
    public virtual void ReleaseMe()
    {
        Transform.SetParent(null, true);
        if (WasPlaced) Transform.TweenMove(lastPosition, 0.25f).SetEase(Ease.OutCubic);
        else if (objRb != null) objRb.BodyType = RigidbodyType2D.Dynamic;
        Transform.LocalScale = originalScale;
        zone = null;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    // ---------------------------------------------------------------- removal

    /// <summary>Deleted: what its zones hold is released, it leaves the save list and shrinks away.</summary>
    public void DestroyMe()
    {
        if (objRb != null)
        {
            objRb.BodyType = RigidbodyType2D.Kinematic;
            objRb.Velocity = Vector2.Zero;
        }
        BeginRemoval();
        var p = Transform.Position;
        Transform.TweenMove(p - Vector3.UnitX, 0.2f);
        Transform.TweenScale(0.001f, 0.2f).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>Removed at once (build mode closed while it was still falling), after releasing what its zones hold.</summary>
    public void RemoveNow()
    {
        BeginRemoval();
        Destroy(GameObject);
    }

    /// <summary>On its way out: what its zones hold is released and it leaves the house's save list.</summary>
    private void BeginRemoval()
    {
        isBeingRemoved = true;
        (myDropZoneManager ?? GetComponent<DropZoneManager>())?.ReleaseHeld();
        if (OwnItem is { } item) SaveGameData.itemSaved.Remove(item);
    }

    /// <summary>What the zones hold moved with this object: where it now rests is where a refused drop brings it back.</summary>
    private void RestHeldItems()
    {
        if (myDropZoneManager == null) return;
        foreach (var dz in myDropZoneManager.dropZones)
        {
            if (!dz.IsAlive()) continue;
            foreach (var held in dz.droppedObjects)
                if (held.IsAlive() && held.GetComponent<BaseObject>() is { } item && held.Transform.IsChildOf(dz.Transform)) item.lastPosition = held.Transform.Position;
        }
    }
}
