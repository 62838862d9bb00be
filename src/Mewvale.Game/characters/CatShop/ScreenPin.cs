using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Keeps a world object (a cat, a frame) standing on a UI element's place on screen: the overlay canvas
/// draws over the world, so what must show behind or instead of UI is drawn in the world and follows it.
/// Its height follows the element's, so a resized window or a popping card carries it along.
/// </summary>
public class ScreenPin : Component
{
    public RectTransform? anchor;
    /// <summary>The point of the element the object stands on, (0, 0) its bottom left, (1, 1) its top right.</summary>
    public Vector2 point = new(0.5f, 0.5f);
    /// <summary>The object's own height at scale 1, in world units.</summary>
    public float unitHeight = 1f;
    /// <summary>How much of the element's height the object fills.</summary>
    public float fill = 1f;

    protected override void LateUpdate() => Follow();

    /// <summary>Moves now; does nothing once the element has left its canvas (the cat carried to the editor).</summary>
    public void Follow()
    {
        if (!anchor.IsAlive() || anchor!.Canvas == null || Camera.Main is not { } camera) return;
        var rect = anchor.ScreenRect;
        if (rect.Height <= 0 || unitHeight <= 0) return;
        var world = camera.ScreenToWorldPoint(rect.Min + rect.Size * point);
        Transform.Position = new Vector3(world.X, world.Y, Transform.Position.Z);
        var height = fill * rect.Height * camera.UnitsPerPixel / unitHeight;
        var parent = Transform.Parent?.LossyScale ?? Vector3.One;
        if (parent.X == 0 || parent.Y == 0) return;
        Transform.LocalScale = new Vector3(height / parent.X, height / parent.Y, 1);
    }
}
