/*
 * Shows the win popup, stores the new record and pays the run's coins. CatRaceManager.EndGame
 * calls Show only for a distance above the record it read at the start, so the stored score is
 * overwritten without a comparison.
 */
using System.Globalization;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatRace;

/// <summary>The bike race's win popup: a new best distance saved and the run's coins paid.</summary>
public sealed class WinManager : MinigameWinPanel
{
    public Text? labelScore;

    public void Show(float score, int coin)
    {
        BeginShow();
        if (labelScore != null) labelScore.Content = score.ToString("F2", CultureInfo.InvariantCulture);
        if (labelCoin != null) labelCoin.Content = "+" + coin.ToString(CultureInfo.InvariantCulture);
        var record = RaceSaveFile.LoadOrCreate();
        record.distanceScore = score;
        SaveSystem.Save(record, RaceSaveFile.KEYWORD);
        Credit(coin);
        StartCoroutine(AnimatePanel());
        PlayClip();
        ShowAdButton();
        BindAd();
    }

    private void BindAd()
    {
        if (rewardedButton == null) return;
        // Cleared first, so showing the popup again does not stack listeners and make one press
        // ask for several ads.
        rewardedButton.OnClick.RemoveAllListeners();
        rewardedButton.OnClick.AddListener(ShowRewardedAd);
    }
}
