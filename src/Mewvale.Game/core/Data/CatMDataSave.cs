namespace Mewvale.Game;

/// <summary>The cat counts under "/CatsManager": adopted cats and open slots; the field names are the file's JSON keys.</summary>
public class CatMDataSave
{
    public int catCount;
    public int slotCount;
}
