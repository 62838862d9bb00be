using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>Turns a bike wheel's picture with the bike's speed over the ground, so the ride looks rolling.</summary>
public sealed class RaceWheel : Component
{
    public Rigidbody2D? bike;

    protected override void Update()
    {
        if (bike == null) return;
        var radius = CatRaceScene.WHEEL_RADIUS;
        var turn = -bike.Velocity.X / radius * Time.DeltaTime * 180f / MathF.PI;
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = (e.Z + turn) % 360f };
    }
}
