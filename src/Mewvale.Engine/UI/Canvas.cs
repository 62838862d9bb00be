using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// The root of a UI tree. A screen-space overlay canvas covers the screen and draws over the world, in
/// SortingOrder order (higher in front); its units are reference pixels of a 1920x1080 screen, scaled by
/// <see cref="ScaleFactor"/> (width and height blended by MatchWidthOrHeight). A world-space canvas is a
/// rectangle placed by its transform in world units, drawn through the main camera among the sprites (by
/// sorting layer and order). A canvas below another canvas is part of its parent's tree unless it sets
/// OverrideSorting, which gives it its own place in the canvas order.
/// </summary>
public sealed class Canvas : Renderer, FrameDrawer.IWorldDrawable
{
    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
    public CanvasScaleMode ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution = new(1920, 1080);
    /// <summary>0 scales with the width only, 1 with the height only, 0.5 blends both.</summary>
    public float MatchWidthOrHeight = 0.5f;
    public float ConstantScaleFactor = 1f;
    /// <summary>Canvas units per sprite unit: a sprite's native size is its pixels times this over its pixels per unit.</summary>
    public float ReferencePixelsPerUnit = 100f;
    /// <summary>A nested canvas with this set is drawn and hit-tested by its own SortingOrder.</summary>
    public bool OverrideSorting;

    [NotCopied] private RectTransform? _rect;

    public RectTransform RectTransform => _rect is { } r && r.IsAlive() && r.owner == owner
        ? r
        : _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The canvas at the top of this one's tree (itself when it is a root).</summary>
    public Canvas RootCanvas => RectTransform.RootCanvasOf(this) ?? this;

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases, whose scale is their transform's).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root != this) return root.ScaleFactor;
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
            var w = Math.Max(1, Screen.Width);
            var h = Math.Max(1, Screen.Height);
            var rw = ReferenceResolution.X > 0 ? ReferenceResolution.X : 1920;
            var rh = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : 1080;
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var log = (1 - match) * MathF.Log2(w / rw) + match * MathF.Log2(h / rh);
            return MathF.Pow(2, log);
        }
    }

    /// <summary>The size of a root overlay canvas in canvas units.</summary>
    internal Vector2 RootSize()
    {
        var s = ScaleFactor;
        return new Vector2(Screen.Width / s, Screen.Height / s);
    }

    /// <summary>Places a root overlay canvas over the screen: centred, scaled by the scale factor.</summary>
    internal void DriveRoot(RectTransform rect, ref Vector2 sizeDelta)
    {
        var s = ScaleFactor;
        sizeDelta = RootSize();
        var t = Transform;
        var scale = new Vector3(s, s, 1);
        if (t.LocalScale != scale) t.LocalScale = scale;
        if (t.LocalEulerAngles != Vector3.Zero) t.LocalEulerAngles = Vector3.Zero;
        var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
        var p = t.Position;
        if (MathF.Abs(p.X - centre.X) > 1e-3f || MathF.Abs(p.Y - centre.Y) > 1e-3f) t.Position = centre with { Z = p.Z };
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var r = RectTransform.ScreenRect;
            if (RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return (r.Min, r.Max);
            var c = RectTransform.GetWorldCorners();
            var min = new Vector2(c.Min(p => p.X), c.Min(p => p.Y));
            var max = new Vector2(c.Max(p => p.X), c.Max(p => p.Y));
            return (min, max);
        }
    }

    void FrameDrawer.IWorldDrawable.Draw(DrawList list, Camera camera)
    {
        if (RenderMode != CanvasRenderMode.WorldSpace || !IsDrawRoot) return;
        UiModule.Current?.DrawCanvas(this, list);
    }

    /// <summary>A canvas that starts a tree of its own in the drawing and hit-test order.</summary>
    internal bool IsDrawRoot => IsRootCanvas || OverrideSorting;

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnEnable() => UiModule.Current?.Register(this);
    protected internal override void OnDisable() => UiModule.Current?.Unregister(this);

    // ------------------------------------------------------------------ mapping between canvas space and the screen

    internal static Vector2 WorldToScreen(Canvas? canvas, Vector3 world)
    {
        if (canvas == null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return new Vector2(world.X, world.Y);
        var cam = Camera.Main;
        if (cam == null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    internal static bool ScreenToWorld(Canvas? canvas, Vector2 screen, out Vector2 world)
    {
        world = screen;
        if (canvas == null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay) return true;
        var cam = Camera.Main;
        if (cam == null || cam.UnitsPerPixel == 0) return false;
        world = cam.ScreenToWorldPoint(screen);
        return true;
    }
}
