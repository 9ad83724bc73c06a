using System.Numerics;
using Strikeline.Kits.Navigation;

namespace Strikeline.Game.Tests.Map;

/// <summary>
/// The lint of the routes between two sides' spawn points over a walkable grid: there must be at
/// least two that share no choke, or one defender holds the only way and camps the other side in.
/// It takes the shortest route and, every metre along it, closes a disc of ground round that point
/// (on that floor only, so a bridge over a lane stays open) and looks for a way round. A disc that
/// cuts every route is a choke; each fault names where its run of such discs starts and ends.
/// </summary>
public sealed class RouteLint
{
    /// <summary>The disc's radius the maps are held to, metres: a lane or door up to 8 m wide that every route takes is a choke.</summary>
    public const float ChokeRadius = 4f;

    /// <summary>How far along the route the discs are placed apart, metres.</summary>
    private const float Step = 1f;

    /// <summary>A node this far above or below a disc's centre is another floor, metres.</summary>
    private const float FloorBand = 2.5f;

    private readonly NavGrid grid;
    private readonly float radius;
    private readonly bool[] isClosed;
    private readonly int[] seenStamp;
    private readonly int[] cameFrom;
    private readonly Queue<int> queue = new();
    private readonly List<int> near = new();
    private int seen;

    /// <param name="grid">The walkable grid.</param>
    /// <param name="radius">The disc's radius, metres: a way narrower than twice this is a choke.</param>
    public RouteLint(NavGrid grid, float radius = ChokeRadius)
    {
        this.grid = grid;
        this.radius = radius;
        isClosed = new bool[grid.NodeCount];
        seenStamp = new int[grid.NodeCount];
        cameFrom = new int[grid.NodeCount];
    }

    /// <summary>The chokes on the way from any of <paramref name="from"/> to any of <paramref name="to"/>, or "no route" when there is no way at all.</summary>
    public List<string> Chokes(IReadOnlyList<Vector3> from, IReadOnlyList<Vector3> to)
    {
        var sources = NodesOf(from);
        var targets = new HashSet<int>(NodesOf(to));
        var faults = new List<string>();
        int end = Search(sources, targets);
        if (end < 0)
        {
            faults.Add("no route at all");
            return faults;
        }
        Vector3? runStart = null, runEnd = null;
        foreach (var centre in Samples(Route(end)))
        {
            Close(centre);
            if (Search(sources, targets) < 0)
            {
                runStart ??= centre;
                runEnd = centre;
                continue;
            }
            if (runStart is { } s) faults.Add(Describe(s, runEnd!.Value));
            runStart = null;
        }
        if (runStart is { } last) faults.Add(Describe(last, runEnd!.Value));
        return faults;
    }

    private string Describe(Vector3 a, Vector3 b) => $"every route passes within {radius} m of the way from {Round(a)} to {Round(b)}";

    private static string Round(Vector3 p) => $"({p.X:0}, {p.Y:0}, {p.Z:0})";

    private List<int> NodesOf(IReadOnlyList<Vector3> points)
    {
        var nodes = new List<int>();
        foreach (var p in points)
        {
            int n = grid.NearestNode(p);
            if (n >= 0) nodes.Add(n);
        }
        return nodes;
    }

    /// <summary>Closes the disc round <paramref name="centre"/>, opening the one closed before.</summary>
    private void Close(Vector3 centre)
    {
        foreach (int n in near) isClosed[n] = false;
        near.Clear();
        grid.NodesNear(centre, radius, near);
        near.RemoveAll(n => MathF.Abs(grid.NodePosition(n).Y - centre.Y) > FloorBand);
        foreach (int n in near) isClosed[n] = true;
    }

    private bool Open(int node) => !isClosed[node];

    /// <summary>Breadth first from every open source; the first target reached, or -1.</summary>
    private int Search(List<int> sources, HashSet<int> targets)
    {
        seen++;
        queue.Clear();
        foreach (int s in sources)
            if (Open(s) && seenStamp[s] != seen) Reach(s, -1);
        while (queue.TryDequeue(out int node))
        {
            if (targets.Contains(node)) return node;
            foreach (int next in grid.LinksOf(node))
                if (seenStamp[next] != seen && Open(next)) Reach(next, node);
        }
        return -1;
    }

    private void Reach(int node, int from)
    {
        seenStamp[node] = seen;
        cameFrom[node] = from;
        queue.Enqueue(node);
    }

    private List<Vector3> Route(int end)
    {
        var route = new List<Vector3>();
        for (int n = end; n >= 0; n = cameFrom[n]) route.Add(grid.NodePosition(n));
        route.Reverse();
        return route;
    }

    /// <summary>Points every <see cref="Step"/> metres along the route, its ends included.</summary>
    private static IEnumerable<Vector3> Samples(List<Vector3> route)
    {
        float walked = 0f, next = 0f;
        for (int i = 0; i < route.Count; i++)
        {
            if (i > 0) walked += Vector3.Distance(route[i - 1], route[i]);
            if (walked < next && i < route.Count - 1) continue;
            next = walked + Step;
            yield return route[i];
        }
    }
}
