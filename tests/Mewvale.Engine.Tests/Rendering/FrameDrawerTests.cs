/*
 * Checks the list of draw commands that FrameDrawer builds from a scene: the order of sprites,
 * which ones are left out, where their corners land in pixels, how flips and tiling change the
 * picture area, and where overlays go. A test sets up a RenderingWorld, changes renderers or the
 * camera, then reads commands through World or Build, which make a new list on each call. Expected
 * positions are pixels worked out by hand, with y growing upwards. The line and text tests borrow
 * AssertNear from here.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Rendering;

public class FrameDrawerTests
{
    private static string[] SpriteOrder(RenderingWorld w) => w.World(DrawKind.Sprite).Select(c => c.Sprite!.Name).ToArray();

    [Fact]
    public void World_draws_back_to_front_by_layer_then_order_then_z_then_creation()
    {
        using var w = new RenderingWorld();
        TestNames.Register();
        // The orders of the two outer layers work against their layers: -50 still ends up last and
        // 50 still first, so the layer must be compared before the order.
        w.AddSprite("front layer", Vector3.Zero, "Foreground", -50);
        w.AddSprite("back layer", Vector3.Zero, "Background", 50);
        w.AddSprite("order 1 first", Vector3.Zero, "Default", 1);
        // The camera looks from z = -10, so z = -1 is nearer and has to be drawn after the sprites
        // at z = 0, while z = 2 comes before them.
        w.AddSprite("order 1 nearer", new Vector3(0, 0, -1), "Default", 1);
        w.AddSprite("order 1 second", Vector3.Zero, "Default", 1);
        w.AddSprite("order 1 farther", new Vector3(0, 0, 2), "Default", 1);
        // An unregistered layer name sorts as if it were "Default": order 0 puts this sprite after
        // the background and before the order 1 group.
        w.AddSprite("unknown layer", Vector3.Zero, "NoSuchLayer", 0);

        Assert.Equal(
            new[] { "back layer", "unknown layer", "order 1 farther", "order 1 first", "order 1 second", "order 1 nearer", "front layer" },
            SpriteOrder(w));
    }

    [Fact]
    public void Hidden_renderers_draw_nothing()
    {
        using var w = new RenderingWorld();
        w.AddSprite("shown", Vector3.Zero);
        w.AddSprite("disabled", Vector3.Zero).Enabled = false;
        w.AddSprite("inactive", Vector3.Zero).GameObject.SetActive(false);
        w.AddSprite("clear", Vector3.Zero).Color = Color.White.WithAlpha(0);
        w.AddSprite("no picture", Vector3.Zero).Sprite = null;
        var gone = w.AddSprite("destroyed", Vector3.Zero);
        // No frame is stepped between this call and the build, so a destroyed object has to leave
        // the draw list at once.
        EngineObject.Destroy(gone.GameObject);

        Assert.Equal(new[] { "shown" }, SpriteOrder(w));
    }

    [Fact]
    public void Without_a_camera_only_the_background_is_set()
    {
        using var w = new RenderingWorld();
        w.AddSprite("s", Vector3.Zero);
        w.Camera.Enabled = false;

        var list = w.Build();

        Assert.DoesNotContain(list.Commands, c => c.Kind == DrawKind.Sprite);
        Assert.Equal(Color.Black, list.Background);
    }

    /// <summary>
    /// With the sprite spanning (0, 0.5) to (2, 1.5), the plain case gives 960 + 0 and 540 + 54,
    /// then 960 + 216 and 540 + 162. The quarter turn takes the corner offset (-1, -0.5) to (0.5,
    /// -1), so the "bottom left" lands at world (1.5, 0), right of the "top right". The turn about
    /// y halves the width, as cos 60 is 0.5.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> CornerCases => new()
    {
        // a 2 x 1 unit sprite centred on (1, 1); 108 pixels per unit around the screen centre (960, 540)
        { "plain", new(960, 594), new(1176, 702) },
        { "camera moved to (1, 1)", new(852, 486), new(1068, 594) },
        { "turned 90 degrees", new(1122, 540), new(1014, 756) },
        { "turned 60 degrees about y", new(1014, 594), new(1122, 702) },
        { "under a parent scaled by 2", new(852, 540), new(1284, 756) },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void Sprite_corners_land_on_the_screen_through_the_camera(string setup, Vector2 bottomLeft, Vector2 topRight)
    {
        using var w = new RenderingWorld();
        var sr = w.AddSprite("s", new Vector3(1, 1, 0), sprite: RenderingWorld.MakeSprite("s", 200, 100));
        switch (setup)
        {
            case "camera moved to (1, 1)":
                w.Camera.Transform.Position = new Vector3(1, 1, -10);
                break;
            case "turned 90 degrees":
                sr.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                break;
            case "turned 60 degrees about y":
                sr.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
                break;
            case "under a parent scaled by 2":
                var parent = new GameObject("parent");
                parent.Transform.LocalScale = new Vector3(2, 2, 1);
                sr.Transform.SetParent(parent.Transform, false);
                // The parent doubles this offset to (1, 1), so the centre stays where it was and
                // just the size grows, to 4 x 2 units.
                sr.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0);
                break;
        }

        var c = Assert.Single(w.World(DrawKind.Sprite));

        AssertNear(bottomLeft, c.P0);
        AssertNear(topRight, c.P2);
    }

    [Fact]
    public void A_smaller_screen_keeps_the_camera_height_and_scales_the_pixels()
    {
        // The view is still 10 units high, so a unit is 720 / 10 = 72 pixels: the left edge is at
        // 640 and the bottom at 360 + 36 = 396.
        using var w = new RenderingWorld(1280, 720);
        w.AddSprite("s", new Vector3(1, 1, 0), sprite: RenderingWorld.MakeSprite("s", 200, 100));

        var c = Assert.Single(w.World(DrawKind.Sprite));

        AssertNear(new Vector2(640, 396), c.P0);
        AssertNear(new Vector2(784, 468), c.P2);
    }

    [Fact]
    public void Flips_swap_the_picture_area_not_the_corners()
    {
        using var w = new RenderingWorld();
        var sr = w.AddSprite("s", Vector3.Zero);
        sr.FlipX = true;
        var flippedX = Assert.Single(w.World(DrawKind.Sprite));
        // Cleared first so that the second list shows the vertical flip alone.
        sr.FlipX = false;
        sr.FlipY = true;
        var flippedY = Assert.Single(w.World(DrawKind.Sprite));

        // Uv holds left, bottom, right, top; unflipped it would be (0, 0, 1, 1), and a flip
        // exchanges the two values of its axis.
        Assert.Equal(new Vector4(1, 0, 0, 1), flippedX.Uv);
        Assert.Equal(new Vector4(0, 1, 1, 0), flippedY.Uv);
        Assert.True(flippedX.P0.X < flippedX.P1.X);
    }

    [Fact]
    public void A_tiled_sprite_repeats_whole_tiles_from_the_bottom_left_and_cuts_the_last_ones()
    {
        using var w = new RenderingWorld();
        var sr = w.AddSprite("tile", Vector3.Zero);
        sr.DrawMode = SpriteDrawMode.Tiled;
        // The sprite is 1 x 1 unit, so this area needs three columns and two rows, with the last
        // column and the top row cut to half a tile.
        sr.Size = new Vector2(2.5f, 1.5f);

        var tiles = w.World(DrawKind.Sprite);

        Assert.Equal(6, tiles.Count);
        // the area is centred: it starts 1.25 units left of and 0.75 units below the object
        AssertNear(new Vector2(960 - 135, 540 - 81), tiles[0].P0);
        Assert.Equal(new Vector4(0, 0, 1, 1), tiles[0].Uv);
        // Tiles run along the bottom row first, so index 2 ends that row and index 5 ends the top
        // one.
        var rightmost = tiles[2];
        Assert.Equal(54f, rightmost.P1.X - rightmost.P0.X, 3);
        Assert.Equal(new Vector4(0, 0, 0.5f, 1), rightmost.Uv);
        var topRight = tiles[5];
        Assert.Equal(54f, topRight.P2.Y - topRight.P1.Y, 3);
        Assert.Equal(new Vector4(0, 0.5f, 0.5f, 1), topRight.Uv);
        AssertNear(new Vector2(960 + 135, 540 + 81), topRight.P2);
    }

    [Fact]
    public void Overlays_come_after_the_world()
    {
        using var w = new RenderingWorld();
        w.AddSprite("s", Vector3.Zero);
        var marker = new Rect(-12345, -12345, 1, 1);
        // The runtime check keeps the marker out of lists built for any other runtime; the
        // rectangle's odd position makes it easy to find again.
        FrameDrawer.AddOverlay(int.MaxValue, (list, rt) => { if (rt == w.Host.Runtime) list.Rect(marker, Color.White); });

        var commands = w.Build().Commands;

        var world = commands.ToList().FindIndex(c => c.Kind == DrawKind.Sprite);
        var overlay = commands.ToList().FindIndex(c => c.Kind == DrawKind.Rect && c.P0 == marker.Min);
        // FindIndex gives -1 when nothing matches, so without the first condition a list with no
        // sprite would pass.
        Assert.True(world >= 0 && overlay > world);
    }

    /// <summary>
    /// Compares by distance, limit included, because rotation and projection leave small float
    /// errors. The default tolerance suits pixels; callers comparing world units pass a finer one.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
