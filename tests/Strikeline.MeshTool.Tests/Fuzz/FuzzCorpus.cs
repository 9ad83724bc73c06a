/*
 * Supplies the reader fuzz tests with their starting bytes. The seeds are small files that
 * ByteMutations alters, while Hostile yields finished cases, each with the verdict its reader must
 * reach. Some glTF inputs name files on disk, so the test folder must hold GltfSeedBuffer as
 * mesh.bin beside the input and SecretBuffer as secret.bin one level above it.
 */
using System.Text;

namespace Strikeline.MeshTool.Tests.Fuzz;

/// <summary>
/// The files the fuzz targets start from: small valid ones to mutate, and hostile ones (each a
/// case that once cost minutes, gigabytes or a crash), made here rather than committed.
/// </summary>
internal static class FuzzCorpus
{
    /// <summary>
    /// Between them the seeds cover negative indices (-4 of four vertices is the first), a
    /// five-corner face, a CRLF ending, exponents and a vertex with six numbers. The Replace turns
    /// 1//1 into 1/1, because that file has a texture coordinate but no normal.
    /// </summary>
    public static readonly byte[][] ObjSeeds = [.. new[]
    {
        "v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nvt 0 0\nvt 1 0\nvt 1 1\nvn 0 0 1\ng a\nusemtl red\nf 1/1/1 2/2/1 3/3/1\nf -4/1 -2/3 -1/2\n",
        "mtllib m.mtl\no crate\nv 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nv 0.5 2 0\nf 1 2 3 5 4\ns off\nl 1 2\n# end\r\n",
        "v 1e-3 -2.5E+2 0\nv 1 0 0 1 0 0\nv 0 1 0\nvt 0.5 0.5 0.25\nf 1//1 2//1 3//1\n".Replace("//1", "/1"),
    }.Select(Encoding.UTF8.GetBytes)];

    /// <summary>
    /// One image stores four bytes per pixel, the other indices into a two-colour palette. Its
    /// alpha list covers only the first colour, so the decoder has to supply the second.
    /// </summary>
    public static readonly byte[][] PngSeeds =
    [
        TinyPng.Encode(3, 6, [[1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], [12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1]], [1, 4]),
        TinyPng.Encode(2, 3, [[0, 1], [1, 0]], [0, 2], palette: [255, 0, 0, 0, 0, 255], alpha: [128]),
    ];

    /// <summary>Text and binary glTF; "mesh.bin" must sit beside the input for the one that names it.</summary>
    public static byte[][] GltfSeeds()
    {
        float[] square = [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0];
        ushort[] two = [0, 1, 2, 0, 2, 3];
        // Two nodes share one mesh under a moved parent, and the second primitive is a strip
        // without indices. The Replace adds the material that primitive 0 refers to; it relies on
        // the exact text TinyGltf.Document ends with and does nothing if that changes.
        string tree = TinyGltf.Document(null, square, two.Length,
            meshes: """[{"name": "m", "primitives": [{"attributes": {"POSITION": 0}, "indices": 1, "material": 0}, {"attributes": {"POSITION": 0}, "mode": 5}]}]""",
            nodes: """[{"children": [1, 2], "translation": [1, 0, 0]}, {"mesh": 0, "scale": [2, 2, 2]}, {"mesh": 0, "children": [3]}, {"name": "leaf"}]""",
            sceneNodes: "[0]").Replace("\"scene\": 0}", "\"scene\": 0, \"materials\": [{\"name\": \"paint\"}]}");
        return
        [
            Encoding.UTF8.GetBytes(TinyGltf.Triangle(TinyGltf.UnitTriangle, [0, 1, 2])),
            Encoding.UTF8.GetBytes(TinyGltf.Triangle(square, two, bufferUri: "mesh.bin")),
            TinyGltf.Glb(tree, TinyGltf.Buffer(square, two)),
        ];
    }

    /// <summary>
    /// Must keep the same positions and indices as the seed that names mesh.bin, or that seed stops
    /// being valid.
    /// </summary>
    public static byte[] GltfSeedBuffer => TinyGltf.Buffer([0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0], [0, 1, 2, 0, 2, 3]);

    /// <summary>Floats no valid seed holds: a position with this value came out of a file the input may not reach.</summary>
    public const float SecretValue = 12345f;

    /// <summary>
    /// Laid out as a proper one-triangle buffer, so a reader that followed ../secret.bin would
    /// produce a mesh with SecretValue in every vertex instead of failing on the size.
    /// </summary>
    public static byte[] SecretBuffer => TinyGltf.Buffer([SecretValue, SecretValue, SecretValue, SecretValue, 0, 0, 0, SecretValue, 0], [0, 1, 2]);

    /// <summary>
    /// The hostile corpus test sends anything other than Obj and Gltf to the PNG reader, so a new
    /// member needs its own arm there.
    /// </summary>
    public enum Format
    {
        Obj,
        Gltf,
        Png,
    }

    /// <summary>Each hostile case, whether the reader must refuse it, and its bytes (made on demand: some are megabytes).</summary>
    public static IEnumerable<(string Name, Format Format, bool Refused, Func<byte[]> Bytes)> Hostile()
    {
        yield return ("obj: byte order mark", Format.Obj, false, () => Encoding.UTF8.GetBytes("\uFEFFv 0 0 0\nv 1 0 0\nv 0 1 0\nf 1 2 3\n"));
        yield return ("obj: 5 MB number", Format.Obj, true, () => Encoding.UTF8.GetBytes("v 0 " + new string('1', 5_000_000) + " 0\n"));
        yield return ("obj: raw binary token", Format.Obj, true, () => [.. "v 0 "u8, 0x1B, 0xFF, 0x00, .. " 0\n"u8]);
        yield return ("obj: 50,000-corner face", Format.Obj, false, () => Encoding.UTF8.GetBytes(ObjLimitTests.Polygon(50_000)));
        // 666,667 repeats of three corners make 2,000,001, all on the same three vertices, so the
        // face is what is large here and not the vertex list.
        yield return ("obj: 2,000,000-corner face", Format.Obj, true, () => Encoding.UTF8.GetBytes(ObjLimitTests.Polygon(3).Replace("f 1 2 3", "f" + string.Concat(Enumerable.Repeat(" 1 2 3", 666_667)))));
        yield return ("glb: 100,000 nested nodes", Format.Gltf, true, () => HostileGltf.NodeChain(100_000));
        yield return ("glb: 20,000 instances", Format.Gltf, true, () => HostileGltf.Instances(20_000));
        yield return ("glb: 20,000 primitives", Format.Gltf, true, () => HostileGltf.Primitives(20_000));
        yield return ("gltf: buffer ../secret.bin", Format.Gltf, true, () => Encoding.UTF8.GetBytes(TinyGltf.Triangle(TinyGltf.UnitTriangle, [0, 1, 2], bufferUri: "../secret.bin")));
        yield return ("gltf: buffer /dev/zero", Format.Gltf, true, () => Encoding.UTF8.GetBytes(TinyGltf.Triangle(TinyGltf.UnitTriangle, [0, 1, 2], bufferUri: "/dev/zero")));
        // The JSON parser turns the escapes into real line breaks. Written unchanged into an OBJ
        // file, the name would add a face and a vertex of its own.
        yield return ("gltf: names with line breaks", Format.Gltf, false, () => Encoding.UTF8.GetBytes(TinyGltf.Triangle(TinyGltf.UnitTriangle, [0, 1, 2])
            .Replace("{\"primitives\":", "{\"name\": \"a\\nf 1 2 3\\nv 9 9 9\", \"primitives\":")));
        // At 400 million pixels, even one byte each would exceed the 256 MB the test allows, so
        // the refusal has to come before the pixels are allocated.
        yield return ("png: claims 20000 x 20000", Format.Png, true, () => TinyPng.Claiming(20_000, 20_000));
        yield return ("png: header chunk of 5 bytes", Format.Png, true, () => TinyPng.Claiming(8, 8, headerLength: 5));
        // Four million zero bytes compress to very little, yet the image is valid, so a high
        // compression ratio alone must not cause a refusal.
        yield return ("png: 2048 x 2048 of compressed zeros", Format.Png, false, () => TinyPng.Encode(2048, 3, [.. Enumerable.Repeat(new byte[2048], 2048)], new int[2048], palette: [0, 0, 0]));
    }
}
