namespace Mewvale.Engine.Tests.Services;

/// <summary>A fresh data folder for the static services, removed again afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string Dir { get; }

    public TempDataFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "mewvale-test-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        Application.Reset(Dir, true);
        Log.Reset(Dir);
        Prefs.Reset(Dir);
        Resources.Reset();
    }

    public string PrefsFile => Path.Combine(Dir, Prefs.FILE_NAME);

    public void Dispose()
    {
        Log.Close();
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
