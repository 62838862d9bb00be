/*
 * Drives the house scene on a headless host and checks that a wall or floor covering released over
 * a surface changes its sprite and record, and that the look survives a save and a later visit.
 * Each test starts from a fresh HouseWorld over a data folder of its own, already entered. Release
 * places a covering straight into the room, and one test drags a card from the build panel with
 * the pointer instead. Surfaces are looked up by object name on each call, so the lookup stays
 * right after the house is left and entered again.
 */
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Tests.House;

namespace Mewvale.Game.Tests.Rooms;

/// <summary>Wall and floor coverings released over the house's surfaces, and their looks kept across visits.</summary>
public class DecorationTests : IDisposable
{
    private const int HOUSE = -4;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "mewvale-decor-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Replaced by the test that needs a record on disk before the house loads; Dispose closes
    /// whichever world is held at the end.
    /// </summary>
    private HouseWorld _world;

    public DecorationTests() => _world = new HouseWorld(_data).Enter(IndoorFreeHouseScene.Name, HOUSE, 3);

    public void Dispose()
    {
        _world.Dispose();
        // Directory.Delete throws when the folder is missing, so its presence is checked first.
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    private HeadlessHost Host => _world.Host;

    private DecorationManager Surface(string name) => Host.Find(name)!.GetComponent<DecorationManager>()!;

    /// <summary>A covering of the asset at a point, released there once it has met the surfaces under it.</summary>
    private GameObject Release(string asset, Vector2 at)
    {
        var covering = FurnitureCatalog.Place(asset, new Vector3(at, 0))!;
        Host.Step(3);
        // OnDragEnd is called directly, without any pointer. The steps before it let the covering
        // meet the surfaces below, and the steps after it let the release take effect before the
        // caller looks.
        covering.GetComponent<IDraggable>()!.OnDragEnd();
        Host.Step(2);
        return covering;
    }

    private static Vector2 Centre(DecorationManager surface) => new(surface.Transform.Position.X, surface.Transform.Position.Y);

    [Theory]
    [InlineData("Floor_tiles_1", "Floor0", "Floor0", true)]
    [InlineData("Wall_dots_1", "Wall0", "Wall0", true)]
    [InlineData("Wall_dots_1", "Floor0", "Floor0", false)]
    [InlineData("Floor_tiles_1", "Wall0", "Wall0", false)]
    [InlineData("Floor_carpet_2", "seam", "Floor0", true)]
    public void A_covering_dresses_a_surface_of_its_kind_and_goes_either_way(string asset, string over, string surfaceName, bool dresses)
    {
        var surface = Surface(surfaceName);
        var before = surface.rend!.Sprite;
        var beforeRecord = surface.decorSO;
        // The seam case drops 0.3 units to the left of where room 1 begins, at the height of
        // Floor0's centre, so the covering has to pick the floor of room 0.
        var at = over == "seam" ? new Vector2(HouseLayout.RoomLeft(1) - 0.3f, Centre(surface).Y) : Centre(surface);

        var covering = Release(asset, at);

        // The covering goes in the refused cases too: a wall covering let go over a floor
        // disappears and leaves the floor as it was.
        Assert.False(covering.IsAlive());
        var record = FurnitureCatalog.Get(asset)!;
        Assert.Equal(dresses ? record.itemSprite : before, surface.rend.Sprite);
        Assert.Equal(SpriteDrawMode.Tiled, surface.rend.DrawMode);
        Assert.Same(dresses ? record : beforeRecord, surface.decorSO);
        _world.Save.SaveDecoration();
        var saved = _world.Records<DecorationData>(SaveKeys.DECORATION_DATA, HOUSE).Single(d => d.identifier == surface.uniqueIdentifier);
        // The ?? belongs to the last arm only, so a refused covering expects the earlier record's
        // name, or an empty name when the surface had no record.
        Assert.Equal(dresses ? asset : beforeRecord?.assetName ?? "", saved.decorSOName);
    }

    [Fact]
    public void A_floor_card_dragged_onto_the_floor_dresses_it()
    {
        _world.OpenPanel();
        var card = _world.Cards().First(c => c._itemSet!.assetName == "Floor_planks_1");
        var floor = Surface("Floor0");
        var target = Host.WorldToScreen(Centre(floor) + new Vector2(-3, 0));
        var from = card.GetComponent<RectTransform>()!.ScreenRect.Center;
        Host.PointerDownScreen(from);
        // Twelve moves at 1/12, 2/12 and so on up to 12/12, so the last lands exactly on the
        // target. The float divisor matters: with integers each fraction before the last would be
        // 0.
        for (var i = 1; i <= 12; i++) Host.PointerMoveScreen(Vector2.Lerp(from, target, i / 12f));
        Host.Step(3);
        Host.PointerUpScreen(target);
        Host.Step(3);

        Assert.Same(FurnitureCatalog.Get("Floor_planks_1")!.itemSprite, floor.rend!.Sprite);
        Assert.DoesNotContain(_world.Items, i => i._itemSO?.assetName == "Floor_planks_1");
    }

    [Fact]
    public void The_new_look_is_back_after_leaving_and_coming_back()
    {
        Release("Wall_stripes_1", Centre(Surface("Wall0")));
        Release("Floor_planks_1", Centre(Surface("Floor0")));
        // The test makes no save call of its own, so the looks must reach the disk through the
        // release or the leaving.
        _world.Leave();
        _world.Enter(IndoorFreeHouseScene.Name, HOUSE, 3);

        Assert.Same(FurnitureCatalog.Get("Wall_stripes_1")!.itemSprite, Surface("Wall0").rend!.Sprite);
        Assert.Same(FurnitureCatalog.Get("Floor_planks_1")!.itemSprite, Surface("Floor0").rend!.Sprite);
        Assert.Equal("Floor_planks_1", Surface("Floor0").decorSO!.assetName);
    }

    [Fact]
    public void A_record_naming_a_covering_that_no_longer_exists_leaves_the_authored_look()
    {
        var authored = Surface("Wall1").rend!.Sprite;
        var id = Surface("Wall1").uniqueIdentifier;
        // The sprite and identifier are read from an untouched house first. A second world then
        // opens over the same folder, and the record is written before Enter so that the loading
        // house finds it.
        _world.Dispose();
        _world = new HouseWorld(_data);
        HouseWorld.Write(SaveKeys.DECORATION_DATA, HOUSE, new DecorationData { identifier = id, decorSOName = "Wall_gone_9" });
        _world.Enter(IndoorFreeHouseScene.Name, HOUSE, 3);

        // Assert.Same compares references, so the same sprite object has to serve both worlds.
        Assert.Same(authored, Surface("Wall1").rend!.Sprite);
        Assert.Null(Surface("Wall1").decorSO);
    }

    [Fact]
    public void Every_rooms_floor_is_a_floor_to_the_decoration_and_a_coin_floor_to_the_controller_in_room_order()
    {
        var controller = Host.FindObjectOfType<ObjectDragable>()!;
        Assert.NotNull(controller.houseFloor);
        // The loop below uses the room number as the index into allFloors, so the count is settled
        // first.
        Assert.Equal(HouseLayout.RoomCount, controller.allFloors.Count);
        for (var room = 0; room < HouseLayout.RoomCount; room++)
        {
            var surface = Surface(HouseLayout.FLOOR + room);
            Assert.True(surface.IsFloor);
            Assert.False(Surface(HouseLayout.WALL + room).IsFloor);
            var bounds = controller.allFloors[room].Bounds;
            // Left and top edges are compared to three decimals, which ties allFloors[room] to
            // that room's surface and so proves the order.
            Assert.Equal(surface.trig!.Bounds.Min.X, bounds.Min.X, 3);
            Assert.Equal(surface.trig.Bounds.Max.Y, bounds.Max.Y, 3);
        }
    }
}
