/*
 * Builds pieces by hand around ObjectState and its companion components, then steps the host, taps
 * or calls a method directly and checks where the piece ends up, whether its body still moves and
 * what was logged. The objects are made inside the callback given to OlderWorld and kept in
 * captured locals, so a test can reach them once the world exists. The last test works the other
 * way round: it opens scenes through HouseWorld and walks the furniture templates to prove that
 * the types listed in Older appear in none of them.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.House;

/// <summary>The earlier placement component and its companions, attached by hand; and that no scene or template carries them.</summary>
public class ObjectStateTests
{
    /// <summary>A piece as the earlier design built one: body, picture, Item of a kind and the state component.</summary>
    private static ObjectState Piece(string name, Vector3 at, int type, Action<ObjectState>? flags = null, string asset = "Sofa_1")
    {
        // The asset supplies only the record and the picture; the kind comes from the type
        // argument, so a bed can be built on the record of "Sofa_1". The state component is added
        // after the body, collider and Item, and its flags are set before the piece is returned,
        // ahead of the frames a test steps.
        var go = new GameObject(name);
        go.Transform.Position = at;
        var record = FurnitureCatalog.Get(asset)!;
        go.AddComponent<SpriteRenderer>().Sprite = record.itemSprite;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        var item = go.AddComponent<Item>();
        item._itemSO = record;
        item.itemType = type;
        var state = go.AddComponent<ObjectState>();
        flags?.Invoke(state);
        return state;
    }

    /// <summary>
    /// Columns are the flag to set, the kind, the starting y, whether the body is stopped, and the
    /// y expected afterwards. Several rows sit on either side of a limit: a fridge is stopped at
    /// 0.6 but not at 0.8, a bed at 0.4 but not at 0.6. Others are moved: a top object goes from 2
    /// to 3.6 and from 6 to 4.9. An empty flag leaves the decision to the kind.
    /// </summary>
    public static TheoryData<string, int, float, bool, float> FloorRules => new()
    {
        { "top", 0, 2f, true, 3.6f },
        { "top", 0, 6f, true, 4.9f },
        { "wall", 0, 0.4f, true, 1.1f },
        { "wall", 0, 5f, true, 4.4f },
        { "item", 0, -0.3f, true, -0.3f },
        { "item", 0, 0f, false, 0f },
        { "wardrobe", 0, 0.9f, true, 0.9f },
        { "", (int)ObjectCategory.Table, -0.6f, true, -0.6f },
        { "", (int)ObjectCategory.Table, -0.3f, false, -0.3f },
        { "", (int)ObjectCategory.Carpet, 0f, true, -0.8f },
        { "", (int)ObjectCategory.Fridge, 0.6f, true, 0.6f },
        { "", (int)ObjectCategory.Fridge, 0.8f, false, 0.8f },
        { "", (int)ObjectCategory.Bed, 0.4f, true, 0.4f },
        { "", (int)ObjectCategory.Bed, 0.6f, false, 0.6f },
    };

    [Theory]
    [MemberData(nameof(FloorRules))]
    public void The_first_matching_floor_rule_stops_or_places_the_piece(string flag, int type, float y, bool stopped, float expectedY)
    {
        ObjectState? state = null;
        using var world = new OlderWorld(() => state = Piece("Piece", new Vector3(0, y, 0), type, s =>
        {
            s.isTopObject = flag == "top";
            s.isWallObject = flag == "wall";
            s.item_obj = flag == "item";
            s.wardrobe_obj = flag == "wardrobe";
        }));
        world.Host.Step();
        Assert.True(state!.IsReady);
        Assert.Equal(type, state.type);
        Assert.Equal(stopped, !state.objRb!.IsDynamic);
        // Comparing to one decimal leaves room for a body that is still dynamic and may drop
        // slightly during the frame. The depth expected next follows from the same numbers: a
        // carpet going from 0 to -0.8 was placed, a fridge staying at 0.6 was not.
        Assert.Equal(expectedY, state.Transform.Position.Y, 1);
        // placed on the band at the hung depth; anything else is pushed just behind the front
        Assert.Equal(Math.Abs(expectedY - y) > 0.01f ? ObjectState.HUNG_Z : ObjectState.PUSHED_Z, state.Transform.Position.Z, 3);
        Assert.NotNull(state.poly);
    }

    [Fact]
    public void Without_a_body_or_a_canvas_it_says_so_and_does_nothing_each_frame()
    {
        using var world = new OlderWorld(() =>
        {
            // Has a renderer but no Rigidbody2D, so it must stop at the body check; the other
            // piece is complete and gets as far as looking for the canvas.
            OlderWorld.Add<SpriteRenderer>("Bare").GameObject.AddComponent<ObjectState>();
            Piece("Lonely", new Vector3(3, 0.2f, 0), (int)ObjectCategory.Bed);
        });
        world.Host.Step(3);
        var bare = GameObject.Find("Bare")!.GetComponent<ObjectState>()!;
        Assert.False(bare.IsReady);
        // Depth 0 is where it was created, so the component left the position alone instead of
        // pushing it back.
        Assert.Equal(0f, bare.Transform.Position.Z);
        Assert.True(world.Host.LogContains("Bare: ObjectState needs a physics body"));
        // Three frames have passed and only one line may exist, so the missing manager is reported
        // once and not every frame.
        Assert.Equal(1, world.Host.Log.Count(l => l.Text.EndsWith(": no HouseUIManager on \"Canvas\"")));
        Assert.False(world.Host.LogContains("Exception", LogLevel.Error));
    }

    [Fact]
    public void A_divider_touched_pushes_the_piece_left_out_of_its_band()
    {
        ObjectState? state = null;
        using var world = new OlderWorld(() =>
        {
            state = Piece("Piece", new Vector3(0, 2, 0), (int)ObjectCategory.Bed);
            // Without gravity the piece stays level with the divider, so the contact is not lost
            // by falling during the ten frames.
            state.GetComponent<Rigidbody2D>()!.GravityScale = 0;
            // The piece is 1 wide and centred on x 0, so it reaches 0.5 and already overlaps a
            // divider centred on 0.4.
            OlderWorld.Box("Divider", new Vector3(0.4f, 2, 0), GameNames.TAG_DIVIDER);
        });
        world.Host.Step(10);
        Assert.True(world.Host.LogContains(ObjectState.LOG_DIVIDER));
        // targetPosX and targetPosMinX are the right and left edges of the band round the
        // divider's x of 0.4; the piece has to end beyond the left one.
        Assert.Equal(0.4f + ObjectState.DIVIDER_HALF_BAND, state!.targetPosX, 3);
        Assert.Equal(0.4f - ObjectState.DIVIDER_HALF_BAND, state.targetPosMinX, 3);
        Assert.True(state.Transform.Position.X < state.targetPosMinX);
    }

    [Fact]
    public void A_table_item_strays_back_to_its_table_or_goes_without_one_and_tables_touch_every_layer()
    {
        ObjectState? cup = null, lost = null, table = null;
        using var world = new OlderWorld(() =>
        {
            table = Piece("Table", new Vector3(-4, -1, 0), (int)ObjectCategory.Table, s => s.table_obj = true, "Table_0");
            cup = Piece("Cup", new Vector3(0, 3, 0), (int)ObjectCategory.ItemObject, s => s.t_item_obj = true, "Item_mug_0");
            lost = Piece("Lost", new Vector3(2, 3, 0), (int)ObjectCategory.ItemObject, s => s.t_item_obj = true, "Item_mug_0");
        });
        // Only the cup is given a table to return to; the other item keeps no lastPoint and is
        // therefore removed.
        cup!.lastPoint = table!.GameObject;
        cup.LampCondition();
        lost!.LampCondition();
        world.Host.Step();
        Assert.Equal(-4f, cup.Transform.Position.X, 3);
        // The cup lands 1.06 above the table's own y, so -1 becomes 0.06, at the table's x of -4.
        Assert.Equal(-1f + 1.06f, cup.Transform.Position.Y, 3);
        Assert.False(lost.IsAlive());

        // Starting from everything excluded makes the change visible: LayeringCondition has to
        // clear the mask for a table.
        table.GetComponent<BoxCollider2D>()!.ExcludeLayers = LayerMask.Everything;
        table.LayeringCondition();
        Assert.Equal(LayerMask.Nothing, table.GetComponent<BoxCollider2D>()!.ExcludeLayers);
    }

    [Fact]
    public void A_table_lamp_flips_its_picture_on_a_press_and_other_kinds_switch_the_companion_off()
    {
        ObjectInteractable? lamp = null, bed = null;
        using var world = new OlderWorld(() =>
        {
            lamp = Piece("Lamp", new Vector3(0, 0, 0), (int)ObjectCategory.TableLamp, s => s.isTopObject = true, "TableLamp_0").GameObject.AddComponent<ObjectInteractable>();
            bed = Piece("Bed", new Vector3(4, 0, 0), (int)ObjectCategory.Bed).GameObject.AddComponent<ObjectInteractable>();
        });
        world.Host.Step();
        var record = FurnitureCatalog.Get("TableLamp_0")!;
        var rend = lamp!.GetComponent<SpriteRenderer>()!;
        // Read after the frame, because a top object can be moved by its floor rule and a tap at
        // the starting point could miss it.
        var at = new Vector2(lamp.Transform.Position.X, lamp.Transform.Position.Y);
        // This tap comes before InteractableCheck, so the lamp must still ignore it.
        world.Host.Tap(at);
        Assert.Same(record.itemSprite, rend.Sprite);

        lamp.InteractableCheck();
        world.Host.Tap(at);
        Assert.True(lamp.on);
        Assert.Same(record.extraSprites[0], rend.Sprite);
        world.Host.Tap(at);
        Assert.False(lamp.on);
        Assert.Same(record.itemSprite, rend.Sprite);

        // A bed is not a lamp, so the same check disables the component instead of making it
        // respond to presses.
        bed!.InteractableCheck();
        Assert.False(bed.Enabled);
        Assert.False(bed.isInteractable);
    }

    [Fact]
    public void The_outline_object_is_shown_exactly_while_asked()
    {
        OutlineActTest? test = null;
        using var world = new OlderWorld(() =>
        {
            test = OlderWorld.Add<OutlineActTest>("Piece");
            test.outlineSprite = new GameObject("Outline");
            OlderWorld.Add<Furnitures>("Marker");
        });
        world.Host.Step();
        Assert.False(test!.outlineSprite!.ActiveSelf);
        test.showOutline = true;
        // The flag is applied by the component's frame update, so setting it shows nothing until a
        // step has run.
        world.Host.Step();
        Assert.True(test.outlineSprite.ActiveSelf);
    }

    /// <summary>
    /// Matching is by exact runtime type, so a subclass would not be caught; another retired
    /// component is covered only once it is listed here.
    /// </summary>
    private static readonly Type[] Older =
    [
        typeof(ObjectState), typeof(ObjectInteractable), typeof(OutlineActTest), typeof(Furnitures), typeof(OpenShop), typeof(ShopPopup),
        typeof(HouseShopManager), typeof(ShopBanner), typeof(ShopCategories), typeof(SubShopCategories), typeof(RoomManager),
        typeof(RoomShopItem), typeof(ShowHideHouseShop), typeof(ClickableUIObject), typeof(DraggableObject), typeof(DraggableUIObject),
        typeof(WallDividerController), typeof(IndoorCatShopPopUp),
    ];

    [Fact]
    public void No_scene_or_template_carries_them_and_every_locked_room_collider_is_an_unlocked_room_marker()
    {
        using var world = new HouseWorld();
        foreach (var scene in new[] { MainMenuScene.Name, TutorialHouseScene.Name, IndoorFreeHouseScene.Name })
        {
            if (scene != MainMenuScene.Name) world.Enter(scene, 1, 3);
            var all = world.Host.Runtime.FindObjectsOfType<Component>(true).Select(c => c.GetType()).ToHashSet();
            Assert.DoesNotContain(all, Older.Contains);
            if (scene == MainMenuScene.Name) continue;
            var rooms = world.Host.FindObjectOfType<HouseRoomManager>()!;
            // Needed because Assert.All passes on an empty collection, which would let a house
            // without room colliders through.
            Assert.NotEmpty(rooms.roomColliders);
            Assert.All(rooms.roomColliders, c => Assert.NotNull(c!.GetComponent<UnlockedRoom>()));
        }
        // Templates are checked on their own because a piece that none of the opened scenes
        // contains would otherwise go unexamined.
        foreach (var asset in FurnitureCatalog.AssetNames)
        {
            var template = FurnitureCatalog.Get(asset)!.itemPrefab!;
            Assert.DoesNotContain(template.GetComponentsInChildren<Component>(true).Select(c => c.GetType()), Older.Contains);
        }
    }
}
