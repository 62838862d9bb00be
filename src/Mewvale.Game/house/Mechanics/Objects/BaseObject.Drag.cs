using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Held by the touch controller, the zones under the object and the places it may not stay.</summary>
public partial class BaseObject
{
    private const float HELD_SCALE = 1.2f;

    /// <summary>The solid colliders made triggers while the object is held.</summary>
    [NotCopied] private readonly List<Collider2D> _solidWhenLetGo = new();

    // ---------------------------------------------------------------- dragging

    public virtual void OnDragStart()
    {
        Transform.TweenScale(originalScale * HELD_SCALE, 0.2f).SetEase(Ease.InOutBounce);
        isDrag = true;
        if (objRb != null) objRb.Velocity = Vector2.Zero;
        BeginHold();
        SetSortingLayer(SORT_LAYER_DRAG);
    }

    /// <summary>
    /// While held the object's solid shapes only overlap: held furniture is dynamic, and what lies under the
    /// finger would otherwise shove it off the finger's spot, so the zones and forbidden places it is tested
    /// against would not be the ones under the finger. It still sees everything it overlaps.
    /// </summary>
    private void BeginHold() => PassThrough(true);

    /// <summary>Let go: its shapes are solid again (an item a zone takes keeps passing through, see <see cref="ItemObject"/>).</summary>
    protected void EndHold() => PassThrough(false);

    /// <summary>Makes the object's solid shapes triggers (on) or solid again (off); its own triggers are left alone.</summary>
    protected void PassThrough(bool on)
    {
        if (!on)
        {
            foreach (var c in _solidWhenLetGo)
                if (c.IsAlive()) c.IsTrigger = false;
            _solidWhenLetGo.Clear();
            return;
        }
        foreach (var c in GetComponents<Collider2D>())
        {
            if (c.IsTrigger || _solidWhenLetGo.Contains(c)) continue;
            c.IsTrigger = true;
            _solidWhenLetGo.Add(c);
        }
    }

    /// <summary>
    /// Follows the finger. The body stays still between frames: gravity would otherwise pull a long-held
    /// object's physics shape below the finger and make it meet what lies under it.
    /// </summary>
    public void OnDragState(Vector3 pos)
    {
        Transform.Position = pos;
        if (objRb == null) return;
        objRb.BodyType = RigidbodyType2D.Dynamic;
        objRb.Velocity = Vector2.Zero;
    }

    public void OnDragEnd() => OnDragEndImpl();

    /// <summary>Released: back to its own layer, then refused (back to its last rest), taken by a zone, or left to fall.</summary>
    protected virtual void OnDragEndImpl()
    {
        Log.Info("drag end " + Name);
        if (OverlapsAnotherPiece()) isCollided = true;
        EndHold();
        if (objRb != null)
        {
            objRb.BodyType = RigidbodyType2D.Dynamic;
            objRb.Velocity = Vector2.Zero;
        }
        SetSortingLayer(layerOriginal);
        // the return step brings the scale back itself; a second scale tween would fight it
        if (isCollided)
        {
            RefusalFeedback.Play(Transform);
            StartCoroutine(ReturnPos());
        }
        else ScaleBackToRest();
        if (isFirstSpawned)
        {
            isFirstSpawned = false;
            coinSpawnable = true;
        }
        if (zone.IsAlive() && zone.CanDrop(this)) zone.OnDrop(GameObject);
        isDrag = false;
    }

    /// <summary>Let go where nothing refuses it: back to its resting size.</summary>
    protected void ScaleBackToRest() => Transform.TweenScale(originalScale, 0.2f).SetEase(Ease.InOutBounce);

    /// <summary>The object's sorting layer, and that of everything its zones hold.</summary>
    protected void SetSortingLayer(string layer)
    {
        if (objRend != null) objRend.SortingLayerName = layer;
        myDropZoneManager?.SetDroppedObjectsLayer(layer);
    }

    // ---------------------------------------------------------------- zones under the object

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var dz = other.GetComponent<DropZone>();
        if (dz == null || !dz.CanDrop(this)) return;
        dropZones.Add(dz);
        // picked at once as well, so a release in the step it arrived still finds it
        PickLowestZone();
    }

    protected sealed override void OnTriggerStay2D(Collider2D other)
    {
        if (dropZones.Count > 0) PickLowestZone();
        if (IsForbidden(other.GameObject)) isCollided = true;
    }

    /// <summary>The candidate is the lowest zone under the object; the first of equals wins.</summary>
    private void PickLowestZone()
    {
        var lowest = float.MaxValue;
        foreach (var dz in dropZones)
        {
            if (!dz.IsAlive()) continue;
            var y = dz.Transform.Position.Y;
            if (y < lowest)
            {
                lowest = y;
                zone = dz;
            }
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        var dz = other.GetComponent<DropZone>();
        if (dz != null)
        {
            dropZones.Remove(dz);
            zone = null;
        }
        isCollided = false;
    }

    private static bool IsForbidden(GameObject other) =>
        other.CompareTag(TAG_DIVIDER) || other.CompareTag(TAG_UNLOCKED_ROOM) || other.CompareTag(TAG_ROAD);

    // ---------------------------------------------------------------- contacts

    protected sealed override void OnCollisionEnter2D(Collision2D collision)
    {
        if (objRb is not { IsDynamic: true } || isDrag) return;
        RefusalFeedback.Play(Transform);
        if (!WasPlaced)
        {
            FlyToPanel();
            return;
        }
        isCollided = true;
        StartCoroutine(ReturnPos());
    }

    protected sealed override void OnCollisionStay2D(Collision2D collision)
    {
        if (IsForbidden(collision.GameObject)) isCollided = true;
    }

    protected sealed override void OnCollisionExit2D(Collision2D collision) => isCollided = false;
}
