/*
 * Builds one animator controller, on first use, and shares it among all animators that take it
 * from Controller. The "Show" trigger starts the puff from any state, and the puff's end leads
 * back to rest. Both states draw through Show, which sets opacity and scale.
 */
using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// A puff of smoke on a UI image: invisible at rest, and on "Show" it swells and fades in half a second.
/// </summary>
public static class SmokeAnimations
{
    public const string SHOW = "Show";
    public const string REST_STATE = "Hidden";
    public const string PUFF_STATE = "Puff";
    public const float PUFF_SECONDS = 0.5f;

    private static readonly Lazy<AnimatorController> _controller = new(Build);

    public static AnimatorController Controller => _controller.Value;

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Smoke");
        c.AddTrigger(SHOW);
        c.AddState(REST_STATE, 1f, loop: true, show: (a, _) => Show(a, 0f, 1f));
        c.AddState(PUFF_STATE, PUFF_SECONDS, show: (a, t) =>
        {
            var u = Math.Clamp(t / PUFF_SECONDS, 0f, 1f);
            // Fading starts slowly and swelling fast: halfway, at u = 0.5, alpha is 0.75 and scale
            // 1.2625, on the way from 1 and 0.55 to 0 and 1.5.
            Show(a, 1f - u * u, 0.55f + 0.95f * (1f - (1f - u) * (1f - u)));
        });
        // Allowing the transition to itself lets a second trigger restart a running puff.
        c.AddAnyStateTransition(PUFF_STATE).WhenTrigger(SHOW).CanTransitionToSelf = true;
        c.AddTransition(PUFF_STATE, REST_STATE).AfterExitTime();
        return c;
    }

    private static void Show(Animator a, float alpha, float scale)
    {
        if (a.GetComponent<Image>() is { } image) image.Color = image.Color with { A = alpha };
        a.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
