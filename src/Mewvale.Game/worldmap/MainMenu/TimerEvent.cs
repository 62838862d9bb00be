using System.Collections;
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A plot's construction countdown. It saves its start and end as date text, queues the notice that the house
/// is ready, shows the time left and the progress in the plot's widget, and puts the house up when the end is
/// reached. Both its steps count game time; a restart resumes from the record and catches up with the clock.
/// </summary>
public partial class TimerEvent : Component, IConstructionTimerSource
{
    public const string TYPE_PREFIX = "HouseType";
    public const string FINISHED = "Finished";
    public const string BAR = "Bar";

    private MainMenuSave? _saveHandler;
    private MenuUIManager? _uiHandler;
    private PlotTimerData? _timeHandler;
    private PlayerData? _playerHandler;
    public DateTime timeStart;
    public DateTime timeEnd;
    public int Days;
    public int Hours;
    public int Minutes;
    public int Seconds;
    public string buildingType = "";
    public GameObject? timeLeftObj;
    public Text? timeLeftText;
    public Slider? timeLeftSlider;
    public Button? skipButton;
    public Button? skipWatchAdButton;
    public Button? finishNowButton;
    public bool inProgress;
    public bool skipPrompt;
    public string startInfo = "";
    public string endInfo = "";
    public Coroutine? lastTimer;
    public Coroutine? lastDisplay;
    public RectTransform? timeRect;

    DateTime IConstructionTimerSource.StartTime => timeStart;
    DateTime IConstructionTimerSource.EndTime => timeEnd;
    string IConstructionTimerSource.BuildingTarget => buildingType;
    bool IConstructionTimerSource.InProgress => inProgress;

    protected override void Awake() => _saveHandler = GameObject.Find(PlayerData.SAVE_MANAGER)?.GetComponent<MainMenuSave>();

    protected override void Start()
    {
        _uiHandler = GameObject.Find("CanvasUI")?.GetComponent<MenuUIManager>();
        _playerHandler = GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        StartCoroutine(TakeWidgetAndResume());
    }

    protected override void Update()
    {
        if (_uiHandler == null || !_uiHandler._showSkip) CancelSkipPanel();
        if (timeLeftObj.IsAlive() && timeLeftObj!.ActiveSelf != inProgress) timeLeftObj.SetActive(inProgress);
        startInfo = DateText.Format(timeStart);
        endInfo = DateText.Format(timeEnd);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused || !inProgress) return;
        StopCoroutine(lastDisplay);
        lastDisplay = StartCoroutine(Display());
        Save();
    }

    protected override void OnApplicationQuit() => Save();

    /// <summary>Starts a countdown of the copied duration; refused while one is pending on this plot.</summary>
    public void StartTimer()
    {
        if (inProgress)
        {
            Log.Warning("plot " + Name + " is already building; the new construction is refused");
            return;
        }
        timeStart = Clock.Now;
        timeEnd = timeStart + new TimeSpan(Days, Hours, Minutes, Seconds);
        inProgress = true;
        Save();
        if (timeEnd > Clock.Now)
        {
            var minutes = (int)Math.Ceiling((timeEnd - Clock.Now).TotalMinutes);
            FindObjectOfType<NotificationManager>()?.AddNotificationQueue(
                NotificationManager.BUILDING_SUBTITLE, NotificationManager.BUILDING_TITLE, NotificationManager.BUILDING_MESSAGE, minutes);
        }
        RunSteps();
    }

    /// <summary>Takes a saved record whose dates both read; anything else leaves the timer as it is.</summary>
    public void TimerContinue(TimerSaveData? saved)
    {
        if (saved == null || !DateText.TryParse(saved.timeStart, out var start) || !DateText.TryParse(saved.timeEnd, out var end)) return;
        timeStart = start;
        timeEnd = end;
        inProgress = saved.statusProgress;
        buildingType = saved.buildingTarget ?? "";
    }

    /// <summary>Puts the house up on this plot.</summary>
    public void CreateBuilding()
    {
        if (!TryHouseType(out var type)) return;
        _uiHandler?.BuildHouse(GameObject, type);
        AudioManager.PlaySFX(8, 0.7f);
    }

    private void Save()
    {
        if (_saveHandler != null) _saveHandler.SaveTimer(this);
    }

    private IEnumerator TakeWidgetAndResume()
    {
        yield return null;
        _timeHandler = GetComponent<PlotTimerData>();
        if (_timeHandler != null && _timeHandler.timerObj != null)
        {
            timeLeftObj = _timeHandler.timerObj;
            timeLeftText = _timeHandler.timerText;
            timeLeftSlider = _timeHandler.timeSlider;
            skipButton = _timeHandler.skipButton;
            skipWatchAdButton = _timeHandler.skipWithAdButton;
            skipButton?.OnClick.AddListener(SkipTime);
            skipWatchAdButton?.OnClick.AddListener(ShowRewardedAd);
            timeLeftObj.Transform.Find(BAR)?.GetComponent<Button>()?.OnClick.AddListener(SetSkipPanel);
            timeRect = timeLeftObj.GetComponent<RectTransform>();
        }
        if (!MainMenuSave.TimerExists(this)) yield break;
        _saveHandler?.LoadTimer(this);
        if (inProgress) RunSteps();
    }

    private void RunSteps()
    {
        StopCoroutine(lastTimer);
        StopCoroutine(lastDisplay);
        lastTimer = StartCoroutine(Countdown());
        lastDisplay = StartCoroutine(Display());
    }

    private IEnumerator Countdown()
    {
        // a countdown already over still ends on the next step, never inside the call that started it
        yield return new WaitForSeconds(Math.Max(0f, (float)(timeEnd - Clock.Now).TotalSeconds));
        // a type that cannot be built leaves the record running rather than losing the house
        if (!TryHouseType(out _)) yield break;
        inProgress = false;
        Save();
        Log.Info(FINISHED);
        CreateBuilding();
        if (timeLeftObj.IsAlive()) timeLeftObj!.SetActive(false);
    }

    private IEnumerator Display()
    {
        var remaining = (timeEnd - Clock.Now).TotalSeconds;
        var total = (timeEnd - timeStart).TotalSeconds;
        var form = TimeLabel.FormFor(remaining);
        while (inProgress)
        {
            SetSlider(total <= 0 ? 1f : (float)(1 - (timeEnd - Clock.Now).TotalSeconds / total));
            if (remaining > 1)
            {
                SetLabel(TimeLabel.Format(form, remaining));
                remaining -= Time.DeltaTime;
                yield return null;
                continue;
            }
            // the house goes up when the countdown step ends; until then the timer still counts as running
            SetLabel(FINISHED);
            SetSlider(1f);
            yield break;
        }
    }

    private void SetLabel(string text)
    {
        if (timeLeftText.IsAlive()) timeLeftText!.Content = text;
    }

    private void SetSlider(float value)
    {
        if (timeLeftSlider.IsAlive()) timeLeftSlider!.Value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The house type number of <see cref="buildingType"/>, when it reads and has a template and an offset.</summary>
    private bool TryHouseType(out int type)
    {
        type = -1;
        var templates = _uiHandler?._menuHandler?.buildingsetsPrefab.Count ?? 0;
        if (buildingType.Length > TYPE_PREFIX.Length
            && int.TryParse(buildingType.AsSpan(TYPE_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out type)
            && type < templates && type < MenuUIManager.houseOffsets.Count)
            return true;
        Log.Error("plot " + Name + " cannot build the building type '" + buildingType + "'; its construction is kept");
        return false;
    }
}
