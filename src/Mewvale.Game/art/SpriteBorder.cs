namespace Mewvale.Game.Art;

/// <summary>Nine-slice border of a stretchable sprite, in pixels of the painted sprite.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder Uniform(float size) => new(size, size, size, size);

    public SpriteBorder Scaled(float factor) => new(Left * factor, Bottom * factor, Right * factor, Top * factor);
}
