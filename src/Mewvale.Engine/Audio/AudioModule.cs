namespace Mewvale.Engine;

/// <summary>
/// Keeps the state of every playing voice: at the start of each frame it moves their positions on by the real
/// frame time × pitch, loops looping clips and ends the others, so <see cref="AudioSource.IsPlaying"/> turns false
/// when a clip has played through, with or without a backend. Then it lets the backend catch up.
/// </summary>
public sealed class AudioModule : EngineModule
{
    private const float EPSILON = 1e-4f;

    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioSource> _awakePlays = new();
    private IAudioBackend? _backend;
    private IAudioBackend? _attached;

    /// <summary>
    /// The running world's sound output (the desktop sets it when a device is ready); none headless. Changing it
    /// moves the world's voices over to the new backend.
    /// </summary>
    public static IAudioBackend? Backend
    {
        get => Runtime.Current?.GetModule<AudioModule>()?._backend;
        set
        {
            var module = Runtime.Require().GetModule<AudioModule>()!;
            module._backend = value;
            module.Attach();
        }
    }

    /// <summary>Every voice playing or paused in this world.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    public override void OnInput()
    {
        Attach();
        Advance(Time.UnscaledDeltaTime);
        PlayAwakeSources();
        if (_attached is { } backend) Runtime.Guard(backend.Update);
    }

    public override void OnComponentDestroyed(Component c)
    {
        if (c is AudioSource source) source.Silence();
    }

    public override void Shutdown()
    {
        foreach (var v in _voices.ToArray()) Call(b => b.StopVoice(v));
        _voices.Clear();
        _awakePlays.Clear();
        _attached = null;
    }

    // ---------------------------------------------------------------- used by audio sources

    internal void Start(AudioVoice voice)
    {
        _voices.Add(voice);
        Call(b => b.StartVoice(voice));
    }

    internal void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice)) return;
        Call(b => b.StopVoice(voice));
    }

    internal void Pause(AudioVoice voice) => Call(b => b.PauseVoice(voice));
    internal void Resume(AudioVoice voice) => Call(b => b.ResumeVoice(voice));
    internal void Changed(AudioVoice voice) => Call(b => b.UpdateVoice(voice));
    internal void Seek(AudioVoice voice) => Call(b => b.SeekVoice(voice));

    internal void QueueAwakePlay(AudioSource source)
    {
        if (!_awakePlays.Contains(source)) _awakePlays.Add(source);
    }

    // ---------------------------------------------------------------- frame

    private void Advance(float seconds)
    {
        if (_voices.Count == 0 || !(seconds > 0)) return;
        foreach (var v in _voices.ToArray())
        {
            if (v.Paused || !_voices.Contains(v)) continue;
            var length = v.Clip.Length;
            var position = v.Position + seconds * v.Pitch;
            if (position < length - EPSILON)
            {
                v.Position = position;
                continue;
            }
            if (v.Loop && length > 0)
            {
                position %= length;
                v.Position = position >= length - EPSILON ? 0 : position;
                continue;
            }
            if (v.Loop)
            {
                // an empty looping clip plays nothing, for ever
                v.Position = 0;
                continue;
            }
            v.Position = length;
            v.Finished = true;
            Stop(v);
            v.Source.VoiceEnded(v);
        }
    }

    private void PlayAwakeSources()
    {
        if (_awakePlays.Count == 0) return;
        var due = _awakePlays.ToArray();
        _awakePlays.Clear();
        foreach (var s in due)
            if (s.IsActiveAndEnabled && s.PlayOnAwake && s.Clip != null && !s.IsPlaying && !s.IsPaused)
                Runtime.Guard(s.Play);
    }

    private void Attach()
    {
        if (ReferenceEquals(_attached, _backend)) return;
        var old = _attached;
        _attached = _backend;
        foreach (var v in _voices.ToArray())
        {
            if (old != null) Runtime.Guard(() => old.StopVoice(v));
            v.BackendHandle = null;
            Call(b => b.StartVoice(v));
        }
    }

    private void Call(Action<IAudioBackend> call)
    {
        if (_attached is { } backend) Runtime.Guard(() => call(backend));
    }
}
