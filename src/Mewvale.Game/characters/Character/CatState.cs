using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What a character in a house does: it is held, dragged, petted or punched through the touch controller,
/// looks for a free drop zone under it, jumps into one (seated, asleep or standing as the zone says) or falls
/// to the floor line, keeps its sprites sorted by depth, is pushed out of a room divider, and removes itself
/// with a shrink. Cats carry it; humans carry <see cref="HumanState"/>, which changes some of its steps.
/// It holds the character's state and its animation states, and hands the rest to parts it owns:
/// <see cref="CharacterPress"/> reads a press, <see cref="CharacterSeating"/> seats it in zones,
/// <see cref="CharacterDepth"/> sorts it, <see cref="CharacterFace"/> shows its face and
/// <see cref="CharacterBody"/> keeps its body on the floor, off dividers and apart from others.
/// </summary>
public class CatState : Component, IDraggable
{
    public const string SORT_LAYER_DRAG = GameNames.SORT_DRAG;
    public const string GROUND_CHILD = "Ground";
    public const string SMOKE_CHILD = "Smoke";
    public const string TAG_DRAGABLE = GameNames.TAG_DRAGABLE;
    public const string TAG_OBJECT = GameNames.TAG_OBJECT;
    public const string TAG_ROAD = GameNames.TAG_ROAD;
    public const string TAG_DIVIDER = GameNames.TAG_DIVIDER;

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
    public string layerOriginal = GameNames.SORT_DEFAULT;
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

    // Each copy makes its own parts, bound to itself.
    [NotCopied] private readonly CharacterBody _body;
    [NotCopied] private readonly CharacterDepth _depth;
    [NotCopied] private readonly CharacterFace _face;
    [NotCopied] private readonly CharacterSeating _seating;
    [NotCopied] private readonly CharacterPress _press;

    public CatState()
    {
        _body = new CharacterBody(this);
        _depth = new CharacterDepth(this);
        _face = new CharacterFace(this);
        _seating = new CharacterSeating(this, _body, CanEnter);
        _press = new CharacterPress(this, _seating, _body, _face);
    }

    /// <summary>The base sorting order of the character; its sprites sort at fixed offsets above it.</summary>
    public int BaseLayer => baseLayer;

    // ---- the touch controller's side ----

    void IDraggable.OnDragState(Vector3 pos)
    {
        _press.Hold();
        OnDragState(pos);
    }

    void IDraggable.OnDragStart()
    {
        _press.Hold();
        OnDragStart();
    }

    void IDraggable.OnDragEnd()
    {
        if (_press.TakeRelease()) OnDragEnd();
    }

    // ---- start, every frame, end ----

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
        _depth.Measure();
        myDropZone = GetComponent<DropZoneManager>();
    }

    protected sealed override void Update()
    {
        DetectFloor();
        DividerPlacement();
        SetLayerUpdate();
        StateCondition();
        _depth.ShowRefusal(isColliding && IsDragged());
    }

    protected override void OnDestroy()
    {
        // the smoke was detached at start, so it would outlive the character
        if (smokeEffect.IsAlive()) Destroy(smokeEffect.GameObject);
    }

    // ---- the steps a human changes ----

    /// <summary>Releases what the character holds, leaves the house's save register, shrinks and is gone.</summary>
    public virtual void DestroyMe()
    {
        _body.Halt();
        if (myDropZone.IsAlive()) myDropZone.ReleaseHeld();
        if (_cat != null) SaveGameData.catSaved.Remove(_cat);
        Transform.TweenScale(0.001f, 0.2f).OnComplete(() => Destroy(GameObject));
    }

    /// <summary>Below the floor line and not dragged, the character stops; its shadow shows while it stands there.</summary>
    public virtual void DetectFloor() => _body.DetectFloor();

    /// <summary>Free: by the height of its feet; in a zone: in front of the zone's owner, by its height in the zone.</summary>
    public virtual void SetLayerUpdate()
    {
        _depth.Sort();
        _depth.ClampPaws();
    }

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
        if (catAnimState == CatAnimState.Idle)
        {
            catAnim?.SetInteger(CatAnimations.IDLE_KIND, GameRandom.Range(0, CatAnimations.IdleKindCount));
            Trigger(CatAnimations.IDLE);
        }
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

    /// <summary>Seated cats show their feet; sleeping ones close their eyes and drool.</summary>
    public virtual void StateCondition() => _face.ShowPosture();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        _body.Hit(collision.GameObject);
        _seating.LandOn(collision.GameObject, IsDragged());
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Another character's hands are no furniture: it is a neighbour to keep apart from.
        if (other.GetComponent<CatState>() is { } character) _body.MeetNeighbour(character);
        else if (other.GetComponent<DropZoneManager>() is { } owner) _seating.Overlap(owner);
        _seating.LandOn(other.GameObject, IsDragged());
    }

    /// <summary>The candidate search, every physics step: per owner overlapped, the nearest free zone that takes the character.</summary>
    protected override void OnTriggerStay2D(Collider2D other)
    {
        _seating.Search(other);
        _body.Touch(other.GameObject, overlap: true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<CatState>() is { } character) _body.LeaveNeighbour(character);
        else if (other.GetComponent<DropZoneManager>() is { } owner) _seating.Leave(owner);
    }

    /// <summary>Leaves the zone it is in; with a zone, moves into it and, animated, takes its posture with a jump.</summary>
    public virtual void SetDropZone(DropZone? dropZone, CatActionState action, bool animate) => _seating.Enter(dropZone, action, animate);

    /// <summary>The release: into the candidate zone (or back where it came from), else a fall or, for a tap, a punch.</summary>
    public virtual void OnDragEnd() => _press.Release();

    /// <summary>The press begins: the character leaves its zone's parent and rises onto the "Drag" layer.</summary>
    public virtual void OnDragStart() => _press.Begin();

    /// <summary>
    /// Every frame of a press: a press that moves far enough soon enough drags, one held still long enough
    /// pets; a seated or sleeping character follows the finger at once and stands up.
    /// </summary>
    public virtual void OnDragState(Vector3 pos) => _press.Move(pos);

    /// <summary>
    /// A fresh cat shows the first expression in place of its eyes; otherwise the eyes and the expression
    /// swap. Callers use it in pairs: at the start and at the end of a pet, a punch, a drag or a sleep.
    /// </summary>
    public virtual void ExpressionsCondition() => _face.Swap();

    /// <summary>Whether a released character may go into the zone: a free zone that takes cats.</summary>
    protected virtual bool CanEnter(DropZone candidate) => !candidate.IsOccupied && candidate.canDropCat;

    // ---- the steps humans share ----

    protected sealed override void OnMouseDown() =>
        AudioManager.PlaySFX(GameRandom.Range(SFX_PRESS_FIRST, SFX_PRESS_LAST + 1), 0.5f);

    protected sealed override void OnCollisionStay2D(Collision2D collision) => _body.Touch(collision.GameObject, overlap: false);

    protected sealed override void OnCollisionExit2D(Collision2D collision) => _body.EndContact();

    /// <summary>Plays the idle animation after a random 2 to 10 s, over and over while the character exists.</summary>
    public void RandomDelay() => Tween.DelayedCall(GameRandom.Range(2f, 10f), PlayIdleAnim).SetTarget(this);

    /// <summary>Pushes the character left until it is out of the divider's band.</summary>
    public void DividerPlacement() => _body.DividerPlacement();

    public void HideMe() => PuffAndSwitch(false);

    public void ShowMe() => PuffAndSwitch(true);

    // Room customising pauses nothing, but the puff must also play while the game's time stands still.
    private void PuffAndSwitch(bool show)
    {
        var smoke = smokeEffect;
        if (smoke.IsAlive())
        {
            smoke.Position = Transform.Position;
            smoke.GameObject.SetActive(true);
        }
        var self = GameObject;
        Tween.DelayedCall(0.25f, () =>
        {
            if (self.IsAlive()) self.SetActive(show);
        }, unscaled: true);
        Tween.DelayedCall(0.5f, () =>
        {
            if (smoke.IsAlive()) smoke.GameObject.SetActive(false);
        }, unscaled: true);
    }

    public bool NotHoldingItem() => !handZones.Any(h => h.IsAlive() && h.IsOccupied);

    /// <summary>The zone's owner is going away: the character drops out where it last rested, upright and free.</summary>
    public void ReleaseMe() => _seating.Release();

    public void LoadFromDropZone(DropZone dropZone, CatActionState action)
    {
        prevDropZone = dropZone;
        SetDropZone(dropZone, action, true);
    }

    /// <summary>
    /// The local scale that gives the wanted world scale under the transform's current parents. An ancestor
    /// with a zero scale component is skipped for that component.
    /// </summary>
    public static Vector3 CalculateLocalScale(Transform t, Vector3 wanted) => CharacterSeating.LocalScaleFor(t, wanted);

    /// <summary>The jump into the zone's centre; the posture is taken when the motion begins.</summary>
    public void AnimateByAction(CatActionState action, DropZone dropZone) => _seating.Jump(action, dropZone);

    /// <summary>Every sprite, and what the character's own zones hold, takes the sorting layer.</summary>
    public void SetLayerName(string layerName) => _depth.SetLayerName(layerName);

    /// <summary>Held by the touch controller, or in a drag of its own.</summary>
    protected bool IsDragged() => _press.IsDragged();

    protected void ShowExpression(int index) => _face.Show(index);

    private protected CharacterBody Body => _body;

    private protected CharacterSeating Seating => _seating;

    private protected CharacterDepth Depth => _depth;

    protected void Trigger(string name) => catAnim?.SetTrigger(name);
}
