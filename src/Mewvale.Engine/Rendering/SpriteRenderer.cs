/*
 * Holds what a sprite is drawn with and works out the area it covers. LocalRect places the sized
 * rectangle around the pivot, and Bounds carries its corners through the transform into an
 * axis-aligned world box.
 */
using System.Numerics;

namespace Mewvale.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by Color.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    public SpriteDrawMode DrawMode = SpriteDrawMode.Simple;
    /// <summary>World size of the tiled area when DrawMode is Tiled.</summary>
    public Vector2 Size = Vector2.One;

    /// <summary>Local-space rectangle the sprite covers (before the transform).</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            if (Sprite == null) return (Vector2.Zero, Vector2.Zero);
            var size = DrawMode == SpriteDrawMode.Tiled ? Size : Sprite.WorldSize;
            // Puts the pivot on the local origin: pivot (0.5, 0) with size (2, 4) gives min (-1,
            // 0) and max (1, 4).
            var min = -Sprite.Pivot * size;
            return (min, min + size);
        }
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            var (lmin, lmax) = LocalRect;
            var m = Transform.LocalToWorldMatrix;
            // Under rotation any corner can become an extreme, so transforming just min and max
            // would give a wrong box.
            var corners = new[] { new Vector3(lmin.X, lmin.Y, 0), new Vector3(lmax.X, lmin.Y, 0), new Vector3(lmin.X, lmax.Y, 0), new Vector3(lmax.X, lmax.Y, 0) };
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                var w = Vector3.Transform(c, m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            return (min, max);
        }
    }
}
