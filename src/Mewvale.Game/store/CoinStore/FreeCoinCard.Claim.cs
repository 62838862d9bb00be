/*
 * Pays the coin card's claims and plays their coin effect. Claim branches on timesClaimed: at 0 it
 * runs PayFreeClaim, which adds the coins itself, and later it shows a rewarded ad whose events
 * RewardedAdsCondition wires. Both paths raise and save the count, and go to StartCooldown when
 * the claims are used up or, after the free one, when no ad is ready. ClaimFreeCoin is a separate
 * route that starts the timer first and pays afterwards. PlayEffect is visual only and never
 * changes the balance.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game.Art;
using Mewvale.Platform;

namespace Mewvale.Game;

public partial class FreeCoinCard
{
    public const float CLAIM_DELAY = 1f;
    public const float CLAIM_VOLUME = 0.5f;
    public const string NO_NETWORK = "No network connection to load Ads";
    public const string OVERLAY_CANVAS = "OverlayCanvas";

    /// <summary>
    /// A tap on a claim button. The free claim (count 0) pays after a second with the coins' flight; a later
    /// claim is an ad, paid by its reward and counted when it closes.
    /// </summary>
    public void Claim()
    {
        var free = timesClaimed == 0;
        if (!free)
        {
            if (!Application.InternetReachable)
            {
                Log.Info("no internet");
                _loadingCanvas?.showAlertText(NO_NETWORK);
                return;
            }
            var game = Game("show the coin ad");
            // With no game instance or no loaded ad the tap ends here, before the loading overlay
            // is shown.
            if (game == null || !game.IsAdReady(RewardedAdType.Coin)) return;
            _loadingCanvas?.ShowAdsLoading();
            // CoinValue goes along as the reward; the handlers wired here count the claim but add
            // no coins themselves.
            game.CustomRewardedAds(RewardedAdsCondition, RewardedAdType.Coin, CoinValue);
            return;
        }
        // timesClaimed stays 0 until the delay has passed, so a second tap in that time would
        // start another free payment.
        SetButtons(false);
        PlayEffect();
        AudioManager.PlaySFX(SoundLibrary.FreeCoins, CLAIM_VOLUME);
        StartCoroutine(PayFreeClaim());
    }

    private IEnumerator PayFreeClaim()
    {
        yield return new WaitForSeconds(CLAIM_DELAY);
        timesClaimed++;
        Game("log the coin claim")?.LogPurchaseCoin(CoinValue);
        _playerData?.AddCoin(CoinValue);
        // With an ad ready the card offers the next claim; otherwise the cooldown starts right
        // after the free one.
        if (CoinAdReady()) watchAdDisplay?.SetActive(true);
        else
        {
            SetButtons(false);
            SetFirstLabel(CLAIMED);
            StartCoroutine(StartCooldown());
        }
        SaveFreeCoinData();
        // The count is 1 after a free claim, so the buttons come back on here. If a cooldown was
        // started above, it turns them off again at the end of the frame.
        if (timesClaimed <= 2) SetButtons(true);
    }

    /// <summary>Wires the shown ad's events: its close counts the claim, a failure asks for another ad.</summary>
    public void RewardedAdsCondition(RewardedAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        void OnPaid(AdValue value) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
        void OnImpression() => Log.Info("Rewarded ad recorded an impression.");
        void OnClicked() => Log.Info("Rewarded ad was clicked.");
        void OnOpened() => Log.Info("Rewarded ad full screen content opened.");
        // Runs on close and on failure alike, so handlers of a finished showing cannot count a
        // later one.
        void Unwire()
        {
            ad.Paid -= OnPaid;
            ad.ImpressionRecorded -= OnImpression;
            ad.Clicked -= OnClicked;
            ad.Opened -= OnOpened;
            ad.Closed -= OnClosed;
            ad.FailedToOpen -= OnFailed;
        }
        void OnClosed()
        {
            Unwire();
            // The card may have been destroyed while the ad was open, and everything below works
            // on its state and objects.
            if (!this.IsAlive()) return;
            _loadingCanvas?.closeAdsLoading();
            Log.Info("Rewarded ad full screen content closed.");
            PlayEffect();
            timesClaimed++;
            if (coinText != null) coinText.Content = Number(CoinValue);
            SaveFreeCoinData();
            // Closing the first ad raises the count from 1 to 2 and loads another; closing the
            // second raises it to 3, which starts the cooldown.
            if (timesClaimed < AD_CLAIMS_END) Game("load the next coin ad")?.LoadRewardedAds(RewardedAdType.Coin);
            else StartCoroutine(StartCooldown());
            AudioManager.PlaySFX(SoundLibrary.FreeCoins, CLAIM_VOLUME);
        }
        void OnFailed(string error)
        {
            Unwire();
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            // A failure leaves the count unchanged, so the same claim can be tried again with the
            // newly requested ad.
            if (timesClaimed <= AD_CLAIMS_END) Game("load the next coin ad")?.LoadRewardedAds(RewardedAdType.Coin);
            if (this.IsAlive()) _loadingCanvas?.closeAdsLoading();
        }
        ad.Paid += OnPaid;
        ad.ImpressionRecorded += OnImpression;
        ad.Clicked += OnClicked;
        ad.Opened += OnOpened;
        ad.Closed += OnClosed;
        ad.FailedToOpen += OnFailed;
    }

    /// <summary>Starts the cooldown with its panel at the end of the frame and saves it.</summary>
    public IEnumerator StartCooldown()
    {
        // Lets the caller finish its frame first: PayFreeClaim enables the buttons after starting
        // this coroutine, and the SetButtons(false) below must come later.
        yield return new WaitForEndOfFrame();
        _timerData?.StartTimerCooldown();
        SetButtons(false);
        SetFirstLabel(CLAIMED);
        watchAdDisplay?.SetActive(false);
        SaveCoinTimer();
    }

    /// <summary>A claim in one step: the cooldown at once, the coins a second later.</summary>
    public void ClaimFreeCoin()
    {
        if (_timerData?.timerPanel is { } panel)
        {
            panel.SetActive(true);
            panel.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack);
        }
        _timerData?.InitiateTimer();
        SetButtons(false);
        // The running timer is saved before the coins are paid, so the cooldown is on record even
        // if the card goes away during the delay.
        SaveCoinTimer();
        Tween.Sequence()
            .AppendCallback(() =>
            {
                PlayEffect();
                AudioManager.PlaySFX(SoundLibrary.FreeCoins, CLAIM_VOLUME);
            })
            .AppendInterval(CLAIM_DELAY)
            .AppendCallback(() =>
            {
                Game("log the coin claim")?.LogPurchaseCoin(CoinValue);
                _playerData?.AddCoin(CoinValue);
            })
            .SetTarget(this);
    }

    /// <summary>Coins burst from the card, hang a moment, then fly to the counter.</summary>
    public void PlayEffect()
    {
        var overlay = GameObject.Find(OVERLAY_CANVAS);
        // Without the overlay, the prefab or a RectTransform there is no effect; payment does not
        // depend on it.
        if (overlay == null || coinPrefab == null || GetComponent<RectTransform>() is not { } rect) return;
        var scale = Transform.LossyScale;
        var width = rect.SizeDelta.X * scale.X;
        var height = rect.SizeDelta.Y * scale.Y;
        var coins = new List<Transform>();
        for (var i = 0; i < spawnNumber; i++)
        {
            // A third of the size each way: at scale 1, a 300 by 150 card scatters coins up to 100
            // sideways and 50 up or down from its centre.
            var local = new Vector3(GameRandom.Range(-width / 3, width / 3), GameRandom.Range(-height / 3, height / 3), 0);
            var coin = Instantiate(coinPrefab, overlay.Transform).Transform;
            coin.GameObject.SetActive(true);
            coin.Position = Transform.Position;
            coin.LocalScale = Vector3.Zero;
            coin.TweenMove(Transform.TransformPoint(local), 0.3f).SetEase(Ease.InOutBack);
            coin.TweenScale(1f, 0.2f).SetEase(Ease.InOutBack);
            coins.Add(coin);
        }
        var target = targetMove;
        foreach (var coin in coins)
        {
            // The 0.5 second wait covers the 0.3 second burst and a 0.2 second hang. The flight
            // ends at 1.0 second, when CLAIM_DELAY also runs out, and the coin shrinks away by
            // 1.1. The destination is read now, so a counter that moves later is not followed;
            // with no target the coin returns to where it spawned.
            Tween.Sequence()
                .AppendInterval(0.5f)
                .Append(coin.TweenMove(target != null ? target.Position : coin.Position, 0.5f).SetEase(Ease.InOutBack))
                .Append(coin.TweenScale(0f, 0.1f).SetEase(Ease.InCubic))
                .AppendCallback(() => { if (coin.IsAlive()) Destroy(coin.GameObject); })
                .SetTarget(coin);
        }
    }
}
