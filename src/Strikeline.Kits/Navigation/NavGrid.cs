using System.Numerics;

namespace Strikeline.Kits.Navigation;

/// <summary>
/// A walkable grid over the physics world: each column of cells can hold several walkable levels
/// (a floor under a catwalk), each a node linked to the nodes of its eight neighbours that can be
/// walked to directly. Built once from physics queries; paths come from <see cref="NavPathfinder"/>.
/// </summary>
public sealed partial class NavGrid
{
    private const int NoNode = -1;
    private static readonly (int dx, int dz)[] Directions = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly List<Vector3> nodes = new();
    private readonly List<int> links = new();
    private int[] columnStart = [];
    private int[] columnCount = [];
    private int[] linkStart = [];
    private int[] linkCount = [];

    private NavGrid(NavGridSettings settings)
    {
        Settings = settings;
        ColumnsX = Math.Max(1, (int)MathF.Ceiling((settings.Max.X - settings.Min.X) / settings.CellSize));
        ColumnsZ = Math.Max(1, (int)MathF.Ceiling((settings.Max.Z - settings.Min.Z) / settings.CellSize));
    }

    public NavGridSettings Settings { get; }
    public int ColumnsX { get; }
    public int ColumnsZ { get; }
    public int NodeCount => nodes.Count;

    /// <summary>The standing point (on the ground) of a node.</summary>
    public Vector3 NodePosition(int node) => nodes[node];

    /// <summary>Builds the grid from the colliders of the current engine's physics world.</summary>
    public static NavGrid Build(NavGridSettings settings)
    {
        var grid = new NavGrid(settings);
        grid.SampleColumns();
        grid.LinkNeighbours();
        return grid;
    }

    /// <summary>The nodes a walker reaches in one step from <paramref name="node"/>.</summary>
    public ReadOnlySpan<int> LinksOf(int node) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(links).Slice(linkStart[node], linkCount[node]);

    /// <summary>
    /// The node nearest to a world point, a level above the point counting four times its height:
    /// in its column or the columns up to two cells round it. A column holding only a roof high over
    /// the point (the ground there taken by a post) loses to the ground a cell away.
    /// </summary>
    public int NearestNode(Vector3 p)
    {
        var (cx, cz) = ColumnOf(p);
        int best = NoNode;
        float bestScore = float.MaxValue;
        // A ring r cells out lies at least (r - 1) cells away: once the best is nearer, no ring beyond can beat it.
        for (int r = 0; r <= 2 && !(best != NoNode && bestScore <= Sq((r - 1) * Settings.CellSize)); r++)
            for (int x = cx - r; x <= cx + r; x++)
                for (int z = cz - r; z <= cz + r; z++)
                {
                    if (!InGrid(x, z)) continue;
                    int col = x * ColumnsZ + z;
                    for (int i = 0; i < columnCount[col]; i++)
                    {
                        int n = columnStart[col] + i;
                        var d = nodes[n] - p;
                        // Prefer ground under the point: a level above the point costs more than one below.
                        float score = d.X * d.X + d.Z * d.Z + (d.Y > 0.5f ? d.Y * d.Y * 4 : d.Y * d.Y);
                        if (score < bestScore) { bestScore = score; best = n; }
                    }
                }
        return best;
    }

    private static float Sq(float v) => v < 0f ? -1f : v * v;

    /// <summary>Adds to <paramref name="result"/> every node within <paramref name="radius"/> (horizontal) of <paramref name="p"/>.</summary>
    public void NodesNear(Vector3 p, float radius, List<int> result)
    {
        var (cx, cz) = ColumnOf(p);
        int r = (int)MathF.Ceiling(radius / Settings.CellSize);
        for (int x = cx - r; x <= cx + r; x++)
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (!InGrid(x, z)) continue;
                int col = x * ColumnsZ + z;
                for (int i = 0; i < columnCount[col]; i++)
                {
                    int n = columnStart[col] + i;
                    var d = nodes[n] - p;
                    if (d.X * d.X + d.Z * d.Z <= radius * radius) result.Add(n);
                }
            }
    }

    /// <summary>Whether a node touches an obstacle (it lacks one of its eight links): where cover can be.</summary>
    public bool IsEdgeNode(int node) => linkCount[node] < 8;

    public (int x, int z) ColumnOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Settings.Min.X) / Settings.CellSize), (int)MathF.Floor((p.Z - Settings.Min.Z) / Settings.CellSize));

    private bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < ColumnsX && z < ColumnsZ;

    private Vector3 ColumnCentre(int x, int z) =>
        new(Settings.Min.X + (x + 0.5f) * Settings.CellSize, Settings.Max.Y, Settings.Min.Z + (z + 0.5f) * Settings.CellSize);
}
