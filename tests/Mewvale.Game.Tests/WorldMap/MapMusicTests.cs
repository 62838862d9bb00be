/*
 * Follows the map's background music through a house and back. A small house scene is registered
 * and loaded, its music is faded to silence, and the map scene is then loaded again, where the map
 * clip must play from its beginning.
 */
using System.Collections;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.WorldMap;

public class MapMusicTests : IDisposable
{
    private readonly MapWorld _map = new();

    public void Dispose() => _map.Dispose();

    private sealed class Runner : Component
    {
        public void Run(IEnumerator step) => StartCoroutine(step);
    }

    [Fact]
    public void Coming_back_to_the_map_from_a_house_whose_music_faded_plays_the_map_music_from_its_start()
    {
        SceneManager.Register("WM.House", _ => new GameObject("RoomManager").AddComponent<HouseRoomManager>());
        _map.OpenReturning();
        var music = AudioManager.instance!.bgmSource!;
        var mapMusic = music.Clip;

        SceneManager.LoadScene("WM.House");
        _map.Host.Step(2);
        Assert.NotSame(mapMusic, music.Clip);
        // FadeOutBGM only returns an enumerator, so a component in the loaded scene has to drive
        // it as a coroutine. The wait below is capped at 120 steps.
        new GameObject("Runner").AddComponent<Runner>().Run(AudioManager.FadeOutBGM(1f));
        _map.Host.StepUntil(() => !music.IsPlaying, 120);

        SceneManager.LoadScene("MainMenu");
        _map.Host.Step();

        Assert.Same(mapMusic, music.Clip);
        Assert.True(music.IsPlaying);
        Assert.True(music.Time < 0.1f);
    }
}
