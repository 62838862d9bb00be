using System.Collections;
using Mewvale.Engine;
using Mewvale.Game;

namespace Minigames;

/// <summary>The menus' music step and their way back to the map.</summary>
internal static class MenuMusic
{
    public const string MAP_SCENE = GameInstance.MAP_SCENE;
    public const float SWITCH_FADE = 0.5f;
    public const float BACK_FADE = 0.08f;
    public const float BACK_DELAY = 0.1f;

    /// <summary>Fades the music out to its end, then plays the menu's tune.</summary>
    public static IEnumerator PlayBGM(AudioClip? bgm)
    {
        yield return AudioManager.FadeOutBGM(SWITCH_FADE);
        AudioManager.PlayBGM(bgm);
    }

    /// <summary>
    /// Fades the music out and loads the map 0.1 s later on the real clock. A fade that has not finished by
    /// then (slow frames, a stopped clock) is finished at once, so the music is stopped at its own volume
    /// and the map starts its own tune.
    /// </summary>
    public static void Back(Component menu)
    {
        if (AudioManager.instance.IsAlive()) menu.StartCoroutine(AudioManager.FadeOutBGM(BACK_FADE));
        menu.StartCoroutine(LoadMapSoon());
    }

    private static IEnumerator LoadMapSoon()
    {
        yield return new WaitForSecondsRealtime(BACK_DELAY);
        if (AudioManager.instance.IsAlive())
        {
            var stop = AudioManager.FadeOutBGM(0f);
            while (stop.MoveNext()) { }
        }
        SceneManager.LoadScene(MAP_SCENE);
    }
}
