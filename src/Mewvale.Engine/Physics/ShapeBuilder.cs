/*
 * Turns point outlines and sprite pixels into counter-clockwise convex polygons that the physics
 * library can take. A polygon collider first asks for local parts, through the split or the sprite
 * hull, and keeps them; each shape build then maps every part by the current matrix and appends
 * the resulting shapes to the caller's list. Degenerate input yields no parts or shapes instead of
 * an exception, so callers must accept an empty result. The only state held here is the hull
 * cache, keyed by sprite.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Mewvale.Engine;

/// <summary>Turns our outlines into the library's convex shapes (at most 8 corners each).</summary>
internal static class ShapeBuilder
{
    public const float MinExtent = 1e-4f;
    /// <summary>
    /// Floor for areas, but also compared with a raw cross product when outlines are cleaned, which
    /// is twice the triangle's area.
    /// </summary>
    private const float MinArea = 1e-7f;
    /// <summary>
    /// PolygonCollider2D copies each part into an 8-element stack buffer, so a larger part would
    /// throw there.
    /// </summary>
    private const int MaxCorners = 8;
    private const byte AlphaThreshold = 32;

    /// <summary>
    /// Keyed by sprite instance without keeping the sprite alive. Callers receive the cached array
    /// itself, so they must clone it before changing it.
    /// </summary>
    private static readonly ConditionalWeakTable<Sprite, Vector2[]> _spriteHulls = new();

    /// <summary>Adds one convex polygon given in local space, mapped by m (mirroring is handled).</summary>
    public static void AddConvex(ReadOnlySpan<Vector2> local, Matrix3x2 m, List<Shape> shapes)
    {
        var verts = new Vertices(local.Length);
        foreach (var p in local)
        {
            var w = Vector2.Transform(p, m).ToAether();
            // Distances are tested after the transform, because a small scale can merge corners
            // that were distinct in local space.
            if (verts.Count > 0 && DistSq(verts[^1], w) < MinExtent * MinExtent) continue;
            verts.Add(w);
        }
        if (verts.Count > 1 && DistSq(verts[0], verts[^1]) < MinExtent * MinExtent) verts.RemoveAt(verts.Count - 1);
        if (verts.Count < 3) return;
        var area = verts.GetSignedArea();
        if (Math.Abs(area) < MinArea) return;
        // A mirroring matrix, such as scale (-1, 1), turns the winding clockwise and the area
        // negative; reversing restores counter-clockwise order.
        if (area < 0) verts.Reverse();
        shapes.Add(new PolygonShape(verts, 1f));
    }

    /// <summary>Splits a simple outline (any winding, convex or not) into convex parts of at most 8 corners.</summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<Vector2> outline)
    {
        var pts = Clean(outline);
        var parts = new List<Vector2[]>();
        if (pts.Count < 3 || Math.Abs(SignedArea(pts)) < MinArea) return parts;
        // The convexity test and the fan split both rely on counter-clockwise order from here on.
        if (SignedArea(pts) < 0) pts.Reverse();
        if (IsConvex(pts))
        {
            SplitConvex(pts, parts);
            return parts;
        }
        try
        {
            var input = new Vertices(pts.Count);
            foreach (var p in pts) input.Add(p.ToAether());
            var pieces = Triangulate.ConvexPartition(input, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
            foreach (var piece in pieces)
            {
                var list = new List<Vector2>(piece.Count);
                foreach (var v in piece) list.Add(v.ToNumerics());
                if (list.Count < 3) continue;
                if (SignedArea(list) < 0) list.Reverse();
                SplitConvex(list, parts);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Drops pieces gathered before the failure, so that the hull fallback does not overlap
            // them.
            parts.Clear();
        }
        if (parts.Count > 0) return parts;
        Log.Warning("polygon outline could not be split into convex parts; using its convex hull");
        SplitConvex(ConvexHull(pts), parts);
        return parts;
    }

    /// <summary>
    /// The convex hull of the sprite's opaque pixels in its local units (pivot at the origin), reduced to at
    /// most 8 corners; the sprite's rectangle when nothing is opaque.
    /// </summary>
    public static Vector2[] SpriteHull(Sprite sprite) => _spriteHulls.GetValue(sprite, ComputeSpriteHull);

    /// <summary>
    /// Only the outermost opaque pixels of each row matter, since anything between them lies inside
    /// the hull. Both corners of each pixel edge are added, hence right + 1 and y + 1. Rows count
    /// from the top while local y points up: with a height of 32 and 16 pixels per unit, row 0 has
    /// its top edge at 2 before the pivot offset is subtracted.
    /// </summary>
    private static Vector2[] ComputeSpriteHull(Sprite s)
    {
        var ppu = s.PixelsPerUnit;
        var origin = s.Pivot * s.WorldSize;
        Vector2 Local(int px, int pyFromTop) => new Vector2(px / ppu, (s.Height - pyFromTop) / ppu) - origin;

        var points = new List<Vector2>();
        for (var y = 0; y < s.Height; y++)
        {
            int left = -1, right = -1;
            for (var x = 0; x < s.Width; x++)
            {
                if (s.AlphaAt(x, y) < AlphaThreshold) continue;
                if (left < 0) left = x;
                right = x;
            }
            if (left < 0) continue;
            points.Add(Local(left, y));
            points.Add(Local(left, y + 1));
            points.Add(Local(right + 1, y));
            points.Add(Local(right + 1, y + 1));
        }
        if (points.Count == 0)
            return new[] { Local(0, s.Height), Local(s.Width, s.Height), Local(s.Width, 0), Local(0, 0) };
        var hull = ConvexHull(points);
        Reduce(hull, MaxCorners);
        return hull.ToArray();
    }

    /// <summary>Counter-clockwise convex hull without collinear points (monotone chain).</summary>
    public static List<Vector2> ConvexHull(IReadOnlyList<Vector2> input)
    {
        // Sorting by x, then y, is what lets one forward and one backward pass trace the lower and
        // upper chains.
        var pts = input.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (pts.Count < 3) return pts;
        var hull = new List<Vector2>(pts.Count * 2);
        foreach (var p in pts)
        {
            while (hull.Count >= 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(p);
        }
        // Keeps the second pass from popping points of the finished lower chain, whose last point
        // also starts the upper one.
        var lower = hull.Count + 1;
        for (var i = pts.Count - 2; i >= 0; i--)
        {
            var p = pts[i];
            while (hull.Count >= lower && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(p);
        }
        // The backward pass ends on the starting point, which is already first in the list.
        hull.RemoveAt(hull.Count - 1);
        return hull;
    }

    /// <summary>Drops the corners that cut off the least area until at most max remain (the shape stays convex).</summary>
    public static void Reduce(List<Vector2> convex, int max)
    {
        while (convex.Count > max)
        {
            var best = 0;
            var bestArea = float.MaxValue;
            for (var i = 0; i < convex.Count; i++)
            {
                // Twice the area of the triangle a corner forms with its neighbours. It is
                // recomputed after each removal because the neighbours change; on a tie the lowest
                // index goes.
                var a = Math.Abs(Cross(convex[(i + convex.Count - 1) % convex.Count], convex[i], convex[(i + 1) % convex.Count]));
                if (a < bestArea)
                {
                    bestArea = a;
                    best = i;
                }
            }
            convex.RemoveAt(best);
        }
    }

    private static void SplitConvex(List<Vector2> convex, List<Vector2[]> parts)
    {
        if (convex.Count < 3) return;
        if (convex.Count <= MaxCorners)
        {
            parts.Add(convex.ToArray());
            return;
        }
        // a fan from the first corner: each part shares an edge with the next
        for (var i = 1; i < convex.Count - 1; i += MaxCorners - 2)
        {
            // The step of 6 makes parts overlap in one corner. Ten corners give 0,1..7 (eight
            // corners) and then 0,7,8,9; nine give 0,1..7 and 0,7,8, so the last part still has at
            // least three.
            var end = Math.Min(i + MaxCorners - 2, convex.Count - 1);
            var part = new Vector2[end - i + 2];
            part[0] = convex[0];
            for (var k = i; k <= end; k++) part[k - i + 1] = convex[k];
            parts.Add(part);
        }
    }

    /// <summary>
    /// Removes non-finite points, near-duplicates (including last against first) and corners on a
    /// straight line. May return fewer than three points, which the caller checks.
    /// </summary>
    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var pts = new List<Vector2>(outline.Count);
        foreach (var p in outline)
        {
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) continue;
            if (pts.Count > 0 && Vector2.DistanceSquared(pts[^1], p) < MinExtent * MinExtent) continue;
            pts.Add(p);
        }
        if (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) < MinExtent * MinExtent) pts.RemoveAt(pts.Count - 1);
        for (var i = 0; i < pts.Count && pts.Count >= 3;)
        {
            var prev = pts[(i + pts.Count - 1) % pts.Count];
            var next = pts[(i + 1) % pts.Count];
            // The index stays put after a removal, so the point that moves into this slot is
            // tested against its new neighbours.
            if (Math.Abs(Cross(prev, pts[i], next)) < MinArea) pts.RemoveAt(i);
            else i++;
        }
        return pts;
    }

    private static bool IsConvex(List<Vector2> ccw)
    {
        // In counter-clockwise order a negative cross product is a right turn, meaning a dent;
        // straight corners pass.
        for (var i = 0; i < ccw.Count; i++)
            if (Cross(ccw[i], ccw[(i + 1) % ccw.Count], ccw[(i + 2) % ccw.Count]) < 0) return false;
        return true;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise order: the unit square (0,0), (1,0), (1,1),
    /// (0,1) sums to 2 and returns 1. An empty list returns 0.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        var a = 0f;
        for (var i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a * 0.5f;
    }

    private static float DistSq(AVec a, AVec b) => (a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y);

    /// <summary>
    /// Positive when o, a, b turn left, zero when they are in line.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
