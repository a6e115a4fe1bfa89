namespace Streetform.Engine;

/// <summary>Two colliders in trigger contact, kept in a fixed order so that a pair has one identity.</summary>
internal readonly struct ContactPair : IEquatable<ContactPair>
{
    public ContactPair(Collider2D a, Collider2D b)
    {
        if (a.Id <= b.Id) (A, B) = (a, b);
        else (A, B) = (b, a);
    }

    public Collider2D A { get; }
    public Collider2D B { get; }

    public bool Equals(ContactPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is ContactPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
