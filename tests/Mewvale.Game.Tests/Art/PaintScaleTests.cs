using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Art;

public class PaintScaleTests
{
    [Theory]
    [InlineData(1080, 720, 1.5f)]
    [InlineData(720, 720, 1f)]
    [InlineData(720, 1000, 1000 * 1.5f / 1080)]
    [InlineData(2160, 900, 2f)]
    [InlineData(200, 180, 0.5f)]
    [InlineData(0, 0, 0.5f)]
    public void Sprites_are_painted_for_the_tallest_window_the_display_can_show(int display, int window, float expected) =>
        Assert.Equal(expected, PaintScale.For(display, window), 4);

    [Theory]
    // moved to a taller display, or the window grown taller than its display
    [InlineData(1f, 1440, 720, true)]
    [InlineData(1f, 720, 900, true)]
    // the same display, a smaller window, a smaller display or one not known: the finer pictures are kept
    [InlineData(1f, 720, 720, false)]
    [InlineData(1.5f, 1080, 400, false)]
    [InlineData(1.5f, 720, 720, false)]
    [InlineData(1f, 0, 0, false)]
    // already painted as finely as sprites get
    [InlineData(2f, 2160, 2160, false)]
    public void Sprites_are_repainted_only_when_the_window_needs_them_finer(float painted, int display, int window, bool repaint) =>
        Assert.Equal(repaint, PaintScale.Outgrown(painted, display, window));
}
