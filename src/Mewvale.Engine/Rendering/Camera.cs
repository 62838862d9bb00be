using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// An orthographic camera: it sees OrthographicSize world units from its centre to the top edge of the
/// screen, and the screen's aspect across. The main camera is the one named "Main Camera" or tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MAIN_CAMERA_TAG = "MainCamera";

    public float OrthographicSize = 5f;
    public Color BackgroundColor = new(0.53f, 0.81f, 0.92f);
    /// <summary>Lower depth draws first when several cameras render.</summary>
    public float Depth;

    /// <summary>
    /// The first enabled main camera in hierarchy order, else the first enabled camera. The answer is kept
    /// until a camera is created, switched on or off or destroyed, so asking every frame does not scan the scene.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var rt = Runtime.Current;
            if (rt == null) return null;
            var book = rt.Local<CameraBook>();
            if (book.mainAt == book.changes && book.main is { } kept && kept.IsMainNow()) return kept;
            Camera? first = null;
            foreach (var c in rt.FindObjectsOfType<Camera>(false))
            {
                if (!c.Enabled) continue;
                if (c.IsMain())
                {
                    book.main = c;
                    book.mainAt = book.changes;
                    return c;
                }
                first ??= c;
            }
            book.main = null;
            return first;
        }
    }

    private bool IsMain() => CompareTag(MAIN_CAMERA_TAG) || GameObject.Name == "Main Camera";

    private bool IsMainNow() => !destroyed && owner != null && Enabled && owner.ActiveInHierarchy && IsMain();

    protected internal override void OnEnable() => CameraBook.Changed(this);

    protected internal override void OnDisable() => CameraBook.Changed(this);

    protected internal override void OnDestroy() => CameraBook.Changed(this);

    public float Aspect => Screen.Aspect;

    public float ViewHeight => OrthographicSize * 2f;
    public float ViewWidth => ViewHeight * Aspect;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Screen.Height == 0 ? 0 : ViewHeight / Screen.Height;

    /// <summary>Screen pixels (origin bottom left, y up) to world; z of the result is the given depth in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = Transform.Position;
        var u = UnitsPerPixel;
        return new Vector3(c.X + (screen.X - Screen.Width / 2f) * u, c.Y + (screen.Y - Screen.Height / 2f) * u, c.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>World to screen pixels; z of the result is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Transform.Position;
        var u = UnitsPerPixel;
        if (u == 0) return Vector3.Zero;
        return new Vector3((world.X - c.X) / u + Screen.Width / 2f, (world.Y - c.Y) / u + Screen.Height / 2f, world.Z - c.Z);
    }

    /// <summary>The visible world rectangle: min and max corners.</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds()
    {
        var c = Transform.Position;
        var half = new Vector2(ViewWidth / 2f, ViewHeight / 2f);
        return (new Vector2(c.X, c.Y) - half, new Vector2(c.X, c.Y) + half);
    }
}
