using System.Globalization;
using Mewvale.Engine;

namespace Minigames.Catapult;

/// <summary>The slingshot's lose popup: it pays nothing; its ad brings the last cat back through the event hub.</summary>
public sealed class LostPanel : MinigameLosePanel
{
    public Text? labelLevel;
    public Text? labelScore;
    public Text? labelHighscore;

    public void Show(int level, int score, int highscore)
    {
        BeginShow();
        if (labelLevel != null) labelLevel.Content = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (labelScore != null) labelScore.Content = score.ToString(CultureInfo.InvariantCulture);
        if (labelHighscore != null) labelHighscore.Content = "Highscore : " + highscore.ToString(CultureInfo.InvariantCulture);
        Pop();
    }

    protected override void Revive()
    {
        base.Revive();
        GameEvents.instance?.InvokeReviveGame();
    }
}
