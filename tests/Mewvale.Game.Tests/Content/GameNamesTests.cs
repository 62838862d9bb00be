/*
 * Checks that the game's layer and sorting layer names reach the engine's tables. Each test
 * creates a host first and registers the names on it, then asks the engine and not the constants.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Content;

/// <summary>The game's names as the engine sees them once registered.</summary>
public class GameNamesTests
{
    /// <summary>
    /// Each row holds a name, its layer number and its mask, so a mismatch among the three
    /// constants fails.
    /// </summary>
    public static TheoryData<string, int, int> Layers => new()
    {
        { GameNames.LAYER_NAME_DRAGGABLE, GameNames.LAYER_DRAGGABLE, GameNames.MASK_DRAGGABLE },
        { GameNames.LAYER_NAME_DROPZONE, GameNames.LAYER_DROPZONE, GameNames.MASK_DROPZONE },
        { GameNames.LAYER_NAME_COIN, GameNames.LAYER_COIN, GameNames.MASK_COIN },
        { GameNames.LAYER_NAME_BUILDING, GameNames.LAYER_BUILDING, GameNames.MASK_BUILDING },
        { GameNames.LAYER_NAME_CLICKABLE, GameNames.LAYER_CLICKABLE, GameNames.MASK_CLICKABLE },
        { GameNames.LAYER_NAME_FOREGROUND, GameNames.LAYER_FOREGROUND, GameNames.MASK_FOREGROUND },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_registered_layer_name_finds_its_layer_and_its_mask(string name, int layer, int mask)
    {
        using var host = HeadlessHost.Create();
        GameNames.Register();

        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
        Assert.Equal(mask, LayerMask.GetMask(name));
    }

    [Fact]
    public void The_sorting_layers_draw_back_to_front_in_the_listed_order_and_registering_twice_adds_nothing()
    {
        using var host = HeadlessHost.Create();
        GameNames.Register();
        // Counted after the first registration, so the comparison shows only what the second one
        // adds.
        var count = SortingLayers.Names.Count;
        GameNames.Register();

        Assert.Equal(count, SortingLayers.Names.Count);
        Assert.Equal(SortingLayers.Names.Count, SortingLayers.Names.Distinct().Count());
        var at = GameNames.SortingOrder.Select(n => SortingLayers.Names.ToList().IndexOf(n)).ToList();
        // Checked before the order, because a missing name gives -1, and a leading -1 would still
        // count as ascending.
        Assert.DoesNotContain(-1, at);
        // Only the relative order matters: positions 0, 2, 5 pass although other layers lie
        // between.
        Assert.Equal(at.Order(), at);
        Assert.Equal(at.Count, at.Distinct().Count());
    }
}
