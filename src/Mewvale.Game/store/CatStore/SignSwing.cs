using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A hanging sign that swings gently on its ropes.</summary>
public class SignSwing : Component
{
    public float degrees = 3f;
    public float period = 2.4f;

    protected override void Update()
    {
        var angle = degrees * MathF.Sin(Time.TimeSinceStart * MathF.Tau / period);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, angle);
    }
}
