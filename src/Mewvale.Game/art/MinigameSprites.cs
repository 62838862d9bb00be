/*
 * Gathers the recipes of nine art classes into one table by name and paints a sprite when Get
 * first asks for it. A name that occurs twice makes building the table throw, and the Lazy repeats
 * that failure on later use.
 */
using System.Collections.Concurrent;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>The minigames' painted sprites, by name: painted on first use at the art library's scale and kept.</summary>
public static class MinigameSprites
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteRecipe>> Recipes = new(() =>
        BubbleArt.Recipes().Concat(MinigameUiArt.Recipes())
            .Concat(PhotomatchArt.Recipes()).Concat(PhotomatchPictures.Recipes()).Concat(FrenzyArt.Recipes())
            .Concat(CarouselArt.Recipes()).Concat(ShooterArt.Recipes()).Concat(RaceArt.Recipes()).Concat(CatapultArt.Recipes())
            .ToDictionary(r => r.Name));

    private static readonly ConcurrentDictionary<(string, float), Lazy<Sprite>> Cache = new();

    public static IReadOnlyCollection<string> Names => Recipes.Value.Keys.ToArray();

    public static bool Has(string name) => Recipes.Value.ContainsKey(name);

    public static Sprite Get(string name)
    {
        if (!Recipes.Value.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"no minigame sprite named \"{name}\"");
        // Read once so that the cache key and the painting agree. A changed scale adds a new
        // entry; older ones stay.
        var scale = ArtLibrary.Scale;
        // GetOrAdd may build several lazies in a race but stores one, so each sprite is painted
        // once.
        return Cache.GetOrAdd((name, scale), _ => new Lazy<Sprite>(() => ArtPainter.Paint(recipe, scale))).Value;
    }
}
