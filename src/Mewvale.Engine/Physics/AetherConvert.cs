using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Mewvale.Engine;

/// <summary>Our vectors and the physics library's, at the boundary.</summary>
internal static class AetherConvert
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVec ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVec v) => new(v.X, v.Y);

    /// <summary>The 2D part of a transform's matrix (x and y axes and the translation).</summary>
    public static Matrix3x2 To2D(this Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
}
