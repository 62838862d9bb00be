/*
 * Checks the text commands and bounds that TextMesh produces: anchoring, line alignment, zoom,
 * rotation, sorting and style. Positions depend on text widths, so the constructor replaces the
 * shared TextMetrics settings with simple arithmetic and Dispose puts the saved ones back. Tests
 * add a label through AddText, adjust it and read the commands from the RenderingWorld, where one
 * unit is 108 pixels at the default zoom.
 */
using System.Numerics;

namespace Mewvale.Engine.Tests.Rendering;

public sealed class TextMeshTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the settings as they
    /// were before the replacement.
    /// </summary>
    private readonly Func<string, float, bool, float> _measure = TextMetrics.Measure;
    private readonly float _lineHeight = TextMetrics.LineHeight;
    private readonly RenderingWorld _w = new();

    public TextMeshTests()
    {
        // every letter half an em wide, lines 1.25 em apart: easy numbers
        TextMetrics.Measure = (text, size, bold) => text.Length * size * 0.5f * (bold ? 2 : 1);
        TextMetrics.LineHeight = 1.25f;
    }

    public void Dispose()
    {
        _w.Dispose();
        TextMetrics.Measure = _measure;
        TextMetrics.LineHeight = _lineHeight;
    }

    private TextMesh AddText(string text, Vector3 position, float size = 1f)
    {
        var go = new GameObject("label");
        go.Transform.Position = position;
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontSize = size;
        return t;
    }

    /// <summary>
    /// P0 lies ax x 216 pixels left of the transform and (1 - ay) x 135 above it. Anchor (0, 0) is
    /// the bottom left of the block, so its top left is a full 135 up.
    /// </summary>
    [Theory]
    // "abcd" at 1 unit = 108 px: 216 px wide, 135 px tall; P0 is the top left
    [InlineData(0.5f, 0.5f, 960 - 108, 540 + 67.5f)]
    [InlineData(0f, 0f, 960, 540 + 135)]
    [InlineData(1f, 1f, 960 - 216, 540)]
    [InlineData(0f, 1f, 960, 540)]
    public void The_anchor_point_of_the_block_sits_on_the_transform(float ax, float ay, float x, float y)
    {
        var t = AddText("abcd", Vector3.Zero);
        t.Anchor = new Vector2(ax, ay);

        var c = Assert.Single(_w.World(DrawKind.Text));

        Assert.Equal("abcd", c.Text);
        Assert.Equal(108f, c.FontSize, 3);
        FrameDrawerTests.AssertNear(new Vector2(x, y), c.P0);
        // P1 is no corner here: P1 - P0 is a vector of length one giving the direction the text
        // runs in.
        FrameDrawerTests.AssertNear(Vector2.UnitX, c.P1 - c.P0);
    }

    /// <summary>
    /// Each line becomes its own command. "ab" is 108 pixels wide in a block of 216, which leaves
    /// 108 spare: none of it goes before the line for left, half for centre and all for right.
    /// </summary>
    [Theory]
    [InlineData(TextMeshAlignment.Left, 0f, 0f)]
    [InlineData(TextMeshAlignment.Center, 0f, 54f)]
    [InlineData(TextMeshAlignment.Right, 0f, 108f)]
    public void Lines_stack_downwards_and_line_up_by_the_alignment(TextMeshAlignment alignment, float firstOffset, float secondOffset)
    {
        var t = AddText("abcd\nab", Vector3.Zero);
        t.Anchor = new Vector2(0, 1);
        t.Alignment = alignment;

        var lines = _w.World(DrawKind.Text);

        Assert.Equal(new[] { "abcd", "ab" }, lines.Select(l => l.Text).ToArray());
        FrameDrawerTests.AssertNear(new Vector2(960 + firstOffset, 540), lines[0].P0);
        FrameDrawerTests.AssertNear(new Vector2(960 + secondOffset, 540 - 135), lines[1].P0);
    }

    [Fact]
    public void World_sizes_follow_the_zoom_and_pixel_sizes_do_not()
    {
        var world = AddText("a", Vector3.Zero, 1f);
        var pixels = AddText("b", Vector3.Zero, 20f);
        pixels.FontSizeInPixels = true;
        // Now 20 units fill 1080 pixels, so a world size of 1 becomes 54 pixels.
        _w.Camera.OrthographicSize = 10;

        var byText = _w.World(DrawKind.Text).ToDictionary(c => c.Text!, c => c.FontSize);

        Assert.Equal(54f, byText["a"], 3);
        Assert.Equal(20f, byText["b"], 3);
    }

    [Fact]
    public void A_turned_text_runs_along_its_rotation_and_scales_with_its_object()
    {
        var t = AddText("ab", new Vector3(1, 0, 0));
        t.Anchor = new Vector2(0, 1);
        t.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // The scale doubles the font size to 2 x 108 = 216, while the anchored top left corner
        // stays on the transform at 960 + 108.
        t.Transform.LocalScale = new Vector3(2, 2, 1);

        var c = Assert.Single(_w.World(DrawKind.Text));

        Assert.Equal(216f, c.FontSize, 3);
        FrameDrawerTests.AssertNear(new Vector2(1068, 540), c.P0);
        FrameDrawerTests.AssertNear(Vector2.UnitY, c.P1 - c.P0);
    }

    [Fact]
    public void Text_sorts_with_the_sprites_and_carries_its_style()
    {
        TestNames.Register();
        var text = AddText("hi", Vector3.Zero);
        text.SortingLayerName = "Foreground";
        text.Bold = true;
        text.OutlineWidth = 3;
        text.Color = new Color(1, 0, 0, 0.5f);
        text.OutlineColor = new Color(0, 0, 1);
        // Order 100 does not lift this sprite above the text, because "Foreground" outranks
        // "Default" whatever the orders are.
        _w.AddSprite("behind", Vector3.Zero, "Default", 100);
        _w.AddSprite("in front", Vector3.Zero, "UI");

        // Text and sprites are read from one list, since filtering by kind would lose their order
        // relative to each other.
        var kinds = _w.Build().Commands.Select(c => c.Kind == DrawKind.Text ? c.Text : c.Sprite?.Name).ToArray();
        var drawn = Assert.Single(_w.World(DrawKind.Text));

        Assert.Equal(new[] { "behind", "hi", "in front" }, kinds);
        Assert.True(drawn.Bold);
        Assert.Equal(3f, drawn.OutlineWidth);
        Assert.Equal(new Color(1, 0, 0, 0.5f), drawn.Color);
        // the outline fades with the text
        Assert.Equal(new Color(0, 0, 1, 0.5f), drawn.OutlineColor);
    }

    /// <summary>
    /// A lone line break splits into two empty lines, and neither may leave a command behind.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    public void Empty_text_draws_nothing(string text)
    {
        AddText(text, Vector3.Zero);

        Assert.Empty(_w.World(DrawKind.Text));
    }

    [Fact]
    public void Bounds_cover_the_block_in_world_units()
    {
        var t = AddText("abcd", new Vector3(2, 1, 0));
        t.Anchor = new Vector2(0, 0);

        var (min, max) = t.Bounds;

        // The anchor is the bottom left, so the block of 2 x 1.25 units extends right and up from
        // (2, 1).
        FrameDrawerTests.AssertNear(new Vector2(2, 1), min, 1e-3f);
        FrameDrawerTests.AssertNear(new Vector2(4, 2.25f), max, 1e-3f);
    }
}
