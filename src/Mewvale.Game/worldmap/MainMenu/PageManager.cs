/*
 * Numbers each generated page from the length of pageList and gives it a matching timer page and
 * car. Start asks the camera script to load its data, then replays the stored page count without
 * raising it; later additions pass false for fromLoad, so the camera's limit grows with them. Both
 * routes meet in Add, whose names let each plot find its timer widget. The preset page goes
 * through a delayed coroutine guarded by a stored preference.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The strip of pages: rebuilds the generated pages from the camera's count when the map starts, adds a page
/// (with its timer page and its car) when the rightmost one fills, and adds the preset page once for a
/// returning player whose save predates it.
/// </summary>
[ExecutionOrder(-700)]
public class PageManager : Component
{
    public const string PAGE = "Page";
    public const string CAR = "Car";
    private const float TIMER_PAGE_UNITS = 2169f;

    private CameraMainMenu? _cameraScript;
    public Transform? pageTransform;
    public Transform? timerPageTransform;
    public GameObject? page1;
    public GameObject? pagePrefab;
    public GameObject? timerPagePrefab;
    public GameObject? carPrefab;
    public GameObject? presetPage;
    public List<PlotPageManager> pageList = new();
    public bool oldUser;

    protected override void Start()
    {
        _cameraScript = FindObjectOfType<CameraMainMenu>();
        if (_cameraScript == null) return;
        _cameraScript.LoadData();
        for (var i = 0; i < _cameraScript.maxPage; i++)
        {
            // The preset index counts from zero: with presetPage 2, the third pass of the loop
            // makes the preset page.
            if (_cameraScript.loadPreset && i == _cameraScript.presetPage) GeneratePresetPage(true);
            else GeneratePage(true);
        }
    }

    public void GeneratePage(bool fromLoad)
    {
        // The camera's limit must rise only when a page was really added, and not on load, where
        // the count already includes it.
        if (!Add(pagePrefab)) return;
        if (!fromLoad) Camera()?.IncreaseLimitPage();
    }

    public void GeneratePresetPage(bool fromLoad)
    {
        if (!Add(presetPage)) return;
        if (!fromLoad) Camera()?.IncreasePageWithPreset();
    }

    /// <summary>The once-only preset page for a returning player; nothing when the map already has it.</summary>
    public void PresetPageBuild()
    {
        var saved = SaveSystem.DoesSaveExists(MainMenuSave.CAMERA_KEY) ? SaveSystem.Load<MainCameraData>(MainMenuSave.CAMERA_KEY) : null;
        if (saved?.loadPreset == true) return;
        // A stored 1 means the preset page is still due and 0 that it was handled. A missing key
        // counts as due and is written at once, so a run that ends during the wait tries again.
        if (Prefs.HasKey(PrefsKeys.OLD_USER_BUILD)) oldUser = Prefs.GetInt(PrefsKeys.OLD_USER_BUILD) == 1;
        else
        {
            Prefs.SetInt(PrefsKeys.OLD_USER_BUILD, 1);
            oldUser = true;
        }
        StartCoroutine(PresetLater());
    }

    /// <summary>Puts the timer pages' container at the target's screen point, in the container's own space.</summary>
    public void MoveCanvasToWorldPosition(GameObject target)
    {
        // Inside this class the bare name Camera means the method below, so the engine's type
        // needs its full name.
        if (timerPageTransform?.GetComponent<RectTransform>() is not { } container || global::Mewvale.Engine.Camera.Main is not { } view) return;
        if (container.Transform.Parent?.GetComponent<RectTransform>() is not { } parent) return;
        var screen = view.WorldToScreenPoint(target.Transform.Position);
        if (parent.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local)) container.AnchoredPosition = local;
    }

    private IEnumerator PresetLater()
    {
        yield return new WaitForSeconds(0.2f);
        // Checked again after the wait, since the camera may have the preset by now or an earlier
        // coroutine may have cleared oldUser.
        if (!oldUser || Camera() is { loadPreset: true }) yield break;
        GeneratePresetPage(false);
        oldUser = false;
        Prefs.SetInt(PrefsKeys.OLD_USER_BUILD, 0);
    }

    private CameraMainMenu? Camera() => _cameraScript ??= FindObjectOfType<CameraMainMenu>();

    private bool Add(GameObject? template)
    {
        // Tested before anything is created, so false leaves no half-built page. A missing
        // timerPageTransform only skips the timer page.
        if (template == null || pageTransform == null || timerPagePrefab == null || carPrefab == null) return false;
        // With two pages listed n is 3, giving Page3, TimeData3 and Car3, with the timer page at x
        // 3 * 2169 = 6507. A page without a PlotPageManager is not listed, so it does not move the
        // number on.
        var n = pageList.Count + 1;
        var number = n.ToString(CultureInfo.InvariantCulture);
        var page = Instantiate(template, pageTransform);
        page.Name = PAGE + number;
        page.Transform.LocalPosition = new Vector3(n * CameraMainMenu.perPageDistanceX, 0, 0);
        if (page.GetComponent<PlotPageManager>() is { } plots) pageList.Add(plots);
        if (timerPageTransform != null)
        {
            var timers = Instantiate(timerPagePrefab, timerPageTransform);
            timers.Name = PlotTimerData.TIMER_PAGE + number;
            timers.Transform.LocalPosition = new Vector3(n * TIMER_PAGE_UNITS, 0, 0);
            if (timers.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(n * TIMER_PAGE_UNITS, 0);
        }
        var car = Instantiate(carPrefab);
        car.Name = CAR + number;
        car.Transform.Position = new Vector3(n * CameraMainMenu.perPageDistanceX, 0, 0);
        return true;
    }
}
