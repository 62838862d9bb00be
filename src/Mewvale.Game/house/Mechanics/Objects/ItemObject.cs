using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A small item (a mug, books, a teddy...): it sits in drop zones on furniture or in a character's hand,
/// stays draggable outside build mode, and sorts above the furniture that holds it. While a zone holds it, it is
/// part of its holder: its solid shape only overlaps, so the holder never bumps into what it carries.
/// </summary>
public class ItemObject : BaseObject
{
    /// <summary>Below this width or height the item is too small to grab: it gets a round grab area.</summary>
    public const float minSize = 0.4f;

    public DropZone? activeZone;
    public HandDropZone? handZone;
    public DropZoneManager? zoneManager;
    public PolygonCollider2D? poly;
    public Vector3 bottomPos;
    public Vector3 bottomRelative;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: true);
        var item = OwnItem;
        if (item != null)
        {
            item.isItem = true;
            item.Material = item._itemSO?.defMat ?? ItemMaterial.Default;
        }
        StartCoroutine(ConvertCollider());
    }

    private IEnumerator ConvertCollider()
    {
        yield return null;
        if (!poly.IsAlive()) yield break;
        var b = poly.Bounds;
        bottomRelative = Transform.InverseTransformPoint(b.Min);
        if (b.Size.X >= minSize && b.Size.Y >= minSize) yield break;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) Destroy(box);
        yield return null;
        var circle = GameObject.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = minSize;
        circle.ContactCaptureLayers = LayerMask.Nothing;
    }

    protected override void Update()
    {
        if (!IsReady) return;
        base.Update();
        var p = Transform.Position;
        bottomPos = p with { Y = Transform.TransformPoint(bottomRelative).Y };
    }

    public override void SetLayerUpdate()
    {
        if (objRend == null) return;
        if (handZone.IsAlive()) return;
        if (activeZone.IsAlive())
            objRend.SortingOrder = activeZone.ParentLayer + (int)MathF.Round(-100f * Transform.LocalPosition.Y, MidpointRounding.ToEven) + 100;
        else if (zoneManager == null) objRend.SortingOrder = SortingOrderAt(bottomPos.Y);
    }

    // ---------------------------------------------------------------- zones

    /// <summary>Joins a furniture zone (a child of it, hopping into place when animated), or with none leaves its zone.</summary>
    public void SetDropZone(DropZone? dz, bool animate) => JoinZone(dz, inHand: false, animate);

    /// <summary>Joins a character's hand (or any zone given as one), or with none leaves its zone.</summary>
    public void SetHandDropZone(DropZone? dz, bool animate) => JoinZone(dz, inHand: true, animate);

    private void JoinZone(DropZone? dz, bool inHand, bool animate)
    {
        if (activeZone.IsAlive()) activeZone.RemoveMe(GameObject);
        activeZone = dz;
        handZone = inHand ? dz as HandDropZone : null;
        if (!dz.IsAlive())
        {
            LeaveZone();
            return;
        }
        EnterZone(dz);
        if (animate) StartCoroutine(inHand ? DroppedAnimHand() : DroppedAnim());
    }

    private void LeaveZone()
    {
        activeZone = null;
        Transform.SetParent(null, true);
        PassThrough(false);
    }

    private void EnterZone(DropZone dz)
    {
        Transform.SetParent(dz.Transform, true);
        PassThrough(true);
    }

    /// <summary>
    /// Caught while falling by the first zone it enters that takes it; a zone that refuses it does not catch
    /// it and it falls on, free.
    /// </summary>
    public void SetFallingDropZone(DropZone? dz)
    {
        if (activeZone.IsAlive()) activeZone.RemoveMe(GameObject);
        handZone = null;
        if (!dz.IsAlive() || !dz.CanDrop(this))
        {
            LeaveZone();
            return;
        }
        activeZone = dz;
        EnterZone(dz);
        HoldStill();
        dz.droppedObjects.Add(GameObject);
        var p = Transform.Position;
        Transform.TweenMove(p with { Y = RestingY(dz) ?? p.Y - 0.1f }, 0.15f).SetEase(Ease.OutBounce).OnComplete(Rested);
    }

    /// <summary>
    /// The height at which the item's bottom sits on the zone's floor: wherever it met the zone, it settles
    /// onto it rather than hanging where it came in.
    /// </summary>
    private float? RestingY(DropZone dz)
    {
        var own = poly.IsAlive() ? poly : GetComponent<Collider2D>();
        var zoneCollider = dz.GetComponent<Collider2D>();
        if (own == null || zoneCollider == null) return null;
        return Transform.Position.Y + zoneCollider.Bounds.Min.Y - own.Bounds.Min.Y;
    }

    /// <summary>Came to rest in a zone: that spot is where a refused drop brings it back.</summary>
    private void Rested()
    {
        if (activeZone.IsAlive() && !handZone.IsAlive()) lastPosition = Transform.Position;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        var manager = other.GetComponent<DropZoneManager>();
        if (manager != null && other.GetComponent<CatState>() == null) zoneManager = manager;
        if (objRb is { IsDynamic: true } && !isDrag && other.GetComponent<DropZone>() is { } dz && dz is not HandDropZone)
            SetFallingDropZone(dz);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        if (other.GetComponent<DropZoneManager>() != null) zoneManager = null;
    }

    // ---------------------------------------------------------------- dragging

    public override void OnDragStart()
    {
        base.OnDragStart();
        if (Transform.LocalEulerAngles.Z != 0) Transform.TweenLocalRotate(Vector3.Zero, 0.15f);
    }

    protected override void OnDragEndImpl()
    {
        base.OnDragEndImpl();
        if (zoneManager != null && !activeZone.IsAlive()) GetNearestZone();
    }

    public override void ReleaseMe()
    {
        base.ReleaseMe();
        PassThrough(false);
        activeZone = null;
        handZone = null;
        zoneManager = null;
    }

    /// <summary>Released beside the furniture it touches: slides into that furniture's nearest zone when it is nearer than 2.</summary>
    public virtual void GetNearestZone()
    {
        if (zoneManager == null) return;
        DropZone? pick = null;
        var bound = float.PositiveInfinity;
        var p = Transform.Position;
        foreach (var dz in zoneManager.dropZones)
        {
            if (!dz.IsAlive() || !dz.GameObject.ActiveInHierarchy) continue;
            var d = Vector3.Distance(p, dz.Transform.Position);
            if (d < bound)
            {
                pick = d < 2f ? dz : null;
                bound = d;
            }
        }
        if (pick == null) return;
        var own = poly.IsAlive() ? poly : GetComponent<Collider2D>();
        var zoneCollider = pick.GetComponent<Collider2D>();
        if (own != null && zoneCollider != null)
        {
            var ib = own.Bounds;
            var zb = zoneCollider.Bounds;
            var x = p.X;
            if (ib.Max.X > zb.Max.X) x = zb.Max.X - ib.Extents.X;
            else if (ib.Min.X < zb.Min.X) x = zb.Min.X + ib.Extents.X;
            // its bottom on the zone's floor, whatever its pivot
            var y = p.Y + zb.Min.Y - ib.Min.Y;
            Transform.TweenMove(new Vector3(x, y, p.Z), 0.15f).OnComplete(Rested);
        }
        HoldStill();
        activeZone = pick;
        SetDropZone(pick, false);
        // listed like any other drop, so the zone saves it and releases it with its owner
        if (!pick.droppedObjects.Contains(GameObject)) pick.droppedObjects.Add(GameObject);
    }

    /// <summary>Hops into place on the zone: up a little, then down onto the zone's floor, in front of the furniture.</summary>
    public virtual IEnumerator DroppedAnim()
    {
        var dz = activeZone;
        var own = poly.IsAlive() ? poly : GetComponent<Collider2D>();
        var zoneCollider = dz.IsAlive() ? dz.GetComponent<Collider2D>() : null;
        if (own == null || zoneCollider == null || objRend == null) yield break;
        var (rmin, rmax) = objRend.Bounds;
        var b = (rmax.X - rmin.X) / 2f;
        var zb = zoneCollider.Bounds;
        var restY = RestingY(dz!) ?? Transform.Position.Y;
        Collider2D? body = GetComponent<BoxCollider2D>();
        body ??= GetComponent<CircleCollider2D>();
        if (body != null)
        {
            var bb = body.Bounds;
            if (bb.Min.X < zb.Min.X) Transform.TweenMoveX(zb.Min.X + b, 0.15f);
            else if (bb.Max.X > zb.Max.X) Transform.TweenMoveX(zb.Max.X - b, 0.15f);
        }
        yield return Transform.TweenMoveY(restY + 0.15f, 0.15f).WaitForCompletion();
        yield return Transform.TweenMoveY(restY, 0.15f).WaitForCompletion();
        var p = Transform.Position;
        Transform.Position = p with { Z = p.Z - 0.01f };
        Rested();
    }

    /// <summary>Moves into the hand's centre and shrinks to three quarters of its resting size there.</summary>
    public virtual IEnumerator DroppedAnimHand()
    {
        // the hand it was put in; the candidate found while held is the same hand on a player's drop
        var dz = zone.IsAlive() ? zone : activeZone;
        if (!dz.IsAlive())
        {
            Log.Error("zone is null in DroppedAnimHand");
            yield break;
        }
        var centre = dz.GetDropZoneCenter();
        var target = dz.Transform.InverseTransformPoint(new Vector3(centre, dz.ZPos - 0.001f));
        var s = CatState.CalculateLocalScale(Transform, originalScale);
        yield return Transform.TweenLocalMove(target, 0.15f).WaitForCompletion();
        Transform.TweenScale(s * 0.75f, 0.15f);
    }
}
