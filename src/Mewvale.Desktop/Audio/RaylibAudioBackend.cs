using System.Diagnostics;
using Mewvale.Engine;
using Raylib_cs;

namespace Mewvale.Desktop;

/// <summary>
/// Plays the engine's voices through raylib. Every voice gets an audio stream that this backend feeds from the
/// clip's samples (converted to 16 bits once per clip), so playback can start anywhere, seek, loop without a gap
/// and overlap freely; streams are reused once their voice ends.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per half of a stream's double buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve it.</summary>
    private const int BUFFER_FRAMES = 4096;
    /// <summary>A clip that has played through keeps its stream this long, so the device plays its last samples.</summary>
    private const double DRAIN_SECONDS = 0.25;

    private readonly Dictionary<(uint Rate, uint Channels), Stack<AudioStream>> _idle = new();
    private readonly List<Playback> _playing = new();
    private readonly List<(AudioStream Stream, (uint, uint) Key, long Until)> _draining = new();
    private readonly short[] _buffer = new short[BUFFER_FRAMES * 2];
    private bool _disposed;

    public RaylibAudioBackend() => Raylib.SetAudioStreamBufferSizeDefault(BUFFER_FRAMES);

    private sealed class Playback(AudioVoice voice, AudioStream stream, (uint, uint) key)
    {
        public readonly AudioVoice Voice = voice;
        public readonly AudioStream Stream = stream;
        public readonly (uint, uint) Key = key;
        public long Cursor;
        public bool Started;
    }

    public void StartVoice(AudioVoice voice)
    {
        if (_disposed) return;
        var clip = voice.Clip;
        var key = ((uint)clip.SampleRate, (uint)clip.Channels);
        if (!TryRent(key, out var stream)) return;
        var p = new Playback(voice, stream, key) { Cursor = FrameAt(voice) };
        voice.BackendHandle = p;
        _playing.Add(p);
        Raylib.SetAudioStreamVolume(stream, voice.Volume);
        Raylib.SetAudioStreamPitch(stream, voice.Pitch);
        Begin(p);
    }

    public void StopVoice(AudioVoice voice)
    {
        if (voice.BackendHandle is not Playback p) return;
        voice.BackendHandle = null;
        _playing.Remove(p);
        if (_disposed) return;
        if (voice.Finished && p.Started)
        {
            var until = Stopwatch.GetTimestamp() + (long)(DRAIN_SECONDS * Stopwatch.Frequency);
            _draining.Add((p.Stream, p.Key, until));
            return;
        }
        Release(p.Stream, p.Key);
    }

    public void PauseVoice(AudioVoice voice)
    {
        if (_disposed || voice.BackendHandle is not Playback { Started: true } p) return;
        Raylib.PauseAudioStream(p.Stream);
    }

    public void ResumeVoice(AudioVoice voice)
    {
        if (_disposed || voice.BackendHandle is not Playback p) return;
        if (p.Started) Raylib.ResumeAudioStream(p.Stream);
        else Begin(p);
    }

    public void UpdateVoice(AudioVoice voice)
    {
        if (_disposed || voice.BackendHandle is not Playback p) return;
        Raylib.SetAudioStreamVolume(p.Stream, voice.Volume);
        Raylib.SetAudioStreamPitch(p.Stream, voice.Pitch);
    }

    public void SeekVoice(AudioVoice voice)
    {
        if (_disposed || voice.BackendHandle is not Playback p) return;
        // stopping drops what is already queued; the stream then starts over from the new place
        Raylib.StopAudioStream(p.Stream);
        p.Started = false;
        p.Cursor = FrameAt(voice);
        Begin(p);
    }

    public void Update()
    {
        if (_disposed) return;
        foreach (var p in _playing)
            if (p.Started && !p.Voice.Paused) Fill(p);
        if (_draining.Count == 0) return;
        var now = Stopwatch.GetTimestamp();
        for (var i = _draining.Count - 1; i >= 0; i--)
        {
            if (_draining[i].Until > now) continue;
            Release(_draining[i].Stream, _draining[i].Key);
            _draining.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var p in _playing)
        {
            p.Voice.BackendHandle = null;
            Unload(p.Stream);
        }
        _playing.Clear();
        foreach (var d in _draining) Unload(d.Stream);
        _draining.Clear();
        foreach (var stack in _idle.Values)
            while (stack.Count > 0) Unload(stack.Pop());
        _idle.Clear();
    }

    // ---------------------------------------------------------------- streams

    private bool TryRent((uint Rate, uint Channels) key, out AudioStream stream)
    {
        if (_idle.TryGetValue(key, out var stack) && stack.Count > 0)
        {
            stream = stack.Pop();
            return true;
        }
        stream = Raylib.LoadAudioStream(key.Rate, 16, key.Channels);
        return Raylib.IsAudioStreamValid(stream);
    }

    private void Release(AudioStream stream, (uint, uint) key)
    {
        Raylib.StopAudioStream(stream);
        if (!_idle.TryGetValue(key, out var stack)) _idle[key] = stack = new Stack<AudioStream>();
        stack.Push(stream);
    }

    private static void Unload(AudioStream stream)
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }

    /// <summary>Queues the first samples and starts the stream unless the voice is paused.</summary>
    private void Begin(Playback p)
    {
        if (p.Voice.Paused) return;
        Fill(p);
        Raylib.PlayAudioStream(p.Stream);
        p.Started = true;
    }

    private void Fill(Playback p)
    {
        // a stream has two halves; each call refills one that the device has finished
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(p.Stream); i++) Feed(p);
    }

    private void Feed(Playback p)
    {
        var clip = p.Voice.Clip;
        var channels = clip.Channels;
        var pcm = Pcm(clip);
        var total = pcm.Length / channels;
        var written = 0;
        while (written < BUFFER_FRAMES)
        {
            if (p.Cursor >= total)
            {
                if (!p.Voice.Loop || total == 0) break;
                p.Cursor = 0;
            }
            var n = (int)Math.Min(BUFFER_FRAMES - written, total - p.Cursor);
            Array.Copy(pcm, p.Cursor * channels, _buffer, written * channels, n * channels);
            written += n;
            p.Cursor += n;
        }
        Array.Clear(_buffer, written * channels, (BUFFER_FRAMES - written) * channels);
        fixed (short* data = _buffer) Raylib.UpdateAudioStream(p.Stream, data, BUFFER_FRAMES);
    }

    private static long FrameAt(AudioVoice voice)
    {
        var frames = voice.Clip.FrameCount;
        var at = (long)Math.Round((double)voice.Position * voice.Clip.SampleRate);
        return Math.Clamp(at, 0, frames);
    }

    /// <summary>The clip's samples as 16-bit integers, converted the first time the clip is heard.</summary>
    private static short[] Pcm(AudioClip clip)
    {
        if (clip.BackendHandle is short[] cached) return cached;
        var samples = clip.Samples;
        var pcm = new short[clip.FrameCount * clip.Channels];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        clip.BackendHandle = pcm;
        return pcm;
    }
}
