using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Mewvale.Engine;

/// <summary>
/// An outline of points in local units (any winding, convex or not; it is split into convex parts). A polygon
/// collider whose points were never set takes its shape from the sprite on its object, like
/// <see cref="ShapeFromSprite"/>; without a sprite it is a 1 x 1 square.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[]? _points;

    [NotCopied] private List<Vector2[]>? _parts;

    /// <summary>The outline (a copy; set a new array to change it).</summary>
    public Vector2[] Points
    {
        get => (Vector2[])Resolve().Clone();
        set
        {
            _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone();
            _parts = null;
            MarkShapeDirty();
        }
    }

    public int PointCount => Resolve().Length;

    /// <summary>Shapes the collider after the sprite's opaque pixels: their convex hull, simplified to at most 8 corners.</summary>
    public void ShapeFromSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Points = ShapeBuilder.SpriteHull(sprite);
    }

    private Vector2[] Resolve()
    {
        if (_points != null) return _points;
        var sprite = GameObject.GetComponent<SpriteRenderer>()?.Sprite;
        _points = sprite != null
            ? (Vector2[])ShapeBuilder.SpriteHull(sprite).Clone()
            : new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) };
        return _points;
    }

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        _parts ??= ShapeBuilder.Decompose(Resolve());
        var o = Offset;
        Span<Vector2> buffer = stackalloc Vector2[8];
        foreach (var part in _parts)
        {
            var span = buffer[..part.Length];
            for (var i = 0; i < part.Length; i++) span[i] = part[i] + o;
            ShapeBuilder.AddConvex(span, m, shapes);
        }
    }

    internal override (Vector2 Min, Vector2 Max) ComputeBounds(Matrix3x2 m)
    {
        var pts = Resolve();
        if (pts.Length == 0) return BoundsOf(ReadOnlySpan<Vector2>.Empty, Matrix3x2.CreateTranslation(Vector2.Transform(Offset, m)));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts)
        {
            var w = Vector2.Transform(p + Offset, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }
        return (min, max);
    }
}
