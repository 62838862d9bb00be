using System.Globalization;
using Mewvale.Engine;

namespace Minigames.FallingBall;

/// <summary>The falling-ball catch's lose popup: a caught bomb or the clock; its ad gives 15 s more.</summary>
public sealed class LoseManager : MinigameLosePanel
{
    public Text? labelFail;
    public Text? labelLevel;

    public void Show(bool bomb, int level)
    {
        BeginShow();
        if (labelLevel != null) labelLevel.Content = "Level " + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (labelFail != null) labelFail.Content = bomb ? "You Catch The Bomb!" : "You Run Out of Time!";
        Pop();
    }
}
