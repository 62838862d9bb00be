using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Minigames;

/// <summary>
/// The map's carousel of minigame cards: the cards pop in one after another when it opens, the arrows page
/// it with an eased glide (a drag or fling takes over the target), the tiled pattern behind drifts, an open
/// card loads its game's menu and a locked one shakes.
/// </summary>
public sealed class MinigamesManager : Component
{
    public const string SCROLL_VIEW = "SafeArea/ScrollView";
    public const float DRIFT = -0.0125f;
    public const float GLIDE = 10f;
    public const float ARROW_FACTOR = 10f;
    public const float CARD_POP = 0.3f;
    public const float CARD_STAGGER = 0.1f;
    public const float SHAKE_TIME = 0.5f;
    private const float FULL_SCALE = 0.999f;
    private const float SETTLED = 1e-4f;

    public RawImage? loopBG;
    public Transform? content;
    public Button? leftButton;
    public Button? rightButton;
    public RectTransform? contentRect;
    public ScrollRect? scrollRect;
    public float targetHorizontalPosition;
    public float itemWidth;
    public bool isUserInteracting;

    protected override void Start()
    {
        contentRect = content?.GetComponent<RectTransform>();
        scrollRect = Transform.Find(SCROLL_VIEW)?.GetComponent<ScrollRect>();
        leftButton?.OnClick.AddListener(ScrollLeft);
        rightButton?.OnClick.AddListener(ScrollRight);
        if (content != null && content.ChildCount > 0 && content.GetChild(0).GetComponent<RectTransform>() is { } first)
            itemWidth = first.Size.X;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        LoopBackground();
        ScrollUpdate();
    }

    private void LoopBackground()
    {
        if (loopBG == null || !loopBG.GameObject.ActiveInHierarchy) return;
        var uv = loopBG.UvRect;
        var step = DRIFT * Time.DeltaTime;
        loopBG.UvRect = uv with { X = uv.X + step, Y = uv.Y + step };
    }

    private void ScrollUpdate()
    {
        if (scrollRect == null) return;
        // While the canvas grows from scale 0 the view's position is not yet measurable: a glide then would fling it.
        if (Transform.LocalScale.X < FULL_SCALE || !float.IsFinite(scrollRect.HorizontalNormalizedPosition))
        {
            scrollRect.StopMovement();
            return;
        }
        if (scrollRect.Velocity.LengthSquared() < 1e-10f) isUserInteracting = false;
        else
        {
            isUserInteracting = true;
            targetHorizontalPosition = scrollRect.HorizontalNormalizedPosition;
        }
        if (isUserInteracting) return;
        var position = scrollRect.HorizontalNormalizedPosition;
        if (MathF.Abs(targetHorizontalPosition - position) < SETTLED) return;
        scrollRect.HorizontalNormalizedPosition = position + (targetHorizontalPosition - position) * Math.Clamp(GLIDE * Time.DeltaTime, 0f, 1f);
    }

    public void ScrollLeft() => ScrollStep(-itemWidth);

    public void ScrollRight() => ScrollStep(itemWidth);

    /// <summary>Moves the target ten steps' worth; a carousel no wider than its view keeps its target.</summary>
    private void ScrollStep(float step)
    {
        if (scrollRect == null || contentRect == null) return;
        var viewport = (scrollRect.Viewport ?? scrollRect.RectTransform).Size.X;
        var room = contentRect.Size.X - viewport;
        if (room <= 0f) return;
        targetHorizontalPosition = Math.Clamp(scrollRect.HorizontalNormalizedPosition + ARROW_FACTOR * step / room, 0f, 1f);
    }

    /// <summary>The cards lie flat and hidden, then pop in one by one.</summary>
    public IEnumerator OpenAnimation()
    {
        if (content == null) yield break;
        var cards = Enumerable.Range(0, content.ChildCount).Select(content.GetChild).ToArray();
        foreach (var card in cards)
        {
            card.KillTweens();
            card.GameObject.SetActive(false);
            card.LocalScale = new Vector3(1, 0, 0);
        }
        foreach (var card in cards)
        {
            card.GameObject.SetActive(true);
            card.TweenScale(Vector3.One, CARD_POP).SetEase(Ease.InOutBack);
            yield return new WaitForSeconds(CARD_STAGGER);
        }
    }

    public void LoadMinigame(string targetScene) => SceneManager.LoadScene(targetScene);

    /// <summary>A sideways shake, after which the card is back exactly where this shake found it.</summary>
    public void LockedMinigame(RectTransform rect)
    {
        var home = rect.AnchoredPosition;
        Tween.Shake(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, SHAKE_TIME, new Vector2(10, 0), 10, 90f, true, false)
            .OnComplete(() => rect.AnchoredPosition = home);
    }
}
