/*
 * Turns a menu card into a piece in the room by dragging. OnBeginDrag stops the camera rig and
 * notes the card's place, OnDrag moves the card with the mouse, and OnEndDrag undoes both before
 * deciding whether to create anything. Start must have found the menu's canvas for a drop inside
 * it to be recognised.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A card of the earlier build menu: dragged out of the "MenuArea" it leaves a new piece of its name under
/// the pointer and springs back; the house camera holds still while it is dragged.
/// </summary>
public class DraggableUIObject : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string MAIN_CAMERA = "Main Camera";
    public const string MENU_AREA = "MenuArea";
    public const float PIECE_Z = -2f;

    public Vector2 originalPosition;
    public PanZoomRig? cameraController;
    public Canvas? parentCanvas;
    public RectTransform? canvasRectTransform;

    protected override void Start()
    {
        cameraController = OlderParts.Find<PanZoomRig>(this, MAIN_CAMERA);
        originalPosition = Position2D;
        parentCanvas = OlderParts.Find<Canvas>(this, MENU_AREA);
        if (parentCanvas != null) canvasRectTransform = parentCanvas.GetComponent<RectTransform>();
    }

    private Vector2 Position2D => new(Transform.Position.X, Transform.Position.Y);

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (cameraController.IsAlive()) cameraController!.Enabled = false;
        // Taken anew at each drag, so the card returns to where it was last picked up, even if it
        // has moved since Start.
        originalPosition = Position2D;
    }

    public void OnDrag(PointerEventData eventData) =>
        Transform.Position = new Vector3(Input.MousePosition.X, Input.MousePosition.Y, 0);

    public void OnEndDrag(PointerEventData eventData)
    {
        Transform.Position = new Vector3(originalPosition, 0);
        if (cameraController.IsAlive()) cameraController!.Enabled = true;
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        // A drop inside the menu creates nothing; with no canvas rectangle, a drop anywhere goes
        // on to load a template.
        if (canvasRectTransform.IsAlive() && canvasRectTransform!.ContainsScreenPoint(pointer)) return;
        var path = RoomManager.FURNITURE_PATH + Name;
        // The card's Name picks the template, so renaming the object changes or loses its piece.
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Log.Warning(Name + ": no resource \"" + path + "\"");
            return;
        }
        var piece = Instantiate(template, Transform);
        piece.Transform.Position = OlderParts.PointerWorld(0) with { Z = PIECE_Z };
    }
}
