/*
 * Keeps the plot given to ShowBuildMenu until PurchaseHouse hands it, with a house template, to
 * the PlotManager, which refuses a plot already occupied.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map's build menu: shown for a plot, it buys a house from a template for that plot.</summary>
public class BuildMenu : Component
{
    public PlotManager? plotManager;
    public GameObject? currentPlot;

    protected override void Start()
    {
        plotManager = GameObject.Find("PlotManager")?.GetComponent<PlotManager>();
        GameObject.SetActive(false);
    }

    public void ShowBuildMenu(GameObject plot)
    {
        GameObject.SetActive(true);
        currentPlot = plot;
    }

    protected override void OnMouseDown()
    {
        Log.Info("Hiding build menu");
        // Hiding leaves currentPlot set; the next ShowBuildMenu overwrites it.
        GameObject.SetActive(false);
    }

    public void PurchaseHouse(GameObject house)
    {
        Log.Info("Purchasing a " + house.Name);
        if (plotManager != null && currentPlot != null && plotManager.PurchaseHouse(house, currentPlot))
        {
            Log.Info("House purchased");
            // With the plot cleared, a further purchase fails until ShowBuildMenu sets one again;
            // a refused purchase keeps the plot and leaves the menu open.
            currentPlot = null;
            GameObject.SetActive(false);
        }
        else Log.Info("House not purchased");
    }
}
