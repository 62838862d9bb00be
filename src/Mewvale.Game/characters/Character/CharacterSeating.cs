using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A character and the drop zones of furniture: which zone under it a release would go into, landing in a
/// zone when it falls onto furniture, the jump into a zone with the zone's posture, and leaving a zone, on a
/// drag or because the zone's owner goes away.
/// </summary>
internal sealed class CharacterSeating
{
    private readonly CatState _owner;
    private readonly CharacterBody _body;
    // the owner's own test, so a subclass's zones are the ones it takes
    private readonly Func<DropZone, bool> _canEnter;

    public CharacterSeating(CatState owner, CharacterBody body, Func<DropZone, bool> canEnter)
    {
        _owner = owner;
        _body = body;
        _canEnter = canEnter;
    }

    public void Overlap(DropZoneManager zoneOwner)
    {
        if (!_owner.overingDropZone.Contains(zoneOwner)) _owner.overingDropZone.Add(zoneOwner);
    }

    public void Leave(DropZoneManager zoneOwner)
    {
        _owner.zone = null;
        _owner.overingDropZone.Remove(zoneOwner);
    }

    /// <summary>Every physics step of an overlap: the candidate search, or, with no owner known yet, this one is taken.</summary>
    public void Search(Collider2D other)
    {
        if (_owner.overingDropZone.Count > 0) FindCandidate();
        else if (other.GetComponent<CatState>() == null && other.GetComponent<DropZoneManager>() is { } zoneOwner)
            Overlap(zoneOwner);
    }

    // A nearer zone that is taken or refuses the character never hides a farther one that would take it.
    private void FindCandidate()
    {
        _owner.closestDrop = null;
        foreach (var zoneOwner in _owner.overingDropZone)
        {
            if (!zoneOwner.IsAlive() || !zoneOwner.GameObject.ActiveInHierarchy) continue;
            if (NearestEnterable(zoneOwner, CatState.ZONE_REACH) is { } nearest) _owner.closestDrop = nearest;
            _owner.zone = _owner.closestDrop;
        }
    }

    /// <summary>
    /// The owner's nearest zone closer than the reach that the character may enter; a closed wardrobe's inner
    /// zones (inactive) are not there to go into.
    /// </summary>
    public DropZone? NearestEnterable(DropZoneManager zoneOwner, float reach)
    {
        DropZone? nearest = null;
        var best = float.MaxValue;
        foreach (var z in zoneOwner.dropZones)
        {
            if (!z.IsAlive() || !z.GameObject.ActiveInHierarchy || !_canEnter(z)) continue;
            var d = Vector3.Distance(_owner.Transform.Position, z.Transform.Position);
            if (d < reach && d < best)
            {
                nearest = z;
                best = d;
            }
        }
        return nearest;
    }

    /// <summary>A free character falling onto furniture lands in its nearest zone that takes it.</summary>
    public void LandOn(GameObject other, bool dragged)
    {
        var body = _owner.catRb;
        if (dragged || body == null || !body.IsDynamic || _owner.actionState != CatActionState.Stand) return;
        if (!other.CompareTag(GameNames.TAG_OBJECT) || other.GetComponent<DropZoneManager>() is not { } zoneOwner) return;
        if (NearestEnterable(zoneOwner, float.MaxValue) is not { } nearest) return;
        DropInto(nearest);
    }

    // A refused release (zone taken, and no zone to go back to or that one taken too) never stays at the held size.
    public void ReleaseOverZone(DropZone candidate)
    {
        if (_canEnter(candidate))
        {
            DropInto(candidate);
            return;
        }
        var previous = _owner.prevDropZone;
        if (!previous.IsAlive())
        {
            _owner.prevDropZone = null;
            _owner.Transform.TweenMove(_owner.lastPos, 0.3f).SetEase(Ease.OutQuad);
            RestoreScale();
            return;
        }
        DropInto(previous);
        if (_owner.activeZone != previous) RestoreScale();
    }

    public void DropInto(DropZone zone)
    {
        zone.OnDrop(_owner.GameObject);
        _body.Halt();
        _owner.prevDropZone = zone;
    }

    public void RestoreScale() => _owner.Transform.TweenScale(_owner.originalScale, 0.2f).SetEase(Ease.InOutBounce);

    public void Enter(DropZone? dropZone, CatActionState action, bool animate)
    {
        var transform = _owner.Transform;
        if (_owner.activeZone.IsAlive()) _owner.activeZone.RemoveMe(_owner.GameObject);
        _owner.activeZone = dropZone;
        if (dropZone == null)
        {
            transform.SetParent(null, true);
            RestoreScale();
            return;
        }
        transform.SetParent(dropZone.Transform, true);
        _owner.StopDropAnim();
        var local = LocalScaleFor(transform, _owner.originalScale);
        Log.Info(_owner.originalScale + " vs " + local);
        transform.TweenScale(local, 0.2f).SetEase(Ease.InOutBounce);
        if (animate) _owner.AnimateByAction(action, dropZone);
    }

    public static Vector3 LocalScaleFor(Transform t, Vector3 wanted)
    {
        var parent = t.Parent;
        if (parent == null) return wanted;
        var s = parent.LocalScale;
        if (s.X == 0 || s.Y == 0 || s.Z == 0) Log.Warning(parent.GameObject.Name + " has a zero scale " + s + "; that part of it is skipped");
        var divided = new Vector3(s.X == 0 ? wanted.X : wanted.X / s.X, s.Y == 0 ? wanted.Y : wanted.Y / s.Y, s.Z == 0 ? wanted.Z : wanted.Z / s.Z);
        return LocalScaleFor(parent, divided);
    }

    public void Jump(CatActionState action, DropZone dropZone)
    {
        var center = dropZone.GetDropZoneCenter();
        var target = dropZone.Transform.InverseTransformPoint(new Vector3(center.X, center.Y, dropZone.zPos - 0.001f));
        switch (action)
        {
            case CatActionState.Sit:
                EntrySequence(action, target, null);
                break;
            case CatActionState.Stand:
                var feet = _owner.ground?.LocalPosition ?? Vector3.Zero;
                EntrySequence(action, target - new Vector3(feet.X, feet.Y, 0) * _owner.originalScale.X, null);
                break;
            case CatActionState.Sleep:
                _owner.catAnimState = CatAnimState.Sleep;
                _owner.ExpressionsCondition();
                var euler = dropZone.Transform.EulerAngles;
                EntrySequence(action, target, new Vector3(euler.X, euler.Y, 90f));
                if (GameInstance.instance.IsAlive()) GameInstance.instance.EmitCatSleep(_owner.GameObject, dropZone.GameObject);
                break;
        }
    }

    // The touch controller passes over the character for the whole move and jump.
    private void EntrySequence(CatActionState action, Vector3 target, Vector3? lying)
    {
        var transform = _owner.Transform;
        var sequence = Tween.Sequence();
        sequence.SetTarget(transform);
        sequence.AppendCallback(() =>
        {
            _owner.disableInteract = true;
            _owner.actionState = action;
        });
        sequence.Append(transform.TweenLocalMove(target, 0.2f));
        if (lying is { } euler) sequence.Join(transform.TweenRotate(euler, 0.2f));
        sequence.Append(transform.TweenLocalJump(target, 0.2f, 1, 0.15f));
        if (lying != null) sequence.AppendCallback(_owner.SleepAnimCond);
        sequence.AppendCallback(() => _owner.disableInteract = false);
    }

    public void Release()
    {
        var transform = _owner.Transform;
        // an entry still playing would move the character on in the zone's coordinates
        Tween.Kill(transform);
        _owner.disableInteract = false;
        transform.SetParent(null, true);
        transform.Position = _owner.lastPos;
        transform.TweenScale(_owner.originalScale, 0.1f).SetEase(Ease.InOutBounce);
        _owner.activeZone = null;
        transform.EulerAngles = Vector3.Zero;
        _owner.catAnimState = CatAnimState.Idle;
        _owner.actionState = CatActionState.Stand;
        _body.Free();
    }
}
