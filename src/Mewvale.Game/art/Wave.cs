namespace Mewvale.Game.Art;

/// <summary>Oscillator shapes of the sound synthesiser.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    /// <summary>A soft square: odd harmonics rolled off, gentle enough for chiptune leads.</summary>
    Square,
    Saw,
    /// <summary>Sine with a decaying octave and twelfth, like a music box tine.</summary>
    MusicBox,
    /// <summary>Frequency-modulated sine with a bright, fading strike.</summary>
    Bell,
}
