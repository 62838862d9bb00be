/*
 * Renders two audio clips in code and hands them out by name. Get switches on the name and reads
 * the matching Lazy, so a clip is synthesised on its first request and the same object is returned
 * afterwards. MakePopup draws overlapping bell notes at the effect rate, while MakeTune parses a
 * text melody and lays bass and short notes under it at the music rate.
 */
using System.Globalization;
using Mewvale.Engine;

namespace Mewvale.Game.Art;

/// <summary>The bubble shooter's own sounds: a floating space tune that loops without a seam, and the game-over popup's chime.</summary>
public static class ShooterSounds
{
    private const int R = SoundLibrary.EffectRate;
    private const int M = SoundLibrary.MusicRate;

    public const string Tune = "music_cat_shooter";
    public const string Popup = "shooter_popup";

    private static readonly Lazy<AudioClip> TuneClip = new(MakeTune);
    private static readonly Lazy<AudioClip> PopupClip = new(MakePopup);

    public static IReadOnlyCollection<string> Names { get; } = [Tune, Popup];

    /// <summary>
    /// The match is exact and case-sensitive, and an unknown name throws, where SoundLibrary.Find
    /// returns null.
    /// </summary>
    public static AudioClip Get(string name) => name switch
    {
        Tune => TuneClip.Value,
        Popup => PopupClip.Value,
        _ => throw new KeyNotFoundException($"no bubble shooter sound named \"{name}\""),
    };

    private static AudioClip MakePopup()
    {
        var b = Synth.Buffer(R, 1.2);
        string[] notes = ["E5", "B4", "G5", "E6"];
        for (var i = 0; i < notes.Length; i++)
            Synth.Tone(b, R, i * 0.14, 0.5, Synth.Note(notes[i]), Wave.Bell, new Envelope(0.003, 0.35, 0.15), 0.55f);
        Synth.Tone(b, R, 0, 0.9, Synth.Note("E3"), Wave.Sine, new Envelope(0.05, 0.4, 0.3), 0.35f);
        return new AudioClip(Popup, Synth.Normalise(b), R);
    }

    /// <summary>A dreamy tune in E minor, 96 beats a minute, 8 bars of four: bell arpeggios over a slow sine bass.</summary>
    private static AudioClip MakeTune()
    {
        const double beat = 60.0 / 96.0;
        string[] roots = ["E2", "C2", "G2", "D2", "E2", "C2", "A2", "B2"];
        const string melody =
            "B4:1 E5:0.5 G5:0.5 F#5:1 E5:1 G5:1.5 A5:0.5 B5:2 A5:1 G5:1 F#5:1 D5:1 E5:3 r:1 " +
            "B4:1 E5:0.5 G5:0.5 B5:1 A5:1 G5:1.5 F#5:0.5 E5:2 C5:1 E5:1 D#5:1 F#5:1 E5:3 r:1";
        // 8 bars of 4 beats at 0.625 s make 20 s. The melody's lengths must add up to the same 32
        // beats, rests included, or tune and bass end apart.
        var b = Synth.Buffer(M, roots.Length * 4 * beat);
        var at = 0.0;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            // Invariant culture keeps "0.5" half a beat on machines whose decimal sign is a comma.
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r") Synth.Tone(b, M, at, beats * beat * 1.2, Synth.Note(parts[0]), Wave.Bell, new Envelope(0.01, 0.6, 0.3), 0.28f, wrap: true);
            // Rests move the time on too. The step is the written length, while the note is drawn
            // 1.2 times as long, so it overlaps its successor.
            at += beats * beat;
        }
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var root = Synth.Note(roots[bar]);
            Synth.Tone(b, M, bar * 4 * beat, 4 * beat, root, Wave.Sine, new Envelope(0.2, 1.5, 0.6), 0.35f, wrap: true);
            for (var i = 0; i < 8; i++)
            {
                var step = i % 4 switch { 0 => 2.0, 1 => 3.0, 2 => 4.0, _ => 3.0 };
                Synth.Tone(b, M, (bar * 4 + i * 0.5) * beat, beat * 0.45, root * step, Wave.Triangle, new Envelope(0.005, 0.2, 0.05), 0.08f, wrap: true);
            }
        }
        return new AudioClip(Tune, Synth.Normalise(b, 0.7f), M);
    }
}
