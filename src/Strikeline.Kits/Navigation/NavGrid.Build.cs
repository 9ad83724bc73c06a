/*
 * Fills the grid with standing points and the walkable links between them, using physics queries.
 * SampleColumns must run first: it casts a ray down each column and appends every level that
 * passes the slope and headroom tests to the node list. LinkNeighbours then goes through the
 * finished nodes and joins those in adjacent columns whose height difference and straight-line
 * clearance allow a step. Both record a start and a count into one flat list, so entries of the
 * same column or node must be added back to back.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikeline.Kits.Navigation;

public sealed partial class NavGrid
{
    // PERF: the build runs once per level load, before the runtime would promote these loops to optimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SampleColumns()
    {
        int columns = ColumnsX * ColumnsZ;
        columnStart = new int[columns];
        columnCount = new int[columns];
        var hits = new RaycastHit[32];
        float depth = Settings.Max.Y - Settings.Min.Y;
        for (int x = 0; x < ColumnsX; x++)
            for (int z = 0; z < ColumnsZ; z++)
            {
                int col = x * ColumnsZ + z;
                columnStart[col] = nodes.Count;
                // The ray starts at Max.Y and ends at Min.Y, so ground outside that band gets no
                // node.
                int n = Physics.RaycastNonAlloc(ColumnCentre(x, z), -Vector3.UnitY, hits, depth, Settings.LayerMask, QueryTriggerInteraction.Ignore);
                for (int i = 0; i < n && columnCount[col] < Settings.MaxLevelsPerColumn; i++)
                {
                    if (hits[i].Normal.Y < Settings.MinGroundNormalY) continue;
                    var ground = hits[i].Point;
                    if (!HasHeadroom(ground)) continue;
                    nodes.Add(ground);
                    columnCount[col]++;
                }
            }
    }

    /// <summary>Whether a walker fits standing at <paramref name="ground"/>.</summary>
    private bool HasHeadroom(Vector3 ground)
    {
        float r = Settings.AgentRadius;
        // Lifting the capsule 0.08 off the ground keeps the floor itself from counting as an
        // obstacle.
        var bottom = ground + Vector3.UnitY * (r + 0.08f);
        // With radius 0.35 and height 1.8 the centres sit at 0.43 and 1.45, so the body spans 0.08
        // to 1.8. The Max keeps the top centre above the bottom one for very short walkers.
        var top = ground + Vector3.UnitY * MathF.Max(r + 0.1f, Settings.AgentHeight - r);
        return !Physics.CheckCapsule(bottom, top, r, Settings.LayerMask, QueryTriggerInteraction.Ignore);
    }

    private void LinkNeighbours()
    {
        linkStart = new int[nodes.Count];
        linkCount = new int[nodes.Count];
        for (int x = 0; x < ColumnsX; x++)
            for (int z = 0; z < ColumnsZ; z++)
            {
                int col = x * ColumnsZ + z;
                for (int i = 0; i < columnCount[col]; i++) LinkNode(columnStart[col] + i, x, z);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void LinkNode(int node, int x, int z)
    {
        linkStart[node] = links.Count;
        foreach (var (dx, dz) in Directions)
        {
            int nx = x + dx, nz = z + dz;
            if (!InGrid(nx, nz)) continue;
            int col = nx * ColumnsZ + nz;
            for (int i = 0; i < columnCount[col]; i++)
            {
                int other = columnStart[col] + i;
                // The limit holds for drops as well as climbs.
                if (MathF.Abs(nodes[other].Y - nodes[node].Y) > Settings.MaxStep) continue;
                if (!CanWalkStraight(nodes[node], nodes[other])) continue;
                links.Add(other);
                linkCount[node]++;
            }
        }
    }

    /// <summary>Whether a walker can go straight from one standing point to another: nothing blocks its body on the way.</summary>
    public bool CanWalkStraight(Vector3 from, Vector3 to)
    {
        float r = Settings.AgentRadius * 0.9f;
        // The lower sphere's underside travels at MaxStep, so lower ledges pass beneath it.
        var up = Vector3.UnitY * (Settings.MaxStep + r);
        var dir = to - from;
        float len = dir.Length();
        if (len < 1e-4f) return true;
        var start = from + up;
        var end = to + up;
        // Keeps the height difference, so both casts run parallel to the line between the points.
        var flat = end - start;
        return !Physics.SphereCast(start, r, flat, out _, flat.Length(), Settings.LayerMask, QueryTriggerInteraction.Ignore)
            && !Physics.SphereCast(start + Vector3.UnitY * (Settings.AgentHeight - 2 * r - Settings.MaxStep), r, flat, out _, flat.Length(), Settings.LayerMask, QueryTriggerInteraction.Ignore);
    }
}
