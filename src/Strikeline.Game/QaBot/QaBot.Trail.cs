using System.Numerics;
using Strikeline.Kits.Navigation;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    /// <summary>Where it walked since it last stood on the walkable grid, oldest first.</summary>
    private readonly List<Vector3> trail = new();

    /// <summary>Longest trail kept off the grid, points.</summary>
    private const int TrailPoints = 32;

    /// <summary>
    /// A fight can take it off the grid (a strafe past the grid's edge beside a stair's rail): its
    /// routes then start at a node it may not walk to straight. Like a player it goes back the way
    /// it came until it stands on known ground again.
    /// </summary>
    private void NoteTrail(NavigationSurface surface)
    {
        var here = Transform.Position;
        if (OnGrid(surface.Grid, here)) { trail.Clear(); trail.Add(here); return; }
        if (trail.Count == 0) return;
        // Back at a point of the trail: what lies beyond it is walked back already.
        for (int i = 0; i < trail.Count; i++)
            if (Flat(trail[i] - here).Length() < TrailStep) { trail.RemoveRange(i + 1, trail.Count - i - 1); return; }
        if (trail.Count < TrailPoints) trail.Add(here);
    }

    /// <summary>Spacing of the trail's points, metres.</summary>
    private const float TrailStep = 0.6f;

    private static bool OnGrid(NavGrid grid, Vector3 here)
    {
        int node = grid.NearestNode(here);
        return node >= 0 && Flat(grid.NodePosition(node) - here).Length() < grid.Settings.CellSize && grid.CanWalkStraight(here, grid.NodePosition(node));
    }

    /// <summary>Puts the way back onto the grid in front of a route whose first corner is out of straight reach.</summary>
    private void PrependWayBack(NavigationSurface surface)
    {
        if (trail.Count < 2 || route.Count == 0 || surface.Grid.CanWalkStraight(Transform.Position, route[0])) return;
        for (int i = 0; i < trail.Count - 1; i++) route.Insert(0, trail[i]);
    }
}
