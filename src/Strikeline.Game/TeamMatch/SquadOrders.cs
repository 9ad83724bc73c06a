using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>
/// Keeps the squads moving when nobody is in sight: a soldier that leads (or whose leader has
/// fallen) and has reached its last point is sent on to a cover node of the map, most often the one
/// nearest an opponent, so the sides meet on the routes instead of waiting at their spawns.
/// </summary>
public sealed class SquadOrders : Behaviour
{
    public const float Period = 2f, Arrived = 6f, TowardOpponentShare = 0.6f;

    /// <summary>The cover nodes' parent: its children are the points.</summary>
    public Transform? Nodes { get; set; }

    public override void Start() => InvokeRepeating(nameof(Order), 1f, Period);

    public void Order()
    {
        if (Nodes is null || Nodes.ChildCount == 0) return;
        foreach (var brain in GameObject.FindObjectsOfType<SoldierBrain>())
        {
            if (!brain.IsAlive || brain.State is not (SoldierState.Idle or SoldierState.Patrol) || FollowsLeader(brain)) continue;
            if (Vector3.Distance(brain.Home, brain.Transform.Position) > Arrived) continue;
            brain.Home = Next(brain);
        }
    }

    private static bool FollowsLeader(SoldierBrain brain) =>
        brain.GetComponent<FormationFollower>() is { Captain: { } c } && IsAlive(c) && c.GetComponent<TacticalHealth>() is { IsDead: false };

    private Vector3 Next(SoldierBrain brain)
    {
        if (Rng.Value < TowardOpponentShare && AnyOpponent(brain) is { } opponent) return NearestNode(opponent);
        return Nodes!.GetChild(Rng.Range(0, Nodes.ChildCount)).Position;
    }

    private static Vector3? AnyOpponent(SoldierBrain brain)
    {
        var found = GameObject.FindGameObjectsWithTag(brain.Faction == Faction.Enemy ? FPSPlayer.AllyTag : FPSPlayer.FleshTag);
        var player = brain.Faction == Faction.Enemy ? CombatRegistry.Player : null;
        int count = found.Length + (player is null ? 0 : 1);
        if (count == 0) return null;
        int pick = Rng.Range(0, count);
        return pick < found.Length ? found[pick].Transform.Position : player!.Transform.Position;
    }

    private Vector3 NearestNode(Vector3 at)
    {
        var best = Nodes!.GetChild(0).Position;
        for (int i = 1; i < Nodes.ChildCount; i++)
        {
            var p = Nodes.GetChild(i).Position;
            if (Vector3.DistanceSquared(p, at) < Vector3.DistanceSquared(best, at)) best = p;
        }
        return best;
    }
}
