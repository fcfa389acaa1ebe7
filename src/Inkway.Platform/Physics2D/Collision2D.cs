using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// What a collider is told when it starts or stops touching another one, seen from its own side:
/// <see cref="OtherCollider"/> is the receiving collider, <see cref="Collider"/> the one it touched.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody, IReadOnlyList<ContactPoint2D> contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was touched.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The touched collider's body, or null for a collider standing on its own.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The receiving side's body, or null.</summary>
    public Rigidbody2D? OtherRigidbody { get; }

    /// <summary>The touched collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The touched body's transform, or the touched collider's when it has no body.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    /// <summary>Where the two touch when contact begins (empty when it ends); normals point towards the receiver.</summary>
    public IReadOnlyList<ContactPoint2D> Contacts { get; }

    /// <summary>The touched body's velocity minus the receiver's at that moment.</summary>
    public Vector2 RelativeVelocity { get; }
}
