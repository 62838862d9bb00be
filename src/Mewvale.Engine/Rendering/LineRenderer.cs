using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// A line through n points (a catapult's bands, debug lines), drawn with a width in world units and one colour.
/// Points are in world space, or in the object's own space when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer, FrameDrawer.IWorldDrawable
{
    private Vector3[] _positions = Array.Empty<Vector3>();

    public bool UseWorldSpace = true;
    /// <summary>Thickness in world units.</summary>
    public float Width = 0.1f;
    public Color Color = Color.White;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "a line cannot have fewer than 0 points");
            if (value != _positions.Length) Array.Resize(ref _positions, value);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= _positions.Length) throw new ArgumentOutOfRangeException(nameof(index), $"the line has {_positions.Length} points");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if (index < 0 || index >= _positions.Length) throw new ArgumentOutOfRangeException(nameof(index), $"the line has {_positions.Length} points");
        return _positions[index];
    }

    /// <summary>Replaces every point (and the count) with a copy of these.</summary>
    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions = new Vector3[positions.Count];
        for (var i = 0; i < positions.Count; i++) _positions[i] = positions[i];
    }

    /// <summary>Copies the points into the array as far as it reaches; returns the point count.</summary>
    public int GetPositions(Vector3[] into)
    {
        Array.Copy(_positions, into, Math.Min(into.Length, _positions.Length));
        return _positions.Length;
    }

    /// <summary>The points in world space, in order.</summary>
    public Vector3[] WorldPositions()
    {
        var result = new Vector3[_positions.Length];
        if (UseWorldSpace)
        {
            Array.Copy(_positions, result, result.Length);
            return result;
        }
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < result.Length; i++) result[i] = Vector3.Transform(_positions[i], m);
        return result;
    }

    public void Draw(DrawList list, Camera camera)
    {
        if (_positions.Length < 2 || Color.A <= 0 || !(Width > 0)) return;
        var upp = camera.UnitsPerPixel;
        if (upp <= 0) return;
        var world = WorldPositions();
        var points = new Vector2[world.Length + (Loop ? 1 : 0)];
        for (var i = 0; i < world.Length; i++)
        {
            var s = camera.WorldToScreenPoint(world[i]);
            points[i] = new Vector2(s.X, s.Y);
        }
        if (Loop) points[^1] = points[0];
        list.Line(points, Width / upp, Color);
    }

    public override (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            if (_positions.Length == 0)
            {
                var p = Transform.Position;
                return (new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var w in WorldPositions())
            {
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            var half = new Vector2(Width / 2);
            return (min - half, max + half);
        }
    }
}
