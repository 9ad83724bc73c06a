using System.Numerics;

namespace Strikeline.Kits.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>, then string-pulling so a path walks straight wherever the
/// grid allows. One pathfinder keeps its scratch arrays, so repeated searches allocate nothing.
/// </summary>
public sealed class NavPathfinder
{
    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] visitStamp;
    private readonly PriorityQueue<int, float> open = new();
    private readonly List<int> nodePath = new();
    private int stamp;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.NodeCount];
        cameFrom = new int[grid.NodeCount];
        visitStamp = new int[grid.NodeCount];
    }

    /// <summary>Most nodes one search expands before it gives up.</summary>
    public int MaxExpansions { get; set; } = 40_000;

    /// <summary>Writes a walkable path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/> (corners, ending at the goal's standing point). False when there is none.</summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        int start = grid.NearestNode(from), goal = grid.NearestNode(to);
        if (start < 0 || goal < 0 || !Search(start, goal)) return false;
        Reconstruct(goal);
        Smooth(from, path);
        return true;
    }

    private bool Search(int start, int goal)
    {
        stamp++;
        open.Clear();
        Visit(start, 0f, -1);
        open.Enqueue(start, 0f);
        var goalPos = grid.NodePosition(goal);
        int expanded = 0;
        while (open.TryDequeue(out int node, out _))
        {
            if (node == goal) return true;
            if (++expanded > MaxExpansions) return false;
            var p = grid.NodePosition(node);
            foreach (int next in grid.LinksOf(node))
            {
                float c = cost[node] + Vector3.Distance(p, grid.NodePosition(next));
                if (visitStamp[next] == stamp && cost[next] <= c) continue;
                Visit(next, c, node);
                open.Enqueue(next, c + Vector3.Distance(grid.NodePosition(next), goalPos));
            }
        }
        return false;
    }

    private void Visit(int node, float c, int from)
    {
        visitStamp[node] = stamp;
        cost[node] = c;
        cameFrom[node] = from;
    }

    private void Reconstruct(int goal)
    {
        nodePath.Clear();
        for (int n = goal; n >= 0; n = cameFrom[n]) nodePath.Add(n);
        nodePath.Reverse();
    }

    private void Smooth(Vector3 from, List<Vector3> path)
    {
        // The walker stands up to a cell from its start node, often on the other side of a corner's
        // line (a rail's end, a post): the first corner must be straight ahead from where it stands,
        // else it steps onto the start node first.
        int i = FarthestInReach(from, 0);
        var anchor = grid.NodePosition(nodePath[i]);
        path.Add(anchor);
        while (i < nodePath.Count - 1)
        {
            int far = Math.Max(i + 1, FarthestInReach(anchor, i + 1));
            anchor = grid.NodePosition(nodePath[far]);
            path.Add(anchor);
            i = far;
        }
    }

    /// <summary>The last path node past <paramref name="after"/> in straight reach from <paramref name="anchor"/>, else <paramref name="after"/>.</summary>
    private int FarthestInReach(Vector3 anchor, int after)
    {
        for (int j = nodePath.Count - 1; j > after; j--)
            if (StraightAndLevel(anchor, j)) return j;
        return after;
    }

    // A shortcut must be clear for the body and keep to ground the grid knows (no stepping off a catwalk).
    private bool StraightAndLevel(Vector3 anchor, int j)
    {
        var target = grid.NodePosition(nodePath[j]);
        if (!grid.CanWalkStraight(anchor, target)) return false;
        float len = Vector3.Distance(anchor, target);
        int samples = (int)(len / (grid.Settings.CellSize * 0.5f));
        float lastY = anchor.Y;
        for (int s = 1; s < samples; s++)
        {
            var p = Vector3.Lerp(anchor, target, s / (float)samples);
            int n = grid.NearestNode(p);
            if (n < 0) return false;
            var q = grid.NodePosition(n);
            if (MathF.Abs(q.Y - lastY) > grid.Settings.MaxStep || new Vector2(q.X - p.X, q.Z - p.Z).Length() > grid.Settings.CellSize) return false;
            lastY = q.Y;
        }
        return true;
    }
}
