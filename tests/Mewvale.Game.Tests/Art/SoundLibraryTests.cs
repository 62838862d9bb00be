/*
 * Checks the clips SoundLibrary offers, both the effects reached by index or name and the two
 * music loops. The tests read the raw samples, so they judge level, length and loop joins by
 * numbers alone.
 */
using Mewvale.Game.Art;

namespace Mewvale.Game.Tests.Art;

public class SoundLibraryTests
{
    [Fact]
    public void EveryEffectIndexHoldsAShortCleanClip()
    {
        var effects = SoundLibrary.EffectList();
        Assert.True(effects.Count >= 18);
        // Effects are also looked up by name, so two clips may not share one.
        Assert.Equal(effects.Count, effects.Select(e => e.Name).Distinct().Count());
        Assert.All(effects, e =>
        {
            Assert.Equal(1, e.Channels);
            Assert.Equal(SoundLibrary.EffectRate, e.SampleRate);
            Assert.InRange(e.Length, 0.03f, 2f);
            Assert.All(e.Samples, s => Assert.InRange(s, -1f, 1f));
            // Silence would pass the range check above, so the loudest sample must exceed 0.1.
            Assert.True(e.Samples.Max(MathF.Abs) > 0.1f, $"{e.Name} is silent");
        });
    }

    [Theory]
    [InlineData(SoundLibrary.Tap, "tap")]
    [InlineData(SoundLibrary.LoadingChime, "loading_chime")]
    [InlineData(SoundLibrary.Purchase, "purchase")]
    [InlineData(SoundLibrary.ConstructionDone, "construction_done")]
    [InlineData(SoundLibrary.MeowFirst, "meow_1")]
    [InlineData(SoundLibrary.MeowThird, "meow_3")]
    [InlineData(SoundLibrary.CatTapSecond, "cat_tap_2")]
    [InlineData(SoundLibrary.PlotTapped, "plot_tapped")]
    [InlineData(SoundLibrary.CoinPickUp, "coin_pick_up")]
    public void EffectsSitAtTheIndexTheAudioManagerUses(int index, string name)
    {
        Assert.Equal(name, SoundLibrary.EffectList()[index].Name);
        // Index and name must lead to the same instance, so the library may not build new clips on
        // each call.
        Assert.Same(SoundLibrary.EffectList()[index], SoundLibrary.Find(name));
    }

    [Fact]
    public void TheThreeMeowsSoundDifferent()
    {
        var meows = new[] { SoundLibrary.MeowFirst, SoundLibrary.MeowSecond, SoundLibrary.MeowThird }
            .Select(i => SoundLibrary.EffectList()[i]).ToArray();
        // Difference is judged by sample count alone: two meows of equal length fail even if their
        // waves differ.
        Assert.Equal(3, meows.Select(m => m.Samples.Length).Distinct().Count());
    }

    [Fact]
    public void MusicLoopsAreLongAndSeamless()
    {
        var music = SoundLibrary.MusicList();
        Assert.Equal(["music_map", "music_house"], music.Select(m => m.Name));
        Assert.All(music, m =>
        {
            Assert.InRange(m.Length, 20f, 40f);
            Assert.All(m.Samples, s => Assert.InRange(s, -1f, 1f));
            // Across the loop point the wave moves no more than it does between neighbouring samples elsewhere.
            var s = m.Samples;
            var biggestStep = 0f;
            for (var i = 1; i < s.Length; i++) biggestStep = Math.Max(biggestStep, Math.Abs(s[i] - s[i - 1]));
            // The step from the last sample to the first is what a looping player makes. For
            // samples 0.2, 0.3, 0.1 the biggest inner step is 0.2 and the loop step 0.1, so that
            // passes.
            Assert.True(Math.Abs(s[0] - s[^1]) <= biggestStep, $"{m.Name} clicks at the loop point");
            // A clip faded to zero at both ends would pass the step check trivially, so one end
            // must still carry sound.
            Assert.True(Math.Abs(s[^1]) > 1e-4f || Math.Abs(s[0]) > 1e-4f, $"{m.Name} fades to silence instead of flowing round");
        });
    }
}
