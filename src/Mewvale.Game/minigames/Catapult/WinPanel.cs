using System.Globalization;
using Mewvale.Engine;

namespace Minigames.Catapult;

/// <summary>The slingshot's win popup: the level, the score, the highscore, the coins paid and up to three stars.</summary>
public sealed class WinPanel : MinigameWinPanel
{
    public const string STARS = "Stars";

    public Text? labelLevel;
    public Text? labelScore;
    public Text? labelHighscore;

    public void Show(int level, int score, int highscore, int coin, int star)
    {
        BeginShow();
        if (labelLevel != null) labelLevel.Content = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (labelScore != null) labelScore.Content = score.ToString(CultureInfo.InvariantCulture);
        if (labelHighscore != null) labelHighscore.Content = "Highscore : " + highscore.ToString(CultureInfo.InvariantCulture);
        if (labelCoin != null) labelCoin.Content = "+" + coin.ToString(CultureInfo.InvariantCulture);
        ShowStars(panel?.Transform.Find(STARS), star);
        Credit(coin);
        StartCoroutine(AnimatePanel());
        PlayClip();
        ShowAdButton();
    }

    /// <summary>Child i of a star row shows its filled star only when i is below the count.</summary>
    public static void ShowStars(Transform? row, int count)
    {
        if (row == null) return;
        for (var i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).ChildCount > 0) row.GetChild(i).GetChild(0).GameObject.SetActive(i < count);
    }
}
