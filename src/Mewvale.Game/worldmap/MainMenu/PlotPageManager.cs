using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>One page of plots; when its last plot is occupied and it is the rightmost page, a page is added.</summary>
public class PlotPageManager : Component
{
    private PageManager? _pageManager;
    public List<PlotTimerData> PlotList = new();
    public MainMenuSave? mainMenuSave;

    protected override void Start()
    {
        _pageManager = FindObjectOfType<PageManager>();
        mainMenuSave = FindObjectOfType<MainMenuSave>();
        PlotList = GetComponentsInChildren<PlotTimerData>(true).ToList();
    }

    public void CheckPlotStatus()
    {
        if (_pageManager == null) return;
        if (PlotList.Any(p => p.IsAlive() && p.GetComponent<ShowPopupBuild>() is { PlotOccupied: false })) return;
        var list = _pageManager.pageList;
        var index = list.IndexOf(this);
        if (index >= 0 ? index == list.Count - 1 : list.Count == 0) _pageManager.GeneratePage(false);
    }
}
