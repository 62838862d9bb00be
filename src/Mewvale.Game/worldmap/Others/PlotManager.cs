using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map's plots, sorted by size, and the houses bought on them.</summary>
public class PlotManager : Component
{
    public List<GameObject> bigPlots = new();
    public List<GameObject> smallPlots = new();
    public List<GameObject> occupiedPlots = new();

    protected override void Start()
    {
        foreach (var plot in GameObject.FindGameObjectsWithTag(GameNames.TAG_PLOT))
        {
            var button = plot.Transform.ChildCount > 0 ? plot.Transform.GetChild(0).GetComponent<ButtonBuild>() : null;
            if (button is { isSmallPlot: true }) smallPlots.Add(plot);
            else bigPlots.Add(plot);
        }
        Log.Info("Number of small plots: " + smallPlots.Count);
        Log.Info("Number of big plots: " + bigPlots.Count);
    }

    /// <summary>Puts a house from the template on a free plot; false when the plot is taken.</summary>
    public bool PurchaseHouse(GameObject house, GameObject plot)
    {
        if (occupiedPlots.Contains(plot)) return false;
        occupiedPlots.Add(plot);
        plot.SetActive(false);
        var built = Instantiate(house, Transform);
        built.Transform.Position = plot.Transform.Position;
        built.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        return true;
    }
}
