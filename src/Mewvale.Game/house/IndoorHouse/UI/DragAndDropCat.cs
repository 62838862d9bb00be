using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A cat card of the cat panel: dragged out of the panel it brings its cat into the house under the finger,
/// once while the cat is there. Released back over the panel the cat goes again and the card can bring it back.
/// </summary>
public class DragAndDropCat : Component, IPointerDownHandler, IDragHandler, IEndDragHandler, IPointerExitHandler, IBeginDragHandler, IPointerUpHandler
{
    public const string CAT_PANEL_BACKGROUND = "CatShopBG";
    /// <summary>How far left of the panel's anchored x the decoy must go (panel units) to bring the cat in.</summary>
    public const float LEAVE_PANEL = 1400f;
    public const float OVER_PANEL = DragAndDrop.OVER_PANEL;
    public const int FIRST_SOUND = 10;
    public const int SOUNDS = 3;

    public ObjectDragable? _dragManager;
    public HouseUIManager? _uiManager;
    public CatUI? _catUI;
    public Canvas? canvas;
    public RectTransform? panelRect;
    public RectTransform? rectTransform;
    public GameObject? copiedCat;
    public GameObject? catPrefab;
    public GameObject? decoyObj;
    public GameObject? catShop;
    public string desiredName = "";
    public Vector2 screenToWorldPos;
    public Vector2 panelToWorld;
    public Vector2 panelTransform;
    public bool catSpawned;

    // the cat this card brought in, so the card can bring it again once it is gone
    [NotCopied] private GameObject? _madeCat;

    protected static Vector2 Pointer => new(Input.MousePosition.X, Input.MousePosition.Y);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) { }

    void IDragHandler.OnDrag(PointerEventData eventData) => OnDrag(eventData);

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => OnEndDrag(eventData);

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) { }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData) => OnBeginDrag(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (decoyObj.IsAlive())
        {
            Destroy(decoyObj!);
            decoyObj = null;
        }
        if (!copiedCat.IsAlive() && _dragManager != null && _dragManager.SelectedObject == null) _dragManager.iDrag = false;
    }

    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        panelRect = GameObject.Find(CAT_PANEL_BACKGROUND)?.GetComponent<RectTransform>();
        _dragManager = GameObject.Find(HouseUIManager.GAMEPLAY_MANAGER)?.GetComponent<ObjectDragable>();
        canvas ??= GameObject.Find(HouseUIManager.CANVAS)?.GetComponent<Canvas>();
        _uiManager = canvas?.GetComponent<HouseUIManager>();
        _catUI = GetComponent<CatUI>();
    }

    protected override void Update()
    {
        UpdatePositions();
        if (catSpawned && _madeCat != null && !_madeCat.IsAlive())
        {
            catSpawned = false;
            _madeCat = null;
        }
    }

    /// <summary>The pointer and the panel in the world, and the panel's anchored place; also read at each drag event, which may come before this frame's update.</summary>
    protected void UpdatePositions()
    {
        var cam = Camera.Main;
        if (cam != null) screenToWorldPos = cam.ScreenToWorldPoint(Pointer);
        if (panelRect == null) return;
        var panel = panelRect.Transform.Position;
        panelToWorld = cam != null ? cam.ScreenToWorldPoint(new Vector2(panel.X, panel.Y)) : new Vector2(panel.X, panel.Y);
        panelTransform = panelRect.AnchoredPosition;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (catSpawned) return;
        decoyObj = CardDecoy.Make(GameObject, catShop);
        copiedCat = null;
        if (_dragManager != null) _dragManager.iDrag = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        UpdatePositions();
        if (decoyObj.IsAlive() && decoyObj!.GetComponent<RectTransform>() is { } decoy)
        {
            Log.Info(decoy.Rect.ToString());
            decoy.AnchoredPosition += eventData.Delta / (canvas?.ScaleFactor ?? 1f);
            if (decoy.AnchoredPositionX < panelTransform.X + LEAVE_PANEL)
            {
                Destroy(decoyObj);
                decoyObj = null;
                if (!catSpawned) BringCat();
            }
        }
        if (copiedCat.IsAlive()) copiedCat!.Transform.Position = new Vector3(screenToWorldPos, 0);
    }

    private void BringCat()
    {
        SpawnRealCat();
        if (!copiedCat.IsAlive()) return;
        AudioManager.PlaySFX(FIRST_SOUND + GameRandom.Range(0, SOUNDS), 1f);
        catSpawned = true;
        _madeCat = copiedCat;
        if (_dragManager != null) _dragManager.LastSelected = copiedCat;
    }

    /// <summary>The card's cat under the finger, held by the controller from now on.</summary>
    public void SpawnRealCat()
    {
        if (MakeCharacter("cat card " + desiredName) is not { } made) return;
        var state = made.GetComponent<CatState>()!;
        state.isFirstSpawned = true;
        state.catRb = made.GetComponent<Rigidbody2D>();
        state.catAnimState = CatAnimState.Drag;
        made.Name = desiredName;
        if (made.GetComponent<Cat>() is { } cat) cat.Enabled = true;
        Hold(made);
        made.Tag = GameNames.TAG_CAT_DRAGABLE;
        state.ExpressionsCondition();
    }

    /// <summary>A copy of the template at the pointer, or nothing (with an error) without a template or a character on it.</summary>
    protected GameObject? MakeCharacter(string card) => MakeCharacter(card, made => made.GetComponent<CatState>() != null);

    /// <summary>As above, the copy checked for its character component by the given test.</summary>
    protected GameObject? MakeCharacter(string card, Func<GameObject, bool> isCharacter)
    {
        ArgumentNullException.ThrowIfNull(isCharacter);
        if (catPrefab == null)
        {
            Log.Error(card + " has no character template");
            return null;
        }
        var cam = Camera.Main;
        var w = cam != null ? cam.ScreenToWorldPoint(Pointer) : Pointer;
        var made = Instantiate(catPrefab, new Vector3(w, 0));
        if (!isCharacter(made))
        {
            Log.Error(card + ": its template makes no character");
            Destroy(made);
            return null;
        }
        copiedCat = made;
        return made;
    }

    // The controller drives a selected object at the pointer plus its offset: none, so it stays under the finger.
    protected void Hold(GameObject made)
    {
        if (_dragManager == null) return;
        _dragManager.SelectedObject = made;
        _dragManager.offset = new Vector3(0, 0, made.Transform.Position.Z - _dragManager.pointerPos.Z);
    }

    /// <summary>The controller lets go of what this card made.</summary>
    protected void Release()
    {
        if (_dragManager == null) return;
        _dragManager.iDrag = false;
        _dragManager.SelectedObject = null;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        UpdatePositions();
        Log.Info("EndDrag");
        if (copiedCat.IsAlive())
        {
            if (copiedCat!.Transform.Position.X > panelToWorld.X - OVER_PANEL)
            {
                Destroy(copiedCat);
                Release();
                catSpawned = false;
                _madeCat = null;
            }
            else
            {
                copiedCat.GetComponent<IDraggable>()?.OnDragEnd();
                if (_catUI != null) _catUI.notReady = true;
                Release();
            }
        }
        copiedCat = null;
        if (decoyObj.IsAlive()) Destroy(decoyObj!);
        decoyObj = null;
    }
}
