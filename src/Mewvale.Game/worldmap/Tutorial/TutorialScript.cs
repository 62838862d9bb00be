/*
 * Logs one line shortly after the component starts, provided the game is in tutorial mode. The
 * other methods switch the scene's buttons and 2D colliders off and on around a set of exempt
 * targets, and ending the tutorial also clears its flag in the running game and in the
 * preferences.
 */
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>An earlier map tutorial kept in the scene; it only says that it started.</summary>
public class TutorialScript : Component
{
    public GameObject?[] targetedObjects = [];
    public List<GameObject> indicators = new();
    public int step;
    public MainSceneManager? freeHouseScene;

    protected override void Start() => Invoke(StartTutorial, 0.15f);

    public void StartTutorial()
    {
        if (GameInstance.instance is { isTutorial: true }) Log.Info("start tutor");
    }

    public void DisableOtherButtons() => SetOthers(false);

    public void EndTutorial()
    {
        SetOthers(true);
        if (GameInstance.instance is { } game) game.isTutorial = false;
        Prefs.SetInt(PrefsKeys.TUTORIAL_V2, 0);
    }

    public static void NextStep() { }

    private void SetOthers(bool enable)
    {
        // Targets are left untouched in both directions; empty slots in the array are ignored.
        var targets = targetedObjects.Where(t => t != null).ToHashSet();
        var shown = FindObjectsOfType<Button>().Select(b => b.GameObject).Concat(FindObjectsOfType<Collider2D>().Select(c => c.GameObject));
        foreach (var o in shown.Distinct().Where(o => !targets.Contains(o)))
        {
            if (o.GetComponent<Collider2D>() is { } collider) collider.Enabled = enable;
            if (o.GetComponent<Button>() is { } button) button.Interactable = enable;
        }
    }
}
