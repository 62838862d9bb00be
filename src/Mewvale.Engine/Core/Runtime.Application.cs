namespace Mewvale.Engine;

/// <summary>What the window tells the game: going to the background and back, focus, quitting.</summary>
public sealed partial class Runtime
{
    /// <summary>Minimised (paused) or restored; the preferences are written when the game goes to the background.</summary>
    public void SendPause(bool paused)
    {
        Broadcast(c => c.OnApplicationPause(paused));
        if (paused) Prefs.Save();
    }

    public void SendFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Tells every live component the game is quitting; the caller then ends the run.</summary>
    public void SendQuit()
    {
        if (Quitting) return;
        Quitting = true;
        Broadcast(static c => c.OnApplicationQuit());
        Prefs.Save();
    }

    private void Broadcast(Action<Component> call)
    {
        foreach (var c in AllComponents(includeInactive: false).ToList())
        {
            if (c.destroyed || !c.awoken) continue;
            try { call(c); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
