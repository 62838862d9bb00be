/*
 * Checks audio sources without a sound device, by stepping a headless host and reading positions,
 * flags and voices. Clip makes silence of a chosen length and Source an object to play it. Where
 * the device's side matters, a RecordingBackend is attached through AudioModule.Backend and writes
 * down each call as text. Dispose detaches it again before the host goes.
 */
using System.Globalization;

namespace Mewvale.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose()
    {
        AudioModule.Backend = null;
        _host.Dispose();
    }

    /// <summary>A clip of silence lasting this many seconds.</summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)Math.Round(seconds * 1000)], 1000);

    private static AudioSource Source(string name = "Speaker") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>Records what a device would be told.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Voices started and not yet stopped; a voice that is paused or muted stays in the set.
        /// </summary>
        public readonly HashSet<AudioVoice> Live = new();

        public void StartVoice(AudioVoice voice)
        {
            Live.Add(voice);
            // The invariant culture keeps the decimal point, so the expected texts match on a
            // machine that writes 0,50.
            Calls.Add("start " + voice.Clip.Name + " at " + voice.Position.ToString("0.00", CultureInfo.InvariantCulture));
        }

        public void StopVoice(AudioVoice voice)
        {
            Live.Remove(voice);
            Calls.Add("stop " + voice.Clip.Name + (voice.Finished ? " (finished)" : ""));
        }

        public void PauseVoice(AudioVoice voice) => Calls.Add("pause " + voice.Clip.Name);
        public void ResumeVoice(AudioVoice voice) => Calls.Add("resume " + voice.Clip.Name);
        public void UpdateVoice(AudioVoice voice) => Calls.Add("volume " + voice.Clip.Name + " " + voice.Volume.ToString("0.00", CultureInfo.InvariantCulture));
        public void SeekVoice(AudioVoice voice) => Calls.Add("seek " + voice.Clip.Name + " " + voice.Position.ToString("0.00", CultureInfo.InvariantCulture));
        public void Update() { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_plays_for_its_length_unless_it_loops(bool loop)
    {
        var source = Source();
        source.Clip = Clip("chime", 0.5f);
        source.Loop = loop;

        source.Play();
        _host.StepSeconds(0.45f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.44f, 0.46f);

        _host.StepSeconds(0.1f);
        Assert.Equal(loop, source.IsPlaying);
        // 0.55 seconds have passed on a 0.5-second clip: a loop wraps to about 0.05, while a clip
        // that ended goes back to 0.
        if (loop) Assert.InRange(source.Time, 0.04f, 0.07f);
        else Assert.Equal(0f, source.Time);

        source.Play();
        Assert.True(source.IsPlaying, "a finished clip plays again");
    }

    [Fact]
    public void Positions_move_with_real_time_and_can_be_set_paused_and_resumed()
    {
        var source = Source();
        source.Clip = Clip("theme", 10f);
        // Game time stands still from here on, so any movement of the position must come from real
        // time.
        Time.TimeScale = 0;

        source.Time = 4f;
        source.Play();
        _host.StepSeconds(1f);
        Assert.InRange(source.Time, 4.99f, 5.02f);

        source.Pause();
        _host.StepSeconds(1f);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.InRange(source.Time, 4.99f, 5.02f);

        source.Play();
        Assert.True(source.IsPlaying, "play resumes a paused clip");
        Assert.InRange(source.Time, 4.99f, 5.02f);

        // A position past the end is cut to the clip's length of 10, and NaN leaves the last one
        // in place. Standing at the end, the clip finishes on the next step.
        source.Time = 99f;
        Assert.Equal(10f, source.Time);
        source.Time = float.NaN;
        Assert.Equal(10f, source.Time);
        _host.Step();
        Assert.False(source.IsPlaying);

        source.Play();
        _host.StepSeconds(1f);
        // Play on a clip that is already playing starts it over from 0, unlike Play after Pause,
        // which went on from 5 seconds.
        source.Play();
        Assert.Equal(0f, source.Time);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0.3f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Volume_is_clamped_and_NaN_is_refused(float given, float expected)
    {
        var source = Source();
        // A start value that no other row expects, so the NaN row can show that the old volume was
        // kept.
        source.Volume = 0.3f;

        source.Volume = given;

        Assert.Equal(expected, source.Volume);
    }

    [Fact]
    public void Mute_silences_the_voices_without_stopping_them()
    {
        var backend = new RecordingBackend();
        AudioModule.Backend = backend;
        var source = Source();
        source.Clip = Clip("music", 3f);
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(Clip("meow", 1f), 0.5f);

        source.Mute = true;
        _host.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        Assert.True(source.IsPlayingOneShots);
        // Muting sets the volume of the running voices to 0 and leaves them alive, so both go on
        // in time.
        Assert.All(backend.Live, v => Assert.Equal(0f, v.Volume));

        source.Mute = false;
        // The one-shot's volume is the source's times its own scale, 0.5 * 0.5 = 0.25, next to the
        // music's 0.5. The set promises no order, hence the sort.
        Assert.Equal(new[] { 0.25f, 0.5f }, backend.Live.Select(v => v.Volume).Order());
        Assert.Contains("volume meow 0.25", backend.Calls);
    }

    [Fact]
    public void One_shots_overlap_end_by_themselves_and_stop_with_the_source()
    {
        var source = Source();
        source.Clip = Clip("music", 5f);
        source.Play();
        source.PlayOneShot(Clip("short", 0.2f));
        // A NaN scale still gives a playing voice, while the null clip below gives none and logs
        // the single warning checked at the end. That leaves two one-shots.
        source.PlayOneShot(Clip("long", 1f), volumeScale: float.NaN);
        source.PlayOneShot(null);
        Assert.Equal(2, source.OneShotCount);
        Assert.True(source.IsPlaying);

        _host.StepSeconds(0.3f);
        Assert.Equal(1, source.OneShotCount);

        source.StopOneShots();
        Assert.False(source.IsPlayingOneShots);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(Clip("again", 1f));
        // Stop ends the clip and its one-shots together, where StopOneShots above left the music
        // running.
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPlayingOneShots);
        Assert.Single(_host.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("without a clip"));
    }

    [Fact]
    public void The_backend_hears_the_same_story_the_engine_tells()
    {
        var backend = new RecordingBackend();
        var source = Source();
        source.Clip = Clip("music", 2f);
        source.Loop = true;
        source.Play();
        _host.StepSeconds(0.5f);

        // a backend attached late picks up what is already playing, where it stands
        AudioModule.Backend = backend;
        Assert.Equal("start music at 0.50", Assert.Single(backend.Calls));

        source.PlayOneShot(Clip("meow", 0.25f));
        // Longer than the 0.25-second meow, so that voice ends by itself and is reported as
        // finished, unlike the music, which is cut off when its object is switched off.
        _host.StepSeconds(0.3f);
        source.Time = 1.5f;
        source.Pause();
        source.UnPause();
        source.Volume = 0.4f;
        source.GameObject.SetActive(false);

        // The whole list is compared, so an extra, missing or reordered call fails the test.
        Assert.Equal(new[]
        {
            "start music at 0.50",
            "start meow at 0.00",
            "stop meow (finished)",
            "seek music 1.50",
            "pause music",
            "resume music",
            "volume music 0.40",
            "stop music",
        }, backend.Calls);
        Assert.Empty(backend.Live);
        Assert.Empty(_host.Runtime.GetModule<AudioModule>()!.Voices);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_a_destroyed_source_falls_silent_at_once()
    {
        var go = new GameObject("Radio");
        // The object is off while the source is set up, so that activating it later is what starts
        // the clip.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip("jingle", 2f);
        source.PlayOnAwake = true;
        _host.Step();
        Assert.False(source.IsPlaying);

        go.SetActive(true);
        _host.Step();
        Assert.True(source.IsPlaying);

        source.PlayOneShot(Clip("meow", 1f));
        EngineObject.Destroy(go);
        // No step comes between the destroy and this check: the voices must be gone as soon as
        // Destroy returns.
        Assert.Empty(_host.Runtime.GetModule<AudioModule>()!.Voices);
        Assert.DoesNotContain(_host.Log, l => l.Level >= LogLevel.Error);
    }
}
