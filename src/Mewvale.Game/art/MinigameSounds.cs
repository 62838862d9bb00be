/*
 * Synthesises the minigame shell's and bubble game's sounds and serves them by name. Get looks the
 * name up in Clips, whose lazies run the matching entry of Makers on first use and keep the clip
 * from then on. Effects are layered from tones and noise bursts inside a callback given to
 * SoundLibrary.Effect, whose second argument must leave room for the last tone to finish. The menu
 * tune takes another path, through MakeTune to the sequencer in MatchCatchSounds.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>
/// The minigames' sounds, synthesised on first use: the countdown's tick and go, the timer's hurry, the
/// panels' win and lose, a menu click, the bubbles' launch, hang, pop, bomb, coin and row push, and a
/// bouncy menu tune that loops without a seam.
/// </summary>
public static class MinigameSounds
{
    /// <summary>
    /// Passed with every tone and noise burst so that their seconds convert to positions in the
    /// effect buffer.
    /// </summary>
    private const int R = SoundLibrary.EffectRate;

    public const string Count = "mg_count";
    public const string Start = "mg_start";
    public const string Hurry = "mg_hurry";
    public const string Win = "mg_win";
    public const string Lose = "mg_lose";
    public const string Click = "mg_click";
    public const string Launch = "bubble_launch";
    public const string Hang = "bubble_hang";
    public const string Pop = "bubble_pop";
    public const string Bomb = "bubble_bomb";
    public const string Coin = "bubble_coin";
    public const string Line = "bubble_line";
    public const string MenuTune = "music_minigame";

    /// <summary>
    /// The entries are delegates, so building this table makes no sound. A new clip needs a
    /// constant and an entry here; Clips and Names then pick it up by themselves.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        [Count] = () => SoundLibrary.Effect(Count, 0.2, b => Synth.Tone(b, R, 0, 0.18, Synth.Note("A5"), Wave.Bell, new Envelope(0.002, 0.08, 0.04), 0.7f)),
        [Start] = () => SoundLibrary.Effect(Start, 0.5, b =>
        {
            // An octave above the A5 of the Count clip, which sets "go" apart from the ticks; the
            // softer E6 below fills it out.
            Synth.Tone(b, R, 0, 0.45, Synth.Note("A6"), Wave.Bell, new Envelope(0.002, 0.2, 0.1), 0.7f);
            Synth.Tone(b, R, 0, 0.45, Synth.Note("E6"), Wave.Triangle, new Envelope(0.002, 0.2, 0.1), 0.4f);
        }),
        [Hurry] = () => SoundLibrary.Effect(Hurry, 0.5, b =>
        {
            // Beeps of 0.08 s every 0.11 s leave gaps of 0.03 s; the fourth ends at 0.41 s.
            for (var i = 0; i < 4; i++) Synth.Tone(b, R, i * 0.11, 0.08, 1800, Wave.Square, new Envelope(0.001, 0.03, 0.01), 0.35f);
        }),
        [Win] = () => SoundLibrary.Effect(Win, 1.1, b =>
        {
            string[] notes = ["C5", "E5", "G5", "C6"];
            // Index 3 is the last note and is held for 0.7 s, from 0.36 to 1.06 s of the 1.1 s
            // clip. Adding a note means moving that index and lengthening the clip.
            for (var i = 0; i < notes.Length; i++)
                Synth.Tone(b, R, i * 0.12, i == 3 ? 0.7 : 0.16, Synth.Note(notes[i]), Wave.MusicBox, new Envelope(0.003, 0.3, 0.1), 0.6f);
        }),
        [Lose] = () => SoundLibrary.Effect(Lose, 0.9, b =>
        {
            string[] notes = ["G4", "E4", "C4"];
            // Each note slides down by 4 per cent, G4 from 392 to about 376 Hz, for a drooping
            // sound. Starts 0.2 s apart under 0.3 s notes make them overlap.
            for (var i = 0; i < notes.Length; i++)
                Synth.Tone(b, R, i * 0.2, 0.3, Synth.Note(notes[i]), Wave.Triangle, new Envelope(0.005, 0.25, 0.1), 0.6f, Synth.Note(notes[i]) * 0.96);
        }),
        [Click] = () => SoundLibrary.Effect(Click, 0.12, b => Synth.Tone(b, R, 0, 0.1, Synth.Note("E6"), Wave.Triangle, new Envelope(0.001, 0.04, 0.02), 0.6f, Synth.Note("B6"))),
        [Launch] = () => SoundLibrary.Effect(Launch, 0.25, b =>
        {
            Synth.Noise(b, R, 0, 0.2, new Envelope(0.01, 0.06, 0.05), 0.6f, 900, 4000, 300, seed: 7);
            Synth.Tone(b, R, 0, 0.18, 300, Wave.Sine, new Envelope(0.002, 0.06, 0.04), 0.4f, 900);
        }),
        [Hang] = () => SoundLibrary.Effect(Hang, 0.12, b => Synth.Tone(b, R, 0, 0.1, 520, Wave.Sine, new Envelope(0.001, 0.03, 0.02), 0.6f, 380)),
        [Pop] = () => SoundLibrary.Effect(Pop, 0.25, b =>
        {
            // The pitch doubles within 0.09 s, and the bell enters at 0.06 s, before this tone has
            // ended, so the two are heard as one pop.
            Synth.Tone(b, R, 0, 0.09, 700, Wave.Sine, new Envelope(0.001, 0.03, 0.02), 0.7f, 1400);
            Synth.Tone(b, R, 0.06, 0.12, Synth.Note("C6"), Wave.Bell, new Envelope(0.001, 0.06, 0.03), 0.4f);
        }),
        [Bomb] = () => SoundLibrary.Effect(Bomb, 0.7, b =>
        {
            Synth.Noise(b, R, 0, 0.6, new Envelope(0.003, 0.18, 0.2), 1f, 2400, 200, 40, seed: 11);
            Synth.Tone(b, R, 0, 0.4, 120, Wave.Sine, new Envelope(0.002, 0.15, 0.1), 0.8f, 45);
        }),
        [Coin] = () => SoundLibrary.Effect(Coin, 0.35, b =>
        {
            Synth.Tone(b, R, 0, 0.08, Synth.Note("B5"), Wave.Square, new Envelope(0.001, 0.05, 0.02), 0.35f);
            // Starts 0.01 s before the first tone ends, so the step up to E6 has no gap.
            Synth.Tone(b, R, 0.07, 0.25, Synth.Note("E6"), Wave.Square, new Envelope(0.001, 0.12, 0.05), 0.35f);
        }),
        [Line] = () => SoundLibrary.Effect(Line, 0.4, b => Synth.Noise(b, R, 0, 0.35, new Envelope(0.05, 0.1, 0.15), 0.6f, 500, 1500, 100, seed: 5)),
        [MenuTune] = MakeTune,
    };

    /// <summary>
    /// Reads Makers while the class initialises, so it has to be declared after it.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips =
        Makers.ToDictionary(m => m.Key, m => new Lazy<AudioClip>(m.Value));

    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>
    /// The first call for a name pays for the synthesis on the calling thread; calling Get early
    /// moves that cost out of play.
    /// </summary>
    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"no minigame sound named \"{name}\"");

    /// <summary>A skipping tune in G major, 132 beats a minute, 8 bars of four, plucked over a bouncing bass.</summary>
    private static AudioClip MakeTune() =>
        MatchCatchSounds.Tune(MenuTune, 132, ["G2", "E2", "C2", "D2", "G2", "E2", "C2", "D2"],
            "B4:0.5 D5:0.5 G5:1 F#5:0.5 E5:0.5 D5:1 E5:0.5 G5:0.5 B5:1 A5:1 r:1 G5:0.5 E5:0.5 C5:1 E5:1 D5:2 r:3 " +
            "B4:0.5 D5:0.5 G5:1 A5:0.5 B5:0.5 C6:1 B5:0.5 A5:0.5 G5:1 E5:1 r:1 C5:0.5 E5:0.5 A5:1 F#5:1 G5:3 r:2",
            offbeatClicks: true);
}
