namespace Mewvale.Engine;

/// <summary>
/// An on/off control. A click flips it; OnValueChanged runs only when the value really changes (a toggle
/// of a group that may not be switched off stays on, silently). Its Graphic (a checkmark) shows while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>The checkmark, shown only while on.</summary>
    public Graphic? Graphic;
    public UiEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value != null && IsActiveAndEnabled) value.Register(this);
            ShowGraphic();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        var group = _group.IsAlive() && _group!.IsActiveAndEnabled && IsActiveAndEnabled ? _group : null;
        if (!value && group != null && !group.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        _isOn = value;
        ShowGraphic();
        if (value) group?.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    internal void ShowGraphic()
    {
        if (Graphic.IsAlive()) Graphic!.Visibility = _isOn ? 1 : 0;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (_group.IsAlive()) _group!.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_group.IsAlive()) _group!.Unregister(this);
    }

    protected internal override void OnCopied() => ShowGraphic();
}
