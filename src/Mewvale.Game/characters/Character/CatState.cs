using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What a character in a house does: it is held, dragged, petted or punched through the touch controller,
/// looks for a free drop zone under it, jumps into one (seated, asleep or standing as the zone says) or falls
/// to the floor line, keeps its sprites sorted by depth, is pushed out of a room divider, and removes itself
/// with a shrink. Cats carry it; humans carry <see cref="HumanState"/>, which changes some of its steps.
/// </summary>
public class CatState : Component, IDraggable
{
    public const string SORT_LAYER_DRAG = "Drag";
    public const string GROUND_CHILD = "Ground";
    public const string SMOKE_CHILD = "Smoke";
    public const string TAG_DRAGABLE = "Dragable";
    public const string TAG_OBJECT = "object";
    public const string TAG_ROAD = "Road";
    public const string TAG_DIVIDER = "Divider_r";

    /// <summary>Longest press that still counts as a tap, and the shortest that pets.</summary>
    public const float PET_TIME = 0.75f;
    /// <summary>How far the pointer moves before a press becomes a drag.</summary>
    public const float DRAG_DISTANCE = 0.25f;
    /// <summary>How near a zone must be to take a released character.</summary>
    public const float ZONE_REACH = 1.6f;
    /// <summary>The least distance between two characters after a release.</summary>
    public const float SEPARATION = 0.3f;
    public const float DIVIDER_BAND = 0.75f;
    public const int SFX_PRESS_FIRST = 13;
    public const int SFX_PRESS_LAST = 14;

    public CatAnimState catAnimState;
    public CatActionState actionState;
    public Rigidbody2D? catRb;
    public BoxCollider2D? catCol;
    public Cat? _cat;
    public Animator? catAnim;
    public Vector3 lastPos;
    public DropZone? prevDropZone;
    public Vector3 originalScale = new(0.4f, 0.4f, 0.4f);
    public float floorPoint;
    public float targetPosX;
    public float targetPosMinX;
    public List<SpriteRenderer> catSprites = new();
    public List<Sprite> catExpressions = new();
    public SpriteRenderer? expressionEye;
    public GameObject? droolGO;
    public List<int> relativeLayers = new();
    public bool isColliding;
    public bool onObject;
    public bool onDivider;
    public bool isDrag;
    public bool isFirstSpawned;
    public List<DropZoneManager> overingDropZone = new();
    public DropZone? zone;
    public DropZone? closestDrop;
    public string layerOriginal = "Default";
    public Transform? parentOriginal;
    public DropZone? activeZone;
    public Transform? smokeEffect;
    public Transform? ground;
    public int baseLayer;
    public List<CatState> otherCats = new();
    public Vector2 startTouchPos;
    public float touchTime;
    public float touchDuration;
    public bool dragAction;
    public bool delayTouch;
    public DropZoneManager? myDropZone;
    public HandDropZone[] handZones = [];
    public bool disableInteract;

    // Set by a release and cleared by the next drag call: a second release of the same hold is ignored
    // (a card-made character is released by both its card and the touch controller in one frame).
    [NotCopied] private bool _released;
    [NotCopied] private ObjectDragable? _controller;

    /// <summary>The base sorting order of the character; its sprites sort at fixed offsets above it.</summary>
    public int BaseLayer => baseLayer;

    // ---- the touch controller's side ----

    void IDraggable.OnDragState(Vector3 pos)
    {
        _released = false;
        OnDragState(pos);
    }

    void IDraggable.OnDragStart()
    {
        _released = false;
        OnDragStart();
    }

    void IDraggable.OnDragEnd()
    {
        if (_released) return;
        _released = true;
        OnDragEnd();
    }

    // ---- start ----

    protected override void Start()
    {
        if (!isFirstSpawned) catAnimState = CatAnimState.Idle;
        catRb = GetComponent<Rigidbody2D>();
        _cat = GetComponent<Cat>();
        catAnim = GetComponent<Animator>();
        catCol = GetComponent<BoxCollider2D>();
        if (catCol != null) catCol.IsTrigger = true;
        ground = Transform.Find(GROUND_CHILD);
        smokeEffect = Transform.Find(SMOKE_CHILD);
        if (smokeEffect != null)
        {
            smokeEffect.SetParent(null, true);
            smokeEffect.GameObject.SetActive(false);
        }
        RandomDelay();
        parentOriginal = Transform.Parent;
        // A character restored at its saved place returns there, not to the world origin.
        lastPos = Transform.Position;
        ComputeRelativeLayers();
        myDropZone = GetComponent<DropZoneManager>();
    }

    private void ComputeRelativeLayers()
    {
        relativeLayers = new List<int>(new int[catSprites.Count]);
        if (catSprites.Count == 0) return;
        layerOriginal = catSprites[0]?.SortingLayerName ?? layerOriginal;
        var offsets = new int[catSprites.Count];
        var minimum = 99999;
        for (var i = 0; i < catSprites.Count; i++)
        {
            var sprite = catSprites[i];
            if (sprite == null) continue;
            var local = Transform.InverseTransformPoint(sprite.Transform.Position);
            offsets[i] = RoundEven(-(1000.0 * local.Z));
            minimum = Math.Min(minimum, offsets[i]);
        }
        for (var i = 0; i < offsets.Length; i++) relativeLayers[i] = offsets[i] - minimum;
    }

    protected override void OnDestroy()
    {
        // the smoke was detached at start, so it would outlive the character
        if (smokeEffect.IsAlive()) Destroy(smokeEffect!.GameObject);
    }

    // ---- every frame ----

    protected sealed override void Update()
    {
        DetectFloor();
        DividerPlacement();
        SetLayerUpdate();
        StateCondition();
        DBG.DebugText(Transform.Position, zone.IsAlive() ? zone!.Transform.Parent?.GameObject.Name + "/" + zone.GameObject.Name : "no zone");
    }

    /// <summary>Below the floor line and not dragged, the character stops; its shadow shows while it stands there.</summary>
    public virtual void DetectFloor()
    {
        var shadow = _cat?.cat_shadow;
        if (Transform.Position.Y < floorPoint && catAnimState != CatAnimState.Drag)
        {
            Halt();
            shadow?.SetActive(actionState == CatActionState.Stand);
            if (catAnimState == CatAnimState.Fall) StopDropAnim();
            return;
        }
        shadow?.SetActive(false);
    }

    /// <summary>Free: by the height of its feet; in a zone: in front of the zone's owner, by its height in the zone.</summary>
    public virtual void SetLayerUpdate()
    {
        baseLayer = activeZone.IsAlive()
            ? activeZone!.ParentLayer + RoundEven(-100.0 * Transform.LocalPosition.Y) + 100
            : RoundEven(-1000.0 * (ground ?? Transform).Position.Y);
        for (var i = 0; i < catSprites.Count && i < relativeLayers.Count; i++)
            if (catSprites[i] != null) catSprites[i].SortingOrder = baseLayer + relativeLayers[i];
        foreach (var hand in handZones)
        {
            if (!hand.IsAlive() || hand.bodySprite == null) continue;
            ClampHeld(hand, hand.bodySprite.SortingOrder + 1, hand.ParentLayer - 1);
        }
    }

    /// <summary>Keeps what a hand holds between the body and the hand.</summary>
    protected static void ClampHeld(HandDropZone hand, int lowest, int highest)
    {
        foreach (var held in hand.droppedObjects)
        {
            if (!held.IsAlive() || !held.ActiveInHierarchy) continue;
            var sprite = held.GetComponent<SpriteRenderer>();
            if (sprite == null) continue;
            if (sprite.SortingOrder < lowest) sprite.SortingOrder = lowest;
            if (sprite.SortingOrder > highest) sprite.SortingOrder = highest;
        }
    }

    /// <summary>Seated cats show their feet; sleeping ones close their eyes and drool.</summary>
    public virtual void StateCondition()
    {
        _cat?.cat_feet?.GameObject.SetActive(actionState == CatActionState.Sit);
        if (actionState == CatActionState.Sleep)
        {
            ShowExpression(1);
            droolGO?.SetActive(true);
        }
        else droolGO?.SetActive(false);
    }

    // ---- face and animator ----

    /// <summary>
    /// A fresh cat shows the first expression in place of its eyes; otherwise the eyes and the expression
    /// swap. Callers use it in pairs: at the start and at the end of a pet, a punch, a drag or a sleep.
    /// </summary>
    public virtual void ExpressionsCondition()
    {
        if (isFirstSpawned)
        {
            ShowExpression(0);
            expressionEye?.GameObject.SetActive(true);
            if (catSprites.Count > 3 && catSprites[3] != null) catSprites[3].Enabled = false;
            return;
        }
        var eyes = _cat?.cat_eyes;
        if (eyes == null) return;
        eyes.Enabled = !eyes.Enabled;
        expressionEye?.GameObject.SetActive(!eyes.Enabled);
    }

    protected void ShowExpression(int index)
    {
        if (expressionEye != null && index < catExpressions.Count) expressionEye.Sprite = catExpressions[index];
    }

    protected void Trigger(string name) => catAnim?.SetTrigger(name);

    public virtual void PlayDragAnim()
    {
        if (catAnimState == CatAnimState.Drag) return;
        Trigger(CatAnimations.DRAG);
        catAnimState = CatAnimState.Drag;
    }

    public virtual void PlayDropAnim()
    {
        if (catAnimState != CatAnimState.Drag) return;
        if (NotHoldingItem()) Trigger(CatAnimations.START_DROP);
        catAnimState = CatAnimState.Fall;
    }

    public virtual void StopDropAnim()
    {
        if (catAnimState != CatAnimState.Fall) return;
        Trigger(NotHoldingItem() ? CatAnimations.END_DROP : CatAnimations.STOP);
        catAnimState = CatAnimState.Idle;
    }

    public virtual void PlayIdleAnim()
    {
        if (catAnimState == CatAnimState.Idle) Trigger(CatAnimations.IDLE);
        RandomDelay();
    }

    public virtual void SleepAnimCond()
    {
        if (catAnimState == CatAnimState.Sleep)
        {
            // only a cat still asleep drools: one lifted within the second keeps its held pose
            Tween.DelayedCall(1f, () =>
            {
                if (catAnimState == CatAnimState.Sleep) Trigger(CatAnimations.DROOLING);
            }).SetTarget(this);
            return;
        }
        ShowExpression(0);
        Trigger(CatAnimations.STOP);
    }

    public virtual void PlayPetAnim()
    {
        if (actionState != CatActionState.Stand || catAnimState == CatAnimState.Pet) return;
        catAnimState = CatAnimState.Pet;
        ExpressionsCondition();
        ShowExpression(1);
        Trigger(CatAnimations.PET);
    }

    public virtual void StopPetAnim()
    {
        if (actionState != CatActionState.Stand || catAnimState != CatAnimState.Pet) return;
        catAnimState = CatAnimState.Idle;
        ExpressionsCondition();
        Trigger(CatAnimations.STOP);
    }

    public virtual void PlayPunchAnim()
    {
        if (actionState != CatActionState.Stand) return;
        catAnimState = CatAnimState.Punch;
        ExpressionsCondition();
        ShowExpression(0);
        Trigger(CatAnimations.PUNCH);
        delayTouch = true;
    }

    /// <summary>Called by the punch clip when it ends.</summary>
    public virtual void PunchAnimDone()
    {
        if (actionState != CatActionState.Stand) return;
        catAnimState = CatAnimState.Idle;
        ExpressionsCondition();
        delayTouch = false;
    }

    /// <summary>Plays the idle animation after a random 2 to 10 s, over and over while the character exists.</summary>
    public void RandomDelay() => Tween.DelayedCall(GameRandom.Range(2f, 10f), PlayIdleAnim).SetTarget(this);

    public bool NotHoldingItem() => !handZones.Any(h => h.IsAlive() && h.IsOccupied);

    // ---- pointer ----

    protected sealed override void OnMouseDown() =>
        AudioManager.PlaySFX(GameRandom.Range(SFX_PRESS_FIRST, SFX_PRESS_LAST + 1), 0.5f);

    /// <summary>The press begins: the character leaves its zone's parent and rises onto the "Drag" layer.</summary>
    public virtual void OnDragStart()
    {
        startTouchPos = Input.PointerWorld;
        touchTime = Time.TimeSinceStart;
        Transform.SetParent(parentOriginal.IsAlive() ? parentOriginal : null, true);
        if (catRb != null) catRb.BodyType = RigidbodyType2D.Dynamic;
        SetLayerName(SORT_LAYER_DRAG);
    }

    /// <summary>
    /// Every frame of a press: a press that moves far enough soon enough drags, one held still long enough
    /// pets; a seated or sleeping character follows the finger at once and stands up.
    /// </summary>
    public virtual void OnDragState(Vector3 pos)
    {
        if (catRb != null) catRb.Velocity = Vector2.Zero;
        if (isFirstSpawned) Transform.Position = new Vector3(pos.X, pos.Y, 0);
        else
        {
            touchDuration = Time.TimeSinceStart - touchTime;
            if (actionState != CatActionState.Stand) Transform.Position = pos;
            else FollowIfDragged(pos);
        }
        if (actionState == CatActionState.Stand) return;
        if (actionState == CatActionState.Sleep) ExpressionsCondition();
        actionState = CatActionState.Stand;
        Transform.TweenRotate(Vector3.Zero, 0.2f);
    }

    private void FollowIfDragged(Vector3 pos)
    {
        if (Vector2.Distance(Input.PointerWorld, startTouchPos) > DRAG_DISTANCE && (touchDuration < PET_TIME || isDrag))
        {
            isDrag = true;
            if (!dragAction)
            {
                Transform.TweenScale(originalScale * 1.2f, 0.2f).SetEase(Ease.InOutBounce);
                ExpressionsCondition();
                ShowExpression(0);
                dragAction = true;
            }
            Transform.Position = pos;
            PlayDragAnim();
        }
        if (touchDuration > PET_TIME && !isDrag) PlayPetAnim();
    }

    /// <summary>The release: into the candidate zone (or back where it came from), else a fall or, for a tap, a punch.</summary>
    public virtual void OnDragEnd()
    {
        if (isColliding)
            Transform.TweenMove(lastPos, 0.3f).SetEase(Ease.OutQuad).OnComplete(() => isColliding = false);
        SetLayerName(layerOriginal);
        var candidate = zone.IsAlive() ? zone : null;
        if (candidate != null) ReleaseOverZone(candidate);
        else
        {
            RestoreScale();
            if (touchDuration < PET_TIME && !isDrag && !isFirstSpawned && !delayTouch) PlayPunchAnim();
            if (actionState == CatActionState.Stand) Transform.TweenRotate(Vector3.Zero, 0.2f);
            if (catRb != null) catRb.BodyType = RigidbodyType2D.Dynamic;
            prevDropZone = null;
        }
        SeparateFromOthers();
        if (!isColliding) lastPos = Transform.Position;
        if (actionState != CatActionState.Stand) _cat?.cat_shadow?.SetActive(false);
        else
        {
            PlayDropAnim();
            if (isDrag) ExpressionsCondition();
            else if (touchDuration > PET_TIME) StopPetAnim();
        }
        if (catRb != null && catRb.Velocity.LengthSquared() < 1e-10f && isDrag) StopDropAnim();
        if (isFirstSpawned)
        {
            isFirstSpawned = false;
            ExpressionsCondition();
        }
        isDrag = false;
        dragAction = false;
        touchTime = 0;
        touchDuration = 0;
        startTouchPos = Vector2.Zero;
    }

    // A refused release (zone taken, and no zone to go back to or that one taken too) never stays at the held size.
    private void ReleaseOverZone(DropZone candidate)
    {
        if (CanEnter(candidate))
        {
            candidate.OnDrop(GameObject);
            Halt();
            prevDropZone = candidate;
            return;
        }
        if (!prevDropZone.IsAlive())
        {
            prevDropZone = null;
            Transform.TweenMove(lastPos, 0.3f).SetEase(Ease.OutQuad);
            RestoreScale();
            return;
        }
        prevDropZone!.OnDrop(GameObject);
        Halt();
        if (activeZone != prevDropZone) RestoreScale();
    }

    private void RestoreScale() => Transform.TweenScale(originalScale, 0.2f).SetEase(Ease.InOutBounce);

    /// <summary>Whether a released character may go into the zone: a free zone that takes cats.</summary>
    protected virtual bool CanEnter(DropZone candidate) => !candidate.IsOccupied && candidate.canDropCat;

    private void SeparateFromOthers()
    {
        foreach (var other in otherCats.ToArray())
        {
            if (!other.IsAlive() || !other.GameObject.ActiveInHierarchy) continue;
            var mine = Transform.Position;
            var theirs = other.Transform.Position;
            var toward = new Vector2(theirs.X - mine.X, theirs.Y - mine.Y);
            var distance = toward.Length();
            if (distance < SEPARATION)
            {
                var unit = distance < 0.00001f ? Vector2.Zero : toward / distance;
                Transform.Position = new Vector3(theirs.X - SEPARATION * unit.X, theirs.Y - SEPARATION * unit.Y, theirs.Z);
                Log.Info("distance min " + other.GameObject.Name + " = " + distance);
            }
            else Log.Info("distance max " + other.GameObject.Name + " = " + distance);
        }
    }

    private void Halt()
    {
        if (catRb == null) return;
        catRb.BodyType = RigidbodyType2D.Kinematic;
        catRb.Velocity = Vector2.Zero;
    }

    /// <summary>Held by the touch controller, or in a drag of its own.</summary>
    protected bool IsDragged()
    {
        if (catAnimState == CatAnimState.Drag || isDrag) return true;
        if (!_controller.IsAlive()) _controller = FindObjectOfType<ObjectDragable>();
        return _controller != null && _controller.SelectedObject == GameObject;
    }

    // ---- physics ----

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if ((other.CompareTag(TAG_DRAGABLE) || other.CompareTag(TAG_OBJECT)) && catAnimState == CatAnimState.Fall && catCol != null)
            catCol.IsTrigger = true;
        LandOn(other);
    }

    protected sealed override void OnCollisionStay2D(Collision2D collision)
    {
        var other = collision.GameObject;
        if (other.CompareTag(TAG_DIVIDER)) SetDividerBand(other.Transform.Position.X);
        if (other.GetComponent<UnlockedRoom>() != null) isColliding = true;
    }

    protected sealed override void OnCollisionExit2D(Collision2D collision)
    {
        isColliding = false;
        onObject = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Another character's hands are no furniture: it is a neighbour to keep apart from.
        if (other.GetComponent<CatState>() is { } character)
        {
            if (character != this && !otherCats.Contains(character)) otherCats.Add(character);
        }
        else if (other.GetComponent<DropZoneManager>() is { } owner && !overingDropZone.Contains(owner))
            overingDropZone.Add(owner);
        LandOn(other.GameObject);
    }

    /// <summary>The candidate search, every physics step: per owner overlapped, the nearest free zone that takes the character.</summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (overingDropZone.Count > 0) FindCandidate();
        else if (other.GetComponent<CatState>() == null && other.GetComponent<DropZoneManager>() is { } owner)
            overingDropZone.Add(owner);
        if (other.CompareTag(TAG_DIVIDER)) SetDividerBand(other.Transform.Position.X);
        if (other.GetComponent<UnlockedRoom>() != null || other.CompareTag(TAG_ROAD)) isColliding = true;
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<CatState>() is { } character) otherCats.Remove(character);
        else if (other.GetComponent<DropZoneManager>() is { } owner)
        {
            zone = null;
            overingDropZone.Remove(owner);
        }
    }

    // A nearer zone that is taken or refuses the character never hides a farther one that would take it.
    private void FindCandidate()
    {
        closestDrop = null;
        foreach (var owner in overingDropZone)
        {
            if (!owner.IsAlive() || !owner.GameObject.ActiveInHierarchy) continue;
            if (NearestEnterable(owner, ZONE_REACH) is { } nearest) closestDrop = nearest;
            zone = closestDrop;
        }
    }

    /// <summary>
    /// The owner's nearest zone closer than the reach that the character may enter; a closed wardrobe's inner
    /// zones (inactive) are not there to go into.
    /// </summary>
    private DropZone? NearestEnterable(DropZoneManager owner, float reach)
    {
        DropZone? nearest = null;
        var best = float.MaxValue;
        foreach (var z in owner.dropZones)
        {
            if (!z.IsAlive() || !z.GameObject.ActiveInHierarchy || !CanEnter(z)) continue;
            var d = Vector3.Distance(Transform.Position, z.Transform.Position);
            if (d < reach && d < best)
            {
                nearest = z;
                best = d;
            }
        }
        return nearest;
    }

    /// <summary>A free character falling onto furniture lands in its nearest zone that takes it.</summary>
    private void LandOn(GameObject other)
    {
        if (IsDragged() || catRb == null || !catRb.IsDynamic || actionState != CatActionState.Stand) return;
        if (!other.CompareTag(TAG_OBJECT) || other.GetComponent<DropZoneManager>() is not { } owner) return;
        if (NearestEnterable(owner, float.MaxValue) is not { } nearest) return;
        nearest.OnDrop(GameObject);
        Halt();
        prevDropZone = nearest;
    }

    private void SetDividerBand(float x)
    {
        targetPosX = x + DIVIDER_BAND;
        targetPosMinX = x - DIVIDER_BAND;
        onDivider = true;
        Log.Info("Divider Detected");
    }

    /// <summary>Pushes the character left until it is out of the divider's band.</summary>
    public void DividerPlacement()
    {
        if (!onDivider) return;
        var p = Transform.Position;
        catRb?.MovePosition(new Vector2(p.X - 0.5f, p.Y));
        if (p.X > targetPosX || p.X < targetPosMinX) onDivider = false;
    }

    // ---- zones ----

    /// <summary>Leaves the zone it is in; with a zone, moves into it and, animated, takes its posture with a jump.</summary>
    public virtual void SetDropZone(DropZone? dropZone, CatActionState action, bool animate)
    {
        if (activeZone.IsAlive()) activeZone!.RemoveMe(GameObject);
        activeZone = dropZone;
        if (dropZone == null)
        {
            Transform.SetParent(null, true);
            RestoreScale();
            return;
        }
        Transform.SetParent(dropZone.Transform, true);
        StopDropAnim();
        var local = CalculateLocalScale(Transform, originalScale);
        Log.Info(originalScale + " vs " + local);
        Transform.TweenScale(local, 0.2f).SetEase(Ease.InOutBounce);
        if (animate) AnimateByAction(action, dropZone);
    }

    public void LoadFromDropZone(DropZone dropZone, CatActionState action)
    {
        prevDropZone = dropZone;
        SetDropZone(dropZone, action, true);
    }

    /// <summary>
    /// The local scale that gives the wanted world scale under the transform's current parents. An ancestor
    /// with a zero scale component is skipped for that component.
    /// </summary>
    public static Vector3 CalculateLocalScale(Transform t, Vector3 wanted)
    {
        var parent = t.Parent;
        if (parent == null) return wanted;
        var s = parent.LocalScale;
        if (s.X == 0 || s.Y == 0 || s.Z == 0) Log.Warning(parent.GameObject.Name + " has a zero scale " + s + "; that part of it is skipped");
        var divided = new Vector3(s.X == 0 ? wanted.X : wanted.X / s.X, s.Y == 0 ? wanted.Y : wanted.Y / s.Y, s.Z == 0 ? wanted.Z : wanted.Z / s.Z);
        return CalculateLocalScale(parent, divided);
    }

    /// <summary>The jump into the zone's centre; the posture is taken when the motion begins.</summary>
    public void AnimateByAction(CatActionState action, DropZone dropZone)
    {
        var center = dropZone.GetDropZoneCenter();
        var target = dropZone.Transform.InverseTransformPoint(new Vector3(center.X, center.Y, dropZone.zPos - 0.001f));
        switch (action)
        {
            case CatActionState.Sit:
                EntrySequence(action, target, null);
                break;
            case CatActionState.Stand:
                var feet = ground?.LocalPosition ?? Vector3.Zero;
                EntrySequence(action, target - new Vector3(feet.X, feet.Y, 0) * originalScale.X, null);
                break;
            case CatActionState.Sleep:
                catAnimState = CatAnimState.Sleep;
                ExpressionsCondition();
                var euler = dropZone.Transform.EulerAngles;
                EntrySequence(action, target, new Vector3(euler.X, euler.Y, 90f));
                if (GameInstance.instance.IsAlive()) GameInstance.instance!.EmitCatSleep(GameObject, dropZone.GameObject);
                break;
        }
    }

    private void EntrySequence(CatActionState action, Vector3 target, Vector3? lying)
    {
        var sequence = Tween.Sequence();
        sequence.SetTarget(Transform);
        sequence.AppendCallback(() =>
        {
            disableInteract = true;
            actionState = action;
        });
        sequence.Append(Transform.TweenLocalMove(target, 0.2f));
        if (lying is { } euler) sequence.Join(Transform.TweenRotate(euler, 0.2f));
        sequence.Append(Transform.TweenLocalJump(target, 0.2f, 1, 0.15f));
        if (lying != null) sequence.AppendCallback(SleepAnimCond);
        sequence.AppendCallback(() => disableInteract = false);
    }

    /// <summary>The zone's owner is going away: the character drops out where it last rested, upright and free.</summary>
    public void ReleaseMe()
    {
        // an entry still playing would move the character on in the zone's coordinates
        Tween.Kill(Transform);
        disableInteract = false;
        Transform.SetParent(null, true);
        Transform.Position = lastPos;
        Transform.TweenScale(originalScale, 0.1f).SetEase(Ease.InOutBounce);
        activeZone = null;
        Transform.EulerAngles = Vector3.Zero;
        catAnimState = CatAnimState.Idle;
        actionState = CatActionState.Stand;
        if (catRb != null) catRb.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>Every sprite, and what the character's own zones hold, takes the sorting layer.</summary>
    public void SetLayerName(string layerName)
    {
        foreach (var sprite in catSprites)
            if (sprite != null) sprite.SortingLayerName = layerName;
        if (myDropZone.IsAlive()) myDropZone!.SetDroppedObjectsLayer(layerName);
    }

    // ---- removal, hiding and showing ----

    /// <summary>Releases what the character holds, leaves the house's save register, shrinks and is gone.</summary>
    public virtual void DestroyMe()
    {
        Halt();
        if (myDropZone.IsAlive()) myDropZone.ReleaseHeld();
        if (_cat != null) SaveGameData.catSaved.Remove(_cat);
        Transform.TweenScale(0.001f, 0.2f).OnComplete(() => Destroy(GameObject));
    }

    public void HideMe() => PuffAndSwitch(false);

    public void ShowMe() => PuffAndSwitch(true);

    // Room customising pauses nothing, but the puff must also play while the game's time stands still.
    private void PuffAndSwitch(bool show)
    {
        var smoke = smokeEffect;
        if (smoke.IsAlive())
        {
            smoke!.Position = Transform.Position;
            smoke.GameObject.SetActive(true);
        }
        var self = GameObject;
        Tween.DelayedCall(0.25f, () =>
        {
            if (self.IsAlive()) self.SetActive(show);
        }, unscaled: true);
        Tween.DelayedCall(0.5f, () =>
        {
            if (smoke.IsAlive()) smoke!.GameObject.SetActive(false);
        }, unscaled: true);
    }

    /// <summary>Rounds to the nearest integer, halves to even.</summary>
    protected static int RoundEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
