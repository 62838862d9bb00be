using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Mewvale.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, turning and scaling with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (a size of zero has no shape and is never hit).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            var v = new Vector2(float.IsFinite(value.X) ? Math.Abs(value.X) : 0, float.IsFinite(value.Y) ? Math.Abs(value.Y) : 0);
            if (_size == v) return;
            _size = v;
            MarkShapeDirty();
        }
    }

    private void Corners(Span<Vector2> corners)
    {
        var h = _size * 0.5f;
        var o = Offset;
        corners[0] = o + new Vector2(-h.X, -h.Y);
        corners[1] = o + new Vector2(h.X, -h.Y);
        corners[2] = o + new Vector2(h.X, h.Y);
        corners[3] = o + new Vector2(-h.X, h.Y);
    }

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        if (_size.X <= 0 || _size.Y <= 0) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        ShapeBuilder.AddConvex(corners, m, shapes);
    }

    internal override (Vector2 Min, Vector2 Max) ComputeBounds(Matrix3x2 m)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(corners);
        return BoundsOf(corners, m);
    }
}
