using Mewvale.Engine;

namespace Minigames.Catapult;

/// <summary>A grumpy alley cat: any collision that begins faster than its limit knocks it out, whatever hit it.</summary>
public sealed class BadCat : Component
{
    public float minimalVelocity = 0.5f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.RelativeVelocity.Length() > minimalVelocity) GameEvents.instance?.InvokeBadHit(GameObject);
    }
}
