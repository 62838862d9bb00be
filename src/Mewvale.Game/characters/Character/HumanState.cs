using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The behaviour of a human in a house. It keeps the cat's machinery (sorting, the zone search and the jump
/// into a zone, the fall to the floor line, the divider push, hide and show) but every press is a drag that
/// follows the finger at once, it only goes into zones that take humans, it sits by showing its seated legs,
/// and its removal hands its card back to the house's human panel.
/// </summary>
public class HumanState : CatState
{
    public const string SHADOW_CHILD = "Shadow";
    /// <summary>How long a human lies in bed before its sleeping breath begins, in unscaled seconds.</summary>
    public const float SLEEP_DELAY = 0.5f;

    public Human? human;
    public GameObject? shadow;
    /// <summary>The human's own rest scale, for the lift while held and the return after a release.</summary>
    public new Vector3 originalScale = new(0.4f, 0.4f, 1f);

    protected override void Start()
    {
        base.Start();
        human = GetComponent<Human>();
        shadow = Transform.Find(SHADOW_CHILD)?.GameObject;
    }

    /// <summary>The inherited rest scale, which zone entry and a removed owner's release use.</summary>
    public Vector3 InheritedScale => base.originalScale;

    // ---- the animator ----

    public override void PlayDragAnim()
    {
        if (isDrag)
        {
            // a wave or a sleep asked for just before the lift would otherwise play once it is put down
            catAnim?.ResetTrigger(HumanAnimations.IDLE);
            catAnim?.ResetTrigger(HumanAnimations.SLEEP);
        }
        Trigger(isDrag ? HumanAnimations.DRAG_ON : HumanAnimations.DRAG_OFF);
    }

    public override void PlayDropAnim() { }

    public override void StopDropAnim() { }

    public override void ExpressionsCondition() { }

    public override void PlayIdleAnim()
    {
        if (actionState == CatActionState.Stand || actionState == CatActionState.Sit && !isDrag) Trigger(HumanAnimations.IDLE);
        RandomDelay();
    }

    public override void SleepAnimCond()
    {
        if (catAnimState != CatAnimState.Sleep)
        {
            Trigger(HumanAnimations.STOP);
            return;
        }
        // one lifted out of bed meanwhile is no longer lying there to sleep
        Tween.DelayedCall(SLEEP_DELAY, () =>
        {
            if (this.IsAlive() && actionState == CatActionState.Sleep) Trigger(HumanAnimations.SLEEP);
        }, unscaled: true).SetTarget(this);
    }

    /// <summary>Seated humans show their seated legs in place of the standing ones.</summary>
    public override void StateCondition()
    {
        if (human == null) return;
        if (actionState == CatActionState.Sit) human.SittingPose();
        else human.StandingPose();
    }

    /// <summary>Below the floor line and not dragged it stops, its shadow shown while it stands there.</summary>
    public override void DetectFloor()
    {
        if (Transform.Position.Y < floorPoint && catAnimState != CatAnimState.Drag)
        {
            Body.Halt();
            // where it stands on the floor is where a refused release brings it back
            if (!isDrag && !isColliding && !activeZone.IsAlive()) lastPos = Transform.Position;
            shadow?.SetActive(actionState == CatActionState.Stand);
            return;
        }
        shadow?.SetActive(false);
    }

    /// <summary>As the cat's, but what a hand holds may sort at the body's order or the hand's, both included.</summary>
    public override void SetLayerUpdate()
    {
        Depth.Sort();
        foreach (var hand in handZones)
            if (hand.IsAlive()) CharacterDepth.ClampHeld(hand, hand.BodyLayer, hand.ParentLayer);
    }

    // ---- the press ----

    public override void OnDragStart()
    {
        Transform.SetParent(parentOriginal.IsAlive() ? parentOriginal : null, true);
        Body.Free();
        SetLayerName(SORT_LAYER_DRAG);
        Transform.TweenScale(originalScale * 1.2f, 0.2f).SetEase(Ease.InOutBounce);
        isDrag = true;
        PlayDragAnim();
    }

    public override void OnDragState(Vector3 pos)
    {
        if (catRb != null) catRb.Velocity = Vector2.Zero;
        Transform.Position = isFirstSpawned ? new Vector3(pos.X, pos.Y, 0) : pos;
        if (actionState == CatActionState.Stand) return;
        actionState = CatActionState.Stand;
        Transform.TweenRotate(Vector3.Zero, 0.2f);
    }

    public override void OnDragEnd()
    {
        if (isColliding)
        {
            RefusalFeedback.Sound();
            Transform.TweenMove(lastPos, 0.3f).SetEase(Ease.OutQuad).OnComplete(Body.Returned);
        }
        SetLayerName(layerOriginal);
        var candidate = zone.IsAlive() && zone.GameObject.ActiveInHierarchy ? zone : null;
        if (candidate == null)
        {
            RestoreOwnScale();
            Body.Free();
            prevDropZone = null;
        }
        else if (human != null && candidate.CanDropHuman(human)) Seating.DropInto(candidate);
        else if (!prevDropZone.IsAlive() || !prevDropZone.GameObject.ActiveInHierarchy)
        {
            prevDropZone = null;
            Transform.TweenMove(lastPos, 0.3f).SetEase(Ease.OutQuad);
            RestoreOwnScale();
        }
        else
        {
            var previous = prevDropZone;
            previous.OnDrop(GameObject);
            Body.Halt();
            // taken meanwhile: it stays where it was let go, at its own size
            if (activeZone != previous) RestoreOwnScale();
        }
        if (!isColliding) lastPos = Transform.Position;
        if (isFirstSpawned) isFirstSpawned = false;
        isDrag = false;
        PlayDragAnim();
    }

    private void RestoreOwnScale() => Transform.TweenScale(originalScale, 0.2f).SetEase(Ease.InOutBounce);

    // ---- zones ----

    protected override bool CanEnter(DropZone candidate) => human != null && candidate.CanDropHuman(human);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // another character's hands are no furniture to sit on
        if (other.GetComponent<CatState>() == null && other.GetComponent<DropZoneManager>() is { } owner) Seating.Overlap(owner);
        Seating.LandOn(other.GameObject, IsDragged());
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<CatState>() == null && other.GetComponent<DropZoneManager>() is { } owner) Seating.Leave(owner);
        isColliding = false;
        onDivider = false;
    }

    // ---- removal ----

    /// <summary>Lets go of what it holds, leaves the house's save register, shrinks, hands its card back and is gone.</summary>
    public override void DestroyMe()
    {
        Body.Halt();
        if (myDropZone.IsAlive()) myDropZone.ReleaseHeld();
        if (human != null) SaveGameData.humanSaved.Remove(human);
        var me = human;
        Transform.TweenScale(0.001f, 0.2f).OnComplete(() =>
        {
            var ui = FindObjectOfType<HouseUIManager>();
            if (ui.IsAlive() && me != null) ui.RefreshCharacter(me);
            Destroy(GameObject);
        });
    }
}
