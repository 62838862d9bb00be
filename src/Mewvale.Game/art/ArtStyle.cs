using SkiaSharp;
using EngineColor = Mewvale.Engine.Color;

namespace Mewvale.Game.Art;

/// <summary>
/// The house style every recipe paints with: palette, line, corners, light and shadow.
/// Sizes are in pixels at the sprite's 1x size; the painter scales the canvas.
/// </summary>
public static class ArtStyle
{
    /// <summary>Outline width of every shape at 1x.</summary>
    public const float OutlineWidth = 3f;
    /// <summary>Outline width for small details (eyes, buttons, seams) at 1x.</summary>
    public const float DetailOutlineWidth = 2f;
    /// <summary>Corner radius as a share of the shorter side.</summary>
    public const float CornerFraction = 0.2f;
    /// <summary>Pixels per world unit at 1x; sprites share it so sizes agree across families.</summary>
    public const float PixelsPerUnit = 100f;
    /// <summary>Blur of the drop shadow at 1x.</summary>
    public const float ShadowBlur = 3.5f;
    /// <summary>Width of the highlight band as a share of the shorter side of a shape.</summary>
    public const float HighlightBand = 0.16f;
    /// <summary>How much the lower-right shade darkens a fill.</summary>
    public const float ShadeAmount = 0.16f;
    /// <summary>How much the highlight band lightens a fill.</summary>
    public const float HighlightAmount = 0.34f;

    // Backgrounds
    public static readonly SKColor Sky = new(0x9F, 0xD8, 0xF2);
    public static readonly SKColor SkyLow = new(0xD4, 0xF2, 0xE4);
    public static readonly SKColor Grass = new(0x8C, 0xCB, 0x6A);
    public static readonly SKColor GrassDark = new(0x6A, 0xAE, 0x52);
    public static readonly SKColor Road = new(0x8E, 0x8A, 0x93);
    public static readonly SKColor Pavement = new(0xD9, 0xCF, 0xC0);
    public static readonly SKColor FloorBeige = new(0xE8, 0xC9, 0x9B);
    public static readonly SKColor CloudWhite = new(0xFF, 0xFD, 0xF8);

    // Cat furs
    public static readonly SKColor FurGinger = new(0xF2, 0x9E, 0x4C);
    public static readonly SKColor FurCream = new(0xF6, 0xDF, 0xB4);
    public static readonly SKColor FurGrey = new(0xA7, 0xAE, 0xBA);
    public static readonly SKColor FurBlack = new(0x46, 0x4C, 0x5E);
    public static readonly SKColor FurWhite = new(0xFC, 0xF6, 0xEC);
    public static readonly SKColor FurTabby = new(0xC2, 0x9B, 0x72);
    public static readonly SKColor InnerEar = new(0xF7, 0xB3, 0xB8);
    public static readonly SKColor Nose = new(0xE8, 0x86, 0x92);
    public static readonly SKColor Blush = new(0xFF, 0x9E, 0xA8);
    public static readonly SKColor EyeDark = new(0x3A, 0x2C, 0x2E);

    // Human skin tones
    public static readonly SKColor SkinLight = new(0xFC, 0xDD, 0xC6);
    public static readonly SKColor SkinWarm = new(0xEE, 0xC0, 0x98);
    public static readonly SKColor SkinTan = new(0xC9, 0x8E, 0x64);
    public static readonly SKColor SkinDeep = new(0x8D, 0x5B, 0x3E);

    // Furniture woods and fabrics
    public static readonly SKColor WoodHoney = new(0xE0, 0xA8, 0x5E);
    public static readonly SKColor WoodWalnut = new(0x9A, 0x67, 0x45);
    public static readonly SKColor WoodOak = new(0xEB, 0xCB, 0x94);
    public static readonly SKColor WoodCherry = new(0xB8, 0x6A, 0x4F);
    public static readonly SKColor FabricRose = new(0xF0, 0x9C, 0xA8);
    public static readonly SKColor FabricTeal = new(0x5E, 0xB9, 0xB0);
    public static readonly SKColor FabricMustard = new(0xF0, 0xC2, 0x4E);
    public static readonly SKColor FabricLavender = new(0xB8, 0xA4, 0xE0);
    public static readonly SKColor FabricSky = new(0x8E, 0xC3, 0xEE);
    public static readonly SKColor FabricMint = new(0x9F, 0xDD, 0xB4);
    public static readonly SKColor FabricCoral = new(0xF4, 0x8E, 0x70);
    public static readonly SKColor FabricPlum = new(0xA8, 0x6C, 0x9C);
    public static readonly SKColor WoodAsh = new(0xD8, 0xC8, 0xB0);
    public static readonly SKColor WoodEbony = new(0x6A, 0x4B, 0x3E);
    public static readonly SKColor WoodMaple = new(0xD9, 0x8C, 0x5F);
    public static readonly SKColor WoodPine = new(0xF2, 0xD9, 0x9C);
    public static readonly SKColor Linen = new(0xFB, 0xF4, 0xE6);
    public static readonly SKColor Porcelain = new(0xF4, 0xF7, 0xF8);
    public static readonly SKColor Metal = new(0xC5, 0xCC, 0xD4);
    public static readonly SKColor Glass = new(0xC8, 0xE9, 0xF7);
    public static readonly SKColor LeafGreen = new(0x6C, 0xC0, 0x5C);
    public static readonly SKColor LampGlow = new(0xFF, 0xE8, 0x8A);
    /// <summary>A lit lamp's shade: warm beige, whatever its colour when off.</summary>
    public static readonly SKColor LampShadeLit = new(0xF6, 0xE4, 0xBE);
    public static readonly SKColor Terracotta = new(0xD9, 0x7B, 0x55);

    // Pastel wallpapers
    public static readonly SKColor WallPeach = new(0xFB, 0xE3, 0xD3);
    public static readonly SKColor WallMint = new(0xDD, 0xF3, 0xE4);
    public static readonly SKColor WallLilac = new(0xEA, 0xE2, 0xF6);
    public static readonly SKColor WallLemon = new(0xFB, 0xF3, 0xCF);
    public static readonly SKColor WallSky = new(0xDB, 0xEE, 0xFA);

    // UI
    public static readonly SKColor PanelCream = new(0xFF, 0xF5, 0xE1);
    public static readonly SKColor PanelRim = new(0xC9, 0x97, 0x6A);
    public static readonly SKColor ButtonGreen = new(0x5C, 0xC8, 0x4E);
    public static readonly SKColor ButtonOrange = new(0xFF, 0x9A, 0x2E);
    public static readonly SKColor ButtonBlue = new(0x3F, 0xA9, 0xF0);
    public static readonly SKColor ButtonRed = new(0xF0, 0x55, 0x55);
    public static readonly SKColor ButtonGrey = new(0xB4, 0xB0, 0xAA);
    public static readonly SKColor CoinGold = new(0xFF, 0xC9, 0x2E);
    public static readonly SKColor BrownText = new(0x5A, 0x3A, 0x28);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    /// <summary>The dark brown outline around light lettering.</summary>
    public static readonly SKColor TextOutlineInk = new(0x4A, 0x2E, 0x20);

    /// <summary>Tint of the soft drop shadow under things that stand on a floor.</summary>
    public static readonly SKColor ShadowColor = new(0x4A, 0x32, 0x28, 0x52);

    /// <summary>Dark brown for text on light panels.</summary>
    public static readonly EngineColor TextDark = ToEngine(BrownText);
    /// <summary>White for text on the world and on coloured buttons (drawn with <see cref="TextOutline"/>).</summary>
    public static readonly EngineColor TextLight = EngineColor.White;
    /// <summary>The dark outline around light text.</summary>
    public static readonly EngineColor TextOutline = ToEngine(TextOutlineInk);

    public static float CornerRadius(float width, float height) => MathF.Min(width, height) * CornerFraction;

    /// <summary>The outline colour of a fill: the same hue, much darker and a little richer; never black.</summary>
    public static SKColor OutlineOf(SKColor fill)
    {
        fill.ToHsv(out var h, out var s, out var v);
        var outS = Math.Clamp(s * 1.1f + 12f, 0f, 80f);
        var outV = Math.Clamp(v * 0.42f, 14f, 46f);
        return SKColor.FromHsv(h, outS, outV, fill.Alpha);
    }

    /// <summary>A lighter tint of the same hue (t in 0..1 moves toward a warm white).</summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(0xFF, 0xFD, 0xF6, c.Alpha), t);

    /// <summary>A darker tint of the same hue, kept warm rather than grey.</summary>
    public static SKColor Dark(SKColor c, float t)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(h, Math.Clamp(s + t * 25f, 0f, 100f), Math.Clamp(v * (1f - t), 0f, 100f), c.Alpha);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static EngineColor ToEngine(SKColor c) => EngineColor.FromRgba(c.Red, c.Green, c.Blue, c.Alpha);
}
