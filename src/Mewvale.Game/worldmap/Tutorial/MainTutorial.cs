using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The map tutorial: after the first house, a guide cat walks the player through a first construction in
/// typed dialogs while a hand points at what to press, then shows three HUD buttons and marks the tutorial
/// finished. Every other control of the map is off while it runs. A player who has not seen the first house
/// is sent into it first, once the first house has a tutorial of its own to hand back at step 14.
/// </summary>
public partial class MainTutorial : Component
{
    public const string ALPHA_TAG = "<alpha=#00>";
    private const float TYPE_STEP = 0.015f;
    private const float POINT_TIME = 0.5f;

    public MainSceneManager? freeHouseScene;
    public GameTutorial.ScrollState scrollState;
    public Text? dialogText;
    public RectTransform? dialog;
    public RectTransform? pointer;
    public int currentTextIndex;
    public Tween? pointingTween;
    public bool useShortCutWorldTutorial;
    public GameObject?[] pointingButtons = new GameObject?[3];
    public GameObject?[] targetedObjects = new GameObject?[4];
    public GameObject? cat;
    public List<GameObject> otherObjects = new();

    /// <summary>
    /// Whether a player still at step 0 is sent into the first house. Only the first house's own tutorial
    /// moves the step on to 14; until a scene has one, sending the player there would repeat at every start.
    /// </summary>
    public bool firstHouseTutorial;

    private Coroutine? _typing;
    private bool _listeningToPlots;

    protected override void Start()
    {
        dialogText = dialog?.GetComponentInChildren<Text>();
        if (dialogText != null) dialogText.Content = "";
        dialog?.GameObject.SetActive(false);
        pointer?.GameObject.SetActive(false);
        cat?.SetActive(false);
        CollectOtherObjects();
        StartCoroutine(Opening());
    }

    protected override void OnDestroy() => StopListeningToPlots();

    protected override void Update()
    {
        if (scrollState == GameTutorial.ScrollState.finished && Input.GetMouseButtonDown(0) && GameInstance.instance is { } game)
        {
            game.tutorialStep++;
            ShowNextStep();
        }
        DBG.Stat("step = " + (GameInstance.instance?.tutorialStep ?? 0));
        DBG.Stat("scroll state = " + scrollState);
    }

    private void CollectOtherObjects()
    {
        otherObjects.Clear();
        var targets = targetedObjects.Where(t => t != null).ToHashSet();
        var found = FindObjectsOfType<Button>(true).Select(b => b.GameObject)
            .Concat(FindObjectsOfType<DragAndDrop>(true).Select(d => d.GameObject))
            .Concat(FindObjectsOfType<ShopTabButton>(true).Select(t => t.GameObject))
            .Concat(FindObjectsOfType<Collider2D>(true).Select(c => c.GameObject));
        otherObjects.AddRange(found.Where(o => !targets.Contains(o)).Distinct().OrderBy(o => o.GetInstanceID()));
    }

    private IEnumerator Opening()
    {
        yield return new WaitUntil(() => GameInstance.instance.IsAlive());
        var game = GameInstance.instance!;
        if (useShortCutWorldTutorial) game.tutorialStep = 14;
        else
        {
            if (Prefs.GetInt(PrefsKeys.TUTORIAL_V2, 0) != 1)
            {
                Destroy(GameObject);
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
        if (!game.isTutorial)
        {
            Destroy(GameObject);
            yield break;
        }
        Log.Info("start tutor step " + game.tutorialStep);
        if (game.tutorialStep == 0)
        {
            if (firstHouseTutorial) freeHouseScene?.LoadOtherScene();
            else Destroy(GameObject);
            yield break;
        }
        game.tutorialStep = GameInstance.TUTORIAL_WORLD;
        SetEnableOtherButtons(false);
        cat?.SetActive(true);
        ShowNextStep();
    }

    /// <summary>Types the text out, one character every 0.015 s; the rest is there but invisible, so nothing moves.</summary>
    public void ShowDialog(string text)
    {
        dialog?.GameObject.SetActive(true);
        if (_typing != null) StopCoroutine(_typing);
        _typing = StartCoroutine(Type(text));
    }

    private IEnumerator Type(string text)
    {
        if (Time.TimeScale == 0f) yield break;
        scrollState = GameTutorial.ScrollState.scrolling;
        for (currentTextIndex = 0; currentTextIndex < text.Length; currentTextIndex++)
        {
            if (dialogText != null) dialogText.Content = text[..currentTextIndex] + ALPHA_TAG + text[currentTextIndex..];
            yield return new WaitForSeconds(TYPE_STEP);
        }
        if (dialogText != null) dialogText.Content = text;
        scrollState = GameTutorial.ScrollState.finished;
        EndOfText();
    }

    private void EndOfText()
    {
        if (GameInstance.instance is not { tutorialStep: GameInstance.TUTORIAL_WORLD } game) return;
        game.tutorialStep = GameInstance.TUTORIAL_WORLD + 1;
        PointAtPlot();
        scrollState = GameTutorial.ScrollState.idle;
        if (_listeningToPlots) return;
        game.PlotClicked.Add(PlotClicked);
        _listeningToPlots = true;
    }

    public void PlotClicked(GameObject plot)
    {
        if (pointer == null || dialog == null || cat == null) return;
        pointer.GameObject.SetActive(false);
        dialog.GameObject.SetActive(false);
        cat.SetActive(false);
        StopListeningToPlots();
        Invoke(() =>
        {
            if (GameInstance.instance is not { } game) return;
            game.tutorialStep = GameInstance.TUTORIAL_WORLD + 2;
            ShowNextStep();
        }, 1f);
    }

    private void StopListeningToPlots()
    {
        if (!_listeningToPlots) return;
        GameInstance.instance?.PlotClicked.Remove(PlotClicked);
        _listeningToPlots = false;
    }

    public void PointAt(Vector2 from, Vector2 to, float rotation) => PointAtAnchor(from, to, POINT_TIME, rotation);

    /// <summary>Shows the hand at one point moving to another and back, for ever.</summary>
    public void PointAtAnchor(Vector2 from, Vector2 to, float duration, float rotation) =>
        PointAtAnchor(from, to, duration, rotation, Vector2.Zero, false);

    /// <summary>The same, the hand's fingertip standing <paramref name="tip"/> away from the pointer's place.</summary>
    private void PointAtAnchor(Vector2 from, Vector2 to, float duration, float rotation, Vector2 tip, bool flipped)
    {
        if (pointer == null) return;
        pointingTween?.Kill();
        var hand = pointer;
        hand.GameObject.SetActive(true);
        hand.AnchoredPosition = from;
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, rotation);
        if (hand.GetComponent<PointerPath>() is { } path)
        {
            path.Aim(tip, flipped);
            path.Set(from, to);
        }
        pointingTween = Tween.To(hand, () => hand.AnchoredPosition, p => hand.AnchoredPosition = p, to, duration)
            .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A world position as a point of the rectangle, through the main camera and the screen.</summary>
    public Vector2 WorldToRect(RectTransform rect, Vector3 world)
    {
        if (Camera.Main == null) return Vector2.Zero;
        var screen = Camera.Main.WorldToScreenPoint(world);
        return rect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local) ? local : Vector2.Zero;
    }

    /// <summary>Turns every other control of the map on or off.</summary>
    public void SetEnableOtherButtons(bool enable) => SetEnabledOthers(otherObjects, enable);

    public void SetEnablTargetButtons(bool enable) => SetEnabled(targetedObjects, enable);

    private static void SetEnabled(IEnumerable<GameObject?> objects, bool enable)
    {
        foreach (var o in objects)
        {
            // a control destroyed meanwhile has nothing left to switch
            if (!o.IsAlive()) continue;
            if (o!.GetComponent<Collider2D>() is { } collider) collider.Enabled = enable;
            if (o.GetComponent<Button>() is { } button) button.Interactable = enable;
        }
    }

    private static void SetEnabledOthers(IEnumerable<GameObject?> objects, bool enable)
    {
        SetEnabled(objects, enable);
        foreach (var o in objects)
        {
            if (!o.IsAlive()) continue;
            if (o!.GetComponent<DragAndDrop>() != null) o.SetActive(enable);
            if (o.GetComponent<ShopTabButton>() is { } tab) tab.Enabled = enable;
        }
    }
}
