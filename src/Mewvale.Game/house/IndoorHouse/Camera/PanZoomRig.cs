using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The house camera's controller: drag (mouse or touch) and arrow keys pan, the wheel zooms, a piece held at
/// the screen's edge scrolls the view, and the clamp keeps the view inside <see cref="bounds"/>. The house
/// only switches it on and off and moves the bounds' right edge; the follow target, snap area, zoom target
/// and rail are there for scenes that want them.
/// </summary>
public partial class PanZoomRig : Component
{
    public enum MouseButton { Left = 0, Middle = 1, Right = 2 }

    public const string LOG_NO_BOUNDS = "Clamp Camera Enabled but no Bounds has been set.";
    public const string LOG_ZOOM_X = "User tried to zoom out past x axis bounds - locked to bounds";
    public const string LOG_ZOOM_Y = "User tried to zoom out past y axis bounds - locked to bounds";
    /// <summary>With a panel open the right edge band starts at the screen width divided by this.</summary>
    public const float PANEL_EDGE_DIVISOR = 1.65f;

    public ObjectDragable? _dragableHandler;
    public HouseUIManager? _uiManager;
    public Camera? cam;
    public bool dragEnabled = true;
    public MouseButton mouseButton = MouseButton.Left;
    public float dragSpeed = -0.06f;
    public GameObject? zoomTarget;
    public bool zoomToTarget = true;
    public bool moveToTarget = true;
    public float zoomInSize = 4f;
    public float targetMoveSpeed = 0.5f;
    public float zoomOutSize = 10f;
    public float targetZoomSpeed = 0.5f;
    public bool zoomedOut = true;
    public int edgeBoundary = 20;
    public float edgeSpeed = 1f;
    public bool keyboardInput;
    public bool inverseKeyboard;
    public bool touchEnabled;
    public float touchDragSpeed = -0.03f;
    public bool zoomEnabled = true;
    public bool linkedZoomDrag = true;
    public float maxZoom = 10f;
    public float minZoom = 0.5f;
    public float zoomStepSize = 0.5f;
    public bool zoomToMouse;
    public GameObject? followTarget;
    public float lerpSpeed = 0.5f;
    public Vector3 offset = new(0, 0, -10);
    public bool clampCamera = true;
    public CameraBounds? bounds;
    public CameraRail? dollyRail;
    public Vector3 bl;
    public Vector3 tr;
    public Vector2 touchOrigin = new(-1, -1);
    public CameraSnapArea? snapTarget;
    public int frameid;
    public bool lfxmax;
    public bool lfxmin;
    public bool lfymax;
    public bool lfymin;

    /// <summary>The current press may pan: it began on the empty room, not on the UI or a piece.</summary>
    [NotCopied] private bool _panPress;

    protected override void Start()
    {
        _dragableHandler = GameObject.Find(HouseUIManager.GAMEPLAY_MANAGER)?.GetComponent<ObjectDragable>();
        _uiManager = FindObjectOfType<HouseUIManager>();
        cam ??= Camera.Main;
    }

    private Vector2 Pointer => new(Input.MousePosition.X, Input.MousePosition.Y);

    private bool ControllerDrags => _dragableHandler is { } d && (d.iDrag || d.SelectedObject.IsAlive());

    protected override void Update()
    {
        if (edgeBoundary < 1 || cam == null) return;
        var d = _dragableHandler;
        if (d == null || !d.iDrag || !d.SelectedObject.IsAlive() || d.firstSpawn) return;
        var p = Pointer;
        if (ObjectDragable.IsPointerOverUIObject(p)) return;
        var right = _uiManager is { _showPanel: true } ? Screen.Width / PANEL_EDGE_DIVISOR - edgeBoundary : Screen.Width - edgeBoundary;
        var step = edgeSpeed * Time.DeltaTime;
        float dx = 0, dy = 0;
        if (p.X >= right) dx = step;
        if (p.X <= edgeBoundary) dx = -step;
        if (p.Y >= Screen.Height - edgeBoundary) dy = step;
        if (p.Y <= edgeBoundary) dy = -step;
        cam.Transform.Position += new Vector3(dx, dy, 0);
    }

    protected override void LateUpdate()
    {
        if (cam == null) return;
        frameid++;
        if (dragEnabled) Pan();
        if (zoomEnabled) Zoom(Input.GetAxis("Mouse ScrollWheel"));
        if (snapTarget.IsAlive()) SnapTo(snapTarget!);
        else if (followTarget.IsAlive()) Follow(followTarget!);
        snapTarget = null;
        if (zoomToTarget || moveToTarget) ZoomTargetStep();
        if (clampCamera) Clamp();
        if (dollyRail.IsAlive()) cam.Transform.Position = dollyRail!.NearestPoint(cam.Transform.Position);
    }

    /// <summary>Takes the area when none is set or when it outranks the one set.</summary>
    public void setSnapTarget(CameraSnapArea area)
    {
        if (!snapTarget.IsAlive() || area.priority > snapTarget!.priority) snapTarget = area;
    }

    private void Pan()
    {
        var size = cam!.OrthographicSize;
        if (keyboardInput)
        {
            var dx = -Input.GetAxis("Horizontal") * dragSpeed;
            var dy = -Input.GetAxis("Vertical") * dragSpeed;
            if (linkedZoomDrag) { dx *= size; dy *= size; }
            if (inverseKeyboard) { dx = -dx; dy = -dy; }
            Move(dx, dy);
        }

        var button = (int)mouseButton;
        if (Input.GetMouseButtonDown(button))
        {
            // the motion of the press frame came before the press (a touch lands far from the last one)
            _panPress = !ObjectDragable.IsPointerOverUIObject(Pointer) && !ControllerDrags;
            return;
        }
        if (!Input.GetMouseButton(button))
        {
            _panPress = false;
            // the mouse is also touch 0: only a touch that is not the held mouse pans here
            if (Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Moved } touch
                && !ObjectDragable.IsPointerOverUIObject(touch.Position) && !ControllerDrags)
                Move(touch.DeltaPosition.X * dragSpeed, 0);
            return;
        }
        if (!_panPress || ControllerDrags || ObjectDragable.IsPointerOverUIObject(Pointer)) return;
        var mx = Input.GetAxis("Mouse X") * dragSpeed;
        var my = Input.GetAxis("Mouse Y") * dragSpeed;
        if (linkedZoomDrag) { mx *= size; my *= size; }
        Move(mx, my);
    }

    private void Move(float dx, float dy) => cam!.Transform.Position += new Vector3(dx, dy, 0);

    private void Zoom(float wheel)
    {
        var size = cam!.OrthographicSize;
        if (zoomToMouse)
        {
            var p = cam.ScreenToWorldPoint(new Vector3(Pointer, 0));
            if (wheel > 0 && size > minZoom) ZoomToward(p, zoomStepSize);
            else if (wheel < 0 && size < maxZoom) ZoomToward(p, -zoomStepSize);
        }
        else
        {
            if (wheel > 0 && size > minZoom) cam.OrthographicSize -= zoomStepSize;
            else if (wheel < 0 && size < maxZoom) cam.OrthographicSize += zoomStepSize;
        }
        ClampSize();
    }

    private void ZoomToward(Vector3 point, float amount)
    {
        var c = cam!.Transform.Position;
        var delta = new Vector3(point.X - c.X, point.Y - c.Y, 0) * (amount / cam.OrthographicSize);
        cam.Transform.Position = c + delta;
        cam.OrthographicSize -= amount;
        ClampSize();
    }

    private void ClampSize() => cam!.OrthographicSize = Math.Clamp(cam.OrthographicSize, minZoom, maxZoom);

    private void ZoomIn()
    {
        cam!.OrthographicSize -= zoomStepSize;
        ClampSize();
    }
}
