/*
 * Covers a house once it stands on the map: its id, the pop-in and wobble animations, and the
 * popup for deleting it. Tests pick a preset house or build one, then step the host in small
 * amounts of time and compare scales, positions and records at the moments when an animation has
 * to have ended. The popup follows its SelectedBuilding property: a house makes it appear, while
 * null or a destroyed house makes it hide.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class PlacedHouseTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private static PopupDelMove Popup => GameObject.FindObjectOfType<PopupDelMove>()!;

    private static RectTransform DeleteRect => Popup.deleteRect!;

    /// <summary>
    /// The cases sit on both sides of each bound. int.MinValue is included because it has no
    /// positive counterpart, so a check that negated the id or took its absolute value would go
    /// wrong there.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(-1, false)]
    [InlineData(int.MinValue, false)]
    public void Only_ids_0_to_6_are_free_buildings(int id, bool free) =>
        Assert.Equal(free, new Building { buildingID = id }.IsFreeBuilding);

    [Fact]
    public void A_built_house_pops_in_from_a_third_without_wobbling_and_keeps_its_new_id_over_a_restart()
    {
        _map.OpenReturning();
        // The plot is occupied first, as choosing a card does, and BuildHouse is then called
        // directly, so no construction timer is involved.
        MapWorld.Occupy(6);
        MapWorld.Ui.BuildHouse(MapWorld.Plot(6), 2);
        var house = MapWorld.Houses.Last();
        var state = house.GetComponent<HouseState>()!;
        _map.Host.Step();
        // Comparing to one decimal leaves room for the growth within the first frame.
        Assert.Equal(0.3f, house.Transform.LocalScale.X, 1);

        // A wobble asked for during the pop-in must be ignored, since both animations drive the
        // same scale.
        state.PlayShakeScale();
        Assert.Null(state.lastRandomAnim);
        _map.Host.StepSeconds(0.52f);
        Assert.Equal(Vector3.One, house.Transform.LocalScale);
        Assert.Null(state.lastAnim);

        // The id is remembered across the restart, because the restored house has to keep it
        // rather than receive a new one.
        var id = house.buildingID;
        Assert.True(id < 0);
        _map.Host.StepSeconds(0.5f);
        _map.Restart();
        Assert.Contains(MapWorld.Houses, h => h.buildingID == id && h.plotName == "Page0/BuildingPlot6");
    }

    [Fact]
    public void A_wobble_stays_within_8_5_percent_and_ends_on_the_resting_scale()
    {
        _map.OpenReturning();
        var house = MapWorld.House(4);
        var state = house.GetComponent<HouseState>()!;
        var rest = state.originalScale;
        state.PlayShakeScale();
        for (var i = 0; i < 40; i++)
        {
            _map.Host.Step();
            var s = house.Transform.LocalScale;
            // The scale is divided by the resting scale, so the limits of 1 - 0.085 and 1 + 0.085
            // hold for any house size. The added 1e-4 absorbs float rounding.
            Assert.InRange(s.X / rest.X, 0.915f - 1e-4f, 1.085f + 1e-4f);
            Assert.InRange(s.Y / rest.Y, 0.915f - 1e-4f, 1.085f + 1e-4f);
        }
        _map.Host.StepSeconds(0.2f);
        // The end must match the resting scale exactly; a small leftover would add up over
        // repeated wobbles.
        Assert.Equal(rest, house.Transform.LocalScale);
        Assert.Null(state.lastRandomAnim);
    }

    [Fact]
    public void The_delete_popup_grows_out_of_the_house_and_shrinks_away_off_screen()
    {
        _map.OpenReturning();
        Assert.Equal((110f, 0f), (Popup.posAppear, Popup.posHide));
        var house = MapWorld.House(3).GameObject;

        Popup.SelectedBuilding = house;
        // Right after selection the button is still at zero height and zero size. It reaches 110
        // and full size within 0.15 s, and hiding runs the same way back.
        Assert.Equal((Vector2.Zero, 0f), (DeleteRect.AnchoredPosition, DeleteRect.Transform.LocalScale.X));
        _map.Host.StepSeconds(0.15f);
        Assert.Equal((110f, 1f), (DeleteRect.AnchoredPositionY, DeleteRect.Transform.LocalScale.X));
        Assert.NotEqual(PopupDelMove.OFF_SCREEN, Popup.rect!.AnchoredPositionX);

        Popup.SelectedBuilding = null;
        _map.Host.StepSeconds(0.15f);
        Assert.Equal((0f, 0f), (DeleteRect.AnchoredPositionY, DeleteRect.Transform.LocalScale.X));
        // The popup as a whole is moved off screen when it hides, in addition to its button
        // shrinking to nothing.
        Assert.Equal(PopupDelMove.OFF_SCREEN, Popup.rect.AnchoredPositionX);
    }

    [Fact]
    public void A_delete_after_a_hold_frees_the_plot_at_once_removes_the_house_and_leaves_its_interior_files()
    {
        _map.OpenReturning();
        var house = MapWorld.House(2);
        SaveSystem.Save(new PlotData(), "/DecorationData2");
        // The popup opens for a press held on the house, so the pointer stays down for 0.6 s
        // before it is released at the same point.
        _map.Host.PointerDown(MapWorld.Middle(house.GameObject));
        _map.Host.StepSeconds(0.6f);
        _map.Host.PointerUp(MapWorld.Middle(house.GameObject));
        Assert.Same(house.GameObject, Popup.SelectedBuilding);

        Assert.True(_map.Host.Click("CanvasUI/PopupDelMove/Delete"));
        // The plot's record is already free right after the click, while the house object is still
        // being removed.
        Assert.Equal("{\"plotState\":false}", _map.Record("/PlotsDataPage0BuildingPlot2"));
        Assert.False(house.GetComponent<BoxCollider2D>()!.Enabled);
        // A second removal call while the first is running must have no further effect; five
        // houses remain at the end.
        house.DestroyMe();
        _map.Host.StepSeconds(0.1f);

        Assert.False(house.IsAlive());
        // The comma after the 2 keeps ids that merely begin with 2 from matching.
        Assert.DoesNotContain("\"buildingID\":2,", _map.Record("/Building"));
        Assert.True(_map.Exists("/DecorationData2"));
        _map.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, MapWorld.Plot(2).Transform.LocalScale);
        Assert.Equal(5, MapWorld.Houses.Count);
    }

    [Fact]
    public void A_popup_whose_house_is_gone_hides()
    {
        _map.OpenReturning();
        var house = MapWorld.House(5).GameObject;
        Popup.SelectedBuilding = house;
        // The house is destroyed behind the popup's back, without clearing the selection, so the
        // popup has to notice the loss by itself.
        GameObject.Destroy(house);
        _map.Host.StepSeconds(0.3f);

        Assert.False(Popup.IsShown);
        Assert.Equal(PopupDelMove.OFF_SCREEN, Popup.rect!.AnchoredPositionX);
    }
}
