using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map's plot button: a press shows the build menu for the plot it sits on.</summary>
public class ButtonBuild : Component
{
    public bool isSmallPlot;
    public GameObject? plot;
    public BuildMenu? buildMenu;

    protected override void Awake()
    {
        buildMenu = GameObject.Find("BuildMenu")?.GetComponent<BuildMenu>();
        plot = Transform.Parent?.GameObject;
        isSmallPlot = plot != null && plot.Name.Contains("PlotSmall");
    }

    protected override void OnMouseDown()
    {
        Log.Info("Showing build menu");
        if (plot != null) buildMenu?.ShowBuildMenu(plot);
    }
}
