using System.Numerics;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The fighters of the running scene. The player counts as a fighter of <see cref="Faction.Team"/>
/// through its rig object, found by its name.
/// </summary>
public static class CombatRegistry
{
    public const string PlayerObjectName = "FPS Player";

    // Per world: engines that run one after another (tests) or side by side (benchmarks) keep their own fighters.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, List<ICombatant>> ByWorld = new();

    private static List<ICombatant> Fighters => ByWorld.GetValue(Engine.Current.World, static _ => new List<ICombatant>());

    public static void Add(ICombatant c) { if (!Fighters.Contains(c)) Fighters.Add(c); }
    public static void Remove(ICombatant c) => Fighters.Remove(c);

    public static int Count(Faction f)
    {
        int n = 0;
        foreach (var c in Fighters) if (c.Faction == f && c.IsAlive) n++;
        return n;
    }

    /// <summary>The player's rig when it is in the scene and active.</summary>
    public static GameObject? Player => GameObject.Find(PlayerObjectName);

    /// <summary>The nearest living opponent of <paramref name="faction"/> (the player included for enemies) that passes <paramref name="accept"/>.</summary>
    public static Transform? NearestOpponent(Faction faction, Vector3 from, float range, Func<Transform, float, bool> accept, out float aimHeight)
    {
        Transform? best = null;
        float bestD = range;
        aimHeight = 1.3f;
        foreach (var c in Fighters)
        {
            if (c.Faction == faction || !c.IsAlive || !EngineObject.IsAlive(c.Transform.GameObject)) continue;
            float d = Vector3.Distance(from, c.Transform.Position);
            if (d < bestD && accept(c.Transform, c.AimHeight)) { best = c.Transform; bestD = d; aimHeight = c.AimHeight; }
        }
        if (faction == Faction.Enemy && Player is { } p)
        {
            float d = Vector3.Distance(from, p.Transform.Position);
            if (d < bestD && accept(p.Transform, 0f)) { best = p.Transform; aimHeight = 0f; }
        }
        return best;
    }
}
