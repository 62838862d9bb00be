using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A ceiling lamp: it never falls, snaps back up to the ceiling band when released, and is switched on and
/// off by a tap outside build mode.
/// </summary>
public class CeilingLamp : BaseObject
{
    /// <summary>The ceiling: a lamp's top never hangs below it.</summary>
    private const float CEILING = 5.5f;
    /// <summary>A lamp whose bottom is above this is pulled down so its bottom meets <see cref="LOWEST_BOTTOM"/>.</summary>
    private const float HIGHEST_BOTTOM = 3.3f;
    private const float LOWEST_BOTTOM = 3.1f;

    public PolygonCollider2D? poly;
    public Sprite? spriteOn;
    public Sprite? spriteOff;
    public bool on;
    public Vector3 maxWorldPos;
    public Vector3 minWorldPos;

    protected override void Start()
    {
        base.Start();
        poly = GameObject.AddComponent<PolygonCollider2D>();
        if (objRb != null) objRb.ExcludeLayers = LayerMask.Everything;
        var record = OwnItem?._itemSO;
        if (record is { extraSprites.Count: > 0 }) spriteOn = record.extraSprites[0];
        spriteOff = GetComponent<SpriteRenderer>()?.Sprite;
    }

    protected override void Update()
    {
        if (!IsReady) return;
        base.Update();
        var (min, max) = objRend!.Bounds;
        maxWorldPos = maxWorldPos with { Y = max.Y };
        minWorldPos = minWorldPos with { Y = min.Y };
    }

    public override void OnFloorState()
    {
        if (IsReady) StopObject();
    }

    protected override void OnDragEndImpl()
    {
        base.OnDragEndImpl();
        if (objRend == null) return;
        var (min, max) = objRend.Bounds;
        var p = Transform.Position;
        if (minWorldPos.Y > HIGHEST_BOTTOM)
        {
            Transform.TweenMove(p + new Vector3(0, LOWEST_BOTTOM - min.Y, 0), 0.2f);
            if (objRb != null) objRb.Velocity = Vector2.Zero;
        }
        if (maxWorldPos.Y < CEILING)
        {
            Transform.TweenMove(p + new Vector3(0, CEILING - max.Y, 0), 0.2f);
            if (objRb != null) objRb.Velocity = Vector2.Zero;
        }
    }

    public override void SetLayerUpdate()
    {
        if (objRend != null) objRend.SortingOrder = SortingOrderAt(Transform.Position.Y - 5f);
    }

    protected override void OnMenuEvent(bool open) =>
        GameObject.Layer = open ? ObjectDragable.LAYER_DRAGGABLE : ObjectDragable.LAYER_CLICKABLE;

    public override void Interact()
    {
        on = !on;
        if (spriteOn == null || objRend == null) return;
        objRend.Sprite = on ? spriteOn : spriteOff;
    }
}
