using System.Numerics;
using Strikeline.Kits.Navigation;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// Finds a standing point near a fighter where a threat cannot see a crouching body but a standing
/// one can shoot back over or round the cover. Soldiers and the test bot share it.
/// </summary>
public sealed class CoverSearch
{
    private readonly List<int> nearby = new();

    /// <summary>Tries random walkable edge cells within <paramref name="radius"/>; prefers near ones that keep away from the threat.</summary>
    public bool TryFind(Vector3 from, Vector3 threatFeet, float radius, out Vector3 cover)
    {
        cover = default;
        var surface = NavigationSurface.Active;
        if (surface is null) return false;
        nearby.Clear();
        surface.Grid.NodesNear(from, radius, nearby);
        var threat = threatFeet + Vector3.UnitY * 1.5f;
        float best = float.MaxValue;
        for (int tries = 0; tries < 28 && nearby.Count > 0; tries++)
        {
            int node = nearby[Rng.Range(0, nearby.Count)];
            if (!surface.Grid.IsEdgeNode(node)) continue;
            var p = surface.Grid.NodePosition(node);
            float score = Vector3.Distance(p, from) + MathF.Max(0, 8f - Vector3.Distance(p, threatFeet)) * 3f;
            if (score >= best || !Covered(threat, p)) continue;
            best = score;
            cover = p;
        }
        return best < float.MaxValue;
    }

    private const int Blockers = SoldierLayers.SightMask & ~(1 << SoldierLayers.HitBox);

    /// <summary>Hidden at crouch height, clear at standing height.</summary>
    public static bool Covered(Vector3 threat, Vector3 p) =>
        Physics.Linecast(threat, p + Vector3.UnitY * 0.9f, out _, Blockers, QueryTriggerInteraction.Ignore)
        && !Physics.Linecast(threat, p + Vector3.UnitY * 1.75f, out _, Blockers, QueryTriggerInteraction.Ignore);
}
