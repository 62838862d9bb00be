using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The map camera: horizontal drags move it within the current page, and a drag more than 4 units past the
/// page's edge turns to the next or previous page. It keeps the page count (see the pages part), zooms into
/// a house being entered and fades the view. Pointer travel is counted in reference pixels (1920x1080), one
/// world unit per 100 of them. It starts before the page manager, which rebuilds the pages from its count.
/// </summary>
[ExecutionOrder(-800)]
public partial class CameraMainMenu : Component
{
    public const float edgeLimit = 4f;
    public const float perPageDistanceX = 21.69f;
    private const float PIXELS_PER_UNIT = 100f;
    private const float REFERENCE_HEIGHT = 1080f;

    public Camera? cam;
    public Transform? edge0;
    public Transform? edge1;
    public Transform? limit0;
    public Transform? limit1;
    public float limitLeft;
    public float limitRight;
    public bool dragging;
    public Vector3 posDrag;
    public Vector3 lastPos;
    public float toLeft;
    public float toRight;
    public int page;
    public int maxPage;
    public float edgeNum;
    public MainMenuSave? mainMenuSave;
    public MainMenuManager? mainMenuManager;
    public Image? bg;
    public int presetPage;
    public bool loadPreset;

    protected override void Awake() => mainMenuSave = FindObjectOfType<MainMenuSave>();

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        edge0 = Transform.Find("Edge0");
        edge1 = Transform.Find("Edge1");
        var x = Transform.Position.X;
        if (cam != null)
        {
            toLeft = x - cam.ScreenToWorldPoint(new Vector2(0, 0)).X;
            toRight = x - cam.ScreenToWorldPoint(new Vector2(Screen.Width, 0)).X;
        }
        if (limit0 != null) limitLeft = limit0.Position.X - x;
        if (limit1 != null) limitRight = limit1.Position.X - x;
        mainMenuSave ??= FindObjectOfType<MainMenuSave>();
        mainMenuManager = FindObjectOfType<MainMenuManager>();
        Log.Info("save path=" + SaveSystem.SavePath);
    }

    protected override void Update()
    {
        var game = GameInstance.instance;
        if (game != null && game.isTutorial && game.tutorialPhase != 1) return;
        DBG.Stat("Page " + page.ToString(CultureInfo.InvariantCulture));
        DBG.Stat("Edge " + edgeNum.ToString(CultureInfo.InvariantCulture));
        Drag();
    }

    /// <summary>Zooms onto the target over 0.75 s while the view fades out.</summary>
    public IEnumerator ZoomInScene(Vector3 target)
    {
        if (cam != null) Tween.To(cam, () => cam.OrthographicSize, s => cam.OrthographicSize = s, 1f, 0.75f);
        if (bg != null) FadeTween(1f, 0.75f);
        var z = Transform.Position.Z;
        var move = Transform.TweenMove(new Vector3(target.X, target.Y, z), 0.75f).SetEase(Ease.OutQuad);
        yield return move.WaitForCompletion();
    }

    /// <summary>Fades the covering image in (to clear) or out (to opaque) over the time.</summary>
    public IEnumerator Fade(bool fadeIn, float time)
    {
        if (bg == null) yield break;
        yield return FadeTween(fadeIn ? 0f : 1f, time).WaitForCompletion();
    }

    private Tween FadeTween(float alpha, float time) =>
        Tween.To(bg!, () => bg!.Color.A, a => bg!.Color = bg.Color.WithAlpha(a), alpha, time);

    private void Drag()
    {
        if (mainMenuManager != null && mainMenuManager.InputState == InputState.Transitioning) return;
        if (cam != null)
        {
            if (edge0 != null) edge0.Position = WithZ(cam.ScreenToWorldPoint(new Vector2(0, 0)), edge0.Position.Z);
            if (edge1 != null) edge1.Position = WithZ(cam.ScreenToWorldPoint(new Vector2(Screen.Width, 0)), edge1.Position.Z);
        }
        var pointer = Input.MousePosition;
        // a release always ends the drag, over the UI too
        if (Input.GetMouseButtonUp(0)) Release();
        if (ObjectDragable.IsPointerOverUIObject(new Vector2(pointer.X, pointer.Y))) return;
        var (left, right) = Stops();
        if (Input.GetMouseButtonDown(0))
        {
            posDrag = pointer;
            lastPos = Transform.Position;
            dragging = true;
            edgeNum = 0;
        }
        if (!dragging || !Input.GetMouseButton(0)) return;
        var x = lastPos.X - (pointer.X - posDrag.X) * ReferencePixels / PIXELS_PER_UNIT;
        if (x < left)
        {
            edgeNum = x - left;
            if (page == 0) x = left;
            DBG.Stat("Limit L " + left.ToString(CultureInfo.InvariantCulture));
        }
        else if (x > right)
        {
            edgeNum = x - right;
            DBG.Stat("Limit R " + right.ToString(CultureInfo.InvariantCulture));
        }
        else edgeNum = 0;
        Transform.Position = new Vector3(x, lastPos.Y, lastPos.Z);
        DBG.Stat("New pos " + Transform.Position);
    }

    private void Release()
    {
        if (!dragging) return;
        dragging = false;
        if (edgeNum == 0) return;
        var (left, right) = Stops();
        float target;
        if (edgeNum > 0)
        {
            if (MathF.Abs(edgeNum) > edgeLimit && page < maxPage) target = ++page * perPageDistanceX;
            else target = right;
        }
        else
        {
            if (MathF.Abs(edgeNum) > edgeLimit && page > 0) target = --page * perPageDistanceX;
            else target = left;
        }
        edgeNum = 0;
        Transform.TweenMoveX(target, 0.2f);
    }

    /// <summary>The camera x at which the screen's left edge meets the left marker, and its right edge the right one, on this page.</summary>
    public (float Left, float Right) Stops()
    {
        var b = page * perPageDistanceX;
        return (limitLeft + b + toLeft, limitRight + b + toRight);
    }

    /// <summary>Screen pixels in reference pixels of a 1080-high screen.</summary>
    private static float ReferencePixels => Screen.Height == 0 ? 1f : REFERENCE_HEIGHT / Screen.Height;

    private static Vector3 WithZ(Vector2 p, float z) => new(p.X, p.Y, z);
}
