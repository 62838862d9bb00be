using System.Security.Cryptography;
using System.Text;
using Mewvale.Engine;

namespace Mewvale.Game.Tests.Core;

/// <summary>
/// A headless world for the game-wide objects: a data folder that can outlive one world (for a second
/// launch), freshly read settings, and a reader for the plain JSON inside a save file.
/// </summary>
public sealed class CoreWorld : IDisposable
{
    private readonly bool _ownsDir;

    public HeadlessHost Host { get; private set; }
    public string Dir { get; }

    public CoreWorld(string? dir = null)
    {
        _ownsDir = dir == null;
        Dir = dir ?? Path.Combine(Path.GetTempPath(), "mewvale-core-" + Guid.NewGuid().ToString("N"));
        Host = Start();
    }

    private HeadlessHost Start()
    {
        var host = HeadlessHost.Create(new HeadlessOptions { DataDir = Dir });
        GameSettings.Reload();
        return host;
    }

    /// <summary>Ends this world and starts the game again on the same data folder.</summary>
    public HeadlessHost Relaunch()
    {
        Host.Dispose();
        Host = Start();
        return Host;
    }

    public static void Scene(string name, Action build) => SceneManager.Register(name, _ => build());

    public static T Add<T>(string objectName) where T : Component, new() => new GameObject(objectName).AddComponent<T>();

    public string FileOf(string key) => SaveSystem.SavePath + key;

    /// <summary>The JSON text inside a save file, decrypted with the configured key.</summary>
    public string RecordText(string key)
    {
        var file = File.ReadAllBytes(FileOf(key));
        using var aes = Aes.Create();
        aes.Key = GameSettings.Current.SaveKeyBytes!;
        return Encoding.UTF8.GetString(aes.DecryptCbc(file.AsSpan(16), file.AsSpan(0, 16), PaddingMode.PKCS7));
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsDir) return;
        try { Directory.Delete(Dir, true); }
        catch (IOException) { }
    }
}
