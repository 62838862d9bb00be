using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// A tutorial's pointing hand: the pointer itself keeps the place its steps give it, and the hand's picture,
/// a child whose pivot is the fingertip, can stand a little away from it (or turned over) so that the
/// fingertip lands on what the step shows. Also records the fingertip's points of the running motion, read
/// by the desktop position probe, so a script driving the window can press, or drag, where the hand points.
/// </summary>
public sealed class PointerPath : Component
{
    /// <summary>The fingertip's anchored points where the running motion starts and ends.</summary>
    public Vector2 from;
    public Vector2 to;

    /// <summary>The hand's picture (pivot at the fingertip), a child of the pointer.</summary>
    public RectTransform? picture;

    private Vector2 _tip;

    /// <summary>The hand built under a layer: the pointer and its picture, both fingertip-pivoted.</summary>
    public static RectTransform Build(Transform layer, Vector2 anchor, Vector2 size)
    {
        var pointer = UiFactory.CreateRect("Pointer", layer, size);
        pointer.Place(anchor, new Vector2(0.5f, 1f), Vector2.Zero, size);
        var hand = UiFactory.CreateImage("Hand", pointer.Transform, ArtLibrary.TryGet(SpriteNames.Icon("pointer")), null, size);
        hand.PreserveAspect = true;
        hand.RaycastTarget = false;
        hand.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, size);
        pointer.GameObject.AddComponent<PointerPath>().picture = hand.RectTransform;
        return pointer;
    }

    /// <summary>
    /// The fingertip stands <paramref name="tip"/> (in the layer's units) away from the pointer's own place,
    /// whatever the pointer's turn; <paramref name="flipped"/> draws the hand turned over, reaching down.
    /// </summary>
    public void Aim(Vector2 tip, bool flipped)
    {
        _tip = tip;
        if (picture == null) return;
        var turn = -(GetComponent<RectTransform>()?.Transform.LocalEulerAngles.Z ?? 0f) * MathF.PI / 180f;
        picture.AnchoredPosition = Vector2.Transform(tip, Matrix3x2.CreateRotation(turn));
        picture.Transform.LocalEulerAngles = new Vector3(0, 0, flipped ? 180 : 0);
    }

    /// <summary>Records the motion of the pointer's own place; the fingertip's points follow it.</summary>
    public void Set(Vector2 start, Vector2 end)
    {
        from = start + _tip;
        to = end + _tip;
    }

    /// <summary>The screen point of an anchored point of the hand's layer.</summary>
    public Vector2 ScreenPoint(Vector2 anchored)
    {
        if (GetComponent<RectTransform>() is not { } hand || hand.Transform.Parent?.GetComponent<RectTransform>() is not { } layer)
            return Vector2.Zero;
        var r = layer.Rect;
        var anchor = new Vector2(r.X + hand.AnchorMin.X * r.Width, r.Y + hand.AnchorMin.Y * r.Height);
        return layer.LocalToScreenPoint(anchor + anchored);
    }
}
