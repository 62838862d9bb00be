namespace Mewvale.Engine;

/// <summary>
/// Base of the controls: tracks hover and press and tints its target graphic by state. It is interactable
/// when Interactable is set and no canvas group above forbids it; a non-interactable control still takes
/// the pointer (nothing behind it reacts) but does nothing.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    [NotCopied] private bool _pointerInside;
    [NotCopied] private bool _pointerDown;
    [NotCopied] private SelectableState? _shown;

    /// <summary>The graphic tinted by state (the object's own graphic when not set).</summary>
    public Graphic? TargetGraphic;
    public ColorBlock Colors = new();
    /// <summary>Off leaves the target graphic's tint alone.</summary>
    public bool TintTransition = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            UpdateVisualState();
        }
    }

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed => _pointerDown && IsActiveAndEnabled;

    public bool IsPointerInside => _pointerInside;

    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectableState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectableState.Disabled;
            if (_pointerDown) return SelectableState.Pressed;
            return _pointerInside ? SelectableState.Highlighted : SelectableState.Normal;
        }
    }

    private Graphic? Target => TargetGraphic.IsAlive() ? TargetGraphic : TargetGraphic = GetComponent<Graphic>();

    internal void UpdateVisualState(bool instant = false)
    {
        var state = CurrentState;
        if (_shown == state && !instant) return;
        _shown = state;
        if (!TintTransition) return;
        Target?.CrossFadeColor(Colors.For(state), instant ? 0 : Colors.FadeDuration);
    }

    protected internal override void OnEnable()
    {
        UiModule.Current?.Register(this);
        UpdateVisualState(instant: true);
    }

    protected internal override void OnDisable()
    {
        UiModule.Current?.Unregister(this);
        _pointerDown = false;
        _pointerInside = false;
        _shown = null;
        if (TintTransition) Target?.CrossFadeColor(Color.White, 0);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        _pointerDown = true;
        UpdateVisualState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pointerDown = false;
        UpdateVisualState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        UpdateVisualState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        UpdateVisualState();
    }
}
