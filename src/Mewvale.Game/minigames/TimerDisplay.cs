using System.Globalization;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>
/// The timer label of a timed game, as minutes and seconds. From the tick that leaves 10 s or less the
/// "Limit" warning beside the label shows (with the time clip, once per attempt) and every such tick
/// shakes their parent.
/// </summary>
public sealed class TimerDisplay
{
    public const float LIMIT = 10f;
    public const string LIMIT_NAME = "Limit";

    private readonly Text? _label;
    private readonly AudioClip? _timeClip;

    /// <summary>The warning has shown in this attempt.</summary>
    public bool limitShown;

    public TimerDisplay(Text? label, AudioClip? timeClip)
    {
        _label = label;
        _timeClip = timeClip;
    }

    public GameObject? Limit => _label?.Transform.Parent?.Find(LIMIT_NAME)?.GameObject;

    public static string Format(float t) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}",
        (int)MathF.Floor(t / 60f), (int)MathF.Floor(t % 60f));

    public void Show(float t)
    {
        if (_label != null) _label.Content = Format(t);
    }

    /// <summary>One second has gone: shows the time and warns when little is left.</summary>
    public void Tick(float t)
    {
        Show(t);
        if (t > LIMIT) return;
        var limit = Limit;
        if (!limitShown)
        {
            limitShown = true;
            limit?.SetActive(true);
            if (_timeClip != null) AudioManager.PlaySFX(_timeClip);
        }
        if (limit?.Transform.Parent is { } parent)
        {
            parent.KillTweens(complete: true);
            parent.TweenShakeScale(0.5f, 0.5f, 10, 90f, true).SetEase(Ease.InBounce);
        }
    }

    /// <summary>A new stretch of time (a revive): the warning hides and may show again.</summary>
    public void ResetLimit()
    {
        limitShown = false;
        Limit?.SetActive(false);
    }
}
