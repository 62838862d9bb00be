using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Moves a cloud slowly sideways and brings it back in on the other side of the view.</summary>
internal sealed class CloudDrift : Component
{
    /// <summary>World units per second; negative drifts left.</summary>
    public float Speed = 0.2f;
    /// <summary>The cloud reappears at -Wrap after passing +Wrap (and the other way round).</summary>
    public float Wrap = 12f;

    protected override void Update()
    {
        var p = Transform.Position;
        var x = p.X + Speed * Time.DeltaTime;
        if (x > Wrap) x -= 2 * Wrap;
        else if (x < -Wrap) x += 2 * Wrap;
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
