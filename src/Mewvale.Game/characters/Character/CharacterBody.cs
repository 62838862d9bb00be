using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A character's body in the room: its physics body at rest or falling, the floor line it stops at, the
/// room divider it is pushed out of, what it touches (a locked room, the road) and the neighbours it keeps
/// apart from after a release. The state it works on is the owning <see cref="CatState"/>'s.
/// </summary>
internal sealed class CharacterBody
{
    private readonly CatState _owner;

    public CharacterBody(CatState owner) => _owner = owner;

    /// <summary>At rest: kinematic and still.</summary>
    public void Halt()
    {
        if (_owner.catRb == null) return;
        _owner.catRb.BodyType = RigidbodyType2D.Kinematic;
        _owner.catRb.Velocity = Vector2.Zero;
    }

    /// <summary>Back where it last rested after a refused release; free again unless a zone took it meanwhile.</summary>
    public void Returned()
    {
        _owner.isColliding = false;
        RefusalFeedback.Shake(_owner.Transform);
        if (_owner.activeZone.IsAlive() || _owner.catRb == null || _owner.Transform.Position.Y < _owner.floorPoint) return;
        _owner.catRb.Velocity = Vector2.Zero;
        Free();
    }

    /// <summary>Free: dynamic, so it falls to the floor line.</summary>
    public void Free()
    {
        if (_owner.catRb != null) _owner.catRb.BodyType = RigidbodyType2D.Dynamic;
    }

    public void DetectFloor()
    {
        var shadow = _owner._cat?.cat_shadow;
        if (_owner.Transform.Position.Y < _owner.floorPoint && _owner.catAnimState != CatAnimState.Drag)
        {
            Halt();
            // where it stands on the floor is where a refused release brings it back, never a point in the air
            if (!_owner.isColliding && !_owner.activeZone.IsAlive()) _owner.lastPos = _owner.Transform.Position;
            shadow?.SetActive(_owner.actionState == CatActionState.Stand);
            if (_owner.catAnimState == CatAnimState.Fall) _owner.StopDropAnim();
            return;
        }
        shadow?.SetActive(false);
    }

    /// <summary>A falling character passes through what it hits: furniture is landed in, not bounced off.</summary>
    public void Hit(GameObject other)
    {
        if ((other.CompareTag(GameNames.TAG_DRAGABLE) || other.CompareTag(GameNames.TAG_OBJECT))
            && _owner.catAnimState == CatAnimState.Fall && _owner.catCol != null)
            _owner.catCol.IsTrigger = true;
    }

    /// <summary>
    /// While touching: a divider sets the band to leave, a locked room marks the hold as colliding, and so does
    /// the road, which is a trigger and so counts only for an overlap.
    /// </summary>
    public void Touch(GameObject other, bool overlap)
    {
        if (other.CompareTag(GameNames.TAG_DIVIDER)) SetDividerBand(other.Transform.Position.X);
        if (other.GetComponent<UnlockedRoom>() != null || overlap && other.CompareTag(GameNames.TAG_ROAD))
            _owner.isColliding = true;
    }

    public void EndContact()
    {
        _owner.isColliding = false;
        _owner.onObject = false;
    }

    private void SetDividerBand(float x)
    {
        _owner.targetPosX = x + CatState.DIVIDER_BAND;
        _owner.targetPosMinX = x - CatState.DIVIDER_BAND;
        _owner.onDivider = true;
        Log.Info("Divider Detected");
    }

    public void DividerPlacement()
    {
        if (!_owner.onDivider) return;
        var p = _owner.Transform.Position;
        _owner.catRb?.MovePosition(new Vector2(p.X - 0.5f, p.Y));
        if (p.X > _owner.targetPosX || p.X < _owner.targetPosMinX) _owner.onDivider = false;
    }

    public void MeetNeighbour(CatState other)
    {
        if (other != _owner && !_owner.otherCats.Contains(other)) _owner.otherCats.Add(other);
    }

    public void LeaveNeighbour(CatState other) => _owner.otherCats.Remove(other);

    /// <summary>A released character too near a neighbour it overlaps is set down exactly the least distance from it.</summary>
    public void SeparateFromOthers()
    {
        var transform = _owner.Transform;
        foreach (var other in _owner.otherCats.ToArray())
        {
            if (!other.IsAlive() || !other.GameObject.ActiveInHierarchy) continue;
            var mine = transform.Position;
            var theirs = other.Transform.Position;
            var toward = new Vector2(theirs.X - mine.X, theirs.Y - mine.Y);
            var distance = toward.Length();
            if (distance < CatState.SEPARATION)
            {
                var unit = distance < 0.00001f ? Vector2.Zero : toward / distance;
                transform.Position = new Vector3(theirs.X - CatState.SEPARATION * unit.X, theirs.Y - CatState.SEPARATION * unit.Y, theirs.Z);
                Log.Info("distance min " + other.GameObject.Name + " = " + distance);
            }
            else Log.Info("distance max " + other.GameObject.Name + " = " + distance);
        }
    }
}
