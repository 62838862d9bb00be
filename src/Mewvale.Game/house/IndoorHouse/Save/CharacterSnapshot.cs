using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// What the cat and the human records of a house file both keep of a character: its object's name and tag,
/// where it stands, its scale and what its zones hold (items only; anything else is kept as 0).
/// </summary>
internal readonly struct CharacterSnapshot
{
    public readonly string Name;
    public readonly string Tag;
    public readonly float[] Positions;
    public readonly float[] Scales;
    public readonly DropZoneData[] DropZones;

    private CharacterSnapshot(GameObject go)
    {
        Name = go.Name;
        Tag = go.Tag;
        Positions = Triple(go.Transform.Position);
        Scales = Triple(go.Transform.LocalScale);
        DropZones = DropZoneData.Of(go, held => held.IsAlive() && held.GetComponent<Item>() is { } item ? item.uniqueID : 0);
    }

    /// <summary>
    /// The snapshot of a character; a missing one ("Cat", "human") is logged as an error and thrown, as the
    /// house save expects.
    /// </summary>
    public static CharacterSnapshot Of([NotNull] Component? character, string kind)
    {
        if (character == null) throw Missing(kind + " reference is null.", kind + " reference is null. (shown as normal log error)");
        if (!character.IsAlive()) throw Missing(kind + " gameObject reference is null.", kind + " gameObject reference is null.");
        return new CharacterSnapshot(character.GameObject);
    }

    /// <summary>A position or scale as the house file keeps it: x, y, z.</summary>
    public static float[] Triple(Vector3 v) => [v.X, v.Y, v.Z];

    private static NullReferenceException Missing(string logged, string message)
    {
        Log.Error(logged);
        return new NullReferenceException(message);
    }
}
