using System.Numerics;

namespace Billiards.Engine.Physics;

/// <summary>The start of a contact, as seen by <see cref="Collider"/>.</summary>
public readonly struct Contact(Collider collider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity, float impulse)
{
    public Collider Collider { get; } = collider;

    public Collider Other { get; } = other;

    /// <summary>Where the two surfaces meet.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit normal pointing from <see cref="Other"/> towards <see cref="Collider"/>.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Velocity of this collider's surface relative to the other's at the point, before the contact acted.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;

    /// <summary>Normal impulse the contact exchanged during the step in which it started.</summary>
    public float Impulse { get; } = impulse;

    internal Contact Mirrored() => new(Other, Collider, Point, -Normal, -RelativeVelocity, Impulse);
}
