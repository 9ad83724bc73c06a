using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson.Npc;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Mission;

/// <summary>The player's "go there" order: the kit's following NPCs and the living companion soldiers move to the point and hold it.</summary>
public static class AllyOrders
{
    /// <summary>Returns how many companion soldiers took the order (the kit's NPCs are counted by their registry).</summary>
    public static int MoveTo(Vector3 point)
    {
        NpcRegistry.Find()?.MoveFolowingNpcs(point);
        int moved = 0;
        foreach (var health in GameObject.FindObjectsOfType<TacticalHealth>())
        {
            if (health.IsDead || !health.CompareTag(FPSPlayer.AllyTag) || health.Brain is not { IsAlive: true } brain) continue;
            // A soldier in formation would walk back to its captain at once; an order takes it out.
            if (health.GetComponent<FormationFollower>() is { } follower) follower.Captain = null;
            brain.Home = point;
            brain.Agent.SetDestination(point);
            moved++;
        }
        return moved;
    }
}
