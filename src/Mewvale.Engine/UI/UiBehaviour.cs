namespace Mewvale.Engine;

/// <summary>Base of the UI components: each lives on an object with a <see cref="Engine.RectTransform"/> (added when missing).</summary>
public abstract class UiBehaviour : Component
{
    [NotCopied] private RectTransform? _rect;

    public RectTransform RectTransform => _rect is { } r && r.IsAlive() && r.owner == owner
        ? r
        : _rect = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The root canvas this element is drawn by, or null outside any canvas.</summary>
    public Canvas? Canvas => RectTransform.RootCanvasOf(this);

    protected internal override void Awake() => _ = RectTransform;
}
