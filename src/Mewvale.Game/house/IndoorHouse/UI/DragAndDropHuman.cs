/*
 * Drives one drag of a human card through three events. OnBeginDrag puts a bare copy of the card
 * in decoyObj, the first OnDrag swaps it for a real human kept in copiedCat, and OnEndDrag either
 * destroys that human or leaves it in the house. Both fields, the pointer positions and the hold
 * on the drag controller come from the base class, while isSpawned is this card's own guard.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A human card of the human panel: the first drag brings its human into the house under the finger, even
/// over the panel; released below the panel's top the human goes again, otherwise it stays and the card leaves.
/// </summary>
public class DragAndDropHuman : DragAndDropCat
{
    public HumanUI? ui;
    public HumanSO? charData;
    public bool isSpawned;

    public void SetHumanData(HumanSO data) => charData = data;

    private CharacterManager? Characters => _uiManager?.charManager ?? GameObject.Find(HouseUIManager.CHARACTER_PANEL)?.GetComponent<CharacterManager>();

    /// <summary>
    /// Replaces the base lookups without calling them, so panelRect and catShop both point at the
    /// human panel.
    /// </summary>
    protected override void Start()
    {
        rectTransform = GetComponent<RectTransform>();
        var panel = GameObject.Find(HouseUIManager.CHARACTER_PANEL);
        panelRect = panel?.GetComponent<RectTransform>();
        catShop = panel;
        _dragManager = GameObject.Find(HouseUIManager.GAMEPLAY_MANAGER)?.GetComponent<ObjectDragable>();
        canvas = GameObject.Find(HouseUIManager.CANVAS)?.GetComponent<Canvas>();
        ui = GetComponent<HumanUI>() ?? ui;
        _uiManager = canvas?.GetComponent<HouseUIManager>();
    }

    /// <summary>
    /// Leaves out the base's catSpawned bookkeeping: this card goes by isSpawned, which OnEndDrag
    /// clears.
    /// </summary>
    protected override void Update() => UpdateHumanPositions();

    private void UpdateHumanPositions()
    {
        UpdatePositions();
        // Must follow UpdatePositions, which writes the anchored position into the same field.
        if (panelRect != null) panelTransform = new Vector2(panelRect.Rect.XMax, panelRect.Rect.YMax);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (isSpawned) return;
        Characters?.HideAndDisableClose();
        var position = Transform.Position;
        var decoy = Instantiate(GameObject);
        foreach (var child in decoy.Transform.Children.ToList()) Destroy(child.GameObject);
        // The new parent is the panel's own parent; as local values are kept, the world position
        // read earlier is put back next.
        decoy.Transform.SetParent(catShop?.Transform.Parent ?? Transform.Parent, false);
        decoy.Transform.Position = position;
        foreach (var graphic in decoy.GetComponents<Graphic>()) graphic.RaycastTarget = false;
        // The decoy is a copy of this very card, drag script included, so that script is switched
        // off.
        foreach (var card in decoy.GetComponents<DragAndDropCat>()) card.Enabled = false;
        decoyObj = decoy;
        copiedCat = null;
        if (_dragManager != null) _dragManager.iDrag = true;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        UpdateHumanPositions();
        if (decoyObj.IsAlive())
        {
            Destroy(decoyObj!);
            decoyObj = null;
            if (!isSpawned)
            {
                SpawnCharacterToWorld();
                if (copiedCat.IsAlive())
                {
                    // Set only when a human was really made. After a failed spawn the decoy is
                    // already gone, so nothing more is tried until the next drag.
                    isSpawned = true;
                    if (_dragManager != null) _dragManager.LastSelected = copiedCat;
                }
            }
        }
        if (copiedCat.IsAlive()) copiedCat!.Transform.Position = new Vector3(screenToWorldPos, 0);
    }

    /// <summary>The card's human under the finger, held by the controller from now on.</summary>
    public void SpawnCharacterToWorld()
    {
        if (charData == null) return;
        if (MakeCharacter("human card " + charData.characterName, go => go.GetComponent<Human>() != null) is not { } made) return;
        var human = made.GetComponent<Human>()!;
        made.Name = charData.characterName;
        // a human without its state yet is still placed: the card carries it
        var state = made.GetComponent<HumanState>();
        if (state != null)
        {
            state.isFirstSpawned = true;
            state.catRb = made.GetComponent<Rigidbody2D>();
        }
        human.data = charData;
        human.AssignClothes(charData);
        Hold(made);
        if (state != null)
        {
            state.isDrag = true;
            state.PlayDragAnim();
        }
        made.Tag = GameNames.TAG_CAT_DRAGABLE;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        UpdateHumanPositions();
        Characters?.ShowAndEnableClose();
        Log.Info("EndDrag");
        if (copiedCat.IsAlive())
        {
            // Compares the human's place from the last OnDrag with the panel's world position:
            // with the panel at y -3, a release at -4 destroys the human, while -3 or higher keeps
            // it.
            if (copiedCat!.Transform.Position.Y < panelToWorld.Y)
            {
                Log.Info("EndDrag1");
                Destroy(copiedCat);
                Release();
            }
            else
            {
                Log.Info("EndDrag2");
                // CharacterManager reads this flag to keep the card out when it opens or filters
                // the panel.
                if (ui != null) ui.isDeployed = true;
                copiedCat.GetComponent<IDraggable>()?.OnDragEnd();
                Release();
                ui?.ShowHideState();
            }
        }
        copiedCat = null;
        isSpawned = false;
        if (decoyObj.IsAlive()) Destroy(decoyObj!);
        decoyObj = null;
    }
}
