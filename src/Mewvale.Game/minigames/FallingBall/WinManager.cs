/*
 * Fills the win popup, pays the coin and starts the pop-in; BeginShow must come first, as it puts
 * the panel at the scale 0 from which AnimatePanel grows it.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Minigames.FallingBall;

/// <summary>The falling-ball catch's win popup: one coin, its ad one more ("+2").</summary>
public sealed class WinManager : MinigameWinPanel
{
    public const int COINS = 1;

    public Text? labelLevel;
    public Text? labelTime;

    public void Show(int level, float time)
    {
        BeginShow();
        if (labelLevel != null) labelLevel.Content = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (labelTime != null) labelTime.Content = "Time Left : " + TimerDisplay.Format(time);
        Credit(COINS);
        PlayClip();
        ShowAdButton();
        StartCoroutine(AnimatePanel());
    }

    /// <summary>
    /// Fixed text for twice COINS, so the two must change together.
    /// </summary>
    protected override string RewardLabel() => "+2";
}
