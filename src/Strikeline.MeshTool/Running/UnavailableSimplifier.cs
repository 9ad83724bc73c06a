namespace Strikeline.MeshTool.Running;

/// <summary>Stands in until the simplification library's driver is wired in; every run fails with exit code 1.</summary>
internal sealed class UnavailableSimplifier : IMeshSimplifier
{
    public double Progress => 0;

    public SimplifyResult Simplify(SimplifyRequest request) =>
        throw new NotSupportedException("the simplification driver is not wired into this build yet");
}
