using System.Globalization;
using Mewvale.Engine;

namespace Minigames.Photomatch;

/// <summary>The picture match's lose popup; its ad revives the board through the event hub.</summary>
public sealed class LosePanel : MinigameLosePanel
{
    public Text? labelLevel;
    public Text? labelScore;

    public void Show(int level, float time)
    {
        BeginShow();
        if (labelLevel != null) labelLevel.Content = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (labelScore != null) labelScore.Content = time == SaveFile.NO_TIME ? "-" : TimeUtils.ConvertFloatToStringTime(time);
        Pop();
    }

    protected override void Revive()
    {
        base.Revive();
        GameEvents.instance?.InvokeReviveGame();
    }
}
