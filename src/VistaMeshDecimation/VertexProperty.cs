namespace VistaMeshDecimation;

/// <summary>Attribute kinds of a mesh corner, as bit flags. Several kinds combine into one attribute vector.</summary>
[Flags]
public enum VertexProperty
{
    /// <summary>No attribute.</summary>
    None = 0,
    /// <summary>Position, 3 components.</summary>
    Position = 2,
    /// <summary>Normal, 3 components.</summary>
    Normal = 4,
    /// <summary>Tangent, 4 components.</summary>
    Tangent = 8,
    /// <summary>Colour (r, g, b, a), 4 components.</summary>
    Color = 16,
    /// <summary>Texture channel 0, with the channel's 2 to 4 components.</summary>
    UV0 = 32,
    /// <summary>Texture channel 1.</summary>
    UV1 = 64,
    /// <summary>Texture channel 2.</summary>
    UV2 = 128,
    /// <summary>Texture channel 3.</summary>
    UV3 = 256,
    /// <summary>Texture channel 4.</summary>
    UV4 = 512,
    /// <summary>Texture channel 5.</summary>
    UV5 = 1024,
    /// <summary>Texture channel 6.</summary>
    UV6 = 2048,
    /// <summary>Texture channel 7.</summary>
    UV7 = 4096,
    /// <summary>Bone weight: four bone indices, then four weights (8 components).</summary>
    BoneWeight = 8192,
}

/// <summary>Helpers over <see cref="VertexProperty"/> flags.</summary>
public static class VertexPropertyExtensions
{
    /// <summary>All eight texture-channel flags.</summary>
    public const VertexProperty AllUVs = VertexProperty.UV0 | VertexProperty.UV1 | VertexProperty.UV2 | VertexProperty.UV3 |
                                         VertexProperty.UV4 | VertexProperty.UV5 | VertexProperty.UV6 | VertexProperty.UV7;

    /// <summary>The flag of texture channel <paramref name="channel"/> (0 to 7).</summary>
    public static VertexProperty UV(int channel) => (VertexProperty)(32 << channel);

    /// <summary>Parses a comma-separated list such as "uv0,normal" (case-insensitive); returns false on an unknown name.</summary>
    public static bool TryParseList(string text, out VertexProperty result)
    {
        result = VertexProperty.None;
        foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Enum.TryParse(part, ignoreCase: true, out VertexProperty one) || int.TryParse(part, out _))
                return false;
            result |= one;
        }
        return true;
    }
}
