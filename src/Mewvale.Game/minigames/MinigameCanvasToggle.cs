using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>
/// Opens and closes the minigame carousel: opening logs the "minigame" screen, grows the canvas from 0 and
/// starts the cards' pop-in; closing shrinks it and hides it.
/// </summary>
public sealed class MinigameCanvasToggle : Component
{
    public const string SCREEN_NAME = "minigame";
    public const float SCALE_TIME = 0.2f;

    public GameObject? minigameCanvas;

    public void InteractMiniGamesMenu()
    {
        if (minigameCanvas == null) return;
        var t = minigameCanvas.Transform;
        t.KillTweens();
        if (minigameCanvas.ActiveSelf)
        {
            t.TweenScale(Vector3.Zero, SCALE_TIME).SetEase(Ease.InOutQuad).OnComplete(() => minigameCanvas.SetActive(false));
            return;
        }
        if (GameInstance.instance.IsAlive()) GameInstance.instance!.LogScreen(SCREEN_NAME);
        t.LocalScale = Vector3.Zero;
        minigameCanvas.SetActive(true);
        t.TweenScale(Vector3.One, SCALE_TIME).SetEase(Ease.InOutQuad);
        if (minigameCanvas.GetComponent<MinigamesManager>() is { } carousel) carousel.StartCoroutine(carousel.OpenAnimation());
    }
}
