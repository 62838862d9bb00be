/*
 * Builds three sound clips in code and hands them out by name. Get maps a name to a Lazy field, so
 * a clip is synthesised on its first request and the same instance is returned afterwards. The two
 * effects fill a buffer given to them by SoundLibrary.Effect, while MakeTune creates its own
 * buffer, layers bass, chords and melody into it and wraps the result in a clip.
 */
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>The slingshot's own sounds: the rubber's stretch, the launch's twang and whoosh, and a lazy backyard tune.</summary>
public static class CatapultSounds
{
    private const int R = SoundLibrary.EffectRate;
    /// <summary>
    /// MakeTune uses this rate for the buffer, the tones and the finished clip. They must agree, or
    /// the tune would play at the wrong speed and pitch.
    /// </summary>
    private const int M = SoundLibrary.MusicRate;

    public const string Rubber = "catapult_rubber";
    public const string Launch = "catapult_launch";
    public const string Tune = "music_catapult";

    private static readonly Lazy<AudioClip> RubberClip = new(() => SoundLibrary.Effect(Rubber, 0.4, b =>
        Synth.Tone(b, R, 0, 0.35, 180, Wave.Triangle, new Envelope(0.01, 0.15, 0.1), 0.6f, 420, vibrato: 0.04)));

    private static readonly Lazy<AudioClip> LaunchClip = new(() => SoundLibrary.Effect(Launch, 0.5, b =>
    {
        Synth.Tone(b, R, 0, 0.2, 520, Wave.Triangle, new Envelope(0.002, 0.08, 0.06), 0.6f, 140);
        // The whoosh starts 0.03 seconds into the twang and runs to 0.43, inside the half-second
        // clip.
        Synth.Noise(b, R, 0.03, 0.4, new Envelope(0.02, 0.1, 0.2), 0.4f, 600, 3000, 400, seed: 9);
    }));

    private static readonly Lazy<AudioClip> TuneClip = new(MakeTune);

    /// <summary>
    /// Keep this list in step with the switch in Get: a name added only here would throw when
    /// requested.
    /// </summary>
    public static IReadOnlyCollection<string> Names { get; } = [Rubber, Launch, Tune];

    /// <summary>
    /// Matching is exact and case-sensitive; an unknown name, or null, reaches the last arm and
    /// throws.
    /// </summary>
    public static AudioClip Get(string name) => name switch
    {
        Rubber => RubberClip.Value,
        Launch => LaunchClip.Value,
        Tune => TuneClip.Value,
        _ => throw new KeyNotFoundException($"no slingshot sound named \"{name}\""),
    };

    /// <summary>A swinging tune in F major, 112 beats a minute, 8 bars: plucked chords over a walking bass.</summary>
    private static AudioClip MakeTune()
    {
        const double beat = 60.0 / 112.0;
        string[][] chords = [["F4", "A4", "C5"], ["D4", "F4", "A4"], ["Bb3", "D4", "F4"], ["C4", "E4", "G4"]];
        // Four notes for each of the four chords, one per beat. Bar 6, beat index 3 reads (6 % 4)
        // * 4 + 3 = 11, which is D3.
        string[] bass = ["F2", "A2", "C3", "A2", "D2", "F2", "A2", "F2", "Bb2", "D3", "F3", "D3", "C3", "E3", "G3", "E3"];
        string[] melody = ["C5", "A4", "F5", "E5", "D5", "F5", "A5", "G5", "F5", "D5", "Bb4", "D5", "E5", "G5", "C6", "r"];
        var b = Synth.Buffer(M, 8 * 4 * beat);
        for (var bar = 0; bar < 8; bar++)
        {
            var chord = chords[bar % 4];
            for (var i = 0; i < 4; i++)
            {
                var t = (bar * 4 + i) * beat;
                Synth.Tone(b, M, t, beat * 0.9, Synth.Note(bass[(bar % 4) * 4 + i]), Wave.Sine, new Envelope(0.005, 0.3, 0.1), 0.4f, wrap: true);
                // Chords sound only on the second and fourth beats, between the bass notes of the
                // first and third.
                if (i % 2 == 1)
                    foreach (var note in chord) Synth.Tone(b, M, t, beat * 0.5, Synth.Note(note), Wave.MusicBox, new Envelope(0.003, 0.2, 0.05), 0.12f, wrap: true);
            }
            for (var h = 0; h < 2; h++)
            {
                // Two notes a bar over 8 bars use the 16 entries exactly once. The final "r" is a
                // rest, so the melody is silent for the last two beats.
                var note = melody[(bar * 2 + h) % melody.Length];
                if (note != "r") Synth.Tone(b, M, (bar * 4 + h * 2) * beat, beat * 1.8, Synth.Note(note), Wave.Bell, new Envelope(0.01, 0.5, 0.2), 0.22f, wrap: true);
            }
        }
        // Levelling comes last because the peak is known only once the layers have been mixed.
        return new AudioClip(Tune, Synth.Normalise(b, 0.7f), M);
    }
}
