/*
 * Measures mesh simplification in three benchmarks that share one mesh, read once in Setup so that
 * file reading stays out of the figures. The construction and whole-run benchmarks start from
 * _source. The quadric benchmark alone uses _mesh, a working mesh whose vertex-face and border
 * data Setup has already built.
 */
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
    private EngineMesh _source = null!;
    private Mesh _mesh = null!;
    private double[] _quadric = [];

    [GlobalSetup]
    public void Setup()
    {
        string path = SharedMeshes.PathOf("bunny-loop4.obj")
            ?? throw new FileNotFoundException("bunny-loop4.obj not found at <repo>/../shared/data/meshes");
        _source = ObjFile.Read(path);
        _mesh = new Mesh(_source);
        _mesh.BuildVertexFace();
        _mesh.BuildFaceBorder();
        // One buffer sized for three dimensions, to match the position-only layout, and reused for
        // each face so the loop allocates none.
        _quadric = new double[QuadricMath.Stride(3)];
    }

    [Benchmark]
    public object BuildWorkingMesh() => new Mesh(_source);

    [Benchmark]
    public double FaceQuadricsOfAllFaces()
    {
        var helper = new QuadricHelper(_mesh, 0);
        helper.Init();
        PropertyLayout position = _mesh.Layout(VertexProperty.Position);
        double sum = 0;
        for (int f = 0; f < _mesh.FacesLength; f++)
        {
            helper.ByFace(f, _quadric, false, 0.5, position);
            // Summing and returning a value from each face's result keeps the JIT from dropping
            // the work as unused.
            sum += _quadric[^1];
        }
        return sum;
    }

    [Benchmark]
    public int SimplifyToOnePercent()
    {
        var d = new Decimator();
        // Integer division rounds the target down: 940,000 triangles give 9,400. Positions alone
        // steer this run, as UsedProperty is None.
        d.Execute(_source, new EdgeCollapseParameter { UsedProperty = VertexProperty.None },
            new TargetConditions { faceCount = _source.TriangleCount / 100 });
        return d.WorkingMesh!.faceCount;
    }
}
