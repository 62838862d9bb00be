/*
 * Places an object in a tree of transforms: it stores local position, angles and scale, and works
 * out world values on each read by walking up the parents. World setters convert through the
 * parent and end in the local setters, which raise a version number that shows a change. SetParent
 * ties tree, scene and active state together, keeping parent link, child lists and scene roots in
 * step before it reports a changed active state to the runtime. Sibling order lives in the
 * parent's list or, for a root, in its scene's roots.
 */
using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// Position, rotation and scale in a hierarchy. The world is 2D: rotation about z turns, and a rotation about
/// x or y only squashes the drawing by its cosine (so a y-flip animation reads as a turn).
/// </summary>
public class Transform : Component
{
    [NotCopied] internal Transform? parent;
    [NotCopied] internal readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Counts this transform's own changes only. Version adds the ancestors' counts on reading, so
    /// moving a parent needs no walk over its children.
    /// </summary>
    [NotCopied] private long _version;

    /// <summary>Grows whenever this transform or one of its ancestors changes.</summary>
    public long Version
    {
        get
        {
            long v = _version;
            for (var p = parent; p != null; p = p.parent) v += p._version;
            return v;
        }
    }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; _version++; }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; _version++; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _version++; }
    }

    public Matrix4x4 LocalMatrix
    {
        get
        {
            // A turn of 60 degrees about y halves the width, and 180 gives a cosine of -1, which
            // mirrors it. Vectors multiply from the left, so scale applies first, then rotation,
            // then translation.
            var sx = _localScale.X * MathF.Cos(_localEuler.Y * Deg);
            var sy = _localScale.Y * MathF.Cos(_localEuler.X * Deg);
            return Matrix4x4.CreateScale(sx, sy, _localScale.Z) * Matrix4x4.CreateRotationZ(_localEuler.Z * Deg) * Matrix4x4.CreateTranslation(_localPosition);
        }
    }

    public Matrix4x4 LocalToWorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    public Vector3 Position
    {
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.LocalToWorldMatrix);
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            // A parent matrix without an inverse, as with a scale of 0, leaves the position as it
            // was.
            if (Matrix4x4.Invert(parent.LocalToWorldMatrix, out var inv)) LocalPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation in degrees; in 2D only z adds up through the hierarchy.</summary>
    public Vector3 EulerAngles
    {
        get => parent == null ? _localEuler : _localEuler + new Vector3(0, 0, parent.EulerAngles.Z);
        // Under a parent at 30 degrees, setting z to 90 stores 60; x and y are stored as given.
        set => LocalEulerAngles = parent == null ? value : value - new Vector3(0, 0, parent.EulerAngles.Z);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float RotationZ
    {
        get => EulerAngles.Z;
        set => EulerAngles = new Vector3(_localEuler.X, _localEuler.Y, value);
    }

    /// <summary>The product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale => parent == null ? _localScale : _localScale * parent.LossyScale;

    public Vector3 Right
    {
        get { var a = RotationZ * Deg; return new Vector3(MathF.Cos(a), MathF.Sin(a), 0); }
    }

    public Vector3 Up
    {
        get { var a = RotationZ * Deg; return new Vector3(-MathF.Sin(a), MathF.Cos(a), 0); }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    /// <summary>
    /// Gives zero when the matrix cannot be inverted.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world) =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? Vector3.Transform(world, inv) : Vector3.Zero;

    public void Translate(Vector3 delta) => Position += delta;

    public void SetPositionAndRotation(Vector3 position, float rotationZ)
    {
        Position = position;
        RotationZ = rotationZ;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // The walk starts at the new parent itself, so self-parenting is refused too. A cycle
        // would make the loops that climb the parents run forever.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // World values, active state and version must be read before the links change, since they
        // depend on the old ancestors.
        var worldPos = Position;
        var worldRot = RotationZ;
        var worldScale = LossyScale;
        var rt = owner?.Runtime;
        var wasActive = owner?.ActiveInHierarchy ?? false;
        var versionBefore = Version;
        parent?.children.Remove(this);
        if (parent == null) owner?.scene?.roots.Remove(owner);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (owner != null) owner.scene = newParent.owner?.scene;
            if (owner != null) SetSceneRecursive(owner, newParent.owner?.scene, newParent.owner?.isTemplate ?? false);
        }
        else if (owner != null)
        {
            // A detached object stays in the scene it had under its old parent and falls back to
            // the active scene only when it had none.
            var target = owner.scene ?? rt?.Scenes.ActiveScene;
            SetSceneRecursive(owner, target, owner.isTemplate);
            target?.roots.Add(owner);
        }
        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scale of 2 becomes 3. These two fields are written
            // directly, so the version step below covers them.
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            _localEuler = new Vector3(_localEuler.X, _localEuler.Y, worldRot - (newParent?.RotationZ ?? 0));
            Position = worldPos;
        }
        // the sum over the new ancestors may be smaller than over the old ones; keep Version growing
        var gap = versionBefore - Version;
        // With own count 2 under an old parent at 10, Version was 12. Becoming a root without
        // keeping the world position leaves 2, a gap of 10, so adding 11 gives 13.
        _version += Math.Max(0, gap) + 1;
        // Comes last, so the runtime is told only once links, scene and placement are final.
        if (owner != null && rt != null && wasActive != owner.ActiveInHierarchy) rt.OnHierarchyActiveChanged(owner, wasActive);
    }

    private static void SetSceneRecursive(GameObject go, Scene? scene, bool template)
    {
        go.scene = scene;
        go.isTemplate = template;
        foreach (var c in go.Transform.children) SetSceneRecursive(c.GameObject, scene, template);
    }

    /// <summary>
    /// A parent scale of 0 cannot be divided out, so the value is kept unchanged.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return owner?.scene?.roots.IndexOf(owner) ?? 0;
    }

    /// <summary>Moves this transform among its siblings (or, for a root, among its scene's roots).</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            // The count is taken after the removal, so with three children int.MaxValue clamps to
            // 2, the end of the list.
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        }
        else
        {
            var roots = owner?.scene?.roots;
            if (roots == null || owner == null || !roots.Remove(owner)) return;
            roots.Insert(Math.Clamp(index, 0, roots.Count), owner);
        }
        _version++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or "A/B" path, active or not.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            // The first live match is taken for good: if two children are named "A", "A/B"
            // searches only the earlier one.
            foreach (var c in t.children)
                if (!c.destroyed && c.GameObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>
    /// A transform counts as a child of itself, so HeadlessHost.Click accepts a hit on the element
    /// itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>This object and all below it, depth first in sibling order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants() => HierarchyWalk.SelfAndDescendants(this);

    /// <summary>
    /// Only links the two; unlike SetParent it sets no scene, checks for no cycle and leaves the
    /// version alone.
    /// </summary>
    internal void AddChildForCopy(Transform child)
    {
        child.parent = this;
        children.Add(child);
    }

    private const float Deg = MathF.PI / 180f;
}
