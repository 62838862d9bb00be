namespace Mewvale.Game;

/// <summary>One human of a house as the house file "/HumanData" + id keeps it; the field names are the file's JSON keys.</summary>
public class HumanRoomData
{
    public string humanName = "";
    /// <summary>The asset name of the human's record, restored from "Human/" + this name.</summary>
    public string humanSOName = "";
    public string tag = "";
    public float[] positions = [];
    public float[] scales = [];
    public int uniqueID;
    public DropZoneData[] dropZones = [];

    public HumanRoomData() { }

    public HumanRoomData(Human human)
    {
        var c = CharacterSnapshot.Of(human, "human");
        (humanName, tag, positions, scales, dropZones) = (c.Name, c.Tag, c.Positions, c.Scales, c.DropZones);
        humanSOName = human.data?.assetName ?? "";
        uniqueID = human.uniqueID;
    }
}
