using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house camera's controller. The house only switches it on and off (while the human panel is open)
/// and moves the right edge of its <see cref="bounds"/>.
/// </summary>
public class PanZoomRig : Component
{
    public ObjectDragable? _dragableHandler;
    public HouseUIManager? _uiManager;
    public Camera? cam;
    public bool dragEnabled = true;
    public bool clampCamera = true;
    public CameraBounds? bounds;

    protected override void Start()
    {
        _dragableHandler = GameObject.Find(HouseUIManager.GAMEPLAY_MANAGER)?.GetComponent<ObjectDragable>();
        _uiManager = FindObjectOfType<HouseUIManager>();
        cam ??= Camera.Main;
    }
}
