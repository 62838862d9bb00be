/*
 * Holds the game's effects and music as clips rendered from code. The Effects table pairs each
 * clip name with a maker; EffectClips runs the makers in parallel, normalises the results and
 * keeps them in table order, which the index constants rely on. MusicClips does the same for two
 * MusicComposer tunes, without normalising them here. EffectList, MusicList and Find read these
 * two lazies, while Effect builds a separate clip for a caller that brings its own drawing code.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>
/// The game's sounds, synthesised on first use and cached: short effects (44100 Hz mono) in the order the
/// audio manager indexes them, and two seamless music loops (22050 Hz mono).
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// A clip must be labelled with the rate its samples were drawn at, or it plays at the wrong
    /// pitch and speed. The makers below all draw at this one.
    /// </summary>
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    // Indexes into EffectList().
    public const int Tap = 0;
    /// <summary>
    /// These numbers are row positions in Effects, and nothing checks the match. A row inserted in
    /// the middle shifts every later constant; one added at the end would take 22.
    /// </summary>
    public const int Button = 1;
    public const int Whoosh = 2;
    public const int LoadingChime = 3;
    public const int Purchase = 4;
    public const int FreeCoins = 5;
    public const int EnterHouse = 6;
    public const int Pop = 7;
    public const int ConstructionDone = 8;
    public const int Card = 9;
    /// <summary>
    /// Clip names count from 1 while the indexes go on from the table: index 10 is "meow_1" and 13
    /// is "cat_tap_1".
    /// </summary>
    public const int MeowFirst = 10;
    public const int MeowSecond = 11;
    public const int MeowThird = 12;
    public const int CatTapFirst = 13;
    public const int CatTapSecond = 14;
    public const int Success = 15;
    public const int PlotTapped = 16;
    public const int CoinPickUp = 17;
    public const int Error = 18;
    public const int Unlock = 19;
    public const int Win = 20;
    public const int Lose = 21;

    // Indexes into MusicList().
    public const int MapTune = 0;
    public const int HouseTune = 1;

    /// <summary>
    /// Rows hold delegates, so setting up the table renders nothing. The order is fixed by the
    /// index constants, the names by callers of Find.
    /// </summary>
    private static readonly (string Name, Func<float[]> Make)[] Effects =
    [
        ("tap", MakeTap),
        ("button", MakeButton),
        ("whoosh", MakeWhoosh),
        ("loading_chime", MakeChime),
        ("purchase", MakePurchase),
        ("free_coins", MakeFreeCoins),
        ("enter_house", MakeDoor),
        ("pop", MakePop),
        ("construction_done", MakeFanfare),
        ("card", MakeCard),
        ("meow_1", () => MakeMeow([620, 780, 700, 520], 0.15, 0.9, 0.55)),
        ("meow_2", () => MakeMeow([520, 640, 600, 430], 0.1, 1.0, 0.72)),
        ("meow_3", () => MakeMeow([700, 900, 860, 760, 560], 0.2, 0.8, 0.9)),
        ("cat_tap_1", () => MakeMeow([560, 820], 0.3, 0.7, 0.16)),
        ("cat_tap_2", () => MakeMeow([900, 1150, 980], 0.2, 0.6, 0.2)),
        ("success", MakeSuccess),
        ("plot_tapped", MakePlotTap),
        ("coin_pick_up", MakeCoin),
        ("error", MakeError),
        ("unlock", MakeUnlock),
        ("win", MakeWin),
        ("lose", MakeLose),
    ];

    /// <summary>
    /// The first read renders all 22 effects at once. AsOrdered keeps table order whichever maker
    /// finishes first; without it the index constants would point at random clips. Makers run on
    /// several threads, so each must fill a buffer of its own and share no mutable state. A maker
    /// that throws makes every later read throw too, because Lazy keeps the exception.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> EffectClips = new(() =>
        Effects.AsParallel().AsOrdered().Select(e => new AudioClip(e.Name, Synth.Normalise(e.Make()), EffectRate)).ToArray());

    /// <summary>
    /// Ordered for the same reason as the effects, to match MapTune and HouseTune. The samples are
    /// labelled with MusicRate, so MusicComposer has to draw at that rate.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<AudioClip>> MusicClips = new(() =>
        new[] { ("music_map", (Func<float[]>)MusicComposer.MapTune), ("music_house", MusicComposer.HouseTune) }
            .AsParallel().AsOrdered().Select(m => new AudioClip(m.Item1, m.Item2(), MusicRate)).ToArray());

    /// <summary>The effects in the audio manager's index order (see the index constants).</summary>
    public static IReadOnlyList<AudioClip> EffectList() => EffectClips.Value;

    /// <summary>The music loops: 0 the map tune, 1 the house tune.</summary>
    public static IReadOnlyList<AudioClip> MusicList() => MusicClips.Value;

    /// <summary>An effect or tune by clip name ("meow_2", "music_house"), or null.</summary>
    /// <summary>A one-shot effect of the given length, drawn into a buffer at the effect rate and normalised.</summary>
    internal static AudioClip Effect(string name, double seconds, Action<float[]> make)
    {
        // Nothing is cached here: each call renders a new clip that EffectList and Find do not
        // know. The callback returns nothing, so it has to write into the array it is given.
        var b = Synth.Buffer(EffectRate, seconds);
        make(b);
        return new AudioClip(name, Synth.Normalise(b), EffectRate);
    }

    /// <summary>
    /// Both lists are evaluated before the search starts, so the first lookup, even of "tap",
    /// renders every effect and both tunes. The scan is linear and case-sensitive.
    /// </summary>
    public static AudioClip? Find(string name) =>
        EffectList().Concat(MusicList()).FirstOrDefault(c => c.Name == name);

    private const int R = EffectRate;

    private static float[] MakeTap()
    {
        var b = Synth.Buffer(R, 0.07);
        Synth.Tone(b, R, 0, 0.06, 1400, Wave.Sine, new Envelope(0.001, 0.018, 0.01), 0.8f, 900);
        Synth.Noise(b, R, 0, 0.012, Envelope.Click, 0.3f, 6000, 3000, 800);
        return b;
    }

    private static float[] MakeButton()
    {
        var b = Synth.Buffer(R, 0.16);
        // The second note starts at 0.05 s, before the first ends at 0.07 s, so the two join
        // without a gap.
        Synth.Tone(b, R, 0, 0.07, Synth.Note("E5"), Wave.Triangle, new Envelope(0.002, 0.05, 0.02), 0.6f);
        Synth.Tone(b, R, 0.05, 0.1, Synth.Note("B5"), Wave.Triangle, new Envelope(0.002, 0.05, 0.03), 0.6f);
        return b;
    }

    private static float[] MakeWhoosh()
    {
        var b = Synth.Buffer(R, 0.38);
        Synth.Noise(b, R, 0, 0.36, new Envelope(0.14, 0, 0.2), 1f, 300, 2600, 150, seed: 3);
        return b;
    }

    private static float[] MakeChime()
    {
        var b = Synth.Buffer(R, 1.0);
        string[] notes = ["C6", "E6", "G6", "C7"];
        // Each note starts 0.09 s after the one before and is shorter by the same amount, so all
        // four end together at 0.9 s: the last starts at 0.27 and lasts 0.63.
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, R, i * 0.09, 0.9 - i * 0.09, Synth.Note(notes[i]), Wave.Bell, new Envelope(0.003, 0.35, 0.1), 0.4f);
        return b;
    }

    private static float[] MakePurchase()
    {
        var b = Synth.Buffer(R, 0.7);
        // Two clicks, 0.07 s apart, come ahead of the bells. They use different seeds so that the
        // second is not a copy of the first.
        Synth.Noise(b, R, 0, 0.05, new Envelope(0.001, 0.02, 0.01), 0.7f, 5000, 2000, 1200, seed: 5);
        Synth.Noise(b, R, 0.07, 0.05, new Envelope(0.001, 0.02, 0.01), 0.6f, 5000, 2000, 1200, seed: 6);
        Synth.Tone(b, R, 0.1, 0.6, Synth.Note("E7"), Wave.Bell, new Envelope(0.001, 0.22, 0.1), 0.45f);
        Synth.Tone(b, R, 0.1, 0.6, Synth.Note("B6"), Wave.Bell, new Envelope(0.001, 0.25, 0.1), 0.35f);
        return b;
    }

    private static float[] MakeFreeCoins()
    {
        var b = Synth.Buffer(R, 0.75);
        string[] notes = ["E6", "G6", "B6", "E7", "G7"];
        // Notes start every 0.07 s but last 0.35 s, so they pile up into a chord; the last one
        // ends at 0.63 s, under the closing bell.
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, R, i * 0.07, 0.35, Synth.Note(notes[i]), Wave.Square, new Envelope(0.002, 0.09, 0.05), 0.3f);
        Synth.Tone(b, R, 0.35, 0.4, Synth.Note("B7"), Wave.Bell, new Envelope(0.002, 0.15, 0.1), 0.25f);
        return b;
    }

    private static float[] MakeDoor()
    {
        var b = Synth.Buffer(R, 0.6);
        Synth.Tone(b, R, 0, 0.12, 160, Wave.Sine, new Envelope(0.002, 0.05, 0.02), 0.8f, 110);
        Synth.Noise(b, R, 0, 0.06, new Envelope(0.001, 0.03, 0.01), 0.4f, 1200, 600, 100, seed: 8);
        // The bells enter at 0.1 and 0.17 s, as the low thump that starts the sound dies away at
        // 0.12 s.
        Synth.Tone(b, R, 0.1, 0.45, Synth.Note("A6"), Wave.Bell, new Envelope(0.001, 0.14, 0.08), 0.3f);
        Synth.Tone(b, R, 0.17, 0.4, Synth.Note("C#7"), Wave.Bell, new Envelope(0.001, 0.12, 0.08), 0.25f);
        return b;
    }

    private static float[] MakePop()
    {
        var b = Synth.Buffer(R, 0.13);
        Synth.Tone(b, R, 0, 0.12, 700, Wave.Sine, new Envelope(0.001, 0.04, 0.02), 0.9f, 180);
        Synth.Noise(b, R, 0, 0.015, Envelope.Click, 0.25f, 4000, 2000, 500, seed: 9);
        return b;
    }

    private static float[] MakeFanfare()
    {
        var b = Synth.Buffer(R, 1.3);
        (string Note, double At, double Len)[] line = [("C5", 0, 0.14), ("E5", 0.14, 0.14), ("G5", 0.28, 0.14), ("C6", 0.42, 0.8)];
        // Each note begins where the one before ends (0.14, 0.28, 0.42), and the last is held
        // until 1.22 s, inside the 1.3 s buffer.
        foreach (var (note, at, len) in line)
        {
            var f = Synth.Note(note);
            // Only the held C6 is longer than 0.5 s, so it alone gets vibrato.
            Synth.Tone(b, R, at, len, f, Wave.Square, new Envelope(0.01, 0, 0.12), 0.3f, vibrato: len > 0.5 ? 0.006 : 0);
            // A second voice 0.2 per cent sharp beats slowly against the square wave and thickens
            // the sound.
            Synth.Tone(b, R, at, len, f * 1.002, Wave.Saw, new Envelope(0.015, 0, 0.12), 0.15f);
        }
        // The chord starts at 0.42 s with the held note and lasts just as long; change them
        // together.
        foreach (var note in new[] { "C4", "E4", "G4" })
            Synth.Tone(b, R, 0.42, 0.8, Synth.Note(note), Wave.Triangle, new Envelope(0.02, 0, 0.3), 0.18f);
        Synth.Tone(b, R, 0.42, 0.85, Synth.Note("C7"), Wave.Bell, new Envelope(0.002, 0.3, 0.2), 0.15f);
        return b;
    }

    private static float[] MakeCard()
    {
        var b = Synth.Buffer(R, 0.14);
        Synth.Noise(b, R, 0, 0.12, new Envelope(0.005, 0.04, 0.03), 0.9f, 2500, 7000, 1500, seed: 11);
        return b;
    }

    /// <summary>
    /// The pitch list may have any of the lengths used in the table, from two points to five. The
    /// voice starts at 0.01 s in a buffer 0.05 s longer than itself, which leaves 0.04 s at the
    /// end: "meow_1" lasts 0.55 s in 0.6 s.
    /// </summary>
    private static float[] MakeMeow(double[] pitch, double openFrom, double openTo, double seconds)
    {
        var b = Synth.Buffer(R, seconds + 0.05);
        Synth.Meow(b, R, 0.01, seconds, pitch, openFrom, openTo, 0.9f);
        return b;
    }

    private static float[] MakeSuccess()
    {
        var b = Synth.Buffer(R, 0.9);
        string[] notes = ["C5", "E5", "G5", "C6"];
        // Starts are 0.08 s apart and each note lasts 0.5 s, so the arpeggio rings on as a chord
        // until the last ends at 0.74 s.
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, R, i * 0.08, 0.5, Synth.Note(notes[i]), Wave.MusicBox, new Envelope(0.003, 0.25, 0.1), 0.4f);
        Synth.Tone(b, R, 0.32, 0.55, Synth.Note("G6"), Wave.Bell, new Envelope(0.002, 0.2, 0.1), 0.2f);
        return b;
    }

    private static float[] MakePlotTap()
    {
        var b = Synth.Buffer(R, 0.16);
        Synth.Tone(b, R, 0, 0.09, 520, Wave.Sine, new Envelope(0.001, 0.03, 0.02), 0.7f, 380);
        Synth.Tone(b, R, 0.04, 0.1, Synth.Note("G5"), Wave.Triangle, new Envelope(0.002, 0.04, 0.03), 0.35f);
        return b;
    }

    private static float[] MakeCoin()
    {
        var b = Synth.Buffer(R, 0.28);
        Synth.Tone(b, R, 0, 0.07, Synth.Note("B5"), Wave.Square, new Envelope(0.001, 0, 0.01), 0.35f);
        // Starts exactly where the first note stops, at 0.07 s, so the pitch jumps without overlap
        // or pause.
        Synth.Tone(b, R, 0.07, 0.2, Synth.Note("E6"), Wave.Square, new Envelope(0.001, 0.08, 0.04), 0.35f);
        return b;
    }

    private static float[] MakeError()
    {
        var b = Synth.Buffer(R, 0.32);
        Synth.Tone(b, R, 0, 0.14, 220, Wave.Square, new Envelope(0.003, 0, 0.03), 0.35f, 200);
        // A gap of 0.01 s after the first buzz keeps the two apart.
        Synth.Tone(b, R, 0.15, 0.16, 175, Wave.Square, new Envelope(0.003, 0, 0.05), 0.35f, 160);
        return b;
    }

    private static float[] MakeUnlock()
    {
        var b = Synth.Buffer(R, 0.5);
        Synth.Noise(b, R, 0, 0.03, Envelope.Click, 0.5f, 4000, 3000, 1000, seed: 13);
        Synth.Tone(b, R, 0.05, 0.4, Synth.Note("G5"), Wave.MusicBox, new Envelope(0.002, 0.15, 0.1), 0.4f);
        Synth.Tone(b, R, 0.12, 0.35, Synth.Note("D6"), Wave.MusicBox, new Envelope(0.002, 0.15, 0.1), 0.4f);
        return b;
    }

    private static float[] MakeWin()
    {
        var b = Synth.Buffer(R, 1.2);
        (string Note, double At)[] line = [("G5", 0), ("C6", 0.12), ("E6", 0.24), ("G6", 0.36), ("E6", 0.5), ("G6", 0.62)];
        // Only the last note starts after 0.6 s, so it is held for 0.55 s and the others get 0.14
        // s. Moving a start time past 0.6 would lengthen that note as well.
        foreach (var (note, at) in line)
            Synth.Tone(b, R, at, at > 0.6 ? 0.55 : 0.14, Synth.Note(note), Wave.Square, new Envelope(0.005, 0, 0.06), 0.3f);
        Synth.Tone(b, R, 0.62, 0.55, Synth.Note("C5"), Wave.Triangle, new Envelope(0.01, 0, 0.2), 0.3f);
        return b;
    }

    private static float[] MakeLose()
    {
        var b = Synth.Buffer(R, 1.1);
        string[] notes = ["G4", "F#4", "F4"];
        // The first two notes stop 0.01 s before the next begins. The third starts at 0.5 s, lasts
        // 0.6 s with vibrato and so fills the 1.1 s buffer to its end.
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, R, i * 0.25, i == 2 ? 0.6 : 0.24, Synth.Note(notes[i]), Wave.Triangle, new Envelope(0.01, 0, 0.08), 0.5f,
                vibrato: i == 2 ? 0.02 : 0);
        return b;
    }
}
