using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// The first, parallel part of simplifying a large mesh: the mesh is cut into spatially compact
/// pieces, each piece is simplified on its own core with its cut borders locked, and the pieces
/// are joined again. The driver then finishes with one sequential run over the joined mesh,
/// which is a few times the target size and has its cuts free again.
/// </summary>
/// <remarks>
/// The number of pieces is fixed, not the number of cores, so the output is the same on any
/// machine. Locking the cuts keeps the pieces' borders identical, so the joined mesh welds
/// them exactly; the closing run then collapses across them like anywhere else.
/// </remarks>
internal static class ClusterPass
{
    /// <summary>Meshes with fewer triangles are simplified in one run.</summary>
    public const int MinTriangles = 1 << 17;
    /// <summary>Pieces per mesh.</summary>
    public const int PieceCount = 16;
    /// <summary>Each piece stops at this many times its share of the face target; the closing run does the rest.</summary>
    public const int Headroom = 2;

    /// <summary>
    /// Pieces simplified at the same time. Each holds the working memory of its run; eight keep
    /// the peak well below that of one run over the whole mesh, and sixteen pieces take two
    /// rounds on most machines anyway.
    /// </summary>
    public const int MaxPiecesAtOnce = 8;

    /// <summary>Each piece keeps at least this many faces per vertex on its cuts.</summary>
    public const int CutRoom = 6;

    /// <summary>
    /// Whether the run can start with the parallel pass: a face target alone (the other targets
    /// depend on the order of every collapse), no intersection test (it needs the whole mesh), no
    /// blend shapes (dropped with a warning by the closing run), and a target well below the input.
    /// </summary>
    public static bool Applies(EngineMesh mesh, EdgeCollapseParameter param, TargetConditions t) =>
        t.faceCount > 0 && t.vertexCount <= 0 && t.maxOperations <= 0 && t.maxMetrix <= 0 && t.maxTime <= 0
        && !param.PreventIntersection && mesh.BlendShapeCount == 0
        && mesh.TriangleCount >= MinTriangles && (long)t.faceCount * Headroom * 4 <= mesh.TriangleCount;

    /// <summary>The mesh simplified piece by piece to about <see cref="Headroom"/> times <paramref name="faceTarget"/>.</summary>
    /// <param name="removed">called from the pieces' threads with the faces each finished piece removed</param>
    public static EngineMesh Run(EngineMesh mesh, EdgeCollapseParameter param, int faceTarget, Action<int>? removed = null)
    {
        EngineMesh[] pieces = MeshPieces.Split(mesh, PieceCount, out int[] cutVertices);
        EdgeCollapseParameter locked = param.Clone();
        locked.PreserveBoundary = true; // the cuts are the pieces' borders
        long total = mesh.TriangleCount;
        // PERF: one driver per worker, so a worker's next piece reuses the last one's working
        // arrays; a run's result does not depend on what its driver ran before.
        Parallel.For(0, pieces.Length, new ParallelOptions { MaxDegreeOfParallelism = MaxPiecesAtOnce },
            static () => new global::VistaMeshDecimation.VistaMeshDecimation(),
            (k, _, run) =>
            {
                // The locked cut vertices keep a strip of faces each; the inside needs room beyond them.
                long share = Math.Max((long)faceTarget * Headroom * pieces[k].TriangleCount / total, (long)CutRoom * cutVertices[k]);
                if (share >= pieces[k].TriangleCount)
                    return run;
                run.Execute(pieces[k], locked, new TargetConditions { faceCount = (int)share });
                int before = pieces[k].TriangleCount;
                pieces[k] = run.ToMesh()!;
                removed?.Invoke(before - pieces[k].TriangleCount);
                return run;
            },
            static _ => { });
        return MeshPieces.Join(pieces);
    }
}
