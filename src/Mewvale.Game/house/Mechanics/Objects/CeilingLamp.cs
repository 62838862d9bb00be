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

    private readonly LampSwitch _switch = new();

    public PolygonCollider2D? poly;
    public Sprite? spriteOn { get => _switch.spriteOn; set => _switch.spriteOn = value; }
    public Sprite? spriteOff { get => _switch.spriteOff; set => _switch.spriteOff = value; }
    public bool on { get => _switch.on; set => _switch.on = value; }
    public Vector3 maxWorldPos;
    public Vector3 minWorldPos;

    protected override void Start()
    {
        base.Start();
        poly = AddOutline(trigger: false);
        if (objRb != null) objRb.ExcludeLayers = LayerMask.Everything;
        _switch.TakeSprites(OwnItem, GetComponent<SpriteRenderer>());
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
        var from = Transform.Position;
        if (minWorldPos.Y > HIGHEST_BOTTOM) SnapBy(from, LOWEST_BOTTOM - min.Y);
        if (maxWorldPos.Y < CEILING) SnapBy(from, CEILING - max.Y);
    }

    /// <summary>A short vertical move by dy from the release point; when both snaps apply, both run from there.</summary>
    private void SnapBy(Vector3 from, float dy)
    {
        Transform.TweenMove(from + new Vector3(0, dy, 0), 0.2f);
        if (objRb != null) objRb.Velocity = Vector2.Zero;
    }

    public override void SetLayerUpdate()
    {
        if (objRend != null) objRend.SortingOrder = SortingOrderAt(Transform.Position.Y - 5f);
    }

    protected override void OnMenuEvent(bool open) => TappableOutsideBuildMode(open);

    public override void Interact() => _switch.Flip(objRend);
}
