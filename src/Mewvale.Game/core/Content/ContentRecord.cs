namespace Mewvale.Game;

/// <summary>Authored content that saved records refer to by asset name.</summary>
public abstract class ContentRecord
{
    /// <summary>The name saved records use for this asset (not part of its JSON form).</summary>
    public string assetName { get; set; } = "";

    public override string ToString() => assetName;
}
