/*
 * Checks who owns a sprite's pixels. A sprite given a paint function makes them on first read and
 * may drop and repaint them, while one given a finished array keeps that array for good.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Rendering;

public class SpritePixelsTests
{
    [Fact]
    public void A_self_painting_sprite_paints_on_first_read_and_again_after_a_release()
    {
        var paints = 0;
        var sprite = new Sprite("Dot", 2, 1, new Vector2(0.5f, 0), 100, () =>
        {
            paints++;
            // Two RGBA pixels, so the alphas are bytes 3 and 7: 255 at x = 0 and 0 at x = 1.
            return [1, 2, 3, 255, 4, 5, 6, 0];
        });
        Assert.False(sprite.HasPixels);
        Assert.Equal(0, paints);
        Assert.Equal(255, sprite.AlphaAt(0, 0));
        Assert.Equal(1, paints);

        sprite.ReleasePixels();
        Assert.False(sprite.HasPixels);
        Assert.Equal(0, sprite.AlphaAt(1, 0));
        Assert.Equal(2, paints);
    }

    [Fact]
    public void Pixels_handed_over_stay_and_a_painter_of_the_wrong_size_is_refused()
    {
        var pixels = new byte[16];
        var fixedSprite = new Sprite("Fixed", 2, 2, pixels, Vector2.Zero, 100);
        // Has no effect here, since there is no painter that could bring the pixels back.
        fixedSprite.ReleasePixels();
        Assert.False(fixedSprite.CanReleasePixels);
        Assert.Same(pixels, fixedSprite.Pixels);

        // A 2 x 2 sprite needs 16 bytes. The constructor accepts the painter, and the size is
        // checked when the pixels are first read.
        var wrong = new Sprite("Wrong", 2, 2, Vector2.Zero, 100, () => new byte[4]);
        Assert.Throws<InvalidOperationException>(() => wrong.Pixels);
    }
}
