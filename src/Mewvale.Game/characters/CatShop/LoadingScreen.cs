using System.Collections;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The loading step of the cat screens, on "LoadingCanvas": its first child (a screen that takes every tap)
/// is shown, the named scene starts loading after <see cref="WAIT"/> s of scaled time, and a follow-up step
/// looks every <see cref="WAIT"/> s whether it is done. Once a load is pending, further requests are refused.
/// </summary>
public class LoadingScreen : Component
{
    public const string LOADING_CANVAS = "LoadingCanvas";
    public const float WAIT = 3f;

    /// <summary>The scene whose load has started; empty until then.</summary>
    public string loadingScene = "";
    private bool _pending;

    public bool IsPending => _pending;

    /// <summary>The scene's loading step, or none.</summary>
    public static LoadingScreen? InScene() => GameObject.Find(LOADING_CANVAS)?.GetComponent<LoadingScreen>();

    /// <summary>Whether the scene's loading step is already taking the player somewhere.</summary>
    public static bool Pending => InScene()?.IsPending ?? false;

    /// <summary>Opens the scene through the scene's loading step; without one, loads it at once.</summary>
    public static void Open(string scene)
    {
        if (InScene() is { } screen)
        {
            screen.Load(scene);
            return;
        }
        Log.Warning("no loading screen on \"" + LOADING_CANVAS + "\"; loading " + scene + " at once");
        SceneManager.LoadSceneAsync(scene);
    }

    /// <summary>False, doing nothing, when a load is already pending.</summary>
    public bool Load(string scene)
    {
        if (_pending) return false;
        _pending = true;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        AudioManager.PlaySFX(SoundLibrary.Whoosh, 1f);
        StartCoroutine(LoadAfterWait(scene));
        return true;
    }

    private IEnumerator LoadAfterWait(string scene)
    {
        yield return new WaitForSeconds(WAIT);
        loadingScene = scene;
        StartCoroutine(CheckDone(SceneManager.LoadSceneAsync(scene)));
    }

    private static IEnumerator CheckDone(AsyncOperation load)
    {
        while (!load.IsDone) yield return new WaitForSeconds(WAIT);
    }
}
