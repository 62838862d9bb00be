/*
 * Turns physics contacts into the flags and depth the rest of ObjectState works from. The
 * callbacks do nothing until Start has set _ready, which also guarantees that objRb was found. A
 * new contact settles table items and makes carpets triggers, a lasting one records divider bands
 * and adjusts Z, and an ending one clears contact flags or makes a carpet solid again. FixedUpdate
 * and ErrorLook then act on isCollided.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

public partial class ObjectState
{
    private const float LAYER_STEP = 0.01f;
    private const float ITEM_STEP = 0.1f;

    private static bool IsPiece(GameObject go) => go.CompareTag(Item.TAG_DRAGABLE) || go.CompareTag(GameNames.TAG_OBJECT);

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!_ready) return;
        var other = collision.GameObject;
        var otherState = other.GetComponent<ObjectState>();
        if (t_item_obj)
        {
            Still();
            if (otherState is { table_obj: true })
            {
                // The last table touched is the anchor LampCondition holds this item to; once that
                // table is gone, LampCondition destroys the item.
                lastPoint = other;
                Log.Info(LOG_LAST_POINT + other.Name);
            }
        }
        if (isDrag && !item_obj && other.CompareTag(Item.TAG_DRAGABLE)) isOnFurniture = true;
        if (!IsPiece(other) || otherState == null) return;
        if (otherState.type == (int)ObjectCategory.Carpet && objRb!.IsDynamic)
        {
            otherState.isTrigger = true;
            otherState.SetIsTrigger();
        }
        if (type == (int)ObjectCategory.Carpet && collision.Rigidbody is { IsDynamic: true })
        {
            isTrigger = true;
            SetIsTrigger();
        }
    }

    protected override void OnCollisionStay2D(Collision2D collision)
    {
        if (!_ready) return;
        var other = collision.GameObject;
        var otherPos = other.Transform.Position;
        if (other.CompareTag(GameNames.TAG_DIVIDER))
        {
            // A divider at X 2 gives the band 1.25 to 2.75; FixedUpdate moves a piece from 2 to
            // 1.5, then to 1, which is outside, and clears isCollided.
            targetPosX = otherPos.X + DIVIDER_HALF_BAND;
            targetPosMinX = otherPos.X - DIVIDER_HALF_BAND;
            Log.Info(LOG_DIVIDER);
            isCollided = true;
        }
        if (other.CompareTag(GameNames.TAG_UNLOCKED_ROOM)) onUnlockedRoom = true;
        var lockedRoom = other.GetComponent<UnlockedRoom>() != null;
        if (!item_obj && other.CompareTag(Item.TAG_DRAGABLE) || isDrag && lockedRoom) isOnFurniture = true;
        if (isDrag && other.GetComponent<BoxCollider2D>() is { } box) LayerAgainst(other, box);
        // Read after LayerAgainst, which may just have changed Z.
        var p = Transform.Position;
        if (item_obj && p.Z > otherPos.Z)
        {
            Transform.Position = p with { Z = otherPos.Z - ITEM_STEP };
            if (other.CompareTag(Item.TAG_DRAGABLE)) Still();
            if (isDrag && lockedRoom) isOnFurniture = true;
        }
    }

    /// <summary>While held over another piece: in front when above it, behind when well below; carpets stay under everything.</summary>
    private void LayerAgainst(GameObject other, BoxCollider2D box)
    {
        var bounds = box.Bounds;
        var p = Transform.Position;
        var otherZ = other.Transform.Position.Z;
        var d = MathF.Abs(bounds.Center.Y - p.Y);
        // Signed height over the box centre: with the centre at Y 1, a piece at 1.8 gives 0.8 and
        // takes the lower Z, one at -0.2 gives -1.2 and takes the higher; from -1 to 0.5 Z is
        // kept.
        if (p.Y < bounds.Center.Y) d = -d;
        Log.Warning(bounds.Max + " " + d);
        if (type == (int)ObjectCategory.Carpet)
        {
            if (d != 0) Transform.Position = p with { Z = otherZ - LAYER_STEP };
            return;
        }
        if (other.GetComponent<ObjectState>() is { type: (int)ObjectCategory.Carpet } carpet)
        {
            if (objRend != null && carpet.objRend != null && objRend.SortingOrder < carpet.objRend.SortingOrder)
                Transform.Position = p with { Z = otherZ + LAYER_STEP };
            return;
        }
        if (d > 0.5f)
        {
            Transform.Position = p with { Z = otherZ - LAYER_STEP };
            Log.Info(Name + " isOnTopSide");
        }
        if (d < -1f)
        {
            Transform.Position = p with { Z = otherZ + LAYER_STEP };
            Log.Info(Name + " isOnDownSide");
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (!_ready) return;
        // Cleared even if other contacts remain; OnCollisionStay2D sets the flags again for those.
        isOnFurniture = false;
        onUnlockedRoom = false;
        if (item_obj) objRb!.BodyType = RigidbodyType2D.Dynamic;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // Without the isTrigger check, a box this component had not switched would be made solid.
        if (!_ready || !isTrigger) return;
        isTrigger = false;
        SetIsTrigger();
    }
}
