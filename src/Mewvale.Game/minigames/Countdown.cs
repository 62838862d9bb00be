using System.Collections;
using System.Globalization;
using System.Numerics;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>
/// The 3-second countdown before play: the container's "Count" label pops 3, 2, 1 with the count clip,
/// then 0 with the start clip for one frame, after which the container hides and play starts. The last
/// step is always the 0 with the start clip, also when the timer lands on exactly 0.
/// </summary>
public static class Countdown
{
    public const float START = 3f;

    /// <param name="timer">reads and writes the controller's countdown timer</param>
    /// <param name="levelText">the container's "Level" label, when the game shows one</param>
    public static IEnumerator StartCountdown(Transform? container, Func<float> getTimer, Action<float> setTimer,
        string? levelText, AudioClip? countClip, AudioClip? startClip, Action onDone)
    {
        var label = container?.Find("Count")?.GetComponent<Text>();
        if (levelText != null && container?.Find("Level")?.GetComponent<Text>() is { } level) level.Content = levelText;
        container?.GameObject.SetActive(true);
        var second = MathF.Floor(getTimer());
        while (getTimer() > 0f)
        {
            var t = getTimer() - Time.DeltaTime;
            setTimer(t);
            if (t <= 0f)
            {
                Step(label, "0", startClip);
                break;
            }
            if (MathF.Floor(t) != second)
            {
                second = MathF.Floor(t);
                Step(label, ((int)MathF.Ceiling(t)).ToString(CultureInfo.InvariantCulture), countClip);
            }
            yield return null;
        }
        // the 0 stays up for one frame
        yield return null;
        container?.GameObject.SetActive(false);
        onDone();
    }

    private static void Step(Text? label, string text, AudioClip? clip)
    {
        if (label != null)
        {
            label.Content = text;
            var t = label.Transform;
            t.KillTweens();
            t.LocalScale = Vector3.One;
            Tween.Sequence()
                .Append(t.TweenScale(new Vector3(1.25f), 0.25f).SetEase(Ease.OutQuad))
                .Append(t.TweenScale(Vector3.One, 0.5f).SetEase(Ease.InBack))
                .SetTarget(t);
        }
        if (clip != null) AudioManager.PlaySFX(clip);
    }
}
