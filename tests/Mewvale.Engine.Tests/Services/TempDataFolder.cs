namespace Mewvale.Engine.Tests.Services;

/// <summary>A world of its own on a fresh data folder for the services, removed again afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly Runtime _world;

    public string Dir { get; }

    public TempDataFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "mewvale-test-" + Guid.NewGuid().ToString("N"));
        _world = new Runtime(Dir, new FakeClock(new DateTime(2026, 3, 14, 10, 0, 0, DateTimeKind.Local)), echoLog: false);
    }

    public string PrefsFile => Path.Combine(Dir, Prefs.FILE_NAME);

    public void Dispose()
    {
        _world.Shutdown();
        try
        {
            Directory.Delete(Dir, true);
        }
        catch (IOException)
        {
            // A leftover temp folder does no harm.
        }
    }
}
