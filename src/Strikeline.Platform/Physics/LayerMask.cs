namespace Strikeline.Platform;

/// <summary>
/// A set of layers as a bit mask: bit n set means layer n is included. Converts to and from int,
/// so masks can be written as <c>1 &lt;&lt; 13</c> or built from layer names.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    private static readonly string[] Names = CreateNames();

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when <paramref name="layer"/> (0 to 31) is in the mask.</summary>
    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    /// <summary>The layer number of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer (0 to 31), empty when unnamed.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>Names a layer for later <see cref="NameToLayer"/> and <see cref="GetMask"/> lookups.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), $"{nameof(LayerMask)}.{nameof(SetLayerName)}: layers are 0 to 31, got {layer}.");
        Names[layer] = name;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    private static string[] CreateNames()
    {
        var names = new string[32];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[Physics.IgnoreRaycastLayer] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
