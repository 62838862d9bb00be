using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What a press on a character means, read from its length and travel: a tap punches, a press held still
/// pets, a press that moves soon enough drags; and what its release does: into the candidate zone, back to
/// where the character rested, or a fall.
/// </summary>
internal sealed class CharacterPress
{
    private readonly CatState _owner;
    private readonly CharacterSeating _seating;
    private readonly CharacterBody _body;
    private readonly CharacterFace _face;

    // Set by a release and cleared by the next drag call: a second release of the same hold is ignored
    // (a card-made character is released by both its card and the touch controller in one frame).
    private bool _released;
    private ObjectDragable? _controller;

    public CharacterPress(CatState owner, CharacterSeating seating, CharacterBody body, CharacterFace face)
    {
        _owner = owner;
        _seating = seating;
        _body = body;
        _face = face;
    }

    /// <summary>A drag call: the hold goes on, so its release is still to come.</summary>
    public void Hold() => _released = false;

    /// <summary>True for the first release of a hold only.</summary>
    public bool TakeRelease()
    {
        if (_released) return false;
        _released = true;
        return true;
    }

    public bool IsDragged()
    {
        if (_owner.catAnimState == CatAnimState.Drag || _owner.isDrag) return true;
        if (!_controller.IsAlive()) _controller = EngineObject.FindObjectOfType<ObjectDragable>();
        return _controller != null && _controller.SelectedObject == _owner.GameObject;
    }

    public void Begin()
    {
        _owner.startTouchPos = Input.PointerWorld;
        _owner.touchTime = Time.TimeSinceStart;
        _owner.Transform.SetParent(_owner.parentOriginal.IsAlive() ? _owner.parentOriginal : null, true);
        _body.Free();
        _owner.SetLayerName(GameNames.SORT_DRAG);
    }

    public void Move(Vector3 pos)
    {
        var transform = _owner.Transform;
        if (_owner.catRb != null) _owner.catRb.Velocity = Vector2.Zero;
        if (_owner.isFirstSpawned) transform.Position = new Vector3(pos.X, pos.Y, 0);
        else
        {
            _owner.touchDuration = Time.TimeSinceStart - _owner.touchTime;
            if (_owner.actionState != CatActionState.Stand) transform.Position = pos;
            else FollowIfDragged(pos);
        }
        if (_owner.actionState == CatActionState.Stand) return;
        if (_owner.actionState == CatActionState.Sleep) _owner.ExpressionsCondition();
        _owner.actionState = CatActionState.Stand;
        transform.TweenRotate(Vector3.Zero, 0.2f);
    }

    private void FollowIfDragged(Vector3 pos)
    {
        var moved = Vector2.Distance(Input.PointerWorld, _owner.startTouchPos) > CatState.DRAG_DISTANCE;
        if (moved && (_owner.touchDuration < CatState.PET_TIME || _owner.isDrag))
        {
            _owner.isDrag = true;
            if (!_owner.dragAction)
            {
                _owner.Transform.TweenScale(_owner.originalScale * 1.2f, 0.2f).SetEase(Ease.InOutBounce);
                _owner.ExpressionsCondition();
                _face.Show(0);
                _owner.dragAction = true;
            }
            _owner.Transform.Position = pos;
            _owner.PlayDragAnim();
        }
        if (_owner.touchDuration > CatState.PET_TIME && !_owner.isDrag) _owner.PlayPetAnim();
    }

    public void Release()
    {
        var transform = _owner.Transform;
        if (_owner.isColliding)
        {
            // heard at once, shaken once back in place, where no body turns it upright
            RefusalFeedback.Sound();
            transform.TweenMove(_owner.lastPos, 0.3f).SetEase(Ease.OutQuad).OnComplete(_body.Returned);
        }
        _owner.SetLayerName(_owner.layerOriginal);
        var candidate = _owner.zone.IsAlive() ? _owner.zone : null;
        if (candidate != null) _seating.ReleaseOverZone(candidate);
        else
        {
            _seating.RestoreScale();
            if (_owner.touchDuration < CatState.PET_TIME && !_owner.isDrag && !_owner.isFirstSpawned && !_owner.delayTouch) _owner.PlayPunchAnim();
            if (_owner.actionState == CatActionState.Stand) transform.TweenRotate(Vector3.Zero, 0.2f);
            _body.Free();
            _owner.prevDropZone = null;
        }
        _body.SeparateFromOthers();
        if (_owner.actionState != CatActionState.Stand) _owner._cat?.cat_shadow?.SetActive(false);
        else
        {
            _owner.PlayDropAnim();
            if (_owner.isDrag) _owner.ExpressionsCondition();
            else if (_owner.touchDuration > CatState.PET_TIME) _owner.StopPetAnim();
        }
        if (_owner.catRb != null && _owner.catRb.Velocity.LengthSquared() < 1e-10f && _owner.isDrag) _owner.StopDropAnim();
        if (_owner.isFirstSpawned)
        {
            _owner.isFirstSpawned = false;
            _owner.ExpressionsCondition();
        }
        _owner.isDrag = false;
        _owner.dragAction = false;
        _owner.touchTime = 0;
        _owner.touchDuration = 0;
        _owner.startTouchPos = Vector2.Zero;
    }
}
