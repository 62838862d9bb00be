using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Mewvale.Engine;

/// <summary>A circle of <see cref="Radius"/> around the offset; it grows with the larger of its object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units (zero has no shape and is never hit).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            var r = float.IsFinite(value) ? Math.Max(0, value) : 0;
            if (_radius == r) return;
            _radius = r;
            MarkShapeDirty();
        }
    }

    internal override void BuildShapes(Matrix3x2 m, List<Shape> shapes)
    {
        var r = _radius * MaxScale(m);
        if (r <= ShapeBuilder.MinExtent) return;
        var circle = new CircleShape(r, 1f) { Position = Vector2.Transform(Offset, m).ToAether() };
        shapes.Add(circle);
    }

    internal override (Vector2 Min, Vector2 Max) ComputeBounds(Matrix3x2 m)
    {
        var c = Vector2.Transform(Offset, m);
        var r = new Vector2(_radius * MaxScale(m));
        return (c - r, c + r);
    }
}
