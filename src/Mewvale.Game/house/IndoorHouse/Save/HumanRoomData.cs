using Mewvale.Engine;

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
        if (human == null) throw CatRoomData.Missing("human reference is null.", "human reference is null. (shown as normal log error)");
        if (!human.IsAlive()) throw CatRoomData.Missing("human gameObject reference is null.", "human gameObject reference is null.");
        var go = human.GameObject;
        humanName = go.Name;
        humanSOName = human.data?.assetName ?? "";
        tag = go.Tag;
        var p = go.Transform.Position;
        positions = [p.X, p.Y, p.Z];
        var s = go.Transform.LocalScale;
        scales = [s.X, s.Y, s.Z];
        uniqueID = human.uniqueID;
        dropZones = CatRoomData.HeldItems(go);
    }
}
