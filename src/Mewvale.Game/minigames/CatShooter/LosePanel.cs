using System.Globalization;
using Mewvale.Engine;

namespace Minigames.CatShooter;

/// <summary>
/// The bubble shooter's game-over popup: the score, the saved highscore and the coins of the game, which
/// it pays into the wallet as it shows; its ad pays them once more. It pops in plainly, without glow or shine.
/// </summary>
public sealed class LosePanel : MinigameWinPanel
{
    public Text? labelScore;
    public Text? labelHighscore;

    public void Show(int score, int highscore, int coin)
    {
        BeginShow();
        if (labelScore != null) labelScore.Content = score.ToString(CultureInfo.InvariantCulture);
        if (labelHighscore != null) labelHighscore.Content = "Highscore : " + highscore.ToString(CultureInfo.InvariantCulture);
        if (labelCoin != null) labelCoin.Content = "+" + coin.ToString(CultureInfo.InvariantCulture);
        Credit(coin);
        PlayClip();
        panel?.Transform.TweenScale(System.Numerics.Vector3.One, POP_TIME).SetEase(Ease.OutBack);
        ShowAdButton();
    }
}
