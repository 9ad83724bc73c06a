using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Shipping containers: ribbed boxes of the standard 12.2 × 2.6 × 2.44 m (or 6.1 m short ones).</summary>
public static class ContainerBuilder
{
    public const float Length = 12.2f;
    public const float ShortLength = 6.1f;
    public const float Height = 2.6f;
    public const float Width = 2.44f;

    private static readonly Surface[] Colours = [Surface.ContainerRed, Surface.ContainerBlue, Surface.ContainerGreen, Surface.ContainerOrange];

    /// <summary>A colour picked from the four container colours by a number, so tables stay deterministic.</summary>
    public static Surface ColourFor(int seed) => Colours[(int)((uint)(seed * 2654435761u) >> 16) % Colours.Length];

    /// <summary>One container at tier <paramref name="tier"/> (0 on the floor) with its long side along X or Z.</summary>
    public static void Container(this PartList p, float x, float z, int tier, bool alongX, Surface colour, bool isShort = false, float floorY = 0f)
    {
        float len = isShort ? ShortLength : Length;
        var size = alongX ? new Vector3(len, Height, Width) : new Vector3(Width, Height, len);
        var flags = tier == 0 ? PartFlags.SolidCover : PartFlags.Solid;
        p.Box(new Vector3(x, floorY + tier * Height + Height * 0.5f, z), size, colour, flags);
    }

    /// <summary>
    /// A block of containers side by side (across their length), <paramref name="tiers"/> giving
    /// the stack height of each, e.g. "213". A '0' leaves a gap.
    /// </summary>
    public static void ContainerBlock(this PartList p, float x, float z, bool alongX, string tiers, int seed)
    {
        float across = Width + 0.1f;
        float first = -(tiers.Length - 1) * across * 0.5f;
        for (int i = 0; i < tiers.Length; i++)
        {
            float offset = first + i * across;
            float cx = alongX ? x : x + offset, cz = alongX ? z + offset : z;
            for (int t = 0; t < tiers[i] - '0'; t++)
                p.Container(cx, cz, t, alongX, ColourFor(seed * 31 + i * 7 + t));
        }
    }
}
