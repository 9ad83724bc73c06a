using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>The lint of a point where a body stands (a start, a spawn point, a cover node), against the built scene's colliders.</summary>
public static class StandingLint
{
    // A standing body as the player's and the enemies' capsules see it.
    private const float Radius = 0.35f, Height = 1.8f;

    // How far below a point the ground may be: the spot finder snaps to floors, so a few centimetres.
    private const float GroundReach = 0.3f;

    /// <summary>Adds a fault naming <paramref name="name"/> when no walkable ground is just under it or a standing body there would overlap a solid.</summary>
    public static void Check(string name, Vector3 p, List<string> faults)
    {
        int world = MapLayers.WorldMask;
        if (!Physics.Raycast(p + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, 0.5f + GroundReach, world))
            faults.Add($"{name} at {p}: no ground within {GroundReach} m below");
        else if (hit.Normal.Y < MathF.Cos(45f * MathF.PI / 180f))
            faults.Add($"{name} at {p}: the ground under it slopes more than 45°");
        if (Physics.CheckCapsule(p + Vector3.UnitY * (Radius + 0.05f), p + Vector3.UnitY * (Height - Radius), Radius, world))
            faults.Add($"{name} at {p}: a standing body there overlaps a solid collider");
    }
}
