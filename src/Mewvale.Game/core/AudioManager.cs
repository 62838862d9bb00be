using System.Collections;
using Mewvale.Engine;
using Mewvale.Game.Art;

namespace Mewvale.Game;

/// <summary>
/// The game-wide music and effects, placed in the world map and kept across loads: one looping music
/// source chosen by the kind of scene loaded (map or house) and one source for one-shot effects played
/// by index or by clip. The static operations log a warning and do nothing without an instance.
/// </summary>
public sealed class AudioManager : Component
{
    public const int BGM_MAP = 0;
    public const int BGM_HOUSE = 1;

    public static AudioManager? instance
    {
        get => GameWorld.Current.audioManager;
        set => GameWorld.Current.audioManager = value;
    }

    public List<AudioClip> sfxList = new();
    public List<AudioClip> bgmList = new();
    public AudioSource? bgmSource;
    public AudioSource? sfxSource;
    public float bgmVolume = 0.5f;
    public bool isBGMmuted;
    public bool isSFXmuted;

    // The fade in progress: its number (a newer fade or an interruption makes older ones stop) and the
    // music volume it started from, which is what an interrupted fade puts back.
    private int _fadeRun;
    private bool _fading;
    private float _nominalVolume;
    private bool _listening;

    private AudioSource Music => bgmSource ??= GameObject.AddComponent<AudioSource>();
    private AudioSource Effects => sfxSource ??= GameObject.AddComponent<AudioSource>();

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        if (sfxList.Count == 0) sfxList.AddRange(SoundLibrary.EffectList());
        if (bgmList.Count == 0) bgmList.AddRange(SoundLibrary.MusicList());
        _ = Music;
        _ = Effects;
    }

    protected override void Start()
    {
        if (!Music.IsPlaying && Bgm(BGM_MAP) is { } first)
        {
            Music.Clip = first;
            Music.Loop = true;
            Music.Volume = Math.Clamp(bgmVolume, 0f, 1f);
            Music.Play();
        }
        SceneManager.SceneLoaded += OnSceneLoaded;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening) SceneManager.SceneLoaded -= OnSceneLoaded;
        _listening = false;
        if (instance == this) instance = null;
    }

    private void OnSceneLoaded(Scene scene)
    {
        InterruptFade();
        var music = Music;
        if (FindObjectOfType<HouseRoomManager>() != null)
        {
            if (Bgm(BGM_HOUSE) is { } house) ChangeBGM(house);
        }
        else if (FindObjectOfType<MainMenuManager>() != null)
        {
            var map = Bgm(BGM_MAP);
            if (map != null && music.Clip != map)
            {
                if (!music.IsPlaying) ChangeBGM(map);
            }
            else if (!music.IsPlaying) music.Play();
        }
        else if (!music.IsPlaying) music.Play();
        Effects.Stop();
    }

    // ---- effects ----

    /// <summary>Plays effect number index once at that volume (clamped to [0, 1]).</summary>
    public static void PlaySFX(int index, float volume)
    {
        if (!TryInstance("PlaySFX", out var audio)) return;
        if (index < 0 || index >= audio.sfxList.Count || audio.sfxList[index] == null)
        {
            Log.Warning("PlaySFX: there is no effect number " + index + " (" + audio.sfxList.Count + " effects)");
            return;
        }
        audio.Effects.PlayOneShot(audio.sfxList[index], Clamp(volume));
    }

    /// <summary>Plays a clip once at full volume.</summary>
    public static void PlaySFX(AudioClip? clip)
    {
        if (!TryInstance("PlaySFX", out var audio)) return;
        if (clip == null)
        {
            Log.Warning("PlaySFX: no clip given");
            return;
        }
        audio.Effects.PlayOneShot(clip, 1f);
    }

    /// <summary>Stops every effect that is playing.</summary>
    public static void StopSFX()
    {
        if (TryInstance("StopSFX", out var audio)) audio.Effects.Stop();
    }

    // ---- music ----

    /// <summary>Stops the music and plays this clip instead, at the same volume.</summary>
    public static void PlayBGM(AudioClip? BGM)
    {
        if (TryInstance("PlayBGM", out var audio)) audio.ChangeBGM(BGM);
    }

    public void ChangeBGM(AudioClip? BGM)
    {
        if (BGM == null)
        {
            Log.Warning("ChangeBGM: no clip given");
            return;
        }
        // New music ends any fade of the old one, which would otherwise silence and stop the new clip.
        InterruptFade();
        var music = Music;
        music.Stop();
        music.Clip = BGM;
        music.Play();
    }

    /// <summary>
    /// A timed step for the caller to run: lowers the music linearly to 0 over time seconds, then stops it
    /// and puts the volume back. A time of 0 or less stops at once. A newer fade or a scene load ends this
    /// one and puts the volume back.
    /// </summary>
    public static IEnumerator FadeOutBGM(float time)
    {
        if (!TryInstance("FadeOutBGM", out var audio)) yield break;
        var run = audio.BeginFade();
        var music = audio.Music;
        var start = audio._nominalVolume;
        if (!(time > 0) || !(start > 0))
        {
            audio.FinishFade(run);
            yield break;
        }
        while (true)
        {
            if (!audio.IsAlive() || audio._fadeRun != run) yield break;
            music.Volume = Math.Max(0f, music.Volume - start * Time.DeltaTime / time);
            if (music.Volume <= 0f) break;
            yield return null;
        }
        audio.FinishFade(run);
    }

    // ---- mute settings: the flag is the settings toggle's "on", so true means heard ----

    public void SetMuteBGM(bool flag)
    {
        isBGMmuted = flag;
        Music.Mute = !flag;
    }

    public void SetMuteSFX(bool flag)
    {
        isSFXmuted = flag;
        Effects.Mute = !flag;
    }

    private int BeginFade()
    {
        if (_fading) Music.Volume = _nominalVolume;
        else _nominalVolume = Music.Volume;
        _fading = true;
        return ++_fadeRun;
    }

    private void FinishFade(int run)
    {
        if (run != _fadeRun) return;
        Music.Stop();
        Music.Volume = _nominalVolume;
        _fading = false;
    }

    private void InterruptFade()
    {
        if (!_fading) return;
        _fadeRun++;
        _fading = false;
        Music.Volume = _nominalVolume;
    }

    private AudioClip? Bgm(int index)
    {
        if (index < bgmList.Count && bgmList[index] != null) return bgmList[index];
        Log.Warning("AudioManager: there is no music number " + index + " (" + bgmList.Count + " pieces)");
        return null;
    }

    private static bool TryInstance(string operation, out AudioManager audio)
    {
        audio = instance!;
        if (instance.IsAlive()) return true;
        Log.Warning(operation + ": there is no AudioManager");
        return false;
    }

    private static float Clamp(float volume) => float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
}
