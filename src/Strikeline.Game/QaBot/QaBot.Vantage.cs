using System.Numerics;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Navigation;
using Strikeline.Platform;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    private readonly List<Vector3> vantageRoute = new();
    private Transform? vantageFor;
    private Vector3? vantage;
    private float vantageUntil;

    /// <summary>Rings around an enemy out of reach where the bot looks for a place to shoot from, metres.</summary>
    private static readonly float[] VantageRings = [5f, 9f, 14f, 20f];

    private const int VantageBearings = 16;

    /// <summary>How long a chosen place to shoot from stands before it is looked for again, seconds.</summary>
    public const float VantageSeconds = 6f;

    /// <summary>
    /// Where to walk for an enemy out of sight: the enemy itself when the walk ends beside it, else
    /// (an enemy up on a deck or a wagon, or behind what no walk passes) the nearest place on the
    /// walkable ground from which it can be seen, as a player would step out to shoot up at it.
    /// </summary>
    private Vector3 EnemyGoal(NavigationSurface surface, Transform enemy)
    {
        if (vantageFor == enemy && vantage is { } known && Time.GameTime < vantageUntil) return known;
        vantageFor = enemy;
        vantageUntil = Time.GameTime + VantageSeconds;
        // The walk must end beside the enemy and in sight of it: the ground under a deck, or the
        // near side of a thin wall, is the nearest walkable point but no place to shoot from.
        bool walkReaches = surface.Pathfinder.FindPath(Transform.Position, enemy.Position, vantageRoute)
            && Vector3.Distance(vantageRoute[^1], enemy.Position) < 2.5f
            && ClearShot(vantageRoute[^1] + Vector3.UnitY * EyeAboveFeet, Chest(enemy), enemy);
        vantage = walkReaches ? null : FindVantage(surface, enemy);
        return vantage ?? enemy.Position;
    }

    private readonly List<Vector3> vantageCandidates = new();

    /// <summary>The nearest of the points on the rings round the enemy that see it and that a walk reaches; only the nearest few are walked out, since each search costs.</summary>
    private Vector3? FindVantage(NavigationSurface surface, Transform enemy)
    {
        var chest = Chest(enemy);
        vantageCandidates.Clear();
        foreach (float ring in VantageRings)
        {
            for (int b = 0; b < VantageBearings; b++)
            {
                float a = b * MathF.Tau / VantageBearings;
                int node = surface.Grid.NearestNode(enemy.Position + new Vector3(MathF.Cos(a) * ring, 0f, MathF.Sin(a) * ring));
                if (node < 0) continue;
                var p = surface.Grid.NodePosition(node);
                if (ClearShot(p + Vector3.UnitY * EyeAboveFeet, chest, enemy)) vantageCandidates.Add(p);
            }
        }
        var here = Transform.Position;
        vantageCandidates.Sort((a, b) => Vector3.DistanceSquared(a, here).CompareTo(Vector3.DistanceSquared(b, here)));
        for (int i = 0; i < vantageCandidates.Count && i < VantageWalksTried; i++)
            if (surface.Pathfinder.FindPath(here, vantageCandidates[i], vantageRoute)) return vantageCandidates[i];
        return null;
    }

    private const int VantageWalksTried = 4;

    /// <summary>The player's eye above its feet, metres.</summary>
    private const float EyeAboveFeet = 1.6f;

    private static bool ClearShot(Vector3 from, Vector3 to, Transform enemy)
    {
        var d = to - from;
        if (!Physics.Raycast(from, d, out var hit, d.Length() + 0.5f, FpsLayers.ShotMask, QueryTriggerInteraction.Ignore)) return true;
        return hit.Transform == enemy || hit.Transform.IsDescendantOf(enemy);
    }
}
