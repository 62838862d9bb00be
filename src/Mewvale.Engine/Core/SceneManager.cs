namespace Mewvale.Engine;

/// <summary>
/// Scenes by name. Builders are registered for the whole process (the first registered is build index 0);
/// loading happens at the end of the frame, the first request of a frame winning.
/// </summary>
public static class SceneManager
{
    private static readonly Registry<SceneBuilder> _registry = new();

    /// <summary>Adds a scene for every world; registering a name again replaces its builder and keeps its index.</summary>
    public static void Register(string name, SceneBuilder builder) => _registry.Register(name, builder);

    public static IReadOnlyList<string> RegisteredScenes => _registry.Names;

    internal static bool TryGet(string name, out SceneBuilder builder, out int index)
    {
        var found = _registry.TryGet(name, out var b, out index);
        builder = b ?? (_ => { });
        return found;
    }

    internal static string? NameAt(int index) => _registry.NameAt(index);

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
