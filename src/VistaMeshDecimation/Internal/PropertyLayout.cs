namespace VistaMeshDecimation.Internal;

/// <summary>
/// Where each attribute kind sits in an attribute vector: position (3), normal (3), tangent (4),
/// colour (4), UV0 to UV7 (each its channel's size), bone weight (4 indices, then 4 weights).
/// Offsets are -1 for kinds not in the property set.
/// </summary>
internal sealed class PropertyLayout
{
    /// <summary>The kinds laid out.</summary>
    public readonly VertexProperty Property;
    /// <summary>Offset of the position, or -1.</summary>
    public readonly int Position = -1;
    /// <summary>Offset of the normal, or -1.</summary>
    public readonly int Normal = -1;
    /// <summary>Offset of the tangent, or -1.</summary>
    public readonly int Tangent = -1;
    /// <summary>Offset of the colour, or -1.</summary>
    public readonly int Color = -1;
    /// <summary>Offset of each texture channel, or -1.</summary>
    public readonly int[] UV = [-1, -1, -1, -1, -1, -1, -1, -1];
    /// <summary>Size of each texture channel in this layout (0 when absent).</summary>
    public readonly int[] UVSize = new int[8];
    /// <summary>Offset of the bone weight, or -1.</summary>
    public readonly int Bone = -1;
    /// <summary>Total number of components.</summary>
    public readonly int Size;
    /// <summary>
    /// The texture channel when it is the only attribute laid out (a position may come with it),
    /// else -1: the common case of UV0 in the quadrics, read without testing every other kind.
    /// </summary>
    public readonly int SoleUV = -1;

    /// <summary>Lays out <paramref name="property"/> with the channel sizes <paramref name="uvSizes"/>.</summary>
    public PropertyLayout(VertexProperty property, int[] uvSizes)
    {
        Property = property;
        int o = 0;
        if (property.HasFlag(VertexProperty.Position)) { Position = o; o += 3; }
        if (property.HasFlag(VertexProperty.Normal)) { Normal = o; o += 3; }
        if (property.HasFlag(VertexProperty.Tangent)) { Tangent = o; o += 4; }
        if (property.HasFlag(VertexProperty.Color)) { Color = o; o += 4; }
        for (int k = 0; k < 8; k++)
        {
            if (!property.HasFlag(VertexPropertyExtensions.UV(k)) || uvSizes[k] == 0)
                continue;
            UV[k] = o;
            UVSize[k] = uvSizes[k];
            o += uvSizes[k];
        }
        if (property.HasFlag(VertexProperty.BoneWeight)) { Bone = o; o += 8; }
        Size = o;
        if (Normal < 0 && Tangent < 0 && Color < 0 && Bone < 0)
            SoleUV = OnlyChannel(UV);
    }

    private static int OnlyChannel(int[] offsets)
    {
        int found = -1;
        for (int k = 0; k < offsets.Length; k++)
        {
            if (offsets[k] < 0)
                continue;
            if (found >= 0)
                return -1;
            found = k;
        }
        return found;
    }

    /// <summary>Number of components of <paramref name="property"/> given the channel sizes.</summary>
    public static int SizeOf(VertexProperty property, int[] uvSizes) => new PropertyLayout(property, uvSizes).Size;
}
