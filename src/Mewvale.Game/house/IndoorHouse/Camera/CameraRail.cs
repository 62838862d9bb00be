using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A line of world points the house camera keeps to: it stands at the rail's point nearest to it.</summary>
public class CameraRail : Component
{
    public List<Vector2> points = new();

    /// <summary>The rail's point nearest to p (x and y; z is kept). Without points, p itself.</summary>
    public Vector3 NearestPoint(Vector3 p)
    {
        if (points.Count == 0) return p;
        var q = new Vector2(p.X, p.Y);
        var best = points[0];
        var bestD = Vector2.DistanceSquared(q, best);
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            var len = ab.LengthSquared();
            var t = len == 0 ? 0 : Math.Clamp(Vector2.Dot(q - a, ab) / len, 0f, 1f);
            var on = a + ab * t;
            var d = Vector2.DistanceSquared(q, on);
            if (d < bestD) { bestD = d; best = on; }
        }
        return new Vector3(best, p.Z);
    }
}
