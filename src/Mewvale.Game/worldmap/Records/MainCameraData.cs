namespace Mewvale.Game;

/// <summary>The map camera's page count, saved under "/CameraData".</summary>
public class MainCameraData
{
    public int maxPage;
    public int presetPage;
    public bool loadPreset;
}
