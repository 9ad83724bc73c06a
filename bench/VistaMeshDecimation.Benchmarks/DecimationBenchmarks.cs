using BenchmarkDotNet.Attributes;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;
using VistaMeshDecimation.TestSupport;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace VistaMeshDecimation.Benchmarks;

/// <summary>
/// The simplifier on the shared 940k-triangle bunny: building the working mesh, the face quadrics
/// of all faces, and a whole run to 1 %. Run with
/// <c>dotnet run -c Release --project bench/VistaMeshDecimation.Benchmarks -- --filter *Decimation*</c>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class DecimationBenchmarks
{
    private EngineMesh source = null!;
    private Mesh mesh = null!;
    private double[] quadric = [];

    [GlobalSetup]
    public void Setup()
    {
        string path = SharedMeshes.PathOf("bunny-loop4.obj")
            ?? throw new FileNotFoundException("bunny-loop4.obj not found at <repo>/../shared/data/meshes");
        source = ObjFile.Read(path);
        mesh = new Mesh(source);
        mesh.BuildVertexFace();
        mesh.BuildFaceBorder();
        quadric = new double[QuadricMath.Stride(3)];
    }

    [Benchmark]
    public object BuildWorkingMesh() => new Mesh(source);

    [Benchmark]
    public double FaceQuadricsOfAllFaces()
    {
        var helper = new QuadricHelper(mesh, 0);
        helper.Init();
        PropertyLayout position = mesh.Layout(VertexProperty.Position);
        double sum = 0;
        for (int f = 0; f < mesh.FacesLength; f++)
        {
            helper.ByFace(f, quadric, false, 0.5, position);
            sum += quadric[^1];
        }
        return sum;
    }

    [Benchmark]
    public int SimplifyToOnePercent()
    {
        var d = new Decimator();
        d.Execute(source, new EdgeCollapseParameter { UsedProperty = VertexProperty.None },
            new TargetConditions { faceCount = source.TriangleCount / 100 });
        return d.WorkingMesh!.faceCount;
    }
}
