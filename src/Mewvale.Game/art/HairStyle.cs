namespace Mewvale.Game.Art;

/// <summary>Hair cuts of the human looks.</summary>
internal enum HairStyle
{
    Long,
    Short,
    Curly,
    Ponytail,
    Puff,
    Bun,
}
