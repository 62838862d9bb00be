/*
 * Ties a plot to its countdown widget when the plot starts, then hides the widget until something
 * shows it. The widget is found by name alone, so the names PageManager gives to pages and timer
 * pages must keep agreeing with the prefixes here. CheckPlot passes the question of whether the
 * page is full on to the parent page.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A plot's links to its timer widget on "Canvas_Timer", found by the page and plot numbers in their names
/// when not set in the scene. A name whose number does not read gives no widget.
/// </summary>
public class PlotTimerData : Component
{
    public const string TIMER_CANVAS = "Canvas_Timer";
    public const string TIMER_PAGE = "TimeData";
    public const string TIMER_WIDGET = "BuildingTImer_";
    /// <summary>
    /// The length of PageManager.PAGE; the two must change together.
    /// </summary>
    private const int PAGE_PREFIX = 4;
    private const int PLOT_PREFIX = 12;

    public PlotPageManager? plotManager;
    public GameObject? timerObj;
    public Text? timerText;
    public Slider? timeSlider;
    public Button? skipButton;
    public Button? skipWithAdButton;

    protected override void Start()
    {
        plotManager = Transform.Parent?.GetComponent<PlotPageManager>();
        // A widget set in the scene wins over the search by name.
        timerObj ??= FindWidget();
        if (timerObj == null) return;
        timerText = timerObj.GetComponentInChildren<Text>(true);
        timeSlider = timerObj.GetComponentInChildren<Slider>(true);
        skipButton = timerObj.Transform.Find("Skip")?.GetComponent<Button>();
        skipWithAdButton = timerObj.Transform.Find("SkipAd")?.GetComponent<Button>();
        // Hidden last, once its label, slider and buttons have been looked up.
        timerObj.SetActive(false);
    }

    public void CheckPlot() => plotManager?.CheckPlotStatus();

    private GameObject? FindWidget()
    {
        var pageName = Transform.Parent?.GameObject.Name ?? "";
        if (!TryNumber(pageName, PAGE_PREFIX, out var pageNumber) || !TryNumber(Name, PLOT_PREFIX, out var plotNumber))
        {
            Log.Warning("plot " + pageName + "/" + Name + " has no readable page or plot number; it has no timer widget");
            return null;
        }
        var canvas = GameObject.Find(TIMER_CANVAS);
        // A parent named Page3 leads to TimeData3 under the canvas; a missing step on the path
        // gives null.
        return canvas?.Transform.Find(TIMER_PAGE + pageNumber.ToString(CultureInfo.InvariantCulture))
            ?.Find(TIMER_WIDGET + plotNumber.ToString(CultureInfo.InvariantCulture))?.GameObject;
    }

    /// <summary>
    /// Accepts digits only after the prefix: "Page12" gives 12, while "Page", "Page-1" and "Page3
    /// (Clone)" fail, as does a number too large for an int.
    /// </summary>
    private static bool TryNumber(string name, int prefix, out int number)
    {
        number = 0;
        return name.Length > prefix && int.TryParse(name.AsSpan(prefix), NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
