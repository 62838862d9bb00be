using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>
/// Mirrors the shown state and the occupied flag of a fixed list of plots in the preferences, and carries the
/// action that deletes all progress (bound to the settings panel's control).
/// </summary>
public class HierarchySave : Component
{
    public List<GameObject> objectsToSave = new();
    public string saveDir = "";
    public bool condition;

    protected override void Start() => LoadActiveState();

    protected override void FixedUpdate() => SaveActiveStates();

    public void LoadActiveState()
    {
        for (var i = 0; i < objectsToSave.Count; i++)
        {
            var target = objectsToSave[i];
            if (!target.IsAlive()) continue;
            target.SetActive(Prefs.GetInt(PrefsKeys.With(PrefsKeys.OBJECT, i), 1) == 1);
            if (target.GetComponent<ShowPopupBuild>() is { } plot)
                plot.PlotOccupied = Prefs.GetInt(PrefsKeys.With(PrefsKeys.CONDITION_BOOL, i), 1) != 1;
        }
    }

    public void SaveActiveStates()
    {
        if (objectsToSave.Count == 0) return;
        for (var i = 0; i < objectsToSave.Count; i++)
        {
            var target = objectsToSave[i];
            if (!target.IsAlive()) continue;
            Prefs.SetInt(PrefsKeys.With(PrefsKeys.OBJECT, i), target.ActiveSelf ? 1 : 0);
            var occupied = target.GetComponent<ShowPopupBuild>()?.PlotOccupied ?? false;
            Prefs.SetInt(PrefsKeys.With(PrefsKeys.CONDITION_BOOL, i), occupied ? 0 : 1);
        }
        Prefs.Save();
    }

    /// <summary>Deletes every preference and every save file, then starts the map afresh as a first run.</summary>
    public void DeleteState()
    {
        // first, so nothing the dying scene does can write the wiped data back
        SaveGuard.BeginWipe();
        saveDir = SaveSystem.SavePath;
        Prefs.DeleteAll();
        if (Directory.Exists(saveDir))
        {
            foreach (var file in Directory.GetFiles(saveDir))
            {
                try { File.Delete(file); }
                catch (IOException ex) { Log.Warning("could not delete " + file + ": " + ex.Message); }
                catch (UnauthorizedAccessException ex) { Log.Warning("could not delete " + file + ": " + ex.Message); }
            }
        }
        if (GameInstance.instance is { } game) Destroy(game.GameObject);
        SceneManager.LoadScene(GameInstance.MAP_SCENE);
    }
}
