using System.Globalization;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatRace;

/// <summary>The bike race's lose popup: a fall or the clock; its ad revives the run as often as it is shown.</summary>
public sealed class LoseManager : MinigameLosePanel
{
    public Text? labelFail;
    public Text? labelScore;
    public Text? labelHighscore;
    public bool lostTime;

    public void Show(float score, bool time)
    {
        BeginShow();
        lostTime = time;
        if (labelFail != null) labelFail.Content = time ? "Time has run out..." : "You fell down...";
        if (labelScore != null) labelScore.Content = score.ToString("F2", CultureInfo.InvariantCulture);
        var best = SaveSystem.Load<RaceSaveFile>(RaceSaveFile.KEYWORD)?.distanceScore ?? 0f;
        if (labelHighscore != null) labelHighscore.Content = best.ToString("F2", CultureInfo.InvariantCulture);
        Pop();
        if (rewardedButton == null) return;
        rewardedButton.OnClick.RemoveAllListeners();
        rewardedButton.OnClick.AddListener(ShowRewardedAd);
    }
}
