/*
 * Renders two background loops to sample arrays from chord names and melody strings. Each tune
 * sizes its buffer from its bar count, lays the melody down through PlayLine, then adds pads, bass
 * and accompaniment bar by bar. Echo and levelling come last because they work on the finished
 * mix. Every note is added with wrapping, so positions must be counted from the start of the loop.
 * Nothing is cached here: each call synthesises the whole tune again.
 */
using System.Globalization;

namespace Mewvale.Game.Art;

/// <summary>
/// The two music loops, written out as chords and melodies and played by the synthesiser into wrapping
/// buffers, so the end flows into the start without a seam.
/// </summary>
internal static class MusicComposer
{
    private const int Rate = SoundLibrary.MusicRate;

    /// <summary>
    /// Notes run from the root upwards, and both tunes rely on it: the map's arpeggio climbs in
    /// this order and the house tune skips the first note. Each name also needs an entry in Roots,
    /// or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, string[]> Chords = new()
    {
        ["C"] = ["C4", "E4", "G4"],
        ["Am"] = ["A3", "C4", "E4"],
        ["F"] = ["F3", "A3", "C4"],
        ["G"] = ["G3", "B3", "D4"],
        ["Em"] = ["E3", "G3", "B3"],
        ["Fmaj7"] = ["F3", "A3", "C4", "E4"],
        ["Dm7"] = ["D3", "F3", "A3", "C4"],
        ["Bbmaj7"] = ["Bb2", "D3", "F3", "A3"],
        ["C7"] = ["C3", "E3", "G3", "Bb3"],
        ["Gm7"] = ["G3", "Bb3", "D4", "F4"],
        ["Am7"] = ["A3", "C4", "E4", "G4"],
    };

    /// <summary>
    /// Bass notes, each an octave below the first note of the chord with the same name.
    /// </summary>
    private static readonly Dictionary<string, string> Roots = new()
    {
        ["C"] = "C3", ["Am"] = "A2", ["F"] = "F2", ["G"] = "G2", ["Em"] = "E2",
        ["Fmaj7"] = "F2", ["Dm7"] = "D2", ["Bbmaj7"] = "Bb1", ["C7"] = "C2", ["Gm7"] = "G2", ["Am7"] = "A2",
    };

    /// <summary>The calm map tune: C major, 120 beats a minute, 16 bars of four (32 s).</summary>
    public static float[] MapTune()
    {
        const double beat = 0.5;
        string[] bars = ["C", "Am", "F", "G", "C", "Am", "F", "G", "F", "G", "Em", "Am", "F", "G", "C", "C"];
        // Four lines of 16 beats fill the 16 bars. The space ending each literal matters: without
        // it "r:1" and "E5:1.5" would join, and "1E5" would be read as a rest of 100000 beats.
        const string melody =
            "E5:1.5 D5:0.5 C5:1 G4:1 A4:1.5 C5:0.5 E5:2 F5:1 E5:1 D5:1 C5:1 D5:3 r:1 " +
            "E5:1.5 D5:0.5 C5:1 G4:1 A4:1.5 C5:0.5 E5:1 G5:1 A5:1 G5:1 F5:1 D5:1 B4:2 D5:2 " +
            "A5:1 G5:1 F5:1 A5:1 G5:2 D5:2 E5:1 G5:1 B5:1 G5:1 A5:3 r:1 " +
            "F5:1 A5:1 G5:1 F5:1 E5:1 D5:1 B4:1 D5:1 C5:2 E5:1 G5:1 C6:2 r:2";
        var buf = Synth.Buffer(Rate, bars.Length * 4 * beat);
        PlayLine(buf, melody, beat, Wave.Square, new Envelope(0.012, 0.9, 0.08), 0.2f, vibrato: 0.004);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 4 * beat;
            var chord = Chords[bars[bar]];
            foreach (var note in chord)
                Synth.Tone(buf, Rate, at, 4 * beat, Synth.Note(note), Wave.Triangle, Envelope.Pad, 0.055f, wrap: true);
            var root = Synth.Note(Roots[bars[bar]]);
            Synth.Tone(buf, Rate, at, 2 * beat, root, Wave.Sine, new Envelope(0.005, 0.7, 0.06), 0.34f, wrap: true);
            // The second half of the bar moves to the fifth, 1.5 times the root: C3 at about 131
            // Hz goes to 196 Hz.
            Synth.Tone(buf, Rate, at + 2 * beat, 2 * beat, root * 1.5, Wave.Sine, new Envelope(0.005, 0.7, 0.06), 0.26f, wrap: true);
            for (var i = 0; i < 8; i++)
            {
                // Eight half-beat steps cycle through the chord an octave up; C major gives C E G
                // C E G C E, starting afresh in each bar.
                var note = Synth.Note(chord[i % chord.Length]) * 2;
                Synth.Tone(buf, Rate, at + i * beat / 2, beat * 0.9, note, Wave.MusicBox, new Envelope(0.003, 0.18, 0.05), i % 2 == 0 ? 0.07f : 0.05f, wrap: true);
                // Odd steps fall between the beats. Seeding by position gives each click its own
                // noise, the same on every run.
                if (i % 2 == 1) Synth.Noise(buf, Rate, at + i * beat / 2, 0.03, Envelope.Click, 0.05f, 9000, 7000, 4000, seed: bar * 8 + i, wrap: true);
            }
        }
        // Repeats after 0.375 and 0.75 s. Echoes add to the level, so they must go in before the
        // mix is normalised.
        Synth.Echo(buf, Rate, [(beat * 0.75, 0.22f), (beat * 1.5, 0.1f)], wrap: true);
        return Synth.Normalise(buf, 0.7f);
    }

    /// <summary>The cosy house tune: F major waltz, 90 beats a minute, 16 bars of three (32 s), music box on soft chords.</summary>
    public static float[] HouseTune()
    {
        const double beat = 60.0 / 90.0;
        string[] bars = ["Fmaj7", "Dm7", "Bbmaj7", "C7", "Fmaj7", "Dm7", "Gm7", "C7", "Bbmaj7", "C7", "Am7", "Dm7", "Gm7", "C7", "Fmaj7", "Fmaj7"];
        const string melody =
            "C5:2 A4:1 D5:2 F5:1 D5:1.5 C5:0.5 Bb4:1 C5:3 " +
            "C5:2 F5:1 A5:2 F5:1 G5:1 F5:1 D5:1 E5:3 " +
            "D5:1 F5:1 Bb5:1 A5:1 G5:1 E5:1 C5:1 E5:1 A5:1 F5:2 D5:1 " +
            "Bb4:1 D5:1 G5:1 E5:2 C5:1 F5:2 A4:1 F4:3";
        // 16 bars × 3 beats × 2/3 s = 32 s, matching the melody's 48 beats.
        var buf = Synth.Buffer(Rate, bars.Length * 3 * beat);
        PlayLine(buf, melody, beat, Wave.MusicBox, new Envelope(0.003, 0.6, 0.1), 0.3f);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var at = bar * 3 * beat;
            var chord = Chords[bars[bar]];
            foreach (var note in chord)
                Synth.Tone(buf, Rate, at, 3 * beat, Synth.Note(note), Wave.Sine, Envelope.Pad, 0.05f, wrap: true);
            Synth.Tone(buf, Rate, at, beat * 1.5, Synth.Note(Roots[bars[bar]]), Wave.Sine, new Envelope(0.006, 0.8, 0.08), 0.36f, wrap: true);
            // Beats two and three carry the chord without its root, which the bass has already
            // struck on beat one; this makes the waltz pulse.
            for (var i = 1; i < 3; i++)
                foreach (var note in chord.Skip(1))
                    Synth.Tone(buf, Rate, at + i * beat, beat * 0.8, Synth.Note(note), Wave.Triangle, new Envelope(0.004, 0.14, 0.05), 0.045f, wrap: true);
        }
        Synth.Echo(buf, Rate, [(beat * 0.5, 0.25f), (beat, 0.14f), (beat * 1.5, 0.07f)], wrap: true);
        return Synth.Normalise(buf, 0.7f);
    }

    /// <summary>Plays "NOTE:beats" tokens one after another ("r" rests).</summary>
    private static void PlayLine(float[] buf, string line, double beat, Wave wave, Envelope env, float gain, double vibrato = 0)
    {
        var at = 0.0;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            // Notes last 5 per cent longer than written, so each runs slightly into the next. The
            // position moves on by the written length, so the overlap never adds up to drift.
            if (parts[0] != "r")
                Synth.Tone(buf, Rate, at, beats * beat * 1.05, Synth.Note(parts[0]), wave, env, gain, vibrato: vibrato, wrap: true);
            at += beats * beat;
        }
    }
}
