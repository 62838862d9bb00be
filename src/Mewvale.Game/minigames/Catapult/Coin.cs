using Mewvale.Engine;

namespace Minigames.Catapult;

/// <summary>A floating coin: the first thing to touch it takes it, once.</summary>
public sealed class Coin : Component
{
    public bool isHit;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isHit) return;
        isHit = true;
        GameEvents.instance?.InvokeCoinHit(GameObject);
        Destroy(GameObject);
    }
}
