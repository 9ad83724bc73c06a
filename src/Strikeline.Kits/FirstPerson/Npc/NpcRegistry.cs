using System.Numerics;

namespace Strikeline.Kits.FirstPerson.Npc;


/// <summary>The scene's list of living kit NPCs, on the object named "NPC Manager".</summary>
public sealed class NpcRegistry : Behaviour
{
    public const string ObjectName = "NPC Manager";

    private readonly List<NpcAI> npcs = new();

    public IReadOnlyList<NpcAI> Npcs => npcs;

    public static NpcRegistry? Find() => GameObject.Find(ObjectName)?.GetComponent<NpcRegistry>();

    /// <summary>The scene's registry, created when it has none yet.</summary>
    public static NpcRegistry FindOrCreate() => Find() ?? new GameObject(ObjectName).AddComponent<NpcRegistry>();

    public void Register(NpcAI npc)
    {
        if (!npcs.Contains(npc)) npcs.Add(npc);
    }

    public void Unregister(NpcAI npc) => npcs.Remove(npc);

    /// <summary>Sends the companions that take orders to <paramref name="point"/>; they guard it from then on.</summary>
    public void MoveFolowingNpcs(Vector3 point)
    {
        foreach (var npc in npcs)
        {
            if (!npc.FollowsOrders || !npc.Brain.IsAlive) continue;
            npc.Brain.Home = point;
            npc.Agent.SetDestination(point);
        }
    }
}
