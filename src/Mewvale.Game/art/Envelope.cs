namespace Mewvale.Game.Art;

/// <summary>Loudness over a note: a linear attack, an exponential decay (0 = hold) and a linear release at the end.</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release)
{
    public static readonly Envelope Pad = new(0.35, 0, 0.5);
    public static readonly Envelope Click = new(0.001, 0.02, 0.005);

    public double At(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0;
        var a = Attack > 0 ? Math.Min(1, t / Attack) : 1;
        var d = Decay > 0 ? Math.Exp(-t / Decay) : 1;
        var left = duration - t;
        var r = Release > 0 && left < Release ? left / Release : 1;
        return a * d * r;
    }
}
