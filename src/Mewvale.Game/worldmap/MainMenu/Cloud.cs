using System.Numerics;
using Mewvale.Engine;

namespace Mewvale.Game;

/// <summary>A cloud drifting from side to side over its page, turning round 14 units either side of the page's middle.</summary>
public class Cloud : Component
{
    public const float TURN = 14f;

    public float speed = 0.5f;
    public SpriteRenderer? spriteRenderer;
    public bool switc = true;

    protected override void Start() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        var x = p.X + (switc ? speed : -speed) * Time.DeltaTime;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        if (x >= TURN)
        {
            switc = false;
            if (spriteRenderer != null) spriteRenderer.FlipX = true;
        }
        else if (x <= -TURN)
        {
            switc = true;
            if (spriteRenderer != null) spriteRenderer.FlipX = false;
        }
    }
}
