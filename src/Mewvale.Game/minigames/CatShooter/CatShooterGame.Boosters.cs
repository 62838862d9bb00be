/*
 * Spends and refills the two boosters, acting on the bubble that the game loop keeps waiting in
 * launchingBall. SetUpSwitcher measures, wires and hides the colour strip, and has to run before
 * the strip is first opened. Each spend or ad reward ends in RefreshButtons, which derives the
 * buttons from the two counts. Opening and closing are coroutines that wait a frame and then
 * animate the strip's width, each stopping the tween before it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames.CatShooter;

/// <summary>
/// The bubble shooter's boosters: the bomb turns the waiting bubble into a bomb, the colour switch opens a
/// strip of the five colours to repaint it; an empty booster offers a Booster ad in its place.
/// </summary>
public sealed partial class CatShooterGame
{
    public const string CLOSE_NAME = "Close";
    public const float SWITCHER_TIME = 0.2f;

    /// <summary>
    /// The strip's full width, read before any tween changes it; opening grows to it and closing
    /// puts it back.
    /// </summary>
    private float _switcherWidth;

    private void SetUpSwitcher()
    {
        if (skillSwitcher == null) return;
        _switcherWidth = skillSwitcher.SizeDelta.X;
        var index = 0;
        foreach (var child in skillSwitcher.Transform.Children.ToArray())
        {
            if (child.GameObject.Name == CLOSE_NAME) continue;
            // The number is taken before the Button check, so a child without a button still uses
            // up a colour, while the close child uses none. With children Close, A and B, A paints
            // 0 (green) and B paints 1 (pink).
            var colour = index++;
            if (child.GetComponent<Button>() is not { } button) continue;
            button.OnClick.AddListener(() =>
            {
                Log.Info("color " + (BallColor)colour);
                SwitchBallColor(colour);
            });
            skillButtons.Add(button);
        }
        skillSwitcher.GameObject.SetActive(false);
    }

    public void UseBomb()
    {
        // While a shot flies launchingBall is null, so a press then costs no bomb.
        if (bombCount > 0 && launchingBall != null)
        {
            bombCount--;
            launchingBall.SetupToLauncher((int)BallColor.bomb);
        }
        RefreshButtons();
    }

    public void UseSwitchColor()
    {
        if (switchColorCount > 0) StartCoroutine(OpenSwitcher());
    }

    public void CloseSwitchColor() => StartCoroutine(CloseSwitcher());

    public void SwitchBallColor(int color)
    {
        // Closing comes before the check, so the strip folds away even when no bubble is waiting
        // and nothing is spent.
        CloseSwitchColor();
        if (switchColorCount > 0 && launchingBall != null)
        {
            switchColorCount--;
            var ball = launchingBall;
            ball.Color = (BallColor)color;
            var t = ball.Transform;
            // A tween still running on the bubble would compete with the shrink and pop below for
            // its scale.
            t.KillTweens();
            Tween.Sequence()
                .Append(t.TweenScale(Vector3.Zero, 0.01f).SetEase(Ease.InBack))
                .Append(t.TweenScale(Vector3.One, SWITCHER_TIME).SetEase(Ease.OutBack))
                .SetTarget(t);
        }
        RefreshButtons();
    }

    /// <summary>Asks for a Booster ad; its reward adds a bomb or a colour switch.</summary>
    public void ShowRewardedAd(bool isBomb) => BoosterAds.RequestBooster(this, () =>
    {
        if (isBomb) bombCount++;
        else switchColorCount++;
        RefreshButtons();
    });

    public void ShowBombAd() => ShowRewardedAd(true);

    public void ShowSwitchColorAd() => ShowRewardedAd(false);

    public void RefreshButtons()
    {
        if (labelBombCount != null) labelBombCount.Content = bombCount.ToString(CultureInfo.InvariantCulture);
        if (labelSwitchColorCount != null) labelSwitchColorCount.Content = switchColorCount.ToString(CultureInfo.InvariantCulture);
        if (buttonBomb != null) buttonBomb.Interactable = bombCount > 0;
        if (buttonSwitchColor != null) buttonSwitchColor.Interactable = switchColorCount > 0;
        // Each call starts again from the normal buttons, which undoes an earlier swap once a
        // count is above zero. When no ad is ready, an empty booster keeps its normal button, made
        // non-interactable above.
        buttonBombAd?.GameObject.SetActive(false);
        buttonSwitchColorAd?.GameObject.SetActive(false);
        buttonBomb?.GameObject.SetActive(true);
        buttonSwitchColor?.GameObject.SetActive(true);
        if (!BoosterAds.BoosterReady) return;
        if (bombCount == 0) SwapForAd(buttonBomb, buttonBombAd);
        if (switchColorCount == 0) SwapForAd(buttonSwitchColor, buttonSwitchColorAd);
    }

    private static void SwapForAd(Button? normal, Button? ad)
    {
        normal?.GameObject.SetActive(false);
        ad?.GameObject.SetActive(true);
    }

    private IEnumerator OpenSwitcher()
    {
        yield return null;
        if (skillSwitcher == null) yield break;
        skillSwitcher.GameObject.SetActive(true);
        var rect = skillSwitcher;
        // A close still running would go on writing the same width, so it is stopped before the
        // strip grows from zero.
        Tween.Kill(rect);
        rect.SizeDelta = new Vector2(0, rect.SizeDelta.Y);
        Tween.To(rect, () => rect.SizeDelta.X, w => rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y), _switcherWidth, SWITCHER_TIME).SetEase(Ease.OutBack);
    }

    private IEnumerator CloseSwitcher()
    {
        yield return null;
        if (skillSwitcher == null) yield break;
        var rect = skillSwitcher;
        Tween.Kill(rect);
        Tween.To(rect, () => rect.SizeDelta.X, w => rect.SizeDelta = new Vector2(MathF.Max(0, w), rect.SizeDelta.Y), 0f, SWITCHER_TIME).SetEase(Ease.InBack)
            .OnComplete(() =>
            {
                // The strip is hidden before its full width returns, so it does not flash open at
                // the end of the close.
                rect.GameObject.SetActive(false);
                rect.SizeDelta = new Vector2(_switcherWidth, rect.SizeDelta.Y);
            });
    }
}
