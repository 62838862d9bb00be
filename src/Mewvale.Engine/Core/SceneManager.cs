namespace Mewvale.Engine;

/// <summary>
/// Scenes by name. Builders are registered once per process (the first registered is build index 0);
/// loading happens at the end of the frame, the first request of a frame winning.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string Name, SceneBuilder Builder)> _registry = new();

    public static void Register(string name, SceneBuilder builder)
    {
        var i = _registry.FindIndex(r => r.Name == name);
        if (i >= 0) _registry[i] = (name, builder);
        else _registry.Add((name, builder));
    }

    public static IReadOnlyList<string> RegisteredScenes => _registry.Select(r => r.Name).ToList();

    internal static bool TryGet(string name, out SceneBuilder builder, out int index)
    {
        index = _registry.FindIndex(r => r.Name == name);
        builder = index >= 0 ? _registry[index].Builder : (_ => { });
        return index >= 0;
    }

    internal static string? NameAt(int index) => index >= 0 && index < _registry.Count ? _registry[index].Name : null;

    public static Scene GetActiveScene() => Runtime.Require().Scenes.ActiveScene;

    public static void LoadScene(string name) => Runtime.Require().Scenes.Request(name);

    /// <summary>Loads the active scene again (at the end of the frame, like any load).</summary>
    public static void ReloadActiveScene() => LoadScene(GetActiveScene().Name);

    public static void LoadScene(int buildIndex) =>
        LoadScene(NameAt(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex)));

    public static AsyncOperation LoadSceneAsync(string name) => Runtime.Require().Scenes.RequestAsync(name);

    public static AsyncOperation LoadSceneAsync(int buildIndex) =>
        LoadSceneAsync(NameAt(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex)));

    /// <summary>Raised after a scene's objects are created and before any of them starts.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Runtime.Require().Scenes.SceneLoaded += value;
        remove { if (Runtime.Current != null) Runtime.Current.Scenes.SceneLoaded -= value; }
    }
}
