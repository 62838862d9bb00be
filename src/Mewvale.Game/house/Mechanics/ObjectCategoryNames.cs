namespace Mewvale.Game;

/// <summary>
/// The <see cref="ObjectCategory"/> an item's saved category text names: only an exact name counts (no number,
/// no other casing). Read once, since zones ask on every contact.
/// </summary>
internal static class ObjectCategoryNames
{
    private static readonly Dictionary<string, ObjectCategory> ByName =
        Enum.GetNames<ObjectCategory>().ToDictionary(n => n, Enum.Parse<ObjectCategory>, StringComparer.Ordinal);

    public static bool TryGet(string? name, out ObjectCategory category)
    {
        category = default;
        return !string.IsNullOrEmpty(name) && ByName.TryGetValue(name, out category);
    }
}
