namespace Mewvale.Engine;

/// <summary>
/// Surface values of a collider or of every collider of a body. Two touching surfaces use the geometric mean
/// of their frictions and the larger of their bouncinesses.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public PhysicsMaterial2D(string name = "PhysicsMaterial2D", float friction = 0.4f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>0 is ice; 0.4 is the default.</summary>
    public float Friction { get; set; }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness { get; set; }

    internal static readonly PhysicsMaterial2D Default = new("Default");
}
