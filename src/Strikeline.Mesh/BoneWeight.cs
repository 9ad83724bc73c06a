namespace Strikeline.Mesh;

/// <summary>Skinning influences of one vertex: up to four bones, each with a weight.</summary>
public struct BoneWeight : IEquatable<BoneWeight>
{
    /// <summary>Index of the first bone.</summary>
    public int BoneIndex0;
    /// <summary>Index of the second bone.</summary>
    public int BoneIndex1;
    /// <summary>Index of the third bone.</summary>
    public int BoneIndex2;
    /// <summary>Index of the fourth bone.</summary>
    public int BoneIndex3;
    /// <summary>Weight of the first bone.</summary>
    public float Weight0;
    /// <summary>Weight of the second bone.</summary>
    public float Weight1;
    /// <summary>Weight of the third bone.</summary>
    public float Weight2;
    /// <summary>Weight of the fourth bone.</summary>
    public float Weight3;

    /// <summary>Bone index of slot <paramref name="slot"/> (0 to 3).</summary>
    public readonly int GetBoneIndex(int slot) => slot switch
    {
        0 => BoneIndex0, 1 => BoneIndex1, 2 => BoneIndex2, 3 => BoneIndex3,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "BoneWeight has slots 0 to 3."),
    };

    /// <summary>Weight of slot <paramref name="slot"/> (0 to 3).</summary>
    public readonly float GetWeight(int slot) => slot switch
    {
        0 => Weight0, 1 => Weight1, 2 => Weight2, 3 => Weight3,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "BoneWeight has slots 0 to 3."),
    };

    /// <summary>Sets bone index and weight of slot <paramref name="slot"/> (0 to 3).</summary>
    public void Set(int slot, int boneIndex, float weight)
    {
        switch (slot)
        {
            case 0: BoneIndex0 = boneIndex; Weight0 = weight; break;
            case 1: BoneIndex1 = boneIndex; Weight1 = weight; break;
            case 2: BoneIndex2 = boneIndex; Weight2 = weight; break;
            case 3: BoneIndex3 = boneIndex; Weight3 = weight; break;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "BoneWeight has slots 0 to 3.");
        }
    }

    /// <inheritdoc />
    public readonly bool Equals(BoneWeight other) =>
        BoneIndex0 == other.BoneIndex0 && BoneIndex1 == other.BoneIndex1 &&
        BoneIndex2 == other.BoneIndex2 && BoneIndex3 == other.BoneIndex3 &&
        Weight0.Equals(other.Weight0) && Weight1.Equals(other.Weight1) &&
        Weight2.Equals(other.Weight2) && Weight3.Equals(other.Weight3);

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is BoneWeight other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() =>
        HashCode.Combine(BoneIndex0, BoneIndex1, BoneIndex2, BoneIndex3, Weight0, Weight1, Weight2, Weight3);

    /// <summary>Component-wise equality.</summary>
    public static bool operator ==(BoneWeight a, BoneWeight b) => a.Equals(b);

    /// <summary>Component-wise inequality.</summary>
    public static bool operator !=(BoneWeight a, BoneWeight b) => !a.Equals(b);
}
