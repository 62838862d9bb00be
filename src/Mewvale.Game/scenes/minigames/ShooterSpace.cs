using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using MiniGames.CatShooter;

namespace Mewvale.Game;

/// <summary>The bubble shooter's space, shared by its two scenes: the sky and a field of 24 twinkling stars.</summary>
public static class ShooterSpace
{
    public const int STAR_COUNT = 24;

    /// <summary>Stretches a sky sprite over a view of the given orthographic size.</summary>
    public static void Sky(SpriteRenderer sky, float viewSize)
    {
        sky.Sprite = MinigameSprites.Get(ShooterArt.Sky);
        var size = sky.Sprite.WorldSize;
        sky.Transform.LocalScale = new Vector3(2 * viewSize * 16f / 9f / size.X * 1.02f, 2 * viewSize / size.Y * 1.02f, 1);
    }

    /// <summary>"Stars": 24 stars scattered over the view, outside a free middle band when one is given.</summary>
    public static Stars StarField(float viewSize, float keepClear = 0f)
    {
        var go = new GameObject("Stars");
        var stars = go.AddComponent<Stars>();
        var random = new Random(24);
        var half = viewSize * 16f / 9f;
        var star = MinigameSprites.Get(ShooterArt.Star);
        for (var i = 0; i < STAR_COUNT; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var x = keepClear > 0
                ? side * (keepClear + 0.4f + (float)random.NextDouble() * (half - keepClear - 0.8f))
                : ((float)random.NextDouble() * 2 - 1) * (half - 0.4f);
            var y = ((float)random.NextDouble() * 2 - 1) * (viewSize - 0.4f);
            var s = SceneKit.AddSprite("Star " + (i + 1), star, new Vector3(x, y, 0), GameNames.SORT_BACKGROUND, 1, go.Transform);
            s.Transform.LocalScale = new Vector3(0.6f + (float)random.NextDouble() * 0.7f);
        }
        return stars;
    }
}
