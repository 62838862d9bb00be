using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The trash can at the screen's left edge: it slides in while an object is chosen in build mode, and its lid
/// opens while the held object is over it. Only the look and the motion; the controller decides the delete.
/// </summary>
public class DeleteButton : Component
{
    public const string SPRITE_CHILD = "Sprite";
    public const float SHOWN_X = 100f;
    public const float HIDDEN_X = -100f;

    /// <summary>Where the button rests while shown; a scene may set it further in.</summary>
    public float shownX = SHOWN_X;
    public GameObject? lastObject;
    public Sprite? spriteOpen;
    public Sprite? spriteClose;
    public Sprite? spriteMid;
    public Image? image;
    public RectTransform? imageTr;
    public RectTransform? mine;
    public Tween? lastTween;
    public bool open;

    [NotCopied] private Tween? _slide;
    [NotCopied] private ObjectDragable? _controller;
    [NotCopied] private Image[] _images = [];

    /// <summary>Whether the last object exists; nothing sets it.</summary>
    public bool Deleteable => lastObject.IsAlive();

    protected override void Awake()
    {
        Transform.LocalScale = new Vector3(2, 2, 1);
        var picture = Transform.Find(SPRITE_CHILD);
        image = picture?.GetComponent<Image>();
        imageTr = picture?.GetComponent<RectTransform>();
        mine = GetComponent<RectTransform>();
        _images = GetComponentsInChildren<Image>(includeInactive: true);
    }

    /// <summary>
    /// The can only catches the pointer while something is held: a press on a character or a piece standing
    /// under it reaches them instead of the trash.
    /// </summary>
    protected override void Update()
    {
        if (!_controller.IsAlive()) _controller = FindObjectOfType<ObjectDragable>();
        var holding = _controller != null && _controller.SelectedObject.IsAlive();
        foreach (var img in _images)
            if (img.IsAlive()) img.RaycastTarget = holding;
    }

    /// <summary>Slides the button in (shown) or out.</summary>
    public void SetVisibility(bool show)
    {
        if (mine == null) return;
        var rect = mine;
        _slide?.Kill();
        _slide = Tween.To(rect, () => rect.AnchoredPositionX, x => rect.AnchoredPositionX = x, show ? shownX : HIDDEN_X, 0.5f)
            .SetEase(Ease.InQuad);
    }

    public void OpenTrash()
    {
        if (open) return;
        if (image != null) image.Sprite = spriteOpen;
        lastTween?.Kill();
        if (imageTr != null) lastTween = imageTr.Transform.TweenLocalRotateZ(-45f, 0.2f);
        open = true;
    }

    public void CloseTrash()
    {
        if (!open) return;
        lastTween?.Kill();
        if (imageTr != null) lastTween = imageTr.Transform.TweenLocalRotateZ(0f, 0.2f);
        if (image != null) image.Sprite = spriteClose;
        open = false;
    }
}
