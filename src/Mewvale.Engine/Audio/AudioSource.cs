namespace Mewvale.Engine;

/// <summary>
/// Plays a clip, and one-shots over it, on an object. The engine tracks the playback itself (see
/// <see cref="AudioModule"/>), so the state is the same with a sound device, without one, and headless.
/// <list type="bullet">
/// <item><see cref="Play"/> starts the clip from <see cref="Time"/> (0 unless set while stopped); while playing it
/// restarts from the beginning; while paused it resumes.</item>
/// <item><see cref="Stop"/> stops the clip and every one-shot of this source and rewinds to 0;
/// <see cref="StopOneShots"/> stops only the one-shots.</item>
/// <item>A non-looping clip that has played through stops by itself: <see cref="IsPlaying"/> turns false and
/// <see cref="Time"/> goes back to 0.</item>
/// <item><see cref="IsPlaying"/> is about the clip only; one-shots show in <see cref="IsPlayingOneShots"/>.</item>
/// <item><see cref="Volume"/> and <see cref="Mute"/> apply to the clip and the one-shots; a muted source keeps
/// playing, silently.</item>
/// <item>Disabling the source or deactivating its object stops everything; with <see cref="PlayOnAwake"/> it
/// plays its clip again from the start of the frame after it is enabled.</item>
/// </list>
/// </summary>
public sealed class AudioSource : Component
{
    public const float MIN_PITCH = 0.05f;
    public const float MAX_PITCH = 3f;

    private AudioClip? _clip;
    private bool _loop;
    private float _volume = 1f;
    private bool _mute;
    private float _pitch = 1f;
    private float _startTime;
    [NotCopied] private AudioVoice? _main;
    [NotCopied] private readonly List<AudioVoice> _oneShots = new();
    [NotCopied] private bool _warnedNullOneShot;

    /// <summary>Changing the clip stops the clip that was playing (one-shots go on) and rewinds to 0.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
            _startTime = 0;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main == null) return;
            _main.Loop = value;
            Module?.Changed(_main);
        }
    }

    /// <summary>Clamped to [0, 1]; NaN is refused and the old value stays.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) return;
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>A muted source plays on at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    /// <summary>Playback rate, clamped to [<see cref="MIN_PITCH"/>, <see cref="MAX_PITCH"/>]; NaN is refused.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value)) return;
            _pitch = Math.Clamp(value, MIN_PITCH, MAX_PITCH);
            Refresh();
        }
    }

    /// <summary>Play the clip when the source is enabled (from the start of the next frame).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The clip is playing (not paused, not stopped, not finished).</summary>
    public bool IsPlaying => _main is { Paused: false };

    public bool IsPaused => _main is { Paused: true };

    public bool IsPlayingOneShots => _oneShots.Count > 0;

    public int OneShotCount => _oneShots.Count;

    /// <summary>
    /// Playback position of the clip in seconds. Setting it is clamped to [0, clip length] (NaN refused); while
    /// stopped it is where the next <see cref="Play"/> starts.
    /// </summary>
    public float Time
    {
        get => _main?.Position ?? _startTime;
        set
        {
            if (float.IsNaN(value)) return;
            var t = Math.Clamp(value, 0f, _clip?.Length ?? 0f);
            if (_main == null)
            {
                _startTime = t;
                return;
            }
            _main.Position = t;
            Module?.Seek(_main);
        }
    }

    public void Play()
    {
        if (_clip == null) return;
        if (!CanPlay("Play")) return;
        if (_main is { Paused: true })
        {
            UnPause();
            return;
        }
        var start = _main == null ? _startTime : 0f;
        StopMain();
        _main = new AudioVoice(this, _clip, oneShot: false, volumeScale: 1f) { Loop = _loop, Position = start };
        Apply(_main);
        _startTime = 0;
        if (Module is { } m) m.Start(_main);
    }

    /// <summary>Stops the clip and all one-shots of this source; the next <see cref="Play"/> starts from 0.</summary>
    public void Stop()
    {
        StopMain();
        _startTime = 0;
        StopOneShots();
    }

    /// <summary>Holds the clip where it is (one-shots go on).</summary>
    public void Pause()
    {
        if (_main is not { Paused: false } voice) return;
        voice.Paused = true;
        Module?.Pause(voice);
    }

    public void UnPause()
    {
        if (_main is not { Paused: true } voice) return;
        voice.Paused = false;
        Module?.Resume(voice);
    }

    /// <summary>Plays a clip once over whatever this source plays, at the source's volume × the scale (clamped to [0, 1]; NaN counts as 1).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            if (!_warnedNullOneShot) Log.Warning("PlayOneShot on '" + Name + "' was called without a clip");
            _warnedNullOneShot = true;
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        var scale = float.IsNaN(volumeScale) ? 1f : Math.Clamp(volumeScale, 0f, 1f);
        var voice = new AudioVoice(this, clip, oneShot: true, volumeScale: scale);
        Apply(voice);
        _oneShots.Add(voice);
        if (Module is { } m) m.Start(voice);
    }

    /// <summary>Stops every one-shot of this source; the clip goes on.</summary>
    public void StopOneShots()
    {
        if (_oneShots.Count == 0) return;
        var all = _oneShots.ToArray();
        _oneShots.Clear();
        var m = Module;
        foreach (var v in all) m?.Stop(v);
    }

    // ---------------------------------------------------------------- engine side

    private static AudioModule? Module => Runtime.Current?.GetModule<AudioModule>();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning(what + " on '" + Name + "' ignored: the audio source is disabled or its object inactive");
        return false;
    }

    private void StopMain()
    {
        if (_main == null) return;
        var v = _main;
        _main = null;
        Module?.Stop(v);
    }

    private void Apply(AudioVoice v)
    {
        v.Volume = _mute ? 0f : Math.Clamp(_volume * v.VolumeScale, 0f, 1f);
        v.Pitch = _pitch;
    }

    private void Refresh()
    {
        var m = Module;
        if (_main != null)
        {
            Apply(_main);
            m?.Changed(_main);
        }
        foreach (var v in _oneShots)
        {
            Apply(v);
            m?.Changed(v);
        }
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main))
        {
            _main = null;
            _startTime = 0;
        }
        else _oneShots.Remove(voice);
    }

    /// <summary>Stops every voice at once (the source is being destroyed).</summary>
    internal void Silence() => Stop();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Module?.QueueAwakePlay(this);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
