using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The one overlap rule of furniture standing on the floor: a piece let go with its body over another piece's
/// body is refused, whether it came from a card or from the room. Zones and grab areas are triggers and do
/// not count; neither do small items, carpets and things on the wall, which have no foot on the floor.
/// </summary>
public partial class BaseObject
{
    /// <summary>Bodies that only touch along an edge are side by side, not one in the other.</summary>
    private const float OVERLAP_MARGIN = 0.05f;

    [NotCopied] private bool _overlapsWhileHeld;

    /// <summary>Stands on the floor by its foot: the kinds the overlap rule is about.</summary>
    public bool StandsOnFloor => dropLimit != null && !IsSmallItem && _objItem != null;

    /// <summary>Held over another piece's body: a release here would be refused.</summary>
    public bool OverlapsWhileHeld => _overlapsWhileHeld;

    /// <summary>Whether this piece's body lies over the body of another piece standing on the floor.</summary>
    public bool OverlapsAnotherPiece()
    {
        if (!StandsOnFloor) return false;
        foreach (var mine in BodyBoxes(this))
        {
            var (aMin, aMax) = AtRest(this, mine);
            foreach (var other in FindObjectsOfType<BaseObject>())
            {
                if (other == this || !other.StandsOnFloor || other.isBeingRemoved || other.isDrag) continue;
                foreach (var theirs in BodyBoxes(other))
                {
                    var (bMin, bMax) = AtRest(other, theirs);
                    if (aMin.X < bMax.X - OVERLAP_MARGIN && bMin.X < aMax.X - OVERLAP_MARGIN
                        && aMin.Y < bMax.Y - OVERLAP_MARGIN && bMin.Y < aMax.Y - OVERLAP_MARGIN)
                        return true;
                }
            }
        }
        return false;
    }

    /// <summary>A box's bounds at the piece's resting scale: a held piece is swollen, but it is judged by the size it lands at.</summary>
    private static (Vector2 Min, Vector2 Max) AtRest(BaseObject piece, BoxCollider2D box)
    {
        var b = box.Bounds;
        var scale = piece.Transform.LocalScale;
        var ratio = new Vector2(scale.X != 0 ? piece.originalScale.X / scale.X : 1f, scale.Y != 0 ? piece.originalScale.Y / scale.Y : 1f);
        var pivot = new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y);
        var centre = pivot + (new Vector2(b.Center.X, b.Center.Y) - pivot) * ratio;
        var extents = new Vector2(b.Extents.X, b.Extents.Y) * ratio;
        return (centre - extents, centre + extents);
    }

    /// <summary>The solid boxes of a piece's body, also while holding has made them pass through.</summary>
    private static IEnumerable<BoxCollider2D> BodyBoxes(BaseObject piece)
    {
        foreach (var box in piece.GetComponents<BoxCollider2D>())
            if (box.Enabled && (!box.IsTrigger || piece._solidWhenLetGo.Contains(box))) yield return box;
    }

    private void TrackOverlapWhileHeld() => _overlapsWhileHeld = isDrag && OverlapsAnotherPiece();
}
