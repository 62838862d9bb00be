using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The cat of the slots and the editor: the house cat's look (parts, shadow, costume sets) without its body,
/// collider, animator or behaviour, so it only shows its costume and never falls or reacts to presses.
/// </summary>
public static class SlotCatTemplate
{
    public const string NAME = "SlotCat";
    /// <summary>A cat's height at scale 1 with a hat on, in world units, for fitting it into a frame.</summary>
    public const float UNIT_HEIGHT = 3.25f;

    public static void Register() => Templates.Register(NAME, Build);

    private static void Build(GameObject root)
    {
        CatTemplate.Build(root);
        root.Tag = "Untagged";
        root.Layer = 0;
        foreach (var component in root.Components.ToArray())
        {
            if (component is Transform or Cat) continue;
            EngineObject.DestroyImmediate(component);
        }
        foreach (var child in root.Transform.Children.ToArray())
            if (child.GameObject.GetComponent<SpriteRenderer>() == null) EngineObject.DestroyImmediate(child.GameObject);
        root.GetComponent<Cat>()!.Enabled = true;
    }

    /// <summary>An appearance-only cat named for its costume file, made under the parent (inactive parents keep it from loading early).</summary>
    public static Cat Create(string name, Transform parent)
    {
        var go = Templates.Instantiate(NAME, parent) ?? throw new InvalidOperationException("no template " + NAME);
        go.Name = name;
        return go.GetComponent<Cat>()!;
    }
}
