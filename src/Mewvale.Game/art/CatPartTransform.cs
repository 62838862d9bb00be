using System.Numerics;

namespace Mewvale.Game.Art;

/// <summary>
/// The local transform a pose gives one cat part renderer (a child of the cat at the shared origin):
/// offset in world units (y up), rotation in degrees (counter-clockwise), scale. The offset already
/// includes the shift that makes the rotation and scale turn about the part's joint.
/// </summary>
public readonly record struct CatPartTransform(Vector2 Offset, float Rotation, Vector2 Scale)
{
    public static readonly CatPartTransform Identity = new(Vector2.Zero, 0f, Vector2.One);

    /// <summary>A turn and scale about a joint (world units from the cat's origin), then a shift.</summary>
    public static CatPartTransform About(Vector2 joint, float degrees, Vector2 scale, Vector2 shift)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var scaled = joint * scale;
        var turned = new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
        return new CatPartTransform(joint + shift - turned, degrees, scale);
    }

    /// <summary>Where this transform takes a point given in the part's own frame (world units from the origin).</summary>
    public Vector2 Apply(Vector2 point)
    {
        var a = Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        var scaled = point * Scale;
        return Offset + new Vector2(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos);
    }

    public static CatPartTransform Lerp(CatPartTransform a, CatPartTransform b, float t) => new(
        Vector2.Lerp(a.Offset, b.Offset, t),
        a.Rotation + (b.Rotation - a.Rotation) * t,
        Vector2.Lerp(a.Scale, b.Scale, t));
}
