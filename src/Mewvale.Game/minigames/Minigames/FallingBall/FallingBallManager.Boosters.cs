/*
 * Runs both boosters from their buttons. A press takes one from the kept count, saves it through
 * RefreshPowerUps and starts RunBooster, which animates the button and holds isSlow or isMagnet
 * true until the time is up. Balls read those flags in their own callbacks, so nothing here
 * touches a ball.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.FallingBall;

/// <summary>The slow-down and the magnet: 5 s each, spent from the saved counts.</summary>
public sealed partial class FallingBallManager
{
    public const float BOOSTER_TIME = 5f;

    public void StartGravityPowerUp()
    {
        var kept = Kept;
        if (kept.slowCount <= 0) return;
        // The booster is spent and saved before its effect starts, so leaving the level halfway
        // does not give it back.
        kept.slowCount--;
        RefreshPowerUps();
        StartCoroutine(RunBooster(buttonSlow, on => isSlow = on));
        if (slowSFX != null) AudioManager.PlaySFX(slowSFX);
    }

    public void StartMagnetPowerUp()
    {
        var kept = Kept;
        if (kept.magnetCount <= 0) return;
        kept.magnetCount--;
        RefreshPowerUps();
        StartCoroutine(RunBooster(buttonMagnet, on => isMagnet = on));
        if (magnetSFX != null) AudioManager.PlaySFX(magnetSFX);
    }

    /// <summary>
    /// The flag is set through a delegate, so one routine serves both boosters; a missing button or
    /// child only drops its part of the animation.
    /// </summary>
    private static IEnumerator RunBooster(Button? button, Action<bool> setFlag)
    {
        var timerChild = button?.Transform.Find("Timer");
        var active = button?.Transform.Find("Active");
        if (timerChild != null)
        {
            timerChild.LocalScale = new Vector3(0, 1, 0);
            timerChild.GameObject.SetActive(true);
            timerChild.TweenScale(Vector3.One, 0.1f).SetEase(Ease.OutQuad);
        }
        if (active != null)
        {
            active.LocalScale = Vector3.Zero;
            active.GameObject.SetActive(true);
            var fill = active.GetComponent<Image>();
            active.TweenScale(Vector3.One, 0.1f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                if (fill == null) return;
                fill.FillAmount = 1f;
                Tween.To(fill, () => fill.FillAmount, v => fill.FillAmount = v, 0f, BOOSTER_TIME).SetEase(Ease.Linear)
                    .OnComplete(() => fill.FillAmount = 1f);
            });
        }
        // Locked for the whole run, so a second press cannot start another routine whose flag the
        // first would clear early.
        if (button != null) button.Interactable = false;
        setFlag(true);
        var label = timerChild?.GetComponentInChildren<Text>();
        var duration = BOOSTER_TIME;
        // From 5 the label shows 5, 4, 3, 2, 1, one second each, and the loop ends when duration
        // reaches 0.
        while (duration > 0f)
        {
            if (label != null) label.Content = ((int)duration).ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(1f);
            duration -= 1f;
        }
        yield return null;
        setFlag(false);
        active?.GameObject.SetActive(false);
        timerChild?.GameObject.SetActive(false);
        if (button != null) button.Interactable = true;
    }

    /// <summary>Shows both counts on their buttons and saves them at once.</summary>
    public void RefreshPowerUps()
    {
        var kept = Kept;
        SetCount(buttonMagnet, kept.magnetCount);
        SetCount(buttonSlow, kept.slowCount);
        // CheckWin raises unlockLevels on this same object, so a booster save and a win save do
        // not overwrite each other's values.
        saveFile ??= FrenzySaveFile.LoadOrCreate();
        saveFile.magnetPowerUp = kept.magnetCount;
        saveFile.slowDownPowerUp = kept.slowCount;
        SaveSystem.Save(saveFile, FrenzySaveFile.KEYWORD);
    }

    private static void SetCount(Button? button, int count)
    {
        if (button?.Transform.Find("Count")?.GetComponentInChildren<Text>() is { } label)
            label.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}
