using System.Text;
using CsCheck;

namespace Strikeline.MeshTool.Tests.Fuzz;

/// <summary>
/// Inputs made by mutating small valid files: bit flips, bytes set, inserted, deleted or
/// repeated, tokens that readers trip over, numbers replaced, and 32-bit lengths overwritten in
/// either byte order (glb chunk lengths are little-endian, PNG's big-endian).
/// </summary>
internal static class ByteMutations
{
    private readonly record struct Mutation(int Kind, uint Position, int Length, int Pick);

    private const int KindCount = 8;

    private static readonly byte[][] Tokens = [.. new[]
    {
        "-1", "0", "1e39", "-1e-45", "nan", "inf", "4294967296", "2147483647", "-2147483648", "99999999999",
        "\n", "\r\n", " ", "/", "//", "#", "\"", "{", "}", "[", "]", ",", ":", "\\n", "\\u0000",
        "../", "%2e%2e/", "/dev/zero", "data:,", "\uFEFF", "\u202E", "\u0000", "f 1 2 3\n", "v 1 1 1\n",
    }.Select(Encoding.UTF8.GetBytes)];

    /// <summary>Numbers a JSON value may hold, good and bad as counts, indices and offsets.</summary>
    private static readonly byte[][] JsonNumbers = [.. new[]
    {
        "-1", "0", "1", "2", "3", "4", "7", "65536", "2147483647", "4294967296", "1e39", "0.5", "-0",
    }.Select(Encoding.UTF8.GetBytes)];

    private static readonly uint[] Lengths = [0, 1, 12, 13, 0x7FFFFFFF, 0x80000000, 0xFFFFFFFF, 65536, 1 << 24];

    private static readonly Gen<Mutation> OneMutation =
        Gen.Select(Gen.Int[0, KindCount - 1], Gen.UInt, Gen.Int[1, 64], Gen.Int[0, 255], static (k, p, n, b) => new Mutation(k, p, n, b));

    /// <summary>One of <paramref name="seeds"/> with one to eight mutations.</summary>
    public static Gen<byte[]> Of(IReadOnlyList<byte[]> seeds) =>
        Gen.Select(Gen.Int[0, seeds.Count - 1], OneMutation.Array[1, 8], (s, mutations) => Apply(seeds[s], mutations));

    /// <summary>
    /// One of <paramref name="seeds"/> (JSON text) with one to four of its numbers replaced: the
    /// JSON stays valid, so the input gets past the parser to the glTF checks.
    /// </summary>
    public static Gen<byte[]> NumbersOf(IReadOnlyList<byte[]> seeds) =>
        Gen.Select(Gen.Int[0, seeds.Count - 1], Gen.Select(Gen.UInt, Gen.Int[0, JsonNumbers.Length - 1]).Array[1, 4], (s, changes) =>
        {
            var data = new List<byte>(seeds[s]);
            foreach ((uint position, int number) in changes)
                ReplaceNumber(data, (int)(position % (uint)data.Count), JsonNumbers[number]);
            return data.ToArray();
        });

    private static byte[] Apply(byte[] seed, Mutation[] mutations)
    {
        var data = new List<byte>(seed);
        foreach (Mutation m in mutations)
            Apply(data, m);
        return [.. data];
    }

    private static void Apply(List<byte> data, Mutation m)
    {
        int at = data.Count == 0 ? 0 : (int)(m.Position % (uint)data.Count);
        int length = Math.Min(m.Length, data.Count - at);
        switch (m.Kind)
        {
            case 0 when data.Count > 0: data[at] ^= (byte)(1 << (m.Pick & 7)); break;
            case 1 when data.Count > 0: data[at] = (byte)m.Pick; break;
            case 2: data.InsertRange(at, Enumerable.Range(0, m.Length).Select(i => (byte)(m.Pick * 31 + i * 97))); break;
            case 3: data.RemoveRange(at, length); break;
            case 4: data.InsertRange(at, data.GetRange(at, length)); break;
            case 5: data.InsertRange(at, Tokens[m.Pick % Tokens.Length]); break;
            case 6: ReplaceNumber(data, at, Tokens[m.Pick % 10]); break;
            case 7: OverwriteLength(data, at, Lengths[m.Pick % Lengths.Length], bigEndian: (m.Pick & 1) == 1); break;
        }
    }

    /// <summary>Replaces the first run of digits at or after <paramref name="at"/> with <paramref name="number"/>.</summary>
    private static void ReplaceNumber(List<byte> data, int at, byte[] number)
    {
        int start = data.FindIndex(at, static b => b is >= (byte)'0' and <= (byte)'9');
        if (start < 0)
            return;
        int end = start;
        while (end < data.Count && data[end] is >= (byte)'0' and <= (byte)'9')
            end++;
        data.RemoveRange(start, end - start);
        data.InsertRange(start, number);
    }

    private static void OverwriteLength(List<byte> data, int at, uint value, bool bigEndian)
    {
        for (int i = 0; i < 4 && at + i < data.Count; i++)
            data[at + i] = (byte)(value >> (8 * (bigEndian ? 3 - i : i)));
    }
}
