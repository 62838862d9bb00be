/*
 * Keeps the state of the free-coin card and restores it when the store opens. Start finds the
 * overlay, timer and player data, then CheckClaimedStatus loads the claim count and, once
 * something has been claimed, CheckCooldown loads the timer. The count and the timer are saved
 * under separate keys, so a change to both needs both saves. CooldownEnded resets the two together
 * and reopens the claims.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// The coin store's card: a free claim of <see cref="CoinValue"/> coins, then two more for watching a Coin ad,
/// then a cooldown; when it ends the claims start again. The claim count and the cooldown are saved.
/// </summary>
public partial class FreeCoinCard : Component
{
    public const string COIN_TIMER_KEY = SaveKeys.FREE_COIN_TIMER;
    public const string FREE_COIN_KEY = SaveKeys.FREE_COIN;
    public const string CLAIMED = "Claimed";
    public const string CLAIM = "Claim";
    public const string LABEL_CHILD = "Text (Label)";
    /// <summary>
    /// Count at which claiming stops: 0 is the free claim, 1 and 2 are ad claims, and 3 means the
    /// cooldown.
    /// </summary>
    public const int AD_CLAIMS_END = 3;

    public StoreLoadingOverlay? _loadingCanvas;
    public CardTimerData? _timerData;
    public PlayerData? _playerData;
    public List<Button> PurchaseButton = new();
    public string coinPackName = "";
    public int CoinValue;
    public Text? nameText;
    public Text? coinText;
    public GameObject? coinPrefab;
    public int spawnNumber;
    public Transform? targetMove;
    public int timesClaimed;
    public GameObject? watchAdDisplay;

    protected override void Start()
    {
        // References set beforehand are kept; only empty ones are looked up.
        _loadingCanvas ??= FindObjectOfType<StoreLoadingOverlay>();
        _timerData ??= GetComponent<CardTimerData>();
        _playerData ??= GameObject.Find(PlayerData.PLAYER_MANAGER)?.GetComponent<PlayerData>();
        if (nameText != null) nameText.Content = coinPackName;
        if (coinText != null) coinText.Content = Number(CoinValue);
        CheckClaimedStatus();
        foreach (var button in PurchaseButton) button?.OnClick.AddListener(Claim);
    }

    public void CheckClaimedStatus()
    {
        // On the first visit a count is written and the timer is left alone, since no claim can
        // have started it.
        if (!SaveSystem.DoesSaveExists(FREE_COIN_KEY))
        {
            SaveFreeCoinData();
            return;
        }
        LoadFreeCoinData();
        // The ad offer belongs to the step right after the free claim, and only while an ad can be
        // shown.
        watchAdDisplay?.SetActive(timesClaimed == 1 && CoinAdReady());
        if (timesClaimed == 2 && coinText != null) coinText.Content = Number(CoinValue);
        if (timesClaimed > 0) CheckCooldown();
    }

    public void CheckCooldown()
    {
        if (_timerData == null) return;
        if (!SaveSystem.DoesSaveExists(COIN_TIMER_KEY))
        {
            SaveCoinTimer();
            return;
        }
        // The saved timer must be handed over before isStarting is read, or the branch below would
        // judge the state from before loading.
        LoadCoinTimer(_timerData);
        if (_timerData.isStarting)
        {
            _timerData.timerPanel?.SetActive(true);
            // With a count of 1 or 2 and an ad ready, the buttons stay usable although a cooldown
            // is running; at 3, or without an ad, they go off.
            if (timesClaimed > 2 || !CoinAdReady()) SetButtons(false);
            SetFirstLabel(CLAIMED);
        }
        else
        {
            _timerData.timerPanel?.SetActive(false);
            SetButtons(true);
        }
    }

    public void LoadFreeCoinData()
    {
        var saved = SaveSystem.Load<FreeCoinData>(FREE_COIN_KEY);
        // A save that loads as null counts as no claims, so the free claim is open.
        timesClaimed = saved?.timesClaimed ?? 0;
    }

    public void SaveFreeCoinData() => SaveSystem.Save(new FreeCoinData { timesClaimed = timesClaimed }, FREE_COIN_KEY);

    public void LoadCoinTimer(CardTimerData timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        timer.TimerContinue(SaveSystem.Load<TimerSaveData>(COIN_TIMER_KEY));
    }

    public void SaveCoinTimer()
    {
        if (_timerData != null) SaveSystem.Save(new TimerSaveData(_timerData), COIN_TIMER_KEY);
    }

    /// <summary>The cooldown ran out: the claims start again, and the stopped cooldown is saved so it ends once.</summary>
    public void CooldownEnded()
    {
        _timerData?.timerPanel?.SetActive(false);
        SetButtons(true);
        // Must precede SaveFreeCoinData, or the old count would be loaded at the next start.
        timesClaimed = 0;
        watchAdDisplay?.SetActive(false);
        SaveFreeCoinData();
        SaveCoinTimer();
        SetFirstLabel(CLAIM);
    }

    private void SetButtons(bool interactable)
    {
        foreach (var button in PurchaseButton)
            if (button != null) button.Interactable = interactable;
    }

    private void SetFirstLabel(string label)
    {
        // Only the first button carries the claim label; with no buttons, indexing would throw.
        if (PurchaseButton.Count == 0 || PurchaseButton[0] == null) return;
        var text = PurchaseButton[0].Transform.Find(LABEL_CHILD)?.GameObject.GetComponent<Text>();
        if (text != null) text.Content = label;
    }

    /// <summary>
    /// The warning ends with the given words. Callers use the null result to skip the ad or logging
    /// step while the rest of the claim goes on.
    /// </summary>
    private static GameInstance? Game(string what)
    {
        var game = GameInstance.instance;
        if (game.IsAlive()) return game;
        Log.Warning("no game instance to " + what);
        return null;
    }

    /// <summary>
    /// Checks quietly, without the warning from Game, because a missing instance here just means
    /// that no ad can be offered.
    /// </summary>
    private static bool CoinAdReady() => GameInstance.instance is { } game && game.IsAlive() && game.IsAdReady(RewardedAdType.Coin);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
