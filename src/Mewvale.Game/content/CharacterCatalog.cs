namespace Mewvale.Game;

/// <summary>
/// The characters' authored content: the cat and human templates, the human records under "Human/", and
/// the cat names. Call <see cref="Register"/> before the first scene with characters loads; calling it again
/// does nothing.
/// </summary>
public static class CharacterCatalog
{
    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>The cats' names in slot order: the one list the slots, the house's cat cards and the first-visit cats use.</summary>
    public static IReadOnlyList<string> CatNames { get; } =
        ["Mochi", "Biscuit", "Pumpkin", "Luna", "Pepper", "Tofu", "Maple", "Olive", "Ziggy", "Sushi"];

    public static void Register()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            CatTemplate.Register();
            HumanTemplate.Register();
            HumanRecords.Register();
        }
    }
}
