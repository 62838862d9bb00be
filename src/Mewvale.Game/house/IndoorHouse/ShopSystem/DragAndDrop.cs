using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A furniture card of the build panel. Dragged, a decoy of the card follows the finger; once the decoy has
/// left the cards the card's item is made in the room and the touch controller holds it. Released back over
/// the panel, the item goes again.
/// </summary>
public class DragAndDrop : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string CANVAS = HouseUIManager.CANVAS;
    public const string PANEL_BACKGROUND = "ItemShopBG";
    /// <summary>How far left of the panel's anchored x the decoy must go (panel units) to count as out of the cards.</summary>
    public const float LEAVE_PANEL = 400f;
    /// <summary>An item released right of the panel's world x less this lies over the panel.</summary>
    public const float OVER_PANEL = 8f;
    /// <summary>Small items are tiny pictures: their cards answer touches this far round the picture.</summary>
    public const float ITEM_TOUCH_PADDING = 50f;
    public const float POP_TIME = 0.1f;

    public Camera? mainCamera;
    public ObjectCategory ObjectType;
    public ObjectPack ObjectPack;
    public ObjectDragable? _dragManager;
    public ItemSO? _itemSet;
    public Canvas? canvas;
    public RectTransform? panelRect;
    public RectTransform? rectTransform;
    public GameObject? parentObj;
    public GameObject? copiedObj;
    public GameObject? decoyObj;
    public GameObject? itemShop;
    public Image? image;
    public Vector2 screenToWorldPos;
    public Vector2 panelToWorld;
    public Vector2 panelTransform;
    public bool realObjectSpawned;

    [NotCopied] private bool _decoyLeaving;

    private static Vector2 Pointer => new(Input.MousePosition.X, Input.MousePosition.Y);

    protected override void Awake()
    {
        canvas = GameObject.Find(CANVAS)?.GetComponent<Canvas>();
        rectTransform = GetComponent<RectTransform>();
        panelRect = GameObject.Find(PANEL_BACKGROUND)?.GetComponent<RectTransform>();
        image ??= GetComponent<Image>();
        if (image == null) return;
        if (_itemSet?.itemSprite != null) image.Sprite = _itemSet.itemSprite;
        image.PreserveAspect = true;
        if (ObjectType == ObjectCategory.ItemObject) image.RaycastPadding = new Vector4(ITEM_TOUCH_PADDING);
    }

    protected override void Start()
    {
        mainCamera = Camera.Main;
        _dragManager = GameObject.Find(HouseUIManager.GAMEPLAY_MANAGER)?.GetComponent<ObjectDragable>();
        parentObj = Transform.Parent?.GameObject;
    }

    protected override void OnEnable()
    {
        if (GameInstance.instance is not { isTutorial: true }) return;
        var tutorial = FindObjectOfType<RoomTutorial>();
        if (tutorial != null) Enabled = tutorial.targetedObjects.Contains(GameObject);
    }

    protected override void FixedUpdate() => UpdatePositions();

    // also read at each drag event, which may come before this frame's physics step
    private void UpdatePositions()
    {
        var cam = mainCamera ?? Camera.Main;
        if (cam != null) screenToWorldPos = cam.ScreenToWorldPoint(Pointer);
        if (panelRect == null) return;
        var panel = panelRect.Transform.Position;
        panelToWorld = cam != null ? cam.ScreenToWorldPoint(new Vector2(panel.X, panel.Y)) : new Vector2(panel.X, panel.Y);
        panelTransform = panelRect.AnchoredPosition;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_dragManager != null) _dragManager.iDrag = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        decoyObj = CardDecoy.Make(GameObject, itemShop);
        _decoyLeaving = false;
        copiedObj = null;
        realObjectSpawned = false;
        if (_dragManager != null) _dragManager.iDrag = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        UpdatePositions();
        if (decoyObj.IsAlive() && decoyObj!.GetComponent<RectTransform>() is { } decoy)
        {
            decoy.AnchoredPosition += eventData.Delta / (canvas?.ScaleFactor ?? 1f);
            if (decoy.AnchoredPositionX < panelTransform.X + LEAVE_PANEL && !_decoyLeaving)
            {
                _decoyLeaving = true;
                PopDecoy(decoyObj);
                if (!realObjectSpawned && _itemSet != null) StartCoroutine(SpawnSelectedObject());
            }
        }
        if (copiedObj.IsAlive())
        {
            copiedObj!.Transform.Position = new Vector3(screenToWorldPos, 0);
            if (copiedObj.GetComponent<Item>() is { isItem: false } item) item.SetOutlineMat();
        }
    }

    private void PopDecoy(GameObject decoy)
    {
        var t = decoy.Transform;
        Tween.Sequence()
            .Append(t.TweenScale(new Vector3(1.1f, 1.1f, 1f), POP_TIME))
            .Append(t.TweenScale(0f, POP_TIME))
            .OnComplete(() =>
            {
                if (decoy.IsAlive()) Destroy(decoy);
                if (decoyObj == decoy) decoyObj = null;
            })
            .SetTarget(t);
    }

    /// <summary>Makes the card's item under the finger; the controller takes it a frame later.</summary>
    public IEnumerator SpawnSelectedObject()
    {
        if (_itemSet?.itemPrefab == null)
        {
            Log.Error("itemSet or itemSet.itemPrefab is null");
            yield break;
        }
        realObjectSpawned = true;
        var cam = mainCamera ?? Camera.Main;
        var w = cam != null ? cam.ScreenToWorldPoint(Pointer) : Pointer;
        var made = Instantiate(_itemSet.itemPrefab, new Vector3(w, 0));
        if (made == null)
        {
            Log.Error("Instantiation of _itemSet.itemPrefab returned null");
            yield break;
        }
        copiedObj = made;
        if (copiedObj == null)
        {
            Log.Error("copiedObj is null");
            yield break;
        }
        if (copiedObj.GetComponent<Rigidbody2D>() is { } body)
        {
            body.UseFullKinematicContacts = true;
            var p = copiedObj.Transform.Position;
            var centre = body.WorldCenterOfMass;
            copiedObj.Transform.Position = new Vector3(w.X + (p.X - centre.X), w.Y + (p.Y - centre.Y), 0);
        }
        if (copiedObj.GetComponent<Item>() is not { } item)
        {
            Log.Error("Item component is missing on the instantiated object");
            yield break;
        }
        item._itemSO = _itemSet;
        item.dataType = ObjectType.ToString();
        if (Item.BehaviourType(item.dataType) is { } behaviour && copiedObj.GetComponent(behaviour) == null) copiedObj.AddComponent(behaviour);
        var spawned = copiedObj;
        yield return null;
        if (!spawned.IsAlive() || copiedObj != spawned) yield break;
        spawned.GetComponent<IObjectState>()?.InitiateSpawn(spawned.Transform.LocalScale);
        _dragManager?.DragObjectStart(spawned);
        spawned.Tag = Item.TAG_DRAGABLE;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        UpdatePositions();
        Log.Info("EndDrag");
        if (copiedObj.IsAlive())
        {
            RoomTutorial.NextStep();
            if (copiedObj!.Transform.Position.X > panelToWorld.X - OVER_PANEL) DestroyCopy(copiedObj);
        }
        if (decoyObj.IsAlive()) Destroy(decoyObj!);
        decoyObj = null;
        copiedObj = null;
        realObjectSpawned = false;
    }

    // Released over the panel: the controller lets go of it too, so nothing holds a destroyed object.
    private void DestroyCopy(GameObject item)
    {
        if (_dragManager != null && _dragManager.SelectedObject == item)
        {
            _dragManager.SelectedObject = null;
            _dragManager.iDrag = false;
        }
        if (_dragManager != null && _dragManager.LastSelected == item) _dragManager.LastSelected = null;
        Destroy(item);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (decoyObj.IsAlive())
        {
            Destroy(decoyObj!);
            decoyObj = null;
        }
        // a tap, or a drag that made nothing, leaves the camera free to pan
        if (!copiedObj.IsAlive() && _dragManager != null && _dragManager.SelectedObject == null) _dragManager.iDrag = false;
    }

    public void OnPointerExit(PointerEventData eventData) { }
}
