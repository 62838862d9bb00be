namespace Mewvale.Game;

/// <summary>One house on the map, as the "/Building" list saves it.</summary>
public class BuildingData
{
    public string buildingSOname = "";
    public float[] buildingPos = [0, 0, 0];
    public float[] buildingScale = [1, 1, 1];
    public int sortLayer;
    public int buildingID;
    public bool sceneCond;
    public bool buildingDataState;
    public string plotName = "";
}
