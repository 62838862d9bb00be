using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>A faint band of paw prints across the screen that scrolls endlessly to the left, for the stores' backdrops.</summary>
public static class PawStrip
{
    private const int PIECES = 6;
    private const float PIECE_WIDTH = 512f;
    private const float HEIGHT = 96f;

    /// <summary>The band at the given height from the bottom of the canvas, behind everything built after it.</summary>
    public static ParallaxBG Build(Transform canvas, float fromBottom)
    {
        var strip = UiFactory.CreateRect("PawStrip", canvas, new Vector2(PIECES * PIECE_WIDTH, HEIGHT));
        strip.Place(new Vector2(0, 0), new Vector2(0, 0.5f), new Vector2(0, fromBottom), new Vector2(PIECES * PIECE_WIDTH, HEIGHT));
        var sprite = ArtLibrary.TryGet(ServiceSprites.PawStrip);
        for (var i = 0; i < PIECES; i++)
        {
            var piece = UiFactory.CreateImage("Paws", strip.Transform, sprite, new Color(1, 1, 1, 0.45f), new Vector2(PIECE_WIDTH, HEIGHT));
            piece.RaycastTarget = false;
            piece.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(i * PIECE_WIDTH, 0), new Vector2(PIECE_WIDTH, HEIGHT));
        }
        var parallax = strip.GameObject.AddComponent<ParallaxBG>();
        parallax.length = ServiceSprites.PAW_PERIOD;
        parallax.speed = 32f;
        return parallax;
    }
}
