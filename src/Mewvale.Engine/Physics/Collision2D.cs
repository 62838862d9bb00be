using System.Numerics;

namespace Mewvale.Engine;

/// <summary>
/// What a solid contact callback is told, from the receiving collider's side: <see cref="Collider"/> is the
/// other collider, <see cref="OtherCollider"/> the receiver's own.
/// </summary>
public sealed class Collision2D
{
    private static readonly ContactPoint2D[] _none = Array.Empty<ContactPoint2D>();
    private readonly ContactPoint2D[] _contacts;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[]? contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = collider.AttachedRigidbody;
        OtherRigidbody = otherCollider.AttachedRigidbody;
        _contacts = contacts ?? _none;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiver's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other collider's body, or null when it has none (it counts as static).</summary>
    public Rigidbody2D? Rigidbody { get; }

    public Rigidbody2D? OtherRigidbody { get; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other body's velocity minus the receiver's, taken before the step solved the contact.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>The touching points (empty when the contact ends).</summary>
    public IReadOnlyList<ContactPoint2D> Contacts => _contacts;

    public int ContactCount => _contacts.Length;

    public ContactPoint2D GetContact(int index) => _contacts[index];

    /// <summary>Copies the points into the array; returns how many were written.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        var n = Math.Min(results.Length, _contacts.Length);
        Array.Copy(_contacts, results, n);
        return n;
    }

    public int GetContacts(List<ContactPoint2D> results)
    {
        results.Clear();
        results.AddRange(_contacts);
        return _contacts.Length;
    }

    /// <summary>Whether the solver pushes the two apart (false for contacts reported without a response).</summary>
    public bool Enabled { get; internal init; } = true;
}
