using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>
/// "IndoorFreeHouse" as a player finds it: opened from the map with the tutorial off, once the cover has
/// lifted. The house has its preset pieces and its first cat.
/// </summary>
public sealed class FreeHouse : IDisposable
{
    public const int ID = -11;
    public const float COVER_SECONDS = 4.2f;

    public HouseWorld World { get; }

    public FreeHouse(string? dataDir = null)
    {
        World = new HouseWorld(dataDir);
        World.Game.isTutorial = false;
        World.Enter(IndoorFreeHouseScene.Name, ID, 3);
        Host.StepSeconds(COVER_SECONDS);
    }

    public HeadlessHost Host => World.Host;
    public HouseUIManager Ui => World.Ui;
    public ObjectDragable Controller => Host.FindObjectOfType<ObjectDragable>()!;
    public PanZoomRig Rig => Host.FindObjectOfType<PanZoomRig>()!;
    public Camera Cam => Rig.cam!;
    public CameraBounds Bounds => Rig.bounds!;
    public Vector3 CamPos => Cam.Transform.Position;

    /// <summary>A new piece from the catalogue standing at the point, settled.</summary>
    public GameObject Place(string asset, Vector2 at)
    {
        var go = FurnitureCatalog.Place(asset, new Vector3(at, 0))!;
        Host.Step(2);
        go.GetComponent<Item>()!.InitializeItem();
        Host.Step(2);
        return go;
    }

    /// <summary>Room for the camera to move: bounds far wider and taller than the view.</summary>
    public void WideBounds()
    {
        Bounds.Transform.Position = new Vector3(-60, -60, 0);
        Bounds.pointa = new Vector3(60, 60, 0);
    }

    public void Dispose() => World.Dispose();
}
