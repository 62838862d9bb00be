/*
 * Checks how layout groups and size fitters place and size UI rectangles. Each test hangs a group
 * or a fitter on an object, steps the host so that layout runs, and reads the results by hierarchy
 * path with UiRectOf or straight from the RectTransform. Panels sit in the top-left corner of a
 * 1920 x 1080 canvas whose y runs upwards, so expected positions are counted down from 1080.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Anchored to the canvas's top-left corner with no offset: the panel's left edge is x = 0 and
    /// its top is y = 1080, which the numbers in the tests rely on.
    /// </summary>
    private static RectTransform Panel(UiFixture ui, Vector2 size)
    {
        var panel = ui.Box("Panel", null, new Vector2(0, 1), Vector2.Zero, size);
        return panel.RectTransform;
    }

    private static Image Item(Transform parent, string name, Vector2 size) => UiFactory.CreateImage(name, parent, null, Color.White, size);

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_in_sibling_order()
    {
        using var ui = new UiFixture();
        var panel = Panel(ui, new Vector2(400, 1000));
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        // With force-expand off, the spare height of the 1000-high panel is not shared out, so the
        // tops follow from padding, item heights and spacing alone.
        group.ChildForceExpandHeight = false;
        group.ChildForceExpandWidth = false;
        Item(panel.Transform, "A", new Vector2(100, 50));
        Item(panel.Transform, "B", new Vector2(100, 80));
        Item(panel.Transform, "C", new Vector2(100, 30));
        ui.Host.Step();

        // YMax is the top edge, as y runs upwards. For A, B and C it gives 1060, 1005 and 920.
        float Top(string n) => ui.Host.UiRectOf("Canvas/Panel/" + n).YMax;
        Assert.Equal(1080 - 20, Top("A"), 2);
        Assert.Equal(1080 - 20 - 50 - 5, Top("B"), 2);
        Assert.Equal(1080 - 20 - 50 - 5 - 80 - 5, Top("C"), 2);
        Assert.Equal(10, ui.Host.UiRectOf("Canvas/Panel/A").XMin, 2);

        // moving C first puts it at the top, the others follow in their new order
        panel.Transform.Find("C")!.SetSiblingIndex(0);
        ui.Host.Step();
        Assert.Equal(1080 - 20, Top("C"), 2);
        Assert.Equal(1080 - 20 - 30 - 5, Top("A"), 2);
        Assert.Equal(1080 - 20 - 30 - 5 - 50 - 5, Top("B"), 2);

        // inactive children and ignored ones take no room
        panel.Transform.Find("A")!.GameObject.SetActive(false);
        ui.Host.Step();
        // With A out of the way, B rises from 970 to 1025, the place A held; neither its height of
        // 50 nor its spacing is left behind.
        Assert.Equal(1080 - 20 - 30 - 5, Top("B"), 2);
    }

    [Fact]
    public void A_horizontal_group_controlling_widths_shares_the_spare_room_by_flexibility()
    {
        using var ui = new UiFixture();
        var panel = Panel(ui, new Vector2(700, 100));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = false;
        group.Spacing = 20;
        // The items are made 1 x 1, so the widths asserted below can come just from the group and
        // the LayoutElements.
        var a = Item(panel.Transform, "A", Vector2.One).GameObject.AddComponent<LayoutElement>();
        a.PreferredWidth = 100;
        var b = Item(panel.Transform, "B", Vector2.One).GameObject.AddComponent<LayoutElement>();
        b.PreferredWidth = 100;
        b.FlexibleWidth = 1;
        var c = Item(panel.Transform, "C", Vector2.One).GameObject.AddComponent<LayoutElement>();
        c.PreferredWidth = 100;
        c.FlexibleWidth = 3;
        ui.Host.Step();

        // 700 - 300 preferred - 40 spacing = 360 spare: B takes a quarter, C three quarters
        UiFixture.AssertRect(new Rect(0, 980, 100, 100), ui.Host.UiRectOf("Canvas/Panel/A"));
        // B is 100 + 360 / 4 = 190 wide and starts after A and one gap, at 120. C is 100 + 270 =
        // 370 wide, starts at 120 + 190 + 20 = 330 and so ends exactly at the panel's 700. The
        // height of 100 comes from ChildControlHeight.
        UiFixture.AssertRect(new Rect(120, 980, 190, 100), ui.Host.UiRectOf("Canvas/Panel/B"));
        UiFixture.AssertRect(new Rect(330, 980, 370, 100), ui.Host.UiRectOf("Canvas/Panel/C"));
    }

    [Fact]
    public void A_grid_fills_rows_of_the_constrained_column_count_and_a_fitter_grows_its_content()
    {
        using var ui = new UiFixture();
        var panel = Panel(ui, new Vector2(500, 10));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 60);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new RectOffset(5, 5, 5, 5);
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // Seven cells in three columns need three rows, the last holding one cell. Their own 10 x
        // 10 size is replaced by CellSize.
        for (var i = 0; i < 7; i++) Item(panel.Transform, "Cell" + i, new Vector2(10, 10));
        ui.Host.Step();

        // three rows of 60 with 20 between, plus padding
        Assert.Equal(5 + 60 * 3 + 20 * 2 + 5, panel.Rect.Height, 2);
        // A column step is 100 + 10 = 110 and a row step 60 + 20 = 80. Cell4 is in row 1, column
        // 1: x = 5 + 110 = 115, y = 1015 - 80 = 935. The panel grows from 10 to 230 high with its
        // top staying at 1080; otherwise these positions would shift.
        UiFixture.AssertRect(new Rect(5, 1080 - 65, 100, 60), ui.Host.UiRectOf("Canvas/Panel/Cell0"));
        UiFixture.AssertRect(new Rect(5 + 2 * 110, 1080 - 65, 100, 60), ui.Host.UiRectOf("Canvas/Panel/Cell2"));
        UiFixture.AssertRect(new Rect(5 + 110, 1080 - 65 - 80, 100, 60), ui.Host.UiRectOf("Canvas/Panel/Cell4"));
        UiFixture.AssertRect(new Rect(5, 1080 - 65 - 160, 100, 60), ui.Host.UiRectOf("Canvas/Panel/Cell6"));
    }

    [Fact]
    public void A_group_switched_off_leaves_its_children_and_switching_it_on_lays_them_out_again()
    {
        using var ui = new UiFixture();
        var panel = Panel(ui, new Vector2(600, 100));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        var first = Item(panel.Transform, "First", new Vector2(100, 100));
        Item(panel.Transform, "Second", new Vector2(100, 100));
        ui.Host.Step();
        Assert.Equal(100, ui.Host.UiRectOf("Canvas/Panel/Second").XMin, 2);

        group.Enabled = false;
        first.RectTransform.AnchoredPositionX += 250;
        // The order changes as well as the position, so the rebuild below must read the sibling
        // order afresh and not just restore the old places.
        first.Transform.SetAsLastSibling();
        ui.Host.Step();
        Assert.Equal(250, ui.Host.UiRectOf("Canvas/Panel/First").XMin, 2);
        Assert.Equal(100, ui.Host.UiRectOf("Canvas/Panel/Second").XMin, 2);

        group.Enabled = true;
        // Lays out at once, with no step in between. Second is now the first sibling and goes to
        // 0, First follows at 100, and the manual move to 250 is overwritten.
        LayoutRebuilder.ForceRebuild(panel);
        Assert.Equal(0, ui.Host.UiRectOf("Canvas/Panel/Second").XMin, 2);
        Assert.Equal(100, ui.Host.UiRectOf("Canvas/Panel/First").XMin, 2);
    }

    [Fact]
    public void A_fitter_sizes_a_label_to_its_text()
    {
        using var ui = new UiFixture();
        var text = UiFactory.CreateText("Label", ui.Root, "Hello cats", 40);
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Host.Step();
        // The expected size is taken from TextMetrics instead of fixed numbers, so the test holds
        // if the font measures change. The text has no line break, hence one line height.
        Assert.Equal(TextMetrics.Width("Hello cats", 40), text.RectTransform.Rect.Width, 2);
        Assert.Equal(40 * TextMetrics.LineHeight, text.RectTransform.Rect.Height, 2);
    }
}
