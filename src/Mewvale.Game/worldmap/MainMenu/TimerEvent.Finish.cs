using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Finishing a construction early, for 5 coins or a rewarded ad, from the widget or the skip popup.</summary>
public partial class TimerEvent
{
    public const int SKIP_PRICE = 5;

    /// <summary>Finishes for 5 coins (free in the tutorial, which still needs 5 in the wallet).</summary>
    public void SkipTime()
    {
        if (!inProgress) return;
        if (_playerHandler == null || _playerHandler.playerCoint < SKIP_PRICE)
        {
            _uiHandler?.LoadCoinStore();
            Log.Info("not enough coint");
            return;
        }
        if (!Finish()) return;
        if (!(GameInstance.instance?.isTutorial ?? false)) _playerHandler.AddCoin(-SKIP_PRICE);
    }

    /// <summary>Asks for a Build ad; its reward finishes the construction.</summary>
    public void ShowRewardedAd() => GameInstance.instance?.ShowRewardedAds(_ => SkipTimeAD(), RewardedAdType.Build);

    public void SkipTimeAD()
    {
        if (inProgress) Finish();
    }

    /// <summary>Opens the skip popup for this plot.</summary>
    public void SetSkipPanel()
    {
        if (_uiHandler == null) return;
        skipPrompt = true;
        _uiHandler._showSkip = true;
        _uiHandler.skipPopUp?.SetActive(true);
        var now = _uiHandler.finishNowButton;
        var ad = _uiHandler.finishAdButton;
        now?.OnClick.RemoveAllListeners();
        ad?.OnClick.RemoveAllListeners();
        now?.OnClick.AddListener(SkipTime);
        var game = GameInstance.instance;
        var adShown = game != null && !game.isTutorial && game.IsAdReady(RewardedAdType.Build);
        if (ad != null)
        {
            ad.GameObject.SetActive(adShown);
            if (adShown) ad.OnClick.AddListener(ShowRewardedAd);
        }
        if (Pointer() is { } pointer) pointer.showPopUp = true;
    }

    /// <summary>The popup's finish buttons lose every listener.</summary>
    public void CancelSkipPanel()
    {
        if (!skipPrompt) return;
        _uiHandler?.finishNowButton?.OnClick.RemoveAllListeners();
        _uiHandler?.finishAdButton?.OnClick.RemoveAllListeners();
        skipPrompt = false;
    }

    private bool Finish()
    {
        if (!TryHouseType(out _)) return false;
        timeEnd = Clock.Now;
        inProgress = false;
        Save();
        StopCoroutine(lastTimer);
        SetLabel(FINISHED);
        SetSlider(1f);
        StopCoroutine(lastDisplay);
        CreateBuilding();
        if (skipPrompt && _uiHandler != null)
        {
            _uiHandler._showSkip = false;
            _uiHandler.skipPopUp?.SetActive(false);
            if (Pointer() is { } pointer) pointer.showPopUp = false;
            _uiHandler.finishNowButton?.OnClick.RemoveAllListeners();
        }
        return true;
    }

    private PointerManager? Pointer() => GameObject.Find("PointerManager")?.GetComponent<PointerManager>();
}
