namespace Strikeline.MeshTool.Cli;

/// <summary>
/// Names of mesh attributes as the user writes them (<c>uv0</c>, <c>normal</c>, ...) and their
/// bits in the simplifier's vertex property flags.
/// </summary>
internal static class AttributeNames
{
    public const int Position = 2;
    public const int Normal = 4;
    public const int Tangent = 8;
    public const int Color = 16;
    public const int UV0 = 32;
    public const int BoneWeight = 8192;

    /// <summary>The bit of one attribute name, case-insensitive; false for an unknown name.</summary>
    public static bool TryParse(string name, out int bit)
    {
        string n = name.Trim().ToLowerInvariant();
        bit = n switch
        {
            "position" => Position,
            "normal" or "normals" => Normal,
            "tangent" or "tangents" => Tangent,
            "color" or "colour" or "colors" or "colours" => Color,
            "boneweight" or "boneweights" or "bones" => BoneWeight,
            _ when n.Length == 3 && n.StartsWith("uv", StringComparison.Ordinal) && n[2] is >= '0' and <= '7' => UV0 << (n[2] - '0'),
            _ => 0,
        };
        return bit != 0;
    }

    /// <summary>
    /// Parses a <c>--keep</c> list such as <c>uv0,normal</c> (also <c>|</c>- or space-separated).
    /// <c>none</c> keeps positions only. Position itself is always kept and adds no bit.
    /// </summary>
    public static bool TryParseList(string list, out int bits, out string bad)
    {
        bits = 0;
        bad = "";
        if (list.Trim().Equals("none", StringComparison.OrdinalIgnoreCase))
            return true;
        foreach (string part in list.Split([',', '|', ' '], StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryParse(part, out int bit))
            {
                bad = part;
                return false;
            }
            bits |= bit == Position ? 0 : bit;
        }
        return true;
    }
}
