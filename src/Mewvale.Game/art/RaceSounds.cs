/*
 * Builds two clips from synthesised tones and noise and hands them out by name through Get. Each
 * clip is made on its first request and then kept, so later calls return the same AudioClip. Both
 * makers mix their layers into one buffer, pass it through Synth.Normalise and wrap it with the
 * sample rate it was built at.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>The bike race's own sounds: the engine's rev and a driving racing tune that loops without a seam.</summary>
public static class RaceSounds
{
    private const int R = SoundLibrary.EffectRate;
    private const int M = SoundLibrary.MusicRate;

    public const string Engine = "race_engine";
    public const string Tune = "music_cat_rush";

    private static readonly Lazy<AudioClip> EngineClip = new(MakeEngine);
    private static readonly Lazy<AudioClip> TuneClip = new(MakeTune);

    public static IReadOnlyCollection<string> Names { get; } = [Engine, Tune];

    public static AudioClip Get(string name) => name switch
    {
        Engine => EngineClip.Value,
        Tune => TuneClip.Value,
        _ => throw new KeyNotFoundException($"no bike race sound named \"{name}\""),
    };

    private static AudioClip MakeEngine()
    {
        var b = Synth.Buffer(R, 1.4);
        Synth.Tone(b, R, 0, 1.3, 70, Wave.Square, new Envelope(0.02, 0.5, 0.3), 0.35f, 150, vibrato: 0.06);
        Synth.Tone(b, R, 0, 1.3, 140, Wave.Triangle, new Envelope(0.02, 0.5, 0.3), 0.3f, 300);
        Synth.Noise(b, R, 0, 1.2, new Envelope(0.02, 0.4, 0.3), 0.2f, 800, 1400, 300, seed: 3);
        return new AudioClip(Engine, Synth.Normalise(b, 0.6f), R);
    }

    /// <summary>A quick tune in A minor, 150 beats a minute, 8 bars of four: square lead over a pumping bass and hats.</summary>
    private static AudioClip MakeTune()
    {
        const double beat = 60.0 / 150.0;
        // One bass root per bar. The array's length also sets the length of the buffer: 8 bars × 4
        // beats × 0.4 s = 12.8 s.
        string[] roots = ["A2", "A2", "F2", "G2", "A2", "A2", "F2", "E2"];
        const string melody =
            "E5:0.5 A5:0.5 C6:0.5 B5:0.5 A5:1 E5:1 F5:0.5 G5:0.5 A5:1 G5:1 E5:1 D5:0.5 E5:0.5 C5:1 D5:1 E5:2 r:2 " +
            "E5:0.5 A5:0.5 C6:0.5 D6:0.5 E6:1 D6:1 C6:0.5 B5:0.5 A5:1 G5:1 F5:1 E5:0.5 D5:0.5 E5:1 G#5:1 A5:2 r:2";
        var b = Synth.Buffer(M, roots.Length * 4 * beat);
        var at = 0.0;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            // Invariant parsing keeps "0.5" half a beat on machines whose culture writes decimals
            // with a comma.
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            // A note sounds for 90% of its slot, so a half-beat note fills 0.18 s of 0.2 s and
            // neighbours stay apart. A rest only moves the time on.
            if (parts[0] != "r") Synth.Tone(b, M, at, beats * beat * 0.9, Synth.Note(parts[0]), Wave.Square, new Envelope(0.004, 0.15, 0.05), 0.16f, wrap: true);
            at += beats * beat;
        }
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var root = Synth.Note(roots[bar]);
            for (var i = 0; i < 8; i++)
            {
                // Bar 1 with i = 3 starts at (4 + 1.5) × 0.4 = 2.2 s. Odd steps double the
                // frequency, an octave up, and the hat follows 0.1 s later, halfway to the next
                // bass note.
                var t = (bar * 4 + i * 0.5) * beat;
                Synth.Tone(b, M, t, beat * 0.4, i % 2 == 0 ? root : root * 2, Wave.Triangle, new Envelope(0.003, 0.12, 0.04), 0.4f, wrap: true);
                Synth.Noise(b, M, t + beat / 4, 0.025, Envelope.Click, 0.05f, 9000, 7000, 4000, seed: bar * 8 + i, wrap: true);
            }
        }
        return new AudioClip(Tune, Synth.Normalise(b, 0.7f), M);
    }
}
