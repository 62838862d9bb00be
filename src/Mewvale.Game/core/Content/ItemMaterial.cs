namespace Mewvale.Game;

/// <summary>How an item's sprite is drawn: its normal look, or the outline shown while it is selected.</summary>
public sealed class ItemMaterial
{
    public static readonly ItemMaterial Default = new("Sprite-Default", false);
    public static readonly ItemMaterial Outline = new("Sprite-Outline", true);

    public string Name { get; }
    public bool IsOutline { get; }

    public ItemMaterial(string name, bool isOutline)
    {
        Name = name;
        IsOutline = isOutline;
    }

    public override string ToString() => Name;
}
