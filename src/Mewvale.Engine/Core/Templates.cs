namespace Mewvale.Engine;

/// <summary>
/// Named templates: inactive object hierarchies built once per world by a builder, copied by Instantiate.
/// Builders are registered once per process; each world builds a template the first time it is asked for.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Action<GameObject>> _builders = new();
    private static readonly Dictionary<string, GameObject> _built = new();
    private static Runtime? _builtFor;

    /// <summary>The builder fills the given root (named after the template) with components and children.</summary>
    public static void Register(string name, Action<GameObject> builder) => _builders[name] = builder;

    public static bool Has(string name) => _builders.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>The template object itself (never active); null for an unknown name.</summary>
    public static GameObject? Get(string name)
    {
        var rt = Runtime.Require();
        if (_builtFor != rt)
        {
            _built.Clear();
            _builtFor = rt;
        }
        if (_built.TryGetValue(name, out var t) && !t.destroyed) return t;
        if (!_builders.TryGetValue(name, out var builder)) return null;
        t = rt.BuildTemplate(name, builder);
        _built[name] = t;
        return t;
    }

    /// <summary>A live copy of the named template in the active scene, or null for an unknown name.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        var t = Get(name);
        return t == null ? null : EngineObject.Instantiate(t, parent);
    }
}
