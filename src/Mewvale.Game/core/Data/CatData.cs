namespace Mewvale.Game;

/// <summary>
/// A cat's six costume ids, saved in the cat's own file ("/" + its object name + ".cats"); the field names
/// are the file's JSON keys.
/// </summary>
public class CatData
{
    public int skinID;
    public int eyesID;
    public int hatID;
    public int glassesID;
    public int hairID;
    public int shirtID;

    /// <summary>An empty record, filled by loading.</summary>
    public CatData() { }

    /// <summary>The costume a cat wears now.</summary>
    public CatData(Cat cat)
    {
        ArgumentNullException.ThrowIfNull(cat);
        skinID = cat.skin_ID;
        eyesID = cat.eyes_ID;
        hatID = cat.hat_ID;
        glassesID = cat.glasses_ID;
        hairID = cat.hair_ID;
        shirtID = cat.shirt_ID;
    }
}
