/*
 * Works out the layout of the ad card from the screen size alone. Drawing and press handling each
 * call For with the current size, so what is seen and what can be pressed agree even after a
 * resize. Every part is a fraction of the card's height, so the card scales as one piece.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Platform;

/// <summary>Where the parts of the sponsored card sit on a screen of a given size (pixels, y up).</summary>
internal readonly struct AdCard
{
    public float ScreenWidth { get; private init; }
    public float ScreenHeight { get; private init; }
    public Rect Card { get; private init; }
    public float Radius { get; private init; }
    public float Rim { get; private init; }
    public float Padding { get; private init; }
    public Rect Picture { get; private init; }
    public Rect Bar { get; private init; }
    public Vector2 CloseCenter { get; private init; }
    public float CloseRadius { get; private init; }
    /// <summary>The unit text sizes are scaled from: a thirtieth of the screen height.</summary>
    public float TextUnit { get; private init; }

    public static AdCard For(float screenWidth, float screenHeight)
    {
        var h = Math.Max(1f, screenHeight);
        var w = Math.Max(1f, screenWidth);
        // Height is the limit on wide screens, width on tall ones: 1920x1080 gives a card about
        // 713 high and 927 wide, 1080x1920 one about 548 high and 713 wide.
        var cardHeight = Math.Min(h * 0.66f, w * 0.66f / 1.3f);
        var cardWidth = cardHeight * 1.3f;
        var card = new Rect((w - cardWidth) / 2f, (h - cardHeight) / 2f, cardWidth, cardHeight);
        var pad = cardHeight * 0.07f;
        var closeRadius = cardHeight * 0.065f;
        // With y up, the picture spans 30% to 77% of the card's height and the bar below it 7% to
        // 10.5%.
        var picture = new Rect(card.X + pad, card.Y + cardHeight * 0.3f, cardWidth - 2 * pad, cardHeight * 0.47f);
        var bar = new Rect(card.X + pad, card.Y + pad, cardWidth - 2 * pad, cardHeight * 0.035f);
        return new AdCard
        {
            ScreenWidth = w,
            ScreenHeight = h,
            Card = card,
            Radius = cardHeight * 0.08f,
            Rim = Math.Max(2f, cardHeight * 0.012f),
            Padding = pad,
            Picture = picture,
            Bar = bar,
            CloseCenter = new Vector2(card.XMax - pad - closeRadius * 0.2f, card.YMax - pad * 0.5f - closeRadius),
            CloseRadius = closeRadius,
            TextUnit = cardHeight / 22f,
        };
    }

    /// <summary>
    /// Accepts presses up to 15% beyond the drawn radius.
    /// </summary>
    public bool InClose(Vector2 point) => Vector2.Distance(point, CloseCenter) <= CloseRadius * 1.15f;
}
