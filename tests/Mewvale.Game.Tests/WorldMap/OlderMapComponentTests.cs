/*
 * Exercises a set of simpler map components that the tests build by hand on top of a running map:
 * a build menu with its plots, a clickable house, an item menu and a timer widget. Their behaviour
 * shows mainly in console lines, so the tests tap or call them and then search the host's log.
 * Objects are placed first and one frame is stepped before any check, because the components set
 * themselves up in that frame.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class OlderMapComponentTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// The position is set after parenting and is a world position, so the box ends up at the given
    /// point whatever the parent's own place is. A tap hits it within half a unit of that point.
    /// </summary>
    private static GameObject Boxed(string name, Vector2 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        return go;
    }

    /// <summary>
    /// The tag sits on the plot while the collider and the button sit on a child, so a tap on the
    /// child has to be passed on as the parent plot.
    /// </summary>
    private GameObject Plot(string name, Vector2 at)
    {
        var plot = new GameObject(name) { Tag = GameNames.TAG_PLOT };
        plot.Transform.Position = new Vector3(at, 0);
        Boxed("Button", at, plot.Transform).AddComponent<ButtonBuild>();
        return plot;
    }

    [Fact]
    public void The_old_build_menu_buys_a_house_once_per_plot_with_its_console_lines()
    {
        _map.OpenReturning();
        var plots = new GameObject("PlotManager").AddComponent<PlotManager>();
        var menu = Boxed("BuildMenu", new Vector2(-5, 3.6f)).AddComponent<BuildMenu>();
        // The two plots differ only in name and position, so the counts of small and big plots
        // below rest on their names.
        var small = Plot("PlotSmall1", new Vector2(2, 3.4f));
        Plot("PlotBig1", new Vector2(4, 3.4f));
        var template = new GameObject("OldHouse");
        // This frame lets the plot manager count the tagged plots and the menu hide itself.
        _map.Host.Step();
        Assert.True(_map.Host.LogContains("Number of small plots: 1"));
        Assert.True(_map.Host.LogContains("Number of big plots: 1"));
        Assert.False(menu.GameObject.ActiveSelf);

        _map.Host.Tap(new Vector2(2, 3.4f));
        Assert.True(_map.Host.LogContains("Showing build menu"));
        Assert.True(menu.GameObject.ActiveSelf);
        Assert.Same(small, menu.currentPlot);

        menu.PurchaseHouse(template);
        Assert.True(_map.Host.LogContains("Purchasing a OldHouse"));
        Assert.True(_map.Host.LogContains("House purchased"));
        Assert.False(small.ActiveSelf);
        Assert.False(menu.GameObject.ActiveSelf);
        var built = Assert.Single(plots.Transform.Children);
        // The bought house becomes a child of the plot manager and takes over the position of the
        // plot, which is switched off.
        Assert.Equal(small.Transform.Position, built.Position);
        // A plot can be sold once; asking the manager again for the same one returns false and
        // adds nothing.
        Assert.False(plots.PurchaseHouse(template, small));

        // The menu still opens for a sold plot, and a tap on its own box closes it. The purchase
        // that follows must be refused.
        menu.ShowBuildMenu(small);
        _map.Host.Tap(new Vector2(-5, 3.6f));
        Assert.True(_map.Host.LogContains("Hiding build menu"));
        Assert.False(menu.GameObject.ActiveSelf);
        menu.PurchaseHouse(template);
        Assert.True(_map.Host.LogContains("House not purchased"));
    }

    [Fact]
    public void The_old_house_menu_and_widget_do_what_little_they_did()
    {
        _map.OpenReturning();
        Boxed("OldHouse", new Vector2(-3, 3.5f)).AddComponent<Mewvale.Game.House>().houseName = "Barn";
        var item = new GameObject("ItemMenu").AddComponent<ItemMenu>();
        // The slider and label are added beneath the widget before the frame is stepped, so that
        // it finds them among its children.
        var widget = UiFactory.CreateRect("Widget", MapWorld.Ui.Transform).GameObject.AddComponent<TimerBuildingScript>();
        UiFactory.CreateSlider("Bar", widget.Transform, new Vector2(100, 20));
        UiFactory.CreateText("Label", widget.Transform, "1m");
        _map.Host.Step();
        Assert.False(item.GameObject.ActiveSelf);
        // The answer is false even for the menu's own object, which is hidden by now.
        Assert.False(item.isInsideMenu(item.GameObject));
        Assert.NotNull(widget.sliderProgress);
        Assert.Equal("1m", widget.timerText!.Content);

        _map.Host.Tap(new Vector2(-3, 3.5f));
        Assert.True(_map.Host.LogContains("Clicked on Barn"));
    }
}
