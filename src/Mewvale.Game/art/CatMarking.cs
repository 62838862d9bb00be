namespace Mewvale.Game.Art;

/// <summary>How a cat coat is marked over its base colour.</summary>
internal enum CatMarking
{
    None,
    /// <summary>A few soft forehead and tail stripes (ginger).</summary>
    Faint,
    /// <summary>Darker bands on head, body, paws and tail (tabby).</summary>
    Stripes,
    /// <summary>Orange and dark patches on white (calico).</summary>
    Patches,
}
