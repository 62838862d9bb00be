/*
 * Pins the easing curves to known numbers and to the limits the tweens depend on. Single points
 * are checked against values worked out from each formula, and a second test runs over every
 * member of the Ease enum.
 */
namespace Mewvale.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// InOut curves squeeze the In curve into the first half: InOutBounce at 0.25 is half of
    /// InBounce at 0.5, so 0.234375 / 2 = 0.1171875. Back curves leave the range 0 to 1, and
    /// OutFlash doesn't rise steadily: it gives 0.75 at 0.25 but 0.625 at 0.625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644662f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutFlash, 0.25f, 0.75f)]
    [InlineData(Ease.OutFlash, 0.625f, 0.625f)]
    [InlineData(Ease.OutFlash, 0.875f, 0.875f)]
    [InlineData(Ease.InOutFlash, 0.25f, 0.5f)]
    [InlineData(Ease.InOutFlash, 0.75f, 0.5f)]
    public void An_ease_gives_its_curve_value(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Read from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_ends_exactly_at_one_and_is_clamped_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
        // Just below 1 the curve itself has to be close to 1; otherwise the exact value at 1 would
        // hide a visible jump on the last frame.
        Assert.Equal(1f, Easing.Evaluate(ease, 0.9999999f), 3);
    }
}
