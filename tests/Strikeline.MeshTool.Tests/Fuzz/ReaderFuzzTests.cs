using Xunit.Abstractions;

namespace Strikeline.MeshTool.Tests.Fuzz;

/// <summary>
/// The OBJ, glTF and PNG readers over a few thousand mutated files each, and over the hostile
/// corpus. Inputs are the same on every run; the output names the count, the slowest input and the
/// one that allocated most.
/// </summary>
public sealed class ReaderFuzzTests(ITestOutputHelper output)
{
    private const int InputsPerTarget = 3000;

    // A bound far above anything seen (a few milliseconds), low enough that a compression bomb
    // or a quadratic path shows; the memory bound likewise.
    private const double SlowestAllowedMs = 5000;
    private const long MostAllowedBytes = 256L << 20;

    [Fact]
    public void Obj_reader_reads_or_refuses_mutated_and_generated_files()
    {
        FuzzReport report = FuzzSweep.Run("obj", CsCheck.Gen.OneOf(ByteMutations.Of(FuzzCorpus.ObjSeeds), ObjLines.File), InputsPerTarget, ReaderProperties.Obj);

        Check(report);
    }

    [Fact]
    public void Gltf_reader_reads_or_refuses_mutated_files()
    {
        using var dir = GltfFolder(out string path);

        byte[][] seeds = FuzzCorpus.GltfSeeds();
        CsCheck.Gen<byte[]> files = CsCheck.Gen.OneOf(ByteMutations.Of(seeds), ByteMutations.NumbersOf([.. seeds.Where(static s => s[0] == '{')]));

        FuzzReport report = FuzzSweep.Run("gltf/glb", files, InputsPerTarget, file => ReaderProperties.Gltf(file, path));

        Check(report);
    }

    [Fact]
    public void Png_reader_decodes_or_refuses_mutated_files()
    {
        FuzzReport report = FuzzSweep.Run("png", ByteMutations.Of(FuzzCorpus.PngSeeds), InputsPerTarget, ReaderProperties.Png);

        Check(report);
    }

    [Fact]
    public void Hostile_corpus_is_read_or_refused_as_expected_within_bounds()
    {
        using var dir = GltfFolder(out string path);
        var report = new FuzzReport("hostile corpus", 0, 0, 0, "", 0, "");
        foreach ((string name, FuzzCorpus.Format format, bool refused, Func<byte[]> bytes) in FuzzCorpus.Hostile())
        {
            byte[] file = bytes();
            report = FuzzSweep.Measure(report, name, () =>
            {
                bool wasRefused = format switch
                {
                    FuzzCorpus.Format.Obj => ReaderProperties.Obj(file),
                    FuzzCorpus.Format.Gltf => ReaderProperties.Gltf(file, path),
                    _ => ReaderProperties.Png(file),
                };
                Assert.True(refused == wasRefused, $"{name}: {(refused ? "read, should be refused" : "refused, should be read")}");
                return wasRefused;
            });
        }

        Check(report);
    }

    /// <summary>A folder holding the buffer a seed names, under a parent holding the secret an escaping URI would reach.</summary>
    private static TempDir GltfFolder(out string path)
    {
        var dir = new TempDir();
        dir.Write("secret.bin", FuzzCorpus.SecretBuffer);
        dir.Write("in/mesh.bin", FuzzCorpus.GltfSeedBuffer);
        path = dir.File("in/fuzz.gltf");
        return dir;
    }

    private void Check(FuzzReport report)
    {
        output.WriteLine(report.ToString());
        Assert.True(report.SlowestMs < SlowestAllowedMs, report.ToString());
        Assert.True(report.MostAllocated < MostAllowedBytes, report.ToString());
    }
}
