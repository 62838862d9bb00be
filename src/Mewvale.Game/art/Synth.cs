/*
 * Synthesises sound by adding samples into a float buffer with one value per tick of the sample
 * rate. A caller makes the array with Buffer, then layers Tone, Noise and Meow into it; these add
 * to what is there, so sounds mix and their sum may pass 1. Echo should follow the sounds it is to
 * repeat, and Normalise comes last because it sets the final level. The same rate must be passed
 * throughout, since times in seconds become sample indexes through it. Oscillator phase is counted
 * in cycles, not radians, and read through a shared sine table.
 */
namespace Mewvale.Game.Art;

/// <summary>
/// A tiny additive synthesiser writing into float buffers: tones with glides and vibrato, filtered noise,
/// formant voices (meows) and echoes. With <c>wrap</c> set, sound that runs past the end comes back at the
/// start, which makes loops seamless.
/// </summary>
internal static class Synth
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSine();

    /// <summary>
    /// Rounds up so a fractional last sample still has room: 0.0125 s at 1000 Hz gives 13 samples.
    /// </summary>
    public static float[] Buffer(int rate, double seconds) => new float[(int)Math.Ceiling(rate * seconds)];

    /// <summary>
    /// Counts semitones from A4 in equal temperament. C5 is -9 + 12 = 3 semitones up, so 440 *
    /// 2^(3/12), about 523.25 Hz. A name needs a letter and an octave number; a missing or
    /// unreadable part throws.
    /// </summary>
    public static double Note(string name)
    {
        // "A4" = 440 Hz; names like "C5", "F#4", "Bb3".
        var letter = char.ToUpperInvariant(name[0]);
        // Octave numbers change at C, so C to G lie below the A of their own octave and B lies
        // above it.
        var semis = letter switch { 'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2, _ => throw new FormatException($"bad note {name}") };
        var i = 1;
        if (name[i] == '#') { semis++; i++; }
        else if (name[i] == 'b') { semis--; i++; }
        var octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 440.0 * Math.Pow(2, (semis + (octave - 4) * 12) / 12.0);
    }

    /// <summary>
    /// Adds one note to the buffer. Without wrap it is cut at the buffer's end; with wrap it
    /// carries on from index 0. The start must not be negative, as the index is not checked against
    /// zero.
    /// </summary>
    public static void Tone(float[] buf, int rate, double start, double duration, double freq, Wave wave, Envelope env, float gain,
        double freqEnd = 0, double vibrato = 0, bool wrap = false)
    {
        var n = (int)(duration * rate);
        var first = (int)(start * rate);
        var end = freqEnd > 0 ? freqEnd : freq;
        // The pitch moves linearly in Hz. A duration under one sample makes n zero, but then the
        // loop never uses this value.
        var glide = (end - freq) / n;
        // At least one sample, because the ramps below divide by these lengths.
        var attack = Math.Max(1, (int)(env.Attack * rate));
        var release = Math.Max(1, (int)(env.Release * rate));
        // Decays run as per-sample products: the music is thousands of notes and exp() per sample is the cost.
        var decayStep = env.Decay > 0 ? Math.Exp(-1.0 / (env.Decay * rate)) : 1.0;
        // These rates are per second, so the timbre fades alike at any sample rate: the octave
        // partial drops to 1/e in 1/9 s, the twelfth in 1/16 s.
        var octaveStep = Math.Exp(-9.0 / rate);
        var twelfthStep = Math.Exp(-16.0 / rate);
        var strikeStep = Math.Exp(-6.0 / rate);
        // The strike depth is 2.2 radians, divided by 2π because Sin expects cycles.
        double decay = 1, octave = 0.35, twelfth = 0.2, strike = 2.2 / (2 * Math.PI);
        var phase = 0.0;
        var modPhase = 0.0;
        var f = freq;
        for (var k = 0; k < n; k++, f += glide)
        {
            var idx = first + k;
            if (wrap) idx %= buf.Length;
            else if (idx >= buf.Length) break;
            var step = f / rate;
            if (vibrato > 0)
            {
                var t = (double)k / rate;
                // Wobbles the pitch 5.5 times a second by the fraction given, fading in over the
                // first 0.25 s; at 0.1 s it has 40 % of its depth.
                step *= 1 + vibrato * Sin(t * 5.5) * Math.Min(1, t * 4);
            }
            // Summing steps keeps the wave continuous while the pitch changes; computing frequency
            // times time would make it jump.
            phase += step;
            var amp = decay * gain;
            if (k < attack) amp *= (double)k / attack;
            var left = n - k;
            if (left < release) amp *= (double)left / release;
            decay *= decayStep;
            double sample;
            switch (wave)
            {
                case Wave.Sine:
                    sample = Sin(phase);
                    break;
                case Wave.Triangle:
                    var p = phase - Math.Floor(phase);
                    sample = p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
                    break;
                case Wave.Square:
                    // Stops at the fifth harmonic, so no partial lies above five times the pitch.
                    sample = (Sin(phase) + Sin(phase * 3) / 3 + Sin(phase * 5) * 0.12) * 0.85;
                    break;
                case Wave.Saw:
                    sample = (Sin(phase) - Sin(phase * 2) / 2 + Sin(phase * 3) / 3 - Sin(phase * 4) / 4) * 0.7;
                    break;
                case Wave.MusicBox:
                    sample = Sin(phase) + Sin(phase * 2) * octave + Sin(phase * 3) * twelfth;
                    octave *= octaveStep;
                    twelfth *= twelfthStep;
                    break;
                // A sine whose phase is pushed by a second one at 3.5 times its pitch. The push
                // fades, so a bright strike settles into a plain tone. A Wave member without its
                // own case also ends up here.
                default:
                    modPhase += step * 3.5;
                    sample = Sin(phase + strike * Sin(modPhase));
                    strike *= strikeStep;
                    break;
            }
            buf[idx] += (float)(amp * sample);
        }
    }

    /// <summary>Noise through a low-pass whose cut-off glides (Hz); highPass removes the rumble below it.</summary>
    public static void Noise(float[] buf, int rate, double start, double duration, Envelope env, float gain,
        double cutoff, double cutoffEnd, double highPass = 0, int seed = 1, bool wrap = false)
    {
        var n = (int)(duration * rate);
        var first = (int)(start * rate);
        // A fixed seed makes the noise repeat exactly from call to call; layers that should differ
        // need different seeds.
        var rng = new Random(seed);
        double low = 0, floor = 0;
        for (var k = 0; k < n; k++)
        {
            var idx = first + k;
            if (wrap) idx %= buf.Length;
            else if (idx >= buf.Length) break;
            var t = (double)k / rate;
            var fc = cutoff + (cutoffEnd - cutoff) * (t / duration);
            // Share of the distance to the new input covered per sample: 1000 Hz at a rate of
            // 44100 gives about 0.133. A cut-off of 0 gives 0, which is silence.
            var a = 1 - Math.Exp(-2 * Math.PI * fc / rate);
            low += (rng.NextDouble() * 2 - 1 - low) * a;
            var sample = low;
            if (highPass > 0)
            {
                // Follows the slow part of the signal, so subtracting it leaves what lies above
                // highPass.
                floor += (low - floor) * (1 - Math.Exp(-2 * Math.PI * highPass / rate));
                sample = low - floor;
            }
            buf[idx] += (float)(sample * env.At(t, duration) * gain);
        }
    }

    /// <summary>
    /// A cat voice: a buzzy source gliding through the pitch points, shaped by two formants that move from
    /// an "ee" towards an "ow" (open) as the mouth opens and closes.
    /// </summary>
    public static void Meow(float[] buf, int rate, double start, double duration, double[] pitch, double openFrom, double openTo, float gain)
    {
        // Needs at least two pitch points, since each step blends a point with the next one. There
        // is no wrap: the voice ends at the buffer's end.
        var n = (int)(duration * rate);
        var first = (int)(start * rate);
        var phase = 0.0;
        var f1 = new Resonator();
        var f2 = new Resonator();
        var env = new Envelope(0.03, 0, 0.12);
        for (var k = 0; k < n && first + k < buf.Length; k++)
        {
            var t = (double)k / rate;
            var u = t / duration;
            var pos = u * (pitch.Length - 1);
            // With three points and u = 0.75, pos is 1.5, so the pitch is halfway between points 1
            // and 2. The cap keeps seg + 1 inside the array.
            var seg = Math.Min((int)pos, pitch.Length - 2);
            var frac = pos - seg;
            var f = pitch[seg] + (pitch[seg + 1] - pitch[seg]) * SmoothStep(frac);
            f *= 1 + 0.012 * Sin(t * 6.3);
            phase += f / rate;
            var p = phase - Math.Floor(phase);
            var source = (2 * p - 1) * 0.6 + Sin(phase) * 0.4;
            // The mouth reaches openTo at about 43 % of the duration and is back at openFrom by 87
            // %, where Min holds it.
            var open = openFrom + (openTo - openFrom) * Math.Sin(Math.PI * Math.Min(1, u * 1.15));
            // Retuning costs trigonometry, so it runs once in 32 samples. It must include k = 0,
            // because an untuned resonator outputs zero.
            if (k % 32 == 0)
            {
                f1.Tune(rate, 350 + open * 500, 5);
                f2.Tune(rate, 2300 - open * 1250, 7);
            }
            var voiced = f1.Step(source) * 1.0 + f2.Step(source) * 0.55;
            buf[first + k] += (float)(voiced * env.At(t, duration) * gain);
        }
    }

    /// <summary>Adds quieter copies after each delay (seconds), wrapping around the buffer for loops.</summary>
    public static void Echo(float[] buf, int rate, (double Delay, float Gain)[] taps, bool wrap)
    {
        // The taps read this untouched copy, so echoes do not echo again and the order of taps
        // does not matter.
        var dry = (float[])buf.Clone();
        foreach (var (delay, g) in taps)
        {
            var d = (int)(delay * rate);
            for (var i = 0; i < buf.Length; i++)
            {
                var from = i - d;
                if (from < 0)
                {
                    if (!wrap) continue;
                    // One buffer length is added once, so with wrap a delay must not exceed the
                    // buffer. With 1000 samples and a delay of 300, index 100 reads 800.
                    from += buf.Length;
                }
                buf[i] += dry[from] * g;
            }
        }
    }

    /// <summary>Scales the buffer so its loudest sample is at most the given peak.</summary>
    public static float[] Normalise(float[] buf, float peak = 0.85f)
    {
        var max = 0f;
        foreach (var s in buf) max = Math.Max(max, Math.Abs(s));
        // A silent buffer stays as it is, which avoids dividing by zero. Any other is scaled in
        // place, quiet ones upwards too: a peak of 1.7 is halved to reach 0.85.
        if (max > 0)
        {
            var k = peak / max;
            for (var i = 0; i < buf.Length; i++) buf[i] *= k;
        }
        return buf;
    }

    /// <summary>
    /// Takes cycles, so 0.25 gives 1, and blends the two nearest table entries.
    /// </summary>
    private static double Sin(double cycles)
    {
        var x = (cycles - Math.Floor(cycles)) * TableSize;
        var i = (int)x;
        var f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    private static double SmoothStep(double x) => x * x * (3 - 2 * x);

    private static float[] BuildSine()
    {
        // The extra entry repeats the start of the cycle, so that Sin can read i + 1 from the last
        // step.
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return table;
    }

    /// <summary>A two-pole band-pass, retuned while it runs.</summary>
    private sealed class Resonator
    {
        /// <summary>
        /// Filter coefficients, then the last two inputs and outputs. Tune changes the coefficients
        /// and keeps the history, so the sound runs on through a retune.
        /// </summary>
        private double _b0, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public void Tune(int rate, double centre, double q)
        {
            var w = 2 * Math.PI * centre / rate;
            var alpha = Math.Sin(w) / (2 * q);
            var a0 = 1 + alpha;
            _b0 = alpha / a0;
            _b2 = -alpha / a0;
            _a1 = -2 * Math.Cos(w) / a0;
            _a2 = (1 - alpha) / a0;
        }

        /// <summary>
        /// The older values must be shifted before the newer ones overwrite them.
        /// </summary>
        public double Step(double x)
        {
            var y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
