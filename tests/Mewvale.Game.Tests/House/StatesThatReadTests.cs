/*
 * Checks two visual cues by what is drawn. The lamp test uses Pixel to sample one spot of the
 * shade in the lit and unlit sprites and bounds the lit colour. The coin test plays a press and
 * release on a cat, then compares the coin's draw order with that of the cat's sprites.
 */
using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Game.Tests.Characters;

namespace Mewvale.Game.Tests.House;

/// <summary>States a player reads at a glance: a lit lamp, a found coin.</summary>
public class StatesThatReadTests
{
    private static (byte R, byte G, byte B) Pixel(Sprite s, float u, float v)
    {
        // Row times width plus column gives the pixel, at four bytes each: in a 100 by 100 sprite
        // (0.42, 0.26) is row 26, column 42, byte 10568. Both fractions must stay below 1.
        var i = ((int)(v * s.Height) * s.Width + (int)(u * s.Width)) * 4;
        return (s.Pixels[i], s.Pixels[i + 1], s.Pixels[i + 2]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_lit_table_lamp_has_a_warm_beige_shade_whatever_its_colour_off(int variant)
    {
        var lit = ArtLibrary.Get(SpriteNames.FurnitureLit(SpriteNames.TableLamp, variant));
        var off = ArtLibrary.Get(SpriteNames.Furniture(SpriteNames.TableLamp, variant));
        // the middle of the shade, a little off the centre line to miss the dots and seams
        var (r, g, b) = Pixel(lit, 0.42f, 0.26f);
        Assert.InRange(r, 215, 255);
        Assert.InRange(g, 195, 245);
        Assert.InRange(b, 150, 215);
        Assert.True(r - b > 25, "the lit shade should be warm");
        Assert.NotEqual(Pixel(off, 0.42f, 0.26f), (r, g, b));
    }

    [Fact]
    public void The_coin_of_a_first_pickup_draws_in_front_of_the_cat_that_dropped_it()
    {
        using var room = new CharacterRoom();
        var cat = room.Cat("Mochi");
        room.Press(cat);
        room.Host.StepSeconds(0.3f);
        room.Release();
        room.Host.StepSeconds(0.5f);

        var coin = Assert.Single(room.Host.Runtime.FindObjectsOfType<FreeCoin>(false)).GetComponent<SpriteRenderer>()!;
        // Parts that are disabled or inactive are left out, since they are not on screen to cover
        // the coin.
        foreach (var part in cat.catSprites.Where(p => p.Enabled && p.GameObject.ActiveInHierarchy))
            Assert.True(Renderer.CompareDrawOrder(coin, part) > 0, "the coin should draw over " + part.Name);
    }
}
