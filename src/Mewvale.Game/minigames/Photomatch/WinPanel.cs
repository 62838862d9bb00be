/*
 * Fills the labels and picture of the win popup from the values passed to Show, then credits the
 * coins, plays the clip and starts the animation through calls it does not define itself.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Minigames.Photomatch;

/// <summary>The picture match's win popup: level, time used, best time, the finished picture and its coin.</summary>
public sealed class WinPanel : MinigameWinPanel
{
    public Text? labelLevel;
    public Text? labelScore;
    public Text? labelHighscore;
    public Image? imageLevel;

    public void Show(int level, float timeLeft, float timeBest, int coin, Sprite? completedSprite)
    {
        BeginShow();
        // Levels are counted from zero, so level 0 reads "Level 1".
        if (labelLevel != null) labelLevel.Content = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (labelScore != null) labelScore.Content = TimeUtils.ConvertFloatToStringTime(timeLeft);
        if (labelHighscore != null)
        {
            labelHighscore.Content = "Best Time : " + TimeUtils.ConvertFloatToStringTime(timeBest);
            // NO_TIME is a marker that is stored and compared unchanged, so exact float comparison
            // works; the line hides the label while no best time exists.
            labelHighscore.GameObject.SetActive(timeBest != SaveFile.NO_TIME);
        }
        if (labelCoin != null)
        {
            labelCoin.Content = "+" + coin.ToString(CultureInfo.InvariantCulture);
            // Hides the label's parent, so whatever sits beside the amount goes with it when the
            // coin is 0.
            labelCoin.Transform.Parent?.GameObject.SetActive(coin != 0);
        }
        if (imageLevel != null) imageLevel.Sprite = completedSprite;
        Credit(coin);
        PlayClip();
        StartCoroutine(AnimatePanel());
        ShowAdButton();
    }
}
