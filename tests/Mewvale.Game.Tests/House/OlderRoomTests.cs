/*
 * Sets up the earlier room, menu, dragging and card components in a fresh OlderWorld for each test
 * and drives them by direct calls, pointer drags or stepped time. Results are read from positions,
 * the active scene and the log, since several of these components report what they do only there.
 * Guards are exercised by leaving a partner out or by naming something that does not exist, and
 * the expected outcome is a logged line with the test carrying on.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The earlier run-time room, its sliding menu, free dragging and menu cards, with their guards.</summary>
public class OlderRoomTests
{
    [Fact]
    public void A_room_lays_a_wall_on_a_floor_centred_on_the_view_and_fits_the_camera_bounds_round_it()
    {
        using var world = new OlderWorld(() =>
        {
            OlderWorld.Add<CameraBounds>(RoomManager.CAMERA_BOUNDS);
            OlderWorld.Add<RoomManager>("Room");
        });
        var room = world.Find<RoomManager>();
        // The view is 10 units high at 16:9, so its width is about 17.78.
        Assert.Equal(10f, room.cameraHeight, 3);
        Assert.Equal(10f * 16 / 9, room.cameraWidth, 2);
        Assert.Equal(RoomManager.DEFAULT_WALL, room.roomWall);
        Assert.Equal(RoomManager.DEFAULT_FLOOR, room.roomFloor);
        var wall = room.wall!.GetComponent<SpriteRenderer>()!.Bounds;
        var floor = room.floor!.GetComponent<SpriteRenderer>()!.Bounds;
        // The wall's lower edge meets the floor's upper edge. The midpoint between the floor's
        // bottom and the wall's top is then 0, so the two together are centred on the view.
        Assert.Equal(floor.Max.Y, wall.Min.Y, 3);
        Assert.Equal(0f, (floor.Min.Y + wall.Max.Y) / 2f, 3);
        Assert.Equal(-1f, room.wall.Transform.Position.Z, 3);

        var bounds = world.Find<CameraBounds>();
        var left = bounds.Transform.Position;
        Assert.Equal(-room.bounds.Extents.X, left.X, 3);
        // The bounds object sits at the room's left edge and pointa is that position plus the full
        // width and height, which makes it the opposite corner.
        Assert.Equal(left + new Vector3(room.bounds.Size.X, room.bounds.Size.Y, 0), bounds.pointa);
        foreach (var line in new[] { "Loading room", "Setting up room", "Laying out room", "Room layed out" })
            Assert.True(world.Host.LogContains(line), line);
    }

    [Fact]
    public void Leaving_asks_for_the_old_map_which_the_game_does_not_have_and_stays()
    {
        using var world = new OlderWorld(() => OlderWorld.Add<RoomManager>("Room"));
        var scene = world.Host.ActiveScene.Name;
        world.Find<RoomManager>().LeaveRoom();
        world.Host.Step(2);
        Assert.True(world.Host.LogContains("Leaving room"));
        Assert.True(world.Host.LogContains("'" + RoomManager.MAP_SCENE + "'", LogLevel.Error));
        Assert.Equal(scene, world.Host.ActiveScene.Name);
        // No CameraBounds was added to this world, so the room must have reported that and still
        // been able to run LeaveRoom.
        Assert.True(world.Host.LogContains("no CameraBounds on \"CameraBounds\""));
    }

    [Fact]
    public void The_menu_slides_up_to_its_place_when_triggered_and_back_down_below_the_screen()
    {
        using var world = new OlderWorld(() => OlderWorld.Add<ShowHideHouseShop>("Menu", new Vector3(0, -3.2f, 0)));
        var menu = world.Find<ShowHideHouseShop>();
        menu.triggerMenu();
        Assert.True(world.Host.LogContains("kena click nih"));
        world.Host.StepSeconds(1f);
        // The menu rises from -3.2 and stops once it has reached -3, so it may overshoot by up to
        // one frame's travel at 0.5 units a second. At that pace the 0.2 takes 0.4 seconds, well
        // inside the second stepped.
        Assert.InRange(menu.Transform.Position.Y, -3f, -3f + 0.5f * HeadlessHost.FRAME);
        Assert.True(world.Host.LogContains("transform.position.y: "));
        menu.triggerMenu();
        world.Host.StepSeconds(1f);
        Assert.Equal(-3.5f, menu.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_free_dragged_object_follows_the_pointer_and_asks_the_menu_on_release(bool menu)
    {
        ItemMenu? itemMenu = null;
        using var world = new OlderWorld(() =>
        {
            OlderWorld.Box("Crate", new Vector3(1, 1, 0)).AddComponent<DraggableObject>();
            if (menu) itemMenu = OlderWorld.Add<ItemMenu>(DraggableObject.ITEM_MENU);
        });
        // the menu hides itself as its scene starts; a shown menu is the one a release can ask
        itemMenu?.ShowMenu();
        var crate = world.Find<DraggableObject>();
        // The crate is grabbed 0.2 right of and 0.1 above its centre and keeps that offset, so
        // releasing at (3.2, 0.1) leaves it at (3, 0).
        world.Host.Drag(new Vector2(1.2f, 1.1f), new Vector2(3.2f, 0.1f), 5);
        Assert.Equal(3f, crate.Transform.Position.X, 2);
        Assert.Equal(0f, crate.Transform.Position.Y, 2);
        Assert.True(world.Host.LogContains("Clicked on Crate"));
        Assert.True(world.Host.LogContains("Dragging Crate"));
        Assert.False(world.Host.LogContains("Destroy"));
        // The complaint about a missing menu must appear exactly when none was added.
        Assert.Equal(!menu, world.Host.LogContains("no ItemMenu on \"ItemMenu\""));
    }

    [Fact]
    public void A_menu_card_dropped_outside_the_menu_leaves_its_piece_and_holds_the_camera_while_dragged()
    {
        using var world = new OlderWorld(() =>
        {
            var area = UiFactory.CreateCanvas();
            area.GameObject.Name = DraggableUIObject.MENU_AREA;
            OlderWorld.Add<DraggableUIObject>("Sofa_1", new Vector3(300, 200, 0));
            OlderWorld.Add<DraggableUIObject>("NoSuchPiece", new Vector3(300, 200, 0));
        });
        var rig = world.Host.Runtime.FindObjectsOfType<Camera>(false).First().GameObject.AddComponent<PanZoomRig>();
        rig.clampCamera = false;
        world.Host.Step();
        // Two cards exist, so this one is picked by name; the name also decides which piece a card
        // leaves.
        var card = world.Host.Runtime.FindObjectsOfType<DraggableUIObject>(false).First(c => c.Name == "Sofa_1");
        card.cameraController = rig;
        Assert.NotNull(card.canvasRectTransform);

        // The handlers are called directly without event data; the position they use comes from
        // the host's pointer, moved below.
        card.OnBeginDrag(null!);
        Assert.False(rig.Enabled);
        world.Host.PointerMoveScreen(new Vector2(900, 500));
        card.OnDrag(null!);
        Assert.Equal(new Vector3(900, 500, 0), card.Transform.Position);
        card.OnEndDrag(null!);
        Assert.True(rig.Enabled);
        Assert.Equal(new Vector3(300, 200, 0), card.Transform.Position);
        // the whole screen is the menu area, so nothing is left
        Assert.Empty(card.GetComponentsInChildren<Item>());

        // With no menu area the drop at the same pointer position, (900, 500), now counts as
        // outside, so a piece is created.
        card.canvasRectTransform = null;
        card.OnEndDrag(null!);
        var piece = Assert.Single(card.GetComponentsInChildren<Item>());
        Assert.Equal(-2f, piece.Transform.Position.Z, 3);
        // The piece is placed under the pointer, converted from screen to world, and not at the
        // card, which has gone back to (300, 200).
        Assert.Equal(world.Host.Runtime.FindObjectsOfType<Camera>(false).First().ScreenToWorldPoint(new Vector2(900, 500)).X, piece.Transform.Position.X, 3);

        var unknown = world.Host.Runtime.FindObjectsOfType<DraggableUIObject>(false).First(c => c.Name == "NoSuchPiece");
        unknown.canvasRectTransform = null;
        unknown.OnEndDrag(null!);
        // The resource path ends in the card's name, so a card named after no known piece logs the
        // failed lookup.
        Assert.True(world.Host.LogContains("no resource \"Prefabs/Room/Furniture/NoSuchPiece\""));
    }
}
