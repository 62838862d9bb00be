/*
 * Uses one toggle to open and close the share panel, and ties a timed reward to the closing.
 * rewardReady and timerEnd are the shared state: closing pays, clears the flag, saves the end time
 * and starts a coroutine that later sets the flag again and deletes the saved key. Start reads
 * that key back, so a cooldown resumes by wall-clock time after a restart. Sharing is a separate
 * coroutine that leaves the reward state alone.
 */
using System.Collections;
using Mewvale.Engine;
using Mewvale.Platform;

namespace Mewvale.Game;

/// <summary>
/// The map HUD's share panel: "Share" hands the game's picture, a text and a link to the share sheet. Closing
/// the panel pays 10 coins when the reward is ready and starts a cooldown kept in "TimerEnd"; the coin on
/// the share button jumps now and then and shows while the reward is ready.
/// </summary>
public sealed class ShareManager : Component
{
    public const string TIMER_KEY = "TimerEnd";
    public const int REWARD = 10;
    public const string SUBJECT = "Mewvale";

    public IMapHud? _menuManager;
    public Button? shareButton;
    public Button? closeButton;
    public Button? shareLinkBtn;
    public GameObject? coinIndicator;
    public GameObject? SettingsPanel;
    public DateTime timerEnd;
    /// <summary>
    /// In seconds: 86000 is 23 h 53 min 20 s, so closing the panel at 12:00:00 sets the end to
    /// 11:53:20 the next day.
    /// </summary>
    public float timerDuration = 86000f;
    public bool rewardReady = true;
    public bool isOpen;
    public Sprite? shareTexture;
    public RgbImage? shareImg;
    public string shareMessage = "";
    public string shareLink = "";

    private Coroutine? _cooldown;

    protected override void Start()
    {
        _menuManager = FindObjectOfType<IMapHud>();
        if (coinIndicator != null) StartCoroutine(JumpLoop(coinIndicator.Transform));
        shareButton?.OnClick.AddListener(ToogleSharePanel);
        closeButton?.OnClick.AddListener(ToogleSharePanel);
        shareLinkBtn?.OnClick.AddListener(() => StartCoroutine(Share()));
        CheckCooldown();
    }

    private static IEnumerator JumpLoop(Transform coin)
    {
        while (true)
        {
            yield return new WaitForSeconds(GameRandom.Range(5f, 10f));
            var jump = coin.TweenLocalJump(coin.LocalPosition, 10f, 1, 0.5f).SetEase(Ease.InOutBounce);
            // Waiting out the jump lets the next one start from the coin's resting position;
            // LocalPosition read in mid-jump would shift it.
            yield return jump.WaitForCompletion();
        }
    }

    /// <summary>
    /// With no saved end time rewardReady keeps its value; an unreadable or past one makes the
    /// reward ready, and a future one resumes the wait for the time left.
    /// </summary>
    private void CheckCooldown()
    {
        var text = Prefs.GetString(TIMER_KEY, "");
        if (string.IsNullOrEmpty(text)) return;
        if (!DateText.TryParse(text, out var end))
        {
            Log.Error("Invalid DateTime format: " + text);
            rewardReady = true;
        }
        else if (end > Clock.Now)
        {
            timerEnd = end;
            rewardReady = false;
            StartCooldown();
        }
        else rewardReady = true;
        ShowIndicator();
    }

    private void ShowIndicator() => coinIndicator?.SetActive(rewardReady);

    public void ToogleSharePanel()
    {
        var wasOpen = isOpen;
        isOpen = !isOpen;
        // Closing comes before the indicator is refreshed, because paying clears rewardReady and
        // the coin must then hide.
        if (wasOpen) CloseShare();
        else SettingsPanel?.SetActive(true);
        ShowIndicator();
    }

    public void CloseShare()
    {
        SettingsPanel?.SetActive(false);
        if (!rewardReady) return;
        timerEnd = Clock.Now.AddSeconds(timerDuration);
        _menuManager?.AddCoin(REWARD);
        rewardReady = false;
        Prefs.SetString(TIMER_KEY, DateText.Format(timerEnd));
        Prefs.Save();
        StartCooldown();
    }

    private void StartCooldown()
    {
        // An older wait left running would end at its own time, readying the reward early and
        // deleting the newer saved key.
        if (_cooldown != null) StopCoroutine(_cooldown);
        _cooldown = StartCoroutine(Cooldown());
    }

    private IEnumerator Cooldown()
    {
        yield return new WaitForSeconds((float)Math.Max(0, (timerEnd - Clock.Now).TotalSeconds));
        rewardReady = true;
        Prefs.DeleteKey(TIMER_KEY);
        Prefs.Save();
        _cooldown = null;
    }

    public IEnumerator Share()
    {
        yield return new WaitForEndOfFrame();
        if (shareTexture == null)
        {
            Log.Warning("share: there is no picture to share");
            yield break;
        }
        shareImg = ShareFile.FromSprite(shareTexture);
        var path = ShareFile.Path;
        // The sheet is given a path, so a failed write must end the coroutine before the sheet
        // opens.
        try
        {
            shareImg.WritePng(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("share: the picture cannot be written to " + path + " (" + ex.Message + ")");
            yield break;
        }
        PictureShare.Sheet.Share(new SharedPicture(path, SUBJECT, shareMessage, shareLink),
            (result, app) => Log.Info("Share result: " + result + ", selected app: " + app));
    }
}
