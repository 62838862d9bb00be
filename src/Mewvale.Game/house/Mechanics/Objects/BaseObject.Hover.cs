using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>The slight brightening of a piece of furniture under the mouse in build mode.</summary>
public partial class BaseObject
{
    public const string HOVER_CHILD = "Hover";
    /// <summary>How much white lies over a hovered piece.</summary>
    private const float HOVER_LIGHT = 0.18f;

    [NotCopied] private SpriteRenderer? _hover;

    /// <summary>Furniture a press would pick up; small items and things on their way out do not brighten.</summary>
    public bool CanBrighten => !IsSmallItem && !isBeingRemoved && objRend is { Enabled: true };

    /// <summary>Whether the brightening shows now.</summary>
    public bool IsHoverShown => _hover.IsAlive() && _hover.GameObject.ActiveSelf;

    public void ShowHover(bool on)
    {
        if (!on)
        {
            if (_hover.IsAlive()) _hover.GameObject.SetActive(false);
            return;
        }
        if (objRend?.Sprite == null) return;
        if (!_hover.IsAlive())
        {
            var go = new GameObject(HOVER_CHILD);
            go.Transform.SetParent(Transform, false);
            _hover = go.AddComponent<SpriteRenderer>();
            _hover.Color = new Color(1f, 1f, 1f, HOVER_LIGHT);
        }
        _hover.GameObject.SetActive(true);
        FollowHover();
    }

    /// <summary>The light follows the piece's picture, layer and order (the picture changes with lamps and wardrobes).</summary>
    private void FollowHover()
    {
        if (!_hover.IsAlive() || !_hover.GameObject.ActiveSelf || objRend?.Sprite == null) return;
        _hover.Sprite = OutlineSprites.SilhouetteOf(objRend.Sprite);
        _hover.SortingLayerName = objRend.SortingLayerName;
        _hover.SortingOrder = objRend.SortingOrder + 1;
        _hover.FlipX = objRend.FlipX;
    }
}
