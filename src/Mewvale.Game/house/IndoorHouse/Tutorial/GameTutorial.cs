using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The first house's guide: the house cat speaks in typed lines, a hand shows what to press or drag, and
/// every control the current step does not need is off. Fifteen steps (the game instance's
/// <c>tutorialStep</c> 0 to 14): a bed, a coin, the cat put to bed, a table placed and deleted, and out.
/// </summary>
public partial class GameTutorial : Component
{
    public enum ScrollState { idle = 0, scrolling = 1, finished = 2 }

    public const string ALPHA_TAG = "<alpha=#00>";
    public const float TYPE_STEP = 0.015f;
    public const float START_DELAY = 3f;
    public const int FRAME_RATE = 60;
    public const int LAST_STEP = 14;

    public const int CONTROL_BUILD = 2;
    public const int CONTROL_CLOSE = 3;
    public const int CONTROL_EXIT = 4;
    public const int CONTROL_BEDS = 5;
    public const int CONTROL_NEXT_TABS = 6;
    public const int CONTROL_TABLES = 7;

    public GameObject?[] targetedObjects = new GameObject?[8];
    public List<GameObject> otherObjects = new();
    public RectTransform? dialog;
    public RectTransform? pointer;
    public Image? sleepBG;
    public Text? tapContinue;
    public Tween? tapContinueTween;
    public Tween? pointingTween;
    public Text? dialogText;
    public ScrollState scrollState;
    public int currentTextIndex;
    public ObjectDragable? objectDragable;
    public HouseUIManager? houseUIManager;
    public CatState? cat;
    public Vector3 catOriginalPosition;
    public Transform? bed;
    public Transform? newTable;
    public Camera? mainCamera;

    private Coroutine? _typing;
    private readonly Dictionary<GameObject, Action> _listening = new();

    private static GameInstance? Game => GameInstance.instance.IsAlive() ? GameInstance.instance : null;

    private static int Step
    {
        get => Game?.tutorialStep ?? 0;
        set
        {
            if (Game is { } game) game.tutorialStep = value;
        }
    }

    protected override void Start()
    {
        dialogText = dialog?.GetComponentInChildren<Text>();
        if (dialogText != null) dialogText.Content = "";
        dialog?.GameObject.SetActive(false);
        tapContinue?.GameObject.SetActive(false);
        pointer?.GameObject.SetActive(false);
        sleepBG?.GameObject.SetActive(false);
        objectDragable = FindObjectOfType<ObjectDragable>();
        houseUIManager = FindObjectOfType<HouseUIManager>();
        CollectOtherObjects();
        if (Game is not { isTutorial: true, tutorialStep: 0 })
        {
            Destroy(GameObject);
            return;
        }
        Time.TargetFrameRate = FRAME_RATE;
        for (var i = 0; i < targetedObjects.Length; i++) SwitchOff(i);
        SetCameraControl(false);
        Invoke(Begin, START_DELAY);
    }

    protected override void OnDestroy()
    {
        // a reload mid-step must not leave handlers acting on this scene's objects
        UnsubscribeAll();
        foreach (var (control, listener) in _listening)
            if (control.IsAlive()) control.GetComponent<Button>()?.OnClick.RemoveListener(listener);
        _listening.Clear();
    }

    protected override void Update()
    {
        if (scrollState == ScrollState.finished && Input.GetMouseButtonDown(0) && Game != null)
        {
            Step += 1;
            ShowStep();
        }
        if (cat.IsAlive()) DBG.Stat("cat=" + cat!.Transform.Position + " | " + catOriginalPosition);
        if (pointer.IsAlive()) DBG.DebugText(pointer!.Transform.Position, "pointer");
        DBG.Stat("step = " + Step);
        DBG.Stat("pointer = " + (pointer?.Transform.Position ?? Vector3.Zero));
        DBG.Stat("scroll state = " + scrollState);
    }

    private void CollectOtherObjects()
    {
        otherObjects.Clear();
        var targets = targetedObjects.Where(t => t != null).ToHashSet();
        var found = FindObjectsOfType<Button>(true).Select(b => b.GameObject)
            .Concat(FindObjectsOfType<DragAndDrop>(true).Select(c => c.GameObject))
            .Concat(FindObjectsOfType<ShopTabButton>(true).Select(t => t.GameObject));
        otherObjects.AddRange(found.Where(o => !targets.Contains(o)).Distinct().OrderBy(o => o.GetInstanceID()));
    }

    /// <summary>3 s in: the house's free cat becomes the guide and says its first line.</summary>
    private void Begin()
    {
        var cats = FindObjectsOfType<CatState>().OrderBy(c => c.GetInstanceID()).ToList();
        Log.Info("kucing " + cats.Count);
        foreach (var c in cats) Log.Info("cat all=" + c.Name + " >> " + c.Name + " parent=" + c.Transform.Parent?.GameObject.Name);
        cat = cats.FirstOrDefault(c => c.Transform.Parent == null);
        if (cat == null)
        {
            // a house whose cats all sit in beds has no guide: hand the house back to the player
            Log.Warning("first-house tutorial: no free cat in the house, the tutorial ends");
            for (var i = 0; i < targetedObjects.Length; i++) SwitchBack(i);
            SetCameraControl(true);
            Destroy(GameObject);
            return;
        }
        cat.disableInteract = true;
        Log.Info("start tutor = " + cat.Name);
        mainCamera = Camera.Main;
        ShowDialog(TEXT_PET);
    }

    private void SetCameraControl(bool on)
    {
        if (FindObjectOfType<PanZoomRig>() is { } rig) rig.Enabled = on;
    }

    /// <summary>Shows the dialog and types the text out, one character every 0.015 s.</summary>
    public void ShowDialog(string text)
    {
        dialog?.GameObject.SetActive(true);
        if (_typing != null) StopCoroutine(_typing);
        _typing = StartCoroutine(Type(text));
    }

    private IEnumerator Type(string text)
    {
        if (Time.TimeScale == 0f) yield break;
        HideTapPrompt();
        scrollState = ScrollState.scrolling;
        for (currentTextIndex = 0; currentTextIndex < text.Length; currentTextIndex++)
        {
            // the rest is there but invisible, so the bubble's lines do not move while typing
            if (dialogText != null) dialogText.Content = text[..currentTextIndex] + ALPHA_TAG + text[currentTextIndex..];
            yield return new WaitForSeconds(TYPE_STEP);
        }
        if (dialogText != null) dialogText.Content = text;
        scrollState = ScrollState.finished;
        EndOfText();
    }

    // ---- controls ----

    private GameObject? Control(int index)
    {
        var control = index >= 0 && index < targetedObjects.Length ? targetedObjects[index] : null;
        if (control.IsAlive()) return control;
        Log.Warning("first-house tutorial: no control " + index);
        return null;
    }

    /// <summary>The control answers again, and its press moves the tutorial on.</summary>
    public void SwitchOn(int index)
    {
        if (Control(index) is not { } control || control.GetComponent<Button>() is not { } button) return;
        button.Interactable = true;
        if (_listening.ContainsKey(control)) return;
        Action listener = () => OnClickFinish(control);
        _listening[control] = listener;
        button.OnClick.AddListener(listener);
    }

    private void SwitchOff(int index)
    {
        if (Control(index) is not { } control) return;
        if (control.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
        if (control.GetComponent<Button>() is { } button) button.Interactable = false;
    }

    private void SwitchBack(int index)
    {
        if (Control(index) is not { } control) return;
        if (control.GetComponent<Collider2D>() is { } collider) collider.Enabled = true;
        if (control.GetComponent<Button>() is { } button) button.Interactable = true;
    }

    /// <summary>Every control of the scene the tutorial does not drive goes quiet for the rest of the visit.</summary>
    public void SwitchOtherControlsOff()
    {
        foreach (var o in otherObjects)
        {
            if (!o.IsAlive()) continue;
            if (o.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
            if (o.GetComponent<Button>() is { } button) button.Interactable = false;
            if (o.GetComponent<DragAndDrop>() != null) o.SetActive(false);
            if (o.GetComponent<ShopTabButton>() is { } tab) tab.Enabled = false;
        }
    }

    /// <summary>A wanted control was pressed: it goes quiet again and the step it ended moves on.</summary>
    public void OnClickFinish(GameObject control)
    {
        if (control.GetComponent<Button>() is { } button) button.Interactable = false;
        if (_listening.Remove(control, out var listener)) control.GetComponent<Button>()?.OnClick.RemoveListener(listener);
        ControlPressed();
    }

    // ---- the hand and the prompt ----

    /// <summary>The hand over a control, bobbing 30 units down and back.</summary>
    public void PointAt(int index, float rotation = 0f)
    {
        if (pointer == null || Control(index) is not { } control) return;
        var offset = index == CONTROL_BUILD ? new Vector2(-90, -200) : Vector2.Zero;
        var at = ScreenToPointer(control.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero) + offset;
        StopPointer();
        pointer.GameObject.SetActive(true);
        pointer.AnchoredPosition = at;
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        // the pointer keeps its place off the build button; the hand's picture reaches back so the fingertip is on it
        pointer.GetComponent<PointerPath>()?.Aim(-offset, false);
        pointingTween = Move(at + new Vector2(0, -30), 0.5f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The hand slides from one point to another in 1 s, again and again.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        if (!ShowPointerAt(from)) return;
        pointingTween = Move(to, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>The hand moves between two points and back, for ever.</summary>
    public void BobAtAnchor(Vector2 from, Vector2 to, float duration)
    {
        if (!ShowPointerAt(from)) return;
        pointingTween = Move(to, duration).SetLoops(-1, LoopType.Yoyo);
    }

    private bool ShowPointerAt(Vector2 at)
    {
        if (pointer == null) return false;
        StopPointer();
        pointer.GameObject.SetActive(true);
        pointer.AnchoredPosition = at;
        pointer.Transform.LocalEulerAngles = Vector3.Zero;
        pointer.GetComponent<PointerPath>()?.Aim(Vector2.Zero, false);
        return true;
    }

    private Tween Move(Vector2 to, float duration)
    {
        var hand = pointer!;
        hand.GetComponent<PointerPath>()?.Set(hand.AnchoredPosition, to);
        return Tween.To(hand, () => hand.AnchoredPosition, p => hand.AnchoredPosition = p, to, duration);
    }

    private void StopPointer()
    {
        pointingTween?.Kill();
        pointingTween = null;
    }

    private void HidePointer()
    {
        StopPointer();
        pointer?.GameObject.SetActive(false);
    }

    /// <summary>A world position as a point of the hand's layer, through the camera and the screen.</summary>
    public Vector2 WorldToPointer(Vector3 world)
    {
        var camera = mainCamera ?? Camera.Main;
        if (camera == null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(world);
        return ScreenToPointer(new Vector2(screen.X, screen.Y));
    }

    private Vector2 ScreenToPointer(Vector2 screen)
    {
        var layer = pointer?.Transform.Parent?.GetComponent<RectTransform>();
        return layer != null && layer.ScreenPointToLocalPoint(screen, out var local) ? local : Vector2.Zero;
    }

    private void BlinkTapPrompt()
    {
        if (tapContinue == null) return;
        var prompt = tapContinue;
        tapContinueTween?.Kill();
        prompt.GameObject.SetActive(true);
        prompt.Color = prompt.Color with { A = 1f };
        tapContinueTween = Tween.To(prompt, () => prompt.Color.A, a => prompt.Color = prompt.Color with { A = a }, 0f, 0.5f)
            .SetDelay(0.1f).SetLoops(-1, LoopType.Yoyo);
    }

    private void HideTapPrompt()
    {
        tapContinueTween?.Kill();
        tapContinueTween = null;
        tapContinue?.GameObject.SetActive(false);
    }
}
