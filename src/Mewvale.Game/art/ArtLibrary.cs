using System.Collections.Concurrent;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>
/// Every procedural sprite of the game, by name. A sprite is made the first time it is asked for and cached,
/// and painted when its pixels are first read (or by <see cref="Prewarm"/>); names come from <see cref="SpriteNames"/>.
/// </summary>
public static class ArtLibrary
{
    private static readonly Lazy<IReadOnlyDictionary<string, SpriteRecipe>> Recipes = new(BuildCatalog);
    private static readonly object ScaleLock = new();
    private static ConcurrentDictionary<string, Lazy<Sprite>> _cache = new();
    private static float _scale = 2f;

    /// <summary>
    /// Paint scale: 2 (the default) paints twice the pixels at twice the pixels per unit, so world sizes stay
    /// the same and the window looks crisp. Changing it drops the cache; sprites already handed out stay valid.
    /// </summary>
    public static float Scale
    {
        get => _scale;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "the paint scale must be positive");
            lock (ScaleLock)
            {
                if (value == _scale) return;
                _scale = value;
                _cache = new ConcurrentDictionary<string, Lazy<Sprite>>();
            }
        }
    }

    /// <summary>All sprite names, in registration order.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Value.Keys.ToArray();

    /// <summary>All recipes, in registration order.</summary>
    public static IReadOnlyCollection<SpriteRecipe> AllRecipes => Recipes.Value.Values.ToArray();

    public static bool Has(string name) => Recipes.Value.ContainsKey(name);

    /// <summary>The sprite of that name; throws <see cref="KeyNotFoundException"/> naming it when unknown.</summary>
    public static Sprite Get(string name) =>
        TryGet(name) ?? throw new KeyNotFoundException($"no sprite named \"{name}\" in the art library");

    /// <summary>The sprite of that name, or null when there is none.</summary>
    public static Sprite? TryGet(string name)
    {
        if (!Recipes.Value.TryGetValue(name, out var recipe)) return null;
        var cache = _cache;
        var scale = _scale;
        return cache.GetOrAdd(name, _ => new Lazy<Sprite>(() => ArtPainter.Paint(recipe, scale))).Value;
    }

    /// <summary>
    /// The same picture painted at the current scale when the sprite was painted coarser (before the scale grew),
    /// from this library or the minigames'; otherwise the sprite itself. A sprite made elsewhere under a painted
    /// picture's name is told apart by its world size.
    /// </summary>
    public static Sprite Sharper(Sprite sprite)
    {
        var now = Has(sprite.Name) ? Get(sprite.Name) : MinigameSprites.Has(sprite.Name) ? MinigameSprites.Get(sprite.Name) : null;
        if (now == null || now.Width <= sprite.Width || now.Height <= sprite.Height) return sprite;
        var size = sprite.WorldSize;
        return Vector2.Distance(now.WorldSize, size) <= 1e-3f * Math.Max(size.X, size.Y) ? now : sprite;
    }

    /// <summary>The recipe of that name, or null.</summary>
    public static SpriteRecipe? Recipe(string name) => Recipes.Value.GetValueOrDefault(name);

    /// <summary>Nine-slice border of a stretchable sprite in painted pixels (at the current scale), or null.</summary>
    public static SpriteBorder? BorderOf(string name)
    {
        if (!Recipes.Value.TryGetValue(name, out var recipe) || recipe.Border is not { } border) return null;
        return border.Scaled(_scale);
    }

    /// <summary>Paints every sprite now, spread over the cores, so later lookups are instant.</summary>
    public static void Prewarm()
    {
        var recipes = Recipes.Value.Values.OrderByDescending(r => r.Width * r.Height).ToArray();
        Parallel.ForEach(recipes, r => _ = TryGet(r.Name)?.Pixels);
    }

    private static IReadOnlyDictionary<string, SpriteRecipe> BuildCatalog()
    {
        var all = new Dictionary<string, SpriteRecipe>(StringComparer.Ordinal);
        foreach (var recipe in ArtCatalog.All())
        {
            if (!all.TryAdd(recipe.Name, recipe))
                throw new InvalidOperationException($"two sprite recipes are named \"{recipe.Name}\"");
        }
        return all;
    }
}
