using System.Numerics;
using SkiaSharp;

namespace Mewvale.Game.Art;

/// <summary>
/// How to paint one named sprite: its size in pixels at 1x, its pivot (0..1 from the bottom left),
/// its pixels per unit at 1x and the drawing, which works in 1x pixel coordinates with y down.
/// </summary>
public sealed class SpriteRecipe
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Family the recipe belongs to ("cat", "furniture", "ui" ...), for sheets and tests.</summary>
    public string Family { get; }
    /// <summary>True for sprites that are empty on purpose (the "none" costume parts).</summary>
    public bool IsBlank { get; init; }
    /// <summary>Nine-slice border at 1x for stretchable UI sprites.</summary>
    public SpriteBorder? Border { get; init; }
    /// <summary>True for sprites meant to be tiled edge to edge (wallpapers, floors, backgrounds).</summary>
    public bool IsTile { get; init; }
    internal Action<SKCanvas> Draw { get; }

    public SpriteRecipe(string name, string family, int width, int height, Vector2 pivot, Action<SKCanvas> draw, float pixelsPerUnit = ArtStyle.PixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"recipe {name} needs a positive size");
        Name = name;
        Family = family;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Draw = draw;
    }
}
