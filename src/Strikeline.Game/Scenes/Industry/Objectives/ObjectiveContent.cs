using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Objectives;

/// <summary>
/// The objectives of the level being played, set on its own ground among its spawn points: the
/// briefcase (or the five), the lever, the button, the five bomb sites and the detonator, and a
/// health kit on the later levels. The objects that the last kill reveals start hidden and are
/// handed to the controller.
/// </summary>
public static class ObjectiveContent
{
    /// <summary>Levels from this index on have a health kit lying in the area.</summary>
    public const int FirstLevelWithHealthKit = 5;

    public static void Build(GameObject levelRoot, GameManager gm, LevelInfo level, MapPlace place)
    {
        var root = new GameObject("LevelObjectives");
        root.Transform.SetParent(levelRoot.Transform, false);
        var points = GroundPointsFarthestFirst(place);
        var at = root.Transform;
        var start = place.StartPosition;
        switch (level.Goal)
        {
            case LevelGoal.Briefcase: ObjectiveProps.Briefcase(at, points[0]); break;
            case LevelGoal.FiveBriefcases: for (int k = 0; k < 5; k++) ObjectiveProps.Collectable(at, Spread(points, k, 5), k + 1); break;
            case LevelGoal.Lever: gm.Lvl22Lever = Hidden(ObjectiveProps.Lever(at, points[0], start, MissionSounds.Alarm).GameObject); break;
            case LevelGoal.Button: gm.Lvl25Btn = Hidden(ObjectiveProps.Button(at, points[0], start).GameObject); break;
            case LevelGoal.Bombs: BombSites(at, gm, points, start); break;
        }
        if (level.Index >= FirstLevelWithHealthKit) ObjectiveProps.HealthKit(at, points[points.Length / 2]);
    }

    private static void BombSites(Transform at, GameManager gm, Vector3[] points, Vector3 start)
    {
        var sites = new GameObject("LVL30Btns");
        sites.Transform.SetParent(at, false);
        // The detonator stands on the nearest point to the start, the way out; the sites spread over
        // the others, so the last charge is not planted inside the detonator's trigger.
        var sitePoints = points.Length > 1 ? points[..^1] : points;
        for (int k = 0; k < Lvl30BtnScript.SitesToPlant; k++) ObjectiveProps.BombSite(sites.Transform, Spread(sitePoints, k, Lvl30BtnScript.SitesToPlant), start, k + 1);
        gm.LVL30Btns = Hidden(sites);
        gm.LVL30Det = Hidden(ObjectiveProps.Detonator(at, points[^1], start).GameObject);
    }

    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>The level's spawn points on the ground (not on decks or roofs), the farthest from the start first.</summary>
    public static Vector3[] GroundPointsFarthestFirst(MapPlace place)
    {
        var ground = place.SpawnPoints.Where(p => p.Y < 0.3f).ToArray();
        if (ground.Length == 0) ground = place.SpawnPoints;
        return ground.OrderByDescending(p => Vector3.DistanceSquared(p, place.StartPosition)).ToArray();
    }

    /// <summary>The k-th of n points picked evenly through the list, so several objectives spread over the area.</summary>
    private static Vector3 Spread(Vector3[] points, int k, int n) => points[(int)((long)k * (points.Length - 1) / Math.Max(1, n - 1))];
}
