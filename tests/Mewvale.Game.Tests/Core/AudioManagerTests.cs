/*
 * Exercises the one AudioManager that lives on across scene loads, through its static operations
 * and the sources it owns. Small scenes stand in for the map, a house and a place that is neither,
 * since the music reacts differently on entering each. A test usually starts with StartOnMap,
 * which creates the manager, then loads scenes or runs a fade and steps the host. Fades are
 * coroutines on a separate Runner, so a scene load can cut them off midway.
 */
using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Core;

public class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets a fresh world, and
    /// Dispose ends it.
    /// </summary>
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private static readonly AudioClip MapMusic = Clip("map music", 30);
    private static readonly AudioClip HouseMusic = Clip("house music", 30);
    private static readonly AudioClip GameMusic = Clip("minigame music", 30);

    /// <summary>
    /// Silent samples at 8000 a second: 30 seconds make 240,000. The music clips are long enough
    /// not to run out during a test.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 8000);

    /// <summary>Runs a timed step on its own object, as the loading screen or a minigame menu does.</summary>
    private sealed class Runner : Component
    {
        public void Run(IEnumerator step) => StartCoroutine(step);
    }

    private static Runner NewRunner(string name = "Runner") => CoreWorld.Add<Runner>(name);

    /// <summary>
    /// Only registers how to build the scenes; the builders run at each load. Loading the map again
    /// therefore creates another AudioManager.
    /// </summary>
    private static void Scenes()
    {
        CoreWorld.Scene("AU.Map", () =>
        {
            var audio = CoreWorld.Add<AudioManager>("AudioManager");
            audio.bgmList = [MapMusic, HouseMusic];
            // Seventeen effects make 0 to 16 the valid numbers, which the tests of the last index
            // and of those outside the list depend on.
            audio.sfxList = Enumerable.Range(0, 17).Select(i => Clip("effect " + i, 2)).ToList();
            CoreWorld.Add<MainMenuManager>("MainMenuManager");
        });
        CoreWorld.Scene("AU.House", () => CoreWorld.Add<HouseRoomManager>("RoomManager"));
        CoreWorld.Scene("AU.Other", () => new GameObject("Nothing"));
    }

    /// <summary>
    /// Must come before Music or Effects is used, as both go through AudioManager.instance.
    /// </summary>
    private AudioManager StartOnMap()
    {
        Scenes();
        Host.LoadScene("AU.Map");
        Host.Step();
        return AudioManager.instance!;
    }

    private static AudioSource Music => AudioManager.instance!.bgmSource!;
    private static AudioSource Effects => AudioManager.instance!.sfxSource!;

    private void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        Host.Step();
    }

    [Fact]
    public void The_map_starts_its_music_looping_at_the_set_volume_and_a_later_copy_removes_itself()
    {
        var audio = StartOnMap();

        Assert.Same(MapMusic, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.Equal(0.5f, Music.Volume);

        // Going away and back builds a second manager. The first must have survived both loads and
        // be the only one left.
        Load("AU.House");
        Load("AU.Map");

        Assert.Same(audio, AudioManager.instance);
        Assert.Single(Host.Runtime.FindObjectsOfType<AudioManager>(false));
    }

    [Fact]
    public void A_house_always_starts_its_music_from_the_beginning()
    {
        StartOnMap();

        Load("AU.House");
        Assert.Same(HouseMusic, Music.Clip);
        Assert.True(Music.IsPlaying);
        // Two seconds of play make a restart visible: without one, the time would read about 2 and
        // not under 0.1.
        Host.StepSeconds(2);
        Load("AU.House");

        Assert.Same(HouseMusic, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Time < 0.1f, "the house music restarted, at " + Music.Time);
    }

    [Fact]
    public void The_map_starts_its_music_only_once_the_house_music_has_stopped()
    {
        StartOnMap();
        Load("AU.House");

        // The house music is still playing here, so the map leaves it alone. Only after the fade
        // below has stopped it does the map start its own.
        Load("AU.Map");
        Assert.Same(HouseMusic, Music.Clip);
        Assert.True(Music.IsPlaying);

        Load("AU.House");
        NewRunner().Run(AudioManager.FadeOutBGM(1f));
        Host.StepUntil(() => !Music.IsPlaying, 120);
        Load("AU.Map");

        Assert.Same(MapMusic, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Time < 0.1f);
        Assert.Equal(0.5f, Music.Volume);
    }

    [Fact]
    public void Another_scene_resumes_the_stopped_current_clip_and_every_load_silences_effects()
    {
        StartOnMap();
        AudioManager.PlayBGM(GameMusic);
        // Stopped but still the current clip, which is what the next scene should pick up again.
        Music.Stop();
        AudioManager.PlaySFX(3, 0.25f);
        Assert.True(Effects.IsPlayingOneShots);

        Load("AU.Other");

        Assert.Same(GameMusic, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.False(Effects.IsPlayingOneShots);
    }

    [Fact]
    public void A_fade_of_one_second_takes_a_second_and_puts_the_volume_back()
    {
        StartOnMap();
        NewRunner().Run(AudioManager.FadeOutBGM(1f));

        Host.StepSeconds(0.9f);
        Assert.True(Music.IsPlaying);
        // With a tenth of the fade left, an even fall from 0.5 would be at 0.05.
        Assert.InRange(Music.Volume, 0.01f, 0.1f);

        Assert.True(Host.StepUntil(() => !Music.IsPlaying, 12));
        Assert.Equal(0.5f, Music.Volume);
    }

    [Fact]
    public void A_fade_cut_short_by_a_scene_load_puts_the_volume_back()
    {
        StartOnMap();
        NewRunner().Run(AudioManager.FadeOutBGM(1f));
        Host.StepSeconds(0.5f);
        Assert.InRange(Music.Volume, 0.2f, 0.3f);

        Load("AU.Other");
        // Longer than the half second the fade had left, so music still playing shows that the
        // fade ended with the scene.
        Host.StepSeconds(1f);

        Assert.True(Music.IsPlaying);
        Assert.Equal(0.5f, Music.Volume);
    }

    [Fact]
    public void A_new_fade_starts_from_the_volume_before_the_first_and_only_it_stops_the_music()
    {
        StartOnMap();
        NewRunner("First").Run(AudioManager.FadeOutBGM(1f));
        Host.StepSeconds(0.5f);

        NewRunner("Second").Run(AudioManager.FadeOutBGM(2f));
        Host.Step();
        // The first fade had brought the volume to about 0.25. A range this close to 0.5 shows the
        // second starts from the volume before it.
        Assert.InRange(Music.Volume, 0.48f, 0.5f);
        // This goes past the end of the first fade, which must no longer stop the music. A quarter
        // of the second is left, about 0.125.
        Host.StepSeconds(1.5f);
        Assert.True(Music.IsPlaying);
        Assert.InRange(Music.Volume, 0.1f, 0.15f);

        Assert.True(Host.StepUntil(() => !Music.IsPlaying, 40));
        Assert.Equal(0.5f, Music.Volume);
    }

    /// <summary>
    /// NaN is listed because comparisons with it are false, so a plain test for zero or less would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_fade_of_no_time_stops_at_once_and_keeps_the_volume(float time)
    {
        StartOnMap();

        NewRunner().Run(AudioManager.FadeOutBGM(time));

        // Nothing is stepped in between: the coroutine runs up to its first wait as soon as it is
        // started, and the stop must happen there.
        Assert.False(Music.IsPlaying);
        Assert.Equal(0.5f, Music.Volume);
    }

    [Fact]
    public void Effects_play_by_index_and_volumes_are_clamped()
    {
        StartOnMap();
        var voices = Host.Runtime.GetModule<AudioModule>()!;

        AudioManager.PlaySFX(16, 5f);
        AudioManager.PlaySFX(4, -2f);

        Assert.Equal(["effect 16", "effect 4"], voices.Voices.Where(v => v.OneShot).Select(v => v.Clip.Name));
        // Volumes are held between 0 and 1: 5 becomes 1 and -2 becomes 0, and the silent effect
        // still gets a voice.
        Assert.Equal([1f, 0f], voices.Voices.Where(v => v.OneShot).Select(v => v.Volume));
        AudioManager.StopSFX();
        Assert.False(Effects.IsPlayingOneShots);
    }

    [Fact]
    public void The_mute_setters_take_the_toggles_on_state()
    {
        var audio = StartOnMap();

        // The argument is the toggle's on state, so false mutes. The isBGMmuted and isSFXmuted
        // fields keep that argument and thus read false while the source is muted.
        audio.SetMuteBGM(false);
        audio.SetMuteSFX(false);
        Assert.True(Music.Mute);
        Assert.True(Effects.Mute);
        Assert.False(audio.isBGMmuted);

        audio.SetMuteBGM(true);
        audio.SetMuteSFX(true);
        Assert.False(Music.Mute);
        Assert.False(Effects.Mute);
        Assert.True(audio.isSFXmuted);
    }

    /// <summary>
    /// The nearest numbers on either side of the valid range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(17)]
    public void An_effect_number_outside_the_list_warns_and_plays_nothing(int index)
    {
        StartOnMap();

        AudioManager.PlaySFX(index, 1f);

        Assert.True(Host.LogContains("PlaySFX: there is no effect number " + index, LogLevel.Warning));
        Assert.False(Effects.IsPlayingOneShots);
    }

    [Fact]
    public void Without_an_audio_manager_every_static_operation_warns_and_does_nothing()
    {
        Scenes();
        Host.LoadScene("AU.Other");
        Host.Step();

        AudioManager.PlaySFX(3, 0.25f);
        AudioManager.PlaySFX(GameMusic);
        AudioManager.StopSFX();
        AudioManager.PlayBGM(GameMusic);
        var fade = AudioManager.FadeOutBGM(1f);

        // The fade is stepped by hand, since no object runs it, and must end without a single
        // wait. This comes before the log is read because an iterator's body runs only when it is
        // advanced.
        Assert.False(fade.MoveNext());
        foreach (var operation in new[] { "PlaySFX", "StopSFX", "PlayBGM", "FadeOutBGM" })
            Assert.True(Host.LogContains(operation + ": there is no AudioManager", LogLevel.Warning), operation);
        Assert.Empty(Host.Runtime.GetModule<AudioModule>()!.Voices);
    }
}
