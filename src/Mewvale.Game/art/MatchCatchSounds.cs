/*
 * Builds short effects and looping tunes from code and hands them out by name. Makers maps each
 * name to a recipe, Clips wraps those recipes in lazies, and Get forces the lazy, so a clip is
 * synthesised on its first request and the same object is returned afterwards. Effects paint tones
 * and noise into a buffer supplied by SoundLibrary.Effect, while tunes go through Tune, which
 * allocates its own buffer and is also called by MinigameSounds. Positions and lengths are in
 * seconds.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>
/// The picture match's and the falling-ball catch's own sounds, synthesised on first use: pick, drop, hint,
/// add time, time-out and choose; catch, slow-down and magnet; and a menu tune for each game.
/// </summary>
public static class MatchCatchSounds
{
    public const string Drag = "pm_drag";
    public const string Drop = "pm_drop";
    public const string Hint = "pm_hint";
    public const string AddTime = "pm_add_time";
    public const string Timeout = "pm_timeout";
    public const string Choose = "pm_choose";
    public const string Catch = "fb_catch";
    public const string Slow = "fb_slow";
    public const string Magnet = "fb_magnet";
    public const string PhotoTune = "music_photomatch";
    public const string FrenzyTune = "music_ballfrenzy";

    /// <summary>
    /// Effects are written at this rate and tunes at M; a rate that differs from its buffer's would
    /// shift both pitch and timing.
    /// </summary>
    private const int R = SoundLibrary.EffectRate;
    private const int M = SoundLibrary.MusicRate;

    /// <summary>
    /// Each name appears twice, as key and as clip name, and the two must agree. The indexer syntax
    /// lets a repeated key silently replace the earlier entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        [Drag] = () => SoundLibrary.Effect(Drag, 0.12, b => Synth.Tone(b, R, 0, 0.1, 440, Wave.Sine, new Envelope(0.002, 0.04, 0.03), 0.5f, 660)),
        [Drop] = () => SoundLibrary.Effect(Drop, 0.15, b =>
        {
            Synth.Tone(b, R, 0, 0.08, 260, Wave.Triangle, new Envelope(0.001, 0.04, 0.02), 0.6f, 180);
            Synth.Noise(b, R, 0, 0.05, Envelope.Click, 0.3f, 2000, 1200, 600, seed: 3);
        }),
        [Hint] = () => SoundLibrary.Effect(Hint, 0.6, b =>
        {
            string[] notes = ["E6", "G6", "B6"];
            // Notes start 0.08 s apart but last 0.3 s, so they ring together; the last ends at
            // 0.46 s, inside the 0.6 s clip.
            for (var i = 0; i < notes.Length; i++)
                Synth.Tone(b, R, i * 0.08, 0.3, Synth.Note(notes[i]), Wave.Bell, new Envelope(0.002, 0.2, 0.08), 0.5f);
        }),
        [AddTime] = () => SoundLibrary.Effect(AddTime, 0.5, b =>
        {
            Synth.Tone(b, R, 0, 0.3, Synth.Note("C5"), Wave.Triangle, new Envelope(0.003, 0.15, 0.08), 0.5f, Synth.Note("C6"));
            Synth.Tone(b, R, 0.2, 0.25, Synth.Note("G6"), Wave.Bell, new Envelope(0.002, 0.15, 0.06), 0.4f);
        }),
        [Timeout] = () => SoundLibrary.Effect(Timeout, 0.8, b =>
        {
            // Three beeps of 0.15 s start every 0.25 s, leaving gaps of 0.1 s and ending at 0.65
            // s.
            for (var i = 0; i < 3; i++) Synth.Tone(b, R, i * 0.25, 0.15, 980, Wave.Square, new Envelope(0.001, 0.06, 0.03), 0.3f);
        }),
        [Choose] = () => SoundLibrary.Effect(Choose, 0.35, b =>
        {
            Synth.Tone(b, R, 0, 0.12, Synth.Note("G5"), Wave.MusicBox, new Envelope(0.002, 0.08, 0.04), 0.5f);
            Synth.Tone(b, R, 0.1, 0.22, Synth.Note("D6"), Wave.MusicBox, new Envelope(0.002, 0.12, 0.06), 0.5f);
        }),
        [Catch] = () => SoundLibrary.Effect(Catch, 0.25, b =>
        {
            Synth.Tone(b, R, 0, 0.06, 180, Wave.Sine, new Envelope(0.001, 0.03, 0.02), 0.7f, 120);
            Synth.Tone(b, R, 0.04, 0.16, Synth.Note("A5"), Wave.Bell, new Envelope(0.001, 0.08, 0.04), 0.45f);
        }),
        [Slow] = () => SoundLibrary.Effect(Slow, 0.7, b => Synth.Tone(b, R, 0, 0.65, 900, Wave.Triangle, new Envelope(0.01, 0.3, 0.2), 0.5f, 200)),
        [Magnet] = () => SoundLibrary.Effect(Magnet, 0.6, b =>
        {
            Synth.Tone(b, R, 0, 0.55, 220, Wave.Square, new Envelope(0.01, 0.3, 0.15), 0.25f, 880);
            Synth.Noise(b, R, 0, 0.5, new Envelope(0.05, 0.2, 0.2), 0.2f, 400, 3000, 200, seed: 9);
        }),
        [PhotoTune] = () => Tune(PhotoTune, 104, ["F2", "D2", "A#1", "C2", "F2", "D2", "A#1", "C2"],
            "A4:1 C5:1 F5:2 E5:1 D5:1 C5:2 D5:1 F5:1 A5:1 G5:1 F5:4 " +
            "A4:1 C5:1 F5:2 G5:1 A5:1 A#5:2 A5:1 G5:1 F5:1 D5:1 C5:4"),
        [FrenzyTune] = () => Tune(FrenzyTune, 150, ["C3", "A2", "F2", "G2", "C3", "A2", "F2", "G2"],
            "E5:0.5 G5:0.5 C6:1 G5:0.5 E5:0.5 A5:1 F5:0.5 A5:0.5 C6:1 B5:0.5 G5:0.5 D5:1 r:2 " +
            "E5:0.5 G5:0.5 C6:1 D6:0.5 C6:0.5 A5:1 F5:0.5 A5:0.5 G5:1 E5:0.5 D5:0.5 C5:1 r:2"),
    };

    /// <summary>
    /// Must stay below Makers: static fields initialise in textual order, and Makers would still be
    /// null here otherwise. The default Lazy mode runs a maker once even when threads race, and
    /// keeps an exception it throws for later callers.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips =
        Makers.ToDictionary(m => m.Key, m => new Lazy<AudioClip>(m.Value));

    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>
    /// Names match exactly, including case; an unknown one throws rather than giving silence.
    /// </summary>
    public static AudioClip Get(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip.Value : throw new KeyNotFoundException($"no minigame sound named \"{name}\"");

    /// <summary>
    /// Eight bars of four over a root-fifth bass, looping without a seam; with <paramref name="offbeatClicks"/>
    /// a soft click between the beats makes it bounce.
    /// </summary>
    internal static AudioClip Tune(string name, double tempo, string[] roots, string melody, bool offbeatClicks = false)
    {
        var beat = 60.0 / tempo;
        // Length comes from the bass roots alone, four beats each, and the melody does not alter
        // it. Eight roots at 104 beats a minute give 32 × 0.577, about 18.5 s.
        var b = Synth.Buffer(M, roots.Length * 4 * beat);
        var at = 0.0;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            // The invariant culture keeps "0.5" a half where the system's decimal separator is a
            // comma. A token without a colon fails on parts[1].
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            // A rest writes nothing but still moves the position on below. Wrapping carries sound
            // that passes the buffer's end round to its start, which hides the loop point.
            if (parts[0] != "r") Synth.Tone(b, M, at, beats * beat, Synth.Note(parts[0]), Wave.MusicBox, new Envelope(0.003, 0.35, 0.06), 0.3f, wrap: true);
            at += beats * beat;
        }
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var root = Synth.Note(roots[bar]);
            for (var i = 0; i < 4; i++)
            {
                var t = (bar * 4 + i) * beat;
                // Even beats play the root and odd beats 1.5 times its frequency, a fifth above:
                // G2 at 98 Hz alternates with 147 Hz. Stopping at 0.8 of a beat separates the
                // notes.
                Synth.Tone(b, M, t, beat * 0.8, i % 2 == 0 ? root : root * 1.5, Wave.Sine, new Envelope(0.004, 0.25, 0.05), 0.35f, wrap: true);
                if (offbeatClicks)
                    Synth.Noise(b, M, t + beat / 2, 0.03, Envelope.Click, 0.06f, 9000, 7000, 4000, seed: bar * 4 + i, wrap: true);
            }
        }
        // Levelling comes after all voices are mixed, so the gains above set their balance rather
        // than the final loudness.
        return new AudioClip(name, Synth.Normalise(b, 0.7f), M);
    }
}
