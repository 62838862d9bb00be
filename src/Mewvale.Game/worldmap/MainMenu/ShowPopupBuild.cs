using System.Collections;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// One plot of the map: it remembers whether a house or a construction occupies it, shows itself only while
/// free, and opens the build popup when a press that began on it ends.
/// </summary>
public class ShowPopupBuild : Component
{
    private const float SHRINK_TIME = 0.5f;

    public PointerManager? pointerState;
    private MainMenuManager? _menuHandler;
    private MainMenuSave? _saveHandler;
    public List<GameObject> children = new();
    public bool plotOccupied;

    public bool PlotOccupied
    {
        get => plotOccupied;
        set
        {
            plotOccupied = value;
            StartCoroutine(AnimateVisibility(!value, false));
        }
    }

    protected override void Start()
    {
        pointerState = GameObject.Find("PointerManager")?.GetComponent<PointerManager>();
        _menuHandler = GameObject.Find("MainMenuManager")?.GetComponent<MainMenuManager>();
        _saveHandler = FindObjectOfType<MainMenuSave>();
        LoadProperties();
    }

    public void SavePlots() => _saveHandler?.SavePlots(this);

    /// <summary>The plot's restore: its own record, else (on a first run) its authored preset.</summary>
    public void LoadProperties()
    {
        if (_saveHandler == null) return;
        if (_saveHandler.LoadPlots(this) is { } saved)
        {
            plotOccupied = saved.plotState;
            StartCoroutine(AnimateVisibility(!plotOccupied, true));
        }
        else if (!SaveSystem.DoesSaveExists(MainMenuSave.BUILDING_KEY)) LoadPreset();
    }

    public void LoadPreset()
    {
        if (_saveHandler?.LoadPresetPlots(this) is not { } preset) return;
        plotOccupied = preset.plotState;
        StartCoroutine(AnimateVisibility(!plotOccupied, true));
        SavePlots();
    }

    public IEnumerator AnimateVisibility(bool show, bool instant)
    {
        foreach (var child in children) if (child.IsAlive()) child.SetActive(true);
        Transform.KillTweens();
        yield return Transform.TweenScale(show ? 1f : 0f, instant ? 0f : SHRINK_TIME).WaitForCompletion();
        foreach (var child in children) if (child.IsAlive()) child.SetActive(show);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = show;
        if (GetComponent<CircleCollider2D>() is { } circle) circle.Enabled = show;
    }

    protected override void OnMouseUp()
    {
        var ui = _menuHandler?._uiHandler;
        if ((ui != null && ui._showBuild) || (pointerState != null && pointerState.showPopUp)) return;
        // an occupied plot is shrinking away: a tap on it is not a tap on a free plot
        if (plotOccupied) return;
        FindObjectOfType<BuildingUIOrder>()?.ReorderPosition();
        GetPlotPos();
        ui?.OpenBuild();
        GameInstance.instance?.EmitPlotClicked(GameObject);
        AudioManager.PlaySFX(16, 0.5f);
        Log.Info("clicked");
    }

    private void GetPlotPos()
    {
        if (_menuHandler == null || _menuHandler.selectedPlot != null) return;
        if (!CompareTag(GameNames.TAG_PLOT_B) && !CompareTag(GameNames.TAG_PLOT_B_F)) return;
        if (pointerState != null) pointerState.showPopUp = true;
        _menuHandler.selectedPlot = GameObject;
    }

    internal Vector3 Position => Transform.Position;
}
