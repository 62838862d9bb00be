namespace Mewvale.Game;

/// <summary>One cat of a house as the house file "/CatRoom" + id keeps it; the field names are the file's JSON keys.</summary>
public class CatRoomData
{
    public string catName = "";
    public string catTag = "";
    public float[] positions = [];
    public float[] scales = [];
    public int uniqueID;
    /// <summary>Per zone of the cat (in hierarchy order), the unique ids of the items it holds.</summary>
    public DropZoneData[] dropZones = [];

    public CatRoomData() { }

    public CatRoomData(Cat cat)
    {
        var c = CharacterSnapshot.Of(cat, "Cat");
        (catName, catTag, positions, scales, dropZones) = (c.Name, c.Tag, c.Positions, c.Scales, c.DropZones);
        uniqueID = cat.uniqueID;
    }
}
