using Mewvale.Engine;

namespace Minigames.Catapult;

/// <summary>The edge of the field: it reports everything that enters it.</summary>
public sealed class Boundary : Component
{
    protected override void OnTriggerEnter2D(Collider2D other) => GameEvents.instance?.InvokeBoundaryHit(other.GameObject);
}
