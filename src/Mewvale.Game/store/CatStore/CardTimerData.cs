using System.Collections;
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The wall-clock countdown of a store card: it shows the time left as "h:m:s " and, when it runs out, tells
/// its card. It runs at most one end step and one display step: starting again stops the old ones, so a
/// card dealt anew never revives an old countdown. Hiding the card stops both; showing it restarts them
/// from the saved end time. The countdown counts as running until its end step fires, so a card hidden or
/// saved in its last second still runs out.
/// </summary>
public class CardTimerData : Component, ICountdownSource
{
    public const string FINISHED_LOG = "Finished";

    private CatStoreManager? _storeManager;
    public DateTime timerStart;
    public DateTime timerEnd;
    public int hours;
    public int minutes;
    public int seconds;
    public GameObject? timerPanel;
    public Text? timerText;
    public bool isStarting;
    public bool continueTime;
    [NotCopied] public Coroutine? lastTimer;
    [NotCopied] public Coroutine? lastDisplay;

    DateTime ICountdownSource.StartTime => timerStart;
    DateTime ICountdownSource.EndTime => timerEnd;
    bool ICountdownSource.IsRunning => isStarting;

    protected override void Start() => _storeManager = FindObjectOfType<CatStoreManager>();

    protected override void OnEnable() => InitializeUI();

    protected override void OnDisable()
    {
        if (lastDisplay != null) continueTime = false;
    }

    /// <summary>Starts a fresh countdown of the authored length from now.</summary>
    public void InitiateTimer()
    {
        timerStart = Clock.Now;
        timerEnd = timerStart + new TimeSpan(hours, minutes, seconds);
        isStarting = true;
        StartSteps();
    }

    /// <summary>Shows the timer panel with a pop, then starts a fresh countdown.</summary>
    public void StartTimerCooldown()
    {
        if (timerPanel != null)
        {
            timerPanel.SetActive(true);
            timerPanel.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        }
        InitiateTimer();
    }

    /// <summary>Restores a saved countdown; an unreadable date counts as the smallest one, so it is already over.</summary>
    public void TimerContinue(TimerSaveData? record)
    {
        if (record == null) return;
        timerStart = ParseOrMin(record.timeStart);
        timerEnd = ParseOrMin(record.timeEnd);
        isStarting = record.statusProgress;
        if (isStarting) StartSteps();
    }

    /// <summary>Restarts the steps of a running countdown when the card is shown again.</summary>
    public void InitializeUI()
    {
        if (!isStarting || continueTime || !GameObject.ActiveInHierarchy) return;
        StartSteps();
        continueTime = true;
    }

    /// <summary>Stops the countdown without telling the card: an offer going back to the pool.</summary>
    public void StopTimer()
    {
        StopSteps();
        isStarting = false;
        continueTime = false;
    }

    /// <summary>Tells the card that its countdown ran out: a daily offer asks for its replacement, the free-coin card claims again.</summary>
    public void TimerAction()
    {
        if (GetComponent<FreeCoinCard>() is { } free)
        {
            free.CooldownEnded();
            return;
        }
        if (GetComponent<ItemStoreCard>() is not { } card) return;
        var store = card._store ?? _storeManager ?? FindObjectOfType<CatStoreManager>();
        if (store == null) return;
        var index = store._dailyCards.IndexOf(card);
        if (index >= 0) store.ReplaceNewCards(index, Transform.GetSiblingIndex());
    }

    /// <summary>"h:m:s " of the time left, without leading zeros; whole days are not shown.</summary>
    public static string Label(double secondsLeft)
    {
        var left = TimeSpan.FromSeconds(secondsLeft);
        return left.Hours.ToString(CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString(CultureInfo.InvariantCulture)
            + ":" + left.Seconds.ToString(CultureInfo.InvariantCulture) + " ";
    }

    private void StartSteps()
    {
        StopSteps();
        if (!GameObject.ActiveInHierarchy) return;
        lastTimer = StartCoroutine(EndStep());
        lastDisplay = StartCoroutine(DisplayStep());
    }

    private void StopSteps()
    {
        StopCoroutine(lastTimer);
        StopCoroutine(lastDisplay);
        lastTimer = null;
    }

    private IEnumerator EndStep()
    {
        var wait = (float)Math.Max(0, (timerEnd - Clock.Now).TotalSeconds);
        if (wait > 0) yield return new WaitForSeconds(wait);
        else yield return null;
        isStarting = false;
        Log.Info(FINISHED_LOG);
        TimerAction();
    }

    // Counted down by frame time from the time left when it starts; only a restart looks at the wall clock again.
    private IEnumerator DisplayStep()
    {
        var left = (timerEnd - Clock.Now).TotalSeconds;
        while (isStarting && left > 1)
        {
            if (timerText.IsAlive()) timerText!.Content = Label(left);
            left -= Time.DeltaTime;
            yield return null;
        }
    }

    private static DateTime ParseOrMin(string? text) => DateText.TryParse(text, out var time) ? time : DateTime.MinValue;
}
