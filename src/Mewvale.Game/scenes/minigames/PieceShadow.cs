using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Keeps a picture piece's soft shadow the size of the piece, and lifts it further while the piece is held.</summary>
public sealed class PieceShadow : Component
{
    private static readonly Vector3 Resting = new(0.07f, -0.09f, 0);
    private static readonly Vector3 Lifted = new(0.18f, -0.24f, 0);

    public SpriteRenderer? shadow;

    private SpriteRenderer? _piece;

    protected override void Start() => _piece = GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (shadow == null || _piece?.Sprite is not { } sprite || shadow.Sprite is not { } soft) return;
        var size = sprite.WorldSize;
        var pad = soft.WorldSize * 0.125f;
        shadow.Transform.LocalScale = new Vector3(size.X / (soft.WorldSize.X - 2 * pad.X), size.Y / (soft.WorldSize.Y - 2 * pad.Y), 1);
        var held = _piece.SortingLayerName == GameNames.SORT_DRAG;
        shadow.SortingLayerName = _piece.SortingLayerName;
        shadow.Transform.LocalPosition = held ? Lifted : Resting;
    }
}
