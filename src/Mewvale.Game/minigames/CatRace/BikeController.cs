using Mewvale.Engine;

namespace Minigames.CatRace;

/// <summary>
/// The rider's sensor over head and back: touching the ground (a flip or a nose-dive) ends the run as a
/// fall; touching a coin picks it up.
/// </summary>
public sealed class BikeController : Component
{
    public CatRaceManager? manager;
    public BoxCollider2D? boxCol;

    protected override void Start() => boxCol ??= GetComponent<BoxCollider2D>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other is PolygonCollider2D)
        {
            Log.Info("Player collided with " + other.GameObject.Name);
            manager?.EndGame();
            return;
        }
        if (other.GetComponent<Coin>() is not { } coin) return;
        Log.Info("GetCoin");
        manager?.PickUp(coin);
    }
}
