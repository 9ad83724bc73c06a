using System.Numerics;

namespace Strikeline.Mesh;

public sealed partial class EngineMesh
{
    /// <summary>
    /// Number of components (2, 3 or 4) that channel <paramref name="channel"/> was set with,
    /// or 0 when the channel is empty.
    /// </summary>
    public int GetUVComponentCount(int channel) => uvComponents[CheckChannel(channel)];

    /// <summary>
    /// The stored four-component values of channel <paramref name="channel"/> (unused
    /// components are 0); empty when the channel is not set. Not a copy.
    /// </summary>
    public Vector4[] GetUVArray(int channel) => uvChannels[CheckChannel(channel)];

    /// <summary>Sets channel <paramref name="channel"/> from four-component values with the given component count (2 to 4).</summary>
    public void SetUVArray(int channel, Vector4[] uvs, int componentCount)
    {
        CheckChannel(channel);
        if (componentCount is < 2 or > 4)
            throw new ArgumentOutOfRangeException(nameof(componentCount), componentCount, "A UV channel has 2 to 4 components.");
        uvChannels[channel] = uvs ?? [];
        uvComponents[channel] = uvChannels[channel].Length == 0 ? 0 : componentCount;
    }

    /// <summary>Fills <paramref name="target"/> with the first two components of channel <paramref name="channel"/>.</summary>
    public void GetUVs(int channel, List<Vector2> target)
    {
        target.Clear();
        foreach (Vector4 v in uvChannels[CheckChannel(channel)])
            target.Add(new Vector2(v.X, v.Y));
    }

    /// <summary>Fills <paramref name="target"/> with the first three components of channel <paramref name="channel"/>.</summary>
    public void GetUVs(int channel, List<Vector3> target)
    {
        target.Clear();
        foreach (Vector4 v in uvChannels[CheckChannel(channel)])
            target.Add(new Vector3(v.X, v.Y, v.Z));
    }

    /// <summary>Fills <paramref name="target"/> with all four components of channel <paramref name="channel"/>.</summary>
    public void GetUVs(int channel, List<Vector4> target)
    {
        target.Clear();
        target.AddRange(uvChannels[CheckChannel(channel)]);
    }

    /// <summary>Sets channel <paramref name="channel"/> to two-component values; an empty list clears it.</summary>
    public void SetUVs(int channel, IReadOnlyList<Vector2> uvs)
    {
        var data = new Vector4[uvs.Count];
        for (int i = 0; i < data.Length; i++)
            data[i] = new Vector4(uvs[i], 0f, 0f);
        SetUVArray(channel, data, 2);
    }

    /// <summary>Sets channel <paramref name="channel"/> to three-component values; an empty list clears it.</summary>
    public void SetUVs(int channel, IReadOnlyList<Vector3> uvs)
    {
        var data = new Vector4[uvs.Count];
        for (int i = 0; i < data.Length; i++)
            data[i] = new Vector4(uvs[i], 0f);
        SetUVArray(channel, data, 3);
    }

    /// <summary>Sets channel <paramref name="channel"/> to four-component values; an empty list clears it.</summary>
    public void SetUVs(int channel, IReadOnlyList<Vector4> uvs)
    {
        var data = new Vector4[uvs.Count];
        for (int i = 0; i < data.Length; i++)
            data[i] = uvs[i];
        SetUVArray(channel, data, 4);
    }

    private static int CheckChannel(int channel)
    {
        if ((uint)channel >= UVChannelCount)
            throw new ArgumentOutOfRangeException(nameof(channel), channel, "UV channels are numbered 0 to 7.");
        return channel;
    }
}
