using System.Text;
using CsCheck;

namespace Strikeline.MeshTool.Tests.Fuzz;

/// <summary>OBJ files made of random statements: real keywords with numbers, indices and corners in and out of range.</summary>
internal static class ObjLines
{
    private static readonly Gen<string> Number = Gen.Frequency(
        (60, Gen.Float[-100, 100].Select(static f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
        (1, Gen.Float.Select(static f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture))),
        (1, Gen.OneOf<string>("1e38", "-0", ".5", "5.", "1e", "0x10", "1,5", "--1")));

    // Mostly indices of the three vertices every file starts with, so many faces are valid.
    private static readonly Gen<string> Index = Gen.Frequency(
        (120, Gen.Int[1, 3].Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (3, Gen.Int[-6, 8].Select(static i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (1, Gen.OneOf<string>("", "x", "2147483648")));

    private static readonly Gen<string> Corner = Gen.Frequency(
        (60, Index),
        (1, Gen.Select(Index, Index, static (v, t) => $"{v}/{t}")),
        (1, Gen.Select(Index, Index, Index, static (v, t, n) => $"{v}/{t}/{n}")),
        (1, Gen.Select(Index, Index, static (v, n) => $"{v}//{n}")));

    private static readonly Gen<string> Line = Gen.Frequency(
        (6, Number.Array[3].Select(static n => "v " + string.Join(' ', n))),
        (1, Number.Array[0, 5].Select(static n => "v " + string.Join(' ', n))),
        (2, Number.Array[1, 4].Select(static n => "vt " + string.Join(' ', n))),
        (2, Number.Array[2, 4].Select(static n => "vn " + string.Join(' ', n))),
        (8, Corner.Array[3, 12].Select(static c => "f " + string.Join(' ', c))),
        (1, Corner.Array[0, 3].Select(static c => "f " + string.Join(' ', c))),
        (2, Gen.OneOf<string>("g", "g a", "o b c", "usemtl m", "usemtl", "mtllib x.mtl", "# c", "s 1", "l 1 2", "", "\t", "\r")));

    /// <summary>One to twenty statements, always after a triangle's worth of vertices so faces have something to use.</summary>
    public static readonly Gen<byte[]> File =
        Line.Array[1, 20].Select(static lines => Encoding.UTF8.GetBytes("v 0 0 0\nv 1 0 0\nv 0 1 0\n" + string.Join('\n', lines) + "\n"));
}
