using System.Diagnostics;
using Strikeline.Mesh;
using Strikeline.MeshTool.Cli;
using VistaMeshDecimation;
using Decimator = VistaMeshDecimation.VistaMeshDecimation;

namespace Strikeline.MeshTool.Running;

/// <summary>The simplification library behind the tool: a profile, the user's overrides, the targets.</summary>
internal sealed class DecimationSimplifier : IMeshSimplifier
{
    private volatile Decimator? _running;

    // Each run gets a fresh driver, whose progress is 0 until it has work under way (the pieces of
    // a large mesh, or the candidates of the run).
    public double Progress => _running?.GetProgress() ?? 0;

    public SimplifyResult Simplify(SimplifyRequest request)
    {
        MeshDecimationProfile profile = MakeProfile(request);
        ParameterApplier.Apply(request.Parameters, profile.parameter);
        TargetConditions targets = Targets(request.Targets, request.Input.TriangleCount);
        _running = profile.meshDecimation;
        var clock = Stopwatch.StartNew();
        EngineMesh output = CollectorHold.Run(request.Input.TriangleCount, () => profile.Optimize(request.Input, targets))
            ?? throw new BadInputException("meshsimplify: --profile rozo needs both textures readable");
        clock.Stop();
        Decimator run = profile.meshDecimation;
        _running = null;
        return new SimplifyResult(output, run.InitializeMilliseconds, run.OptimizeMilliseconds, clock.Elapsed.TotalMilliseconds);
    }

    public static TargetConditions Targets(TargetSettings t, int inputTriangles) => new()
    {
        faceCount = t.TriangleTarget(inputTriangles),
        vertexCount = t.Vertices ?? 0,
        maxMetrix = (float)(t.MaxError ?? 0),
        maxTime = (float)(t.MaxSeconds ?? 0),
    };

    private static MeshDecimationProfile MakeProfile(SimplifyRequest request) => request.Profile switch
    {
        ProfileKind.Rozo => new ROZOMeshDecimation
        {
            baseTexture = PngTexture.Read(request.BaseTexture!),
            ilmTexture = PngTexture.Read(request.MaskTexture!),
        },
        _ => new DefaultMeshDecimation(),
    };
}
