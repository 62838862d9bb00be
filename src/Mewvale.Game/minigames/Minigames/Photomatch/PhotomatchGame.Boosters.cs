/*
 * Spends and refills the two boosters and keeps their buttons in step. UseHint and UseTimerAdd
 * take one from their counter and act on the pointer or the clock, the ad callbacks add one, and
 * each of these paths ends in RefreshButtons.
 */
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;

namespace Minigames.Photomatch;

/// <summary>The hint and the extra time: one of each per attempt, one more for each Booster ad.</summary>
public sealed partial class PhotomatchGame
{
    public const float HINT_TIME = 1f;
    public const float DIMMED = 0.5f;

    public void UseHint()
    {
        if (powerupHint <= 0 || board == null) return;
        Play(clipHint);
        powerupHint--;
        var (slot, piece) = board.GetHints();
        if (hintPointer != null)
        {
            // The earlier loop has no end of its own, so it is killed before the pointer jumps to
            // the piece; the new one runs until the next hint or pick.
            hintTween?.Kill();
            hintPointer.GameObject.SetActive(true);
            hintPointer.Position = new Vector3(piece.X, piece.Y, hintPointer.Position.Z);
            hintTween = hintPointer.TweenMove(new Vector3(slot.X, slot.Y, hintPointer.Position.Z), HINT_TIME)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Restart);
        }
        RefreshButtons();
    }

    public void UseTimerAdd()
    {
        if (powerupTimer <= 0) return;
        Play(clipAddTime);
        powerupTimer--;
        // Adds half the board's full time to what is left: on a 120 second board, 20 seconds
        // become 80.
        timeLeft += (board?.timeSeconds ?? 0f) * REVIVE_SHARE;
        if (labelTimer?.Transform.Parent is { } badge)
        {
            badge.KillTweens(complete: true);
            badge.TweenScale(1.5f, 0.5f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo);
        }
        // Lets ClockStep play the warning again once the clock is under WARNING_TIME.
        playTimeout = false;
        RefreshButtons();
    }

    public void ShowRewardedAdHint() => BoosterAds.RequestBooster(this, () =>
    {
        powerupHint++;
        RefreshButtons();
    });

    public void ShowRewardedAdTime() => BoosterAds.RequestBooster(this, () =>
    {
        powerupTimer++;
        RefreshButtons();
    });

    public void RefreshButtons()
    {
        var adReady = BoosterAds.BoosterReady;
        Refresh(btnHint, btnHintAd, labelHint, powerupHint, adReady);
        Refresh(btnTimer, btnTimerAd, labelTimerAdd, powerupTimer, adReady);
    }

    /// <summary>
    /// With no uses left, the ad button replaces the normal one if an ad is ready; otherwise the
    /// normal one stays, dimmed and not clickable.
    /// </summary>
    private static void Refresh(Button? button, Button? adButton, Text? label, int count, bool adReady)
    {
        if (label != null) label.Content = count.ToString(CultureInfo.InvariantCulture);
        adButton?.GameObject.SetActive(false);
        if (button == null) return;
        button.GameObject.SetActive(true);
        var usable = count > 0;
        button.Interactable = usable;
        if (adReady && !usable)
        {
            button.GameObject.SetActive(false);
            adButton?.GameObject.SetActive(true);
        }
        if (button.TargetGraphic is { } graphic) graphic.Color = graphic.Color with { A = usable ? 1f : DIMMED };
        label?.Transform.Parent?.GameObject.SetActive(usable);
    }
}
