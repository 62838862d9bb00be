namespace Mewvale.Engine;

/// <summary>
/// One sound being played: an audio source's clip or one of its one-shots. The engine owns its state and moves
/// its position with real time each frame; a backend makes it heard and may keep its own data in
/// <see cref="BackendHandle"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    internal AudioSource Source { get; }
    internal float VolumeScale { get; }

    public AudioClip Clip { get; }
    public bool OneShot { get; }
    public bool Loop { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
    /// <summary>The volume to play at, in [0, 1]: the source's volume × the one-shot's scale, 0 while muted.</summary>
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; } = 1f;
    public bool Paused { get; internal set; }
    /// <summary>Set when a clip has played to its end (rather than being stopped), so a backend may let its tail drain.</summary>
    public bool Finished { get; internal set; }
    public object? BackendHandle { get; set; }

    public override string ToString() => Clip.Name + " at " + Position.ToString("0.###") + " s" + (Paused ? " (paused)" : "");
}
