using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The earlier placement component for furniture: on its own it keeps an object at rest by flag and kind,
/// shows the build-mode look, pushes the object out of a divider and layers it against what it touches. The
/// house neither adds nor calls it; an object carries it or a furniture kind, never both. Its contacts are in
/// ObjectState.Contacts.cs.
/// </summary>
public partial class ObjectState : Component
{
    public const string ZPOINT = "ZPoint";
    public const string CANVAS = HouseUIManager.CANVAS;
    public const string LOG_LAST_POINT = "last point set to";
    public const string LOG_DIVIDER = "Divider Detected";
    public const float HUNG_Z = -1.53f;
    /// <summary>An object at or in front of this depth is put just behind it.</summary>
    public const float FRONT_Z = -1.5f;
    public const float PUSHED_Z = -1.55f;
    /// <summary>How far a divider pushes the object left each physics step, and the half width of its band.</summary>
    public const float DIVIDER_PUSH = 0.5f;
    public const float DIVIDER_HALF_BAND = 0.75f;

    public int type;
    public Item? _objItem;
    public HouseUIManager? _uiManager;
    public GameObject? buildPrompt;
    public Rigidbody2D? objRb;
    public SpriteRenderer? objRend;
    public PolygonCollider2D? poly;
    public bool isTopObject;
    public bool isWallObject;
    public bool isCollided;
    public GameObject? lastPoint;
    public GameObject? zPoint;
    public Vector3 lastPosition;
    public Vector3 originalScale = Vector3.One;
    public float targetPosX;
    public float targetPosMinX;
    public int layerNumber;
    public bool isOnFurniture;
    public bool isNotPlaced;
    public bool isApplied;
    public bool isDrag;
    public bool isTrigger;
    public bool isZoom;
    public bool isFirstSpawned;
    public bool onUnlockedRoom;
    public bool decor_obj;
    public bool item_obj;
    public bool carpet_obj;
    public bool furniture_obj;
    public bool wardrobe_obj;
    public bool table_obj;
    public bool lamp_obj;
    public bool t_item_obj;

    public Color forbiddenPlaceColor = new(0.933962f, 0.6828498f, 0.6828498f, 1f);

    [NotCopied] private bool _ready;
    [NotCopied] private bool _warnedCanvas;

    /// <summary>False when the start step stopped early (no physics body or no <see cref="Item"/>).</summary>
    public bool IsReady => _ready;

    protected override void Start()
    {
        poly = GameObject.AddComponent<PolygonCollider2D>();
        objRb = GetComponent<Rigidbody2D>();
        if (objRb == null)
        {
            Log.Warning(Name + ": ObjectState needs a physics body; it does nothing");
            return;
        }
        objRb.FreezeRotation = true;
        objRend = GetComponent<SpriteRenderer>();
        _objItem = GetComponent<Item>();
        _uiManager = FindManager();
        zPoint = GameObject.Find(ZPOINT);
        originalScale = Transform.LocalScale;
        if (_objItem == null)
        {
            Log.Warning(Name + ": ObjectState needs an Item; it does nothing");
            return;
        }
        type = _objItem.itemType;
        _ready = true;
    }

    /// <summary>The house scene manager on "Canvas", looked up each time as this component always did; a missing one is logged once.</summary>
    private HouseUIManager? FindManager()
    {
        var manager = GameObject.Find(CANVAS)?.GetComponent<HouseUIManager>();
        if (manager == null && !_warnedCanvas)
        {
            _warnedCanvas = true;
            Log.Warning(Name + ": no HouseUIManager on \"" + CANVAS + "\"");
        }
        return manager;
    }

    private bool InBuildMode => _uiManager.IsAlive() && _uiManager._showPanel;

    protected override void Update()
    {
        if (!_ready) return;
        FloorRule();
        ErrorLook();
        var p = Transform.Position;
        if (p.Z >= FRONT_Z) Transform.Position = p with { Z = PUSHED_Z };
        _uiManager = FindManager();
        SelectedLook();
    }

    protected override void FixedUpdate()
    {
        if (!_ready) return;
        if (isCollided)
        {
            var p = Transform.Position;
            Transform.Position = p with { X = p.X - DIVIDER_PUSH };
            var x = Transform.Position.X;
            if (x > targetPosX || x < targetPosMinX) isCollided = false;
        }
        isNotPlaced = InBuildMode && objRb!.IsDynamic && _objItem is { isItem: false };
    }

    /// <summary>At rest by flag and kind: the first matching rule wins.</summary>
    private void FloorRule()
    {
        if (!objRb!.IsDynamic) isFirstSpawned = false;
        var p = Transform.Position;
        if (isTopObject) Band(p, 3.5f, 3.6f, 5f, 4.9f);
        else if (isWallObject) Band(p, 1f, 1.1f, 4.5f, 4.4f);
        else if (item_obj) RestBelow(p.Y, -0.2f);
        else if (decor_obj) RestBelow(p.Y, 0.35f);
        else if (t_item_obj) objRb.Velocity = Vector2.Zero;
        else if (wardrobe_obj) RestBelow(p.Y, 1f);
        else if (type == (int)ObjectCategory.Table) RestBelow(p.Y, -0.5f);
        else if (type == (int)ObjectCategory.Carpet)
        {
            Still();
            if (p.Y > -0.9f) Transform.Position = new Vector3(p.X, -0.8f, HUNG_Z);
        }
        else if (type == (int)ObjectCategory.Fridge) RestBelow(p.Y, 0.7f);
        else RestBelow(p.Y, 0.5f);
    }

    private void Band(Vector3 p, float low, float lowHook, float high, float highHook)
    {
        Still();
        if (p.Y < low) Transform.Position = new Vector3(p.X, lowHook, HUNG_Z);
        if (p.Y > high) Transform.Position = new Vector3(p.X, highHook, HUNG_Z);
    }

    private void RestBelow(float y, float line)
    {
        if (!(y < line)) return;
        objRb!.BodyType = RigidbodyType2D.Kinematic;
        if (objRb.Velocity != Vector2.Zero) objRb.Velocity = Vector2.Zero;
    }

    private void Still()
    {
        objRb!.BodyType = RigidbodyType2D.Kinematic;
        objRb.Velocity = Vector2.Zero;
    }

    private void ErrorLook()
    {
        if (!InBuildMode || isApplied || _objItem == null || _uiManager!._showCatPanel) return;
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

    private void SelectedLook()
    {
        if (!InBuildMode || _objItem == null || _objItem.isItem || !CompareTag(Item.TAG_DRAGABLE)) return;
        if (_uiManager!.chosenObj != GameObject) _objItem.setNormalMat();
    }

    protected override void OnMouseDown()
    {
        if (!_ready) return;
        _uiManager = FindManager();
        if (!InBuildMode || _objItem == null || _objItem.isItem || !isApplied || !CompareTag(Item.TAG_DRAGABLE)) return;
        _objItem.SetOutlineMat();
        isApplied = false;
        Log.Warning("objectClicked");
    }

    /// <summary>A table item stays on its table: put back on the table's anchor when it strays; without a table it goes.</summary>
    public void LampCondition()
    {
        if (!t_item_obj || objRb == null) return;
        Still();
        if (!lastPoint.IsAlive())
        {
            Destroy(GameObject);
            return;
        }
        var a = lastPoint!.Transform.Position;
        var anchor = new Vector2(a.X, a.Y + 1.06f);
        var p = Transform.Position;
        if (p.X > anchor.X + 1.15f || p.X < anchor.X - 1.03f || p.Y > anchor.Y + 0.25f || p.Y < anchor.Y - 0.3f)
            Transform.Position = new Vector3(anchor, p.Z);
    }

    /// <summary>A table or a table item's box touches every layer.</summary>
    public void LayeringCondition()
    {
        if (type != (int)ObjectCategory.Table && !t_item_obj) return;
        if (GetComponent<BoxCollider2D>() is { } box) box.ExcludeLayers = LayerMask.GetMask("Nothing");
    }

    /// <summary>The box collider's trigger flag follows <see cref="isTrigger"/>.</summary>
    public void SetIsTrigger()
    {
        if (GetComponent<BoxCollider2D>() is { } box) box.IsTrigger = isTrigger;
    }
}
