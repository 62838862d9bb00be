namespace Mewvale.Engine;

/// <summary>
/// Named templates: inactive object hierarchies built once per world by a builder, copied by Instantiate.
/// Builders are registered for the whole process; each world builds a template the first time it is asked for.
/// </summary>
public static class Templates
{
    private static readonly Registry<Action<GameObject>> _builders = new();

    /// <summary>The templates one world has built.</summary>
    internal sealed class Built
    {
        public readonly Dictionary<string, GameObject> templates = new();
    }

    /// <summary>The builder fills the given root (named after the template) with components and children.</summary>
    public static void Register(string name, Action<GameObject> builder) => _builders.Register(name, builder);

    public static bool Has(string name) => _builders.Contains(name);

    public static IReadOnlyCollection<string> Names => _builders.Names;

    /// <summary>The template object itself (never active); null for an unknown name.</summary>
    public static GameObject? Get(string name)
    {
        var rt = Runtime.Require();
        var built = rt.templates.templates;
        if (built.TryGetValue(name, out var t) && !t.destroyed) return t;
        if (!_builders.TryGet(name, out var builder, out _) || builder == null) return null;
        t = rt.BuildTemplate(name, builder);
        built[name] = t;
        return t;
    }

    /// <summary>A live copy of the named template in the active scene, or null for an unknown name.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        var t = Get(name);
        return t == null ? null : EngineObject.Instantiate(t, parent);
    }
}
