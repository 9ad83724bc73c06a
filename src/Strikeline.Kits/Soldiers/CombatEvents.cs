using System.Numerics;

namespace Strikeline.Kits.Soldiers;

/// <summary>What fights tell the rest of the scene: noises that fighters hear, and NPC shots that strike.</summary>
public static class CombatEvents
{
    // Per world, like the fighters: a noise in one engine is not heard in another.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, List<(Vector3 at, float radius, Faction source, double time)>> ByWorld = new();

    private static List<(Vector3 at, float radius, Faction source, double time)> Noises =>
        ByWorld.GetValue(Engine.Current.World, static _ => new());

    [ThreadStatic] private static Action<GameObject, GameObject>? npcShotStruck;

    /// <summary>Raised when an NPC's shot strikes something, with the shooter and what it hit; one per thread.</summary>
    public static Action<GameObject, GameObject>? NpcShotStruck { get => npcShotStruck; set => npcShotStruck = value; }

    /// <summary>A gunshot or explosion that fighters within <paramref name="radius"/> hear.</summary>
    public static void Noise(Vector3 at, float radius, Faction source)
    {
        var list = Noises;
        double now = Engine.Current.Clock.TimeAsDouble;
        // PERF: a plain loop; a RemoveAll predicate would capture the time and allocate at every shot.
        for (int i = list.Count - 1; i >= 0; i--)
            if (now - list[i].time > 1.0) list.RemoveAt(i);
        list.Add((at, radius, source, now));
    }

    /// <summary>The latest noise within the last second that a fighter at <paramref name="listener"/> of <paramref name="side"/> hears from the other side.</summary>
    public static bool TryHear(Vector3 listener, Faction side, out Vector3 source)
    {
        source = default;
        var noises = Noises;
        double now = Engine.Current.Clock.TimeAsDouble;
        for (int i = noises.Count - 1; i >= 0; i--)
        {
            var n = noises[i];
            if (now - n.time > 1.0 || n.source == side) continue;
            if (Vector3.DistanceSquared(listener, n.at) <= n.radius * n.radius) { source = n.at; return true; }
        }
        return false;
    }
}
