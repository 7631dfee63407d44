namespace Engine;

/// <summary>The contacts of one fixed step.</summary>
public readonly struct ContactPairArray(ContactPair[] pairs)
{
    public int Length => pairs?.Length ?? 0;

    /// <summary>Counts from 0.</summary>
    public ContactPair Get(int index) =>
        (uint)index < Length ? pairs[index] : throw new ArgumentException($"There is no contact {index} among {Length}.");
}
