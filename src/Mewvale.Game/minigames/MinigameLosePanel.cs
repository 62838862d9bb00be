using System.Numerics;
using Mewvale.Engine;

namespace Minigames;

/// <summary>A popup whose DoubleReward ad hides it and revives the attempt, in the way each game gives.</summary>
public abstract class MinigameLosePanel : MinigamePanel
{
    /// <summary>Raised when the ad's reward revives the attempt; the game controller answers it.</summary>
    public event Action? Revived;

    /// <summary>Pops "Panel" in, plays the clip and offers the ad.</summary>
    protected void Pop()
    {
        panel?.Transform.TweenScale(Vector3.One, POP_TIME).SetEase(Ease.OutBack);
        PlayClip();
        ShowAdButton();
    }

    protected override void OnAdReward()
    {
        HideAdButton();
        Hide();
        Revive();
    }

    protected virtual void Revive() => Revived?.Invoke();
}
