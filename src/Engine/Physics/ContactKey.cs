namespace Groundworks.Engine.Physics;

/// <summary>An unordered pair of colliders, by their physics ids, lower first; also the order events go out in.</summary>
internal readonly record struct ContactKey(int First, int Second) : IComparable<ContactKey>
{
    public static ContactKey Of(int a, int b) => a < b ? new(a, b) : new(b, a);

    public int CompareTo(ContactKey other) => First != other.First ? First.CompareTo(other.First) : Second.CompareTo(other.Second);
}
