using Mewvale.Engine;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// Sound output of the window. Without a sound device (a machine without a sound card, Xvfb in CI) the game
/// runs silently with one line in the log; the engine keeps the playback state either way.
/// </summary>
internal sealed class DesktopAudio
{
    private RaylibAudioBackend? _backend;

    /// <summary>Opens the default sound device and hands the running world its backend.</summary>
    public void Start()
    {
        if (_backend != null) return;
        var ready = false;
        QuietOutput.Run(() =>
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        });
        if (!ready)
        {
            Log.Info("No sound device found; the game plays silently");
            return;
        }
        _backend = new RaylibAudioBackend();
        AudioModule.Backend = _backend;
    }

    /// <summary>Stops every voice and closes the device.</summary>
    public void Stop()
    {
        if (_backend == null) return;
        AudioModule.Backend = null;
        _backend.Dispose();
        _backend = null;
        QuietOutput.Run(Raylib.CloseAudioDevice);
    }
}
