/*
 * Paints the loading clock's parts, the paw strip, the rating stars and the share card. Recipes
 * ties each name in ServiceSprites to a size, a pivot and a painter. The clock's pieces are
 * separate sprites, so their pivots must agree with coordinates used inside DrawClockFace and
 * DrawHand. The share card differs from the rest: after its own backdrop it places finished
 * pictures fetched from ArtLibrary, so those must be obtainable while it is being painted.
 */
using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// Pictures of the loading screen's clock (face and two hands, the hands pivoting at the face's centre), the
/// paw-print strip behind the stores (its pattern repeats every 256 px), the
/// rating card's stars and the shared picture.
/// </summary>
internal static class ServiceArt
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Pivots are fractions measured from the bottom, while the painters count y from the top.
        // The face's centre is at y = 140 of 260, which leaves 120 below it, hence 120 / 260. The
        // hands' hubs are at y = 90 of 100 and 58 of 70, hence 10 / 100 and 12 / 70. Moving a hub
        // or the face means changing its pivot as well.
        yield return new SpriteRecipe(ServiceSprites.ClockFace, "service", 240, 260, new Vector2(0.5f, 120f / 260f), DrawClockFace);
        yield return new SpriteRecipe(ServiceSprites.ClockLongHand, "service", 20, 100, new Vector2(0.5f, 10f / 100f), c => DrawHand(c, 100, ArtStyle.BrownText));
        yield return new SpriteRecipe(ServiceSprites.ClockShortHand, "service", 24, 70, new Vector2(0.5f, 12f / 70f), c => DrawHand(c, 70, ArtStyle.FurGinger));
        yield return new SpriteRecipe(ServiceSprites.PawStrip, "service", 512, 96, centre, DrawPawStrip);
        yield return new SpriteRecipe(ServiceSprites.StarOn, "service", 72, 72, centre, c => DrawStar(c, on: true));
        yield return new SpriteRecipe(ServiceSprites.StarOff, "service", 72, 72, centre, c => DrawStar(c, on: false));
        yield return new SpriteRecipe(ServiceSprites.ShareCard, "service", 600, 315, centre, DrawShareCard);
    }

    private static readonly SKColor Rim = new(0x4A, 0x2E, 0x20);

    private static void DrawClockFace(SKCanvas c)
    {
        // bells on top, then the round face; the picture's y grows downwards
        foreach (var x in new[] { 62f, 178f })
        {
            using var bell = Brush.Ellipse(x, 34, 34, 26);
            Brush.Shape(c, bell, ArtStyle.ButtonRed);
        }
        Brush.Line(c, 120, 20, 120, 8, Rim, 6);
        using (var knob = Brush.Circle(120, 8, 8)) Brush.Shape(c, knob, ArtStyle.FabricMustard);
        // The legs start inside the rim's circle and splay 18 units outwards. They and the bells
        // are painted before the rim so that it covers where they join.
        foreach (var x in new[] { 70f, 170f })
            Brush.Line(c, x, 220, x + (x < 120 ? -18 : 18), 252, Rim, 8);
        using (var rim = Brush.Circle(120, 140, 104)) Brush.Shape(c, rim, ArtStyle.ButtonRed);
        using (var face = Brush.Circle(120, 140, 86)) Brush.Shape(c, face, ArtStyle.Linen, ArtStyle.DetailOutlineWidth);
        for (var i = 0; i < 12; i++)
        {
            // The angle runs clockwise from twelve o'clock, so x uses the sine and y subtracts the
            // cosine. For i = 3 the mark runs from (194, 140) to (178, 140), one of the four
            // longer and thicker ones.
            var a = i * MathF.PI / 6;
            var len = i % 3 == 0 ? 16f : 8f;
            var (s, co) = MathF.SinCos(a);
            Brush.Line(c, 120 + s * 74, 140 - co * 74, 120 + s * (74 - len), 140 - co * (74 - len), Rim, i % 3 == 0 ? 5 : 3);
        }
        Brush.Glint(c, 84, 96, 20, 12);
    }

    private static void DrawHand(SKCanvas c, float length, SKColor colour)
    {
        // Lengths above 80 mean the long hand; the rest use the short hand's numbers. The extra 2
        // centres the short hand at x = 12 in its 24-wide picture. Hub positions are fixed for
        // lengths 100 and 70, so another length needs its own hub and pivot.
        var w = length > 80 ? 10f : 12f;
        using var hand = Brush.RoundRect(10 - w / 2 + (length > 80 ? 0 : 2), 0, w, length - 4, w / 2);
        Brush.Shape(c, hand, colour, ArtStyle.DetailOutlineWidth, light: false);
        var pivotY = length > 80 ? 90f : 58f;
        using var hub = Brush.Circle(length > 80 ? 10 : 12, pivotY, 7);
        Brush.Shape(c, hub, Rim, 0, light: false);
    }

    private static void DrawPawStrip(SKCanvas c)
    {
        var ink = ArtStyle.PanelRim.WithAlpha(150);
        for (var i = 0; i < 8; i++)
        {
            // Paws sit 64 px apart, alternately high and low, so the pattern repeats every 128 px
            // and therefore also at PAW_PERIOD. They reach from x = 14.5 to 497.5, so none is cut
            // at the strip's ends.
            var x = 32 + i * 64f;
            var y = i % 2 == 0 ? 34f : 62f;
            using var pad = Brush.Ellipse(x, y + 6, 13, 11);
            Brush.Flat(c, pad, ink);
            foreach (var (dx, dy) in new[] { (-13f, -9f), (-5f, -16f), (5f, -16f), (13f, -9f) })
                using (var toe = Brush.Ellipse(x + dx, y + dy, 4.5f, 5.5f)) Brush.Flat(c, toe, ink);
        }
    }

    private static void DrawStar(SKCanvas c, bool on)
    {
        // Both states share one outline, so switching a star on or off changes its colours but not
        // its place or size.
        using var star = Brush.Star(36, 38, 32, 14);
        Brush.Shape(c, star, on ? ArtStyle.FabricMustard : ArtStyle.Metal, 4f, outlineColor: on ? Rim : ArtStyle.OutlineOf(ArtStyle.Metal));
    }

    /// <summary>The shared picture: the logo over the first house on a hill, with cats around it.</summary>
    private static void DrawShareCard(SKCanvas c)
    {
        c.Save();
        // DrawBackdrop works in 1200 × 630 units, and halving them fits the 600 × 315 recipe. The
        // stamps below use recipe units, so the scale has to be undone first.
        c.Scale(0.5f);
        DrawBackdrop(c);
        c.Restore();
        Stamp(c, SpriteNames.House(0), new SKRect(220, 70, 380, 290));
        Stamp(c, SpriteNames.Logo, new SKRect(170, 6, 430, 117));
        var cats = new[] { (0, 40f, 170f), (2, 110f, 190f), (4, 400f, 186f), (5, 470f, 168f) };
        foreach (var (fur, x, y) in cats) Stamp(c, SpriteNames.CatCard(fur), new SKRect(x, y, x + 96, y + 120));
    }

    /// <summary>Draws another picture of the library into the rectangle, keeping its proportions.</summary>
    private static void Stamp(SKCanvas c, string sprite, SKRect into)
    {
        var picture = ArtLibrary.Get(sprite);
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // Marshal.Copy does not check the size of the destination, so Pixels must not hold more
        // than the bitmap's width × height × 4 bytes. The copy must also come before the image is
        // made from the bitmap.
        System.Runtime.InteropServices.Marshal.Copy(picture.Pixels, 0, bitmap.GetPixels(), picture.Pixels.Length);
        // The smaller ratio makes the whole picture fit. A 200 × 100 picture in a 96 × 120 box
        // gets 0.48 and becomes 96 × 48, centred across and resting on the bottom edge, so figures
        // stand on the ground whatever their proportions.
        var fit = Math.Min(into.Width / picture.Width, into.Height / picture.Height);
        var w = picture.Width * fit;
        var h = picture.Height * fit;
        var rect = SKRect.Create(into.MidX - w / 2, into.Bottom - h, w, h);
        using var image = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        c.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    private static void DrawBackdrop(SKCanvas c)
    {
        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 630), [ArtStyle.Sky, ArtStyle.SkyLow], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 1200, 630, sky);
        }
        foreach (var (x, y, r) in new[] { (170f, 110f, 46f), (980f, 80f, 38f), (640f, 60f, 30f) })
            using (var cloud = Brush.Blob((x, y, r), (x + r, y + 8, r * 0.8f), (x - r, y + 10, r * 0.7f))) Brush.Flat(c, cloud, ArtStyle.CloudWhite);
        // The hill's crest is at y = 460, or 230 on the finished card. The house and cats have
        // their feet at 288 to 310, so they stand on the grass.
        using (var hill = Brush.Ellipse(600, 720, 900, 260)) Brush.Shape(c, hill, ArtStyle.Grass, 0, light: false);
        Brush.Dots(c, new SKRect(0, 520, 1200, 630), ArtStyle.GrassDark.WithAlpha(90), 5, 38);
        using var frame = Brush.RoundRect(10, 10, 1180, 610, 40);
        Brush.Outline(c, frame, ArtStyle.White.WithAlpha(200), 10);
    }
}
