using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Objectives;

/// <summary>
/// The announcer's triggers of the level being played: "enemy" the first time the player reaches
/// the edge of the enemy area on the way in from the start, and on a level with hostages the
/// hostages line each time the player walks into the middle of the area.
/// </summary>
public static class AnnouncerTriggers
{
    /// <summary>Across the way in, tall enough for the decks; the hostages' room in the middle.</summary>
    public static readonly Vector3 EdgeSize = new(16f, 8f, 16f), MiddleSize = new(12f, 6f, 12f);

    /// <summary>Metres the enemy call stands clear of the start, so the player walks into it rather than starting in it.</summary>
    public const float ClearOfStart = 4f;

    public static void Build(Transform levelRoot, LevelInfo level, MapPlace place)
    {
        if (level.Enemies > 0 && EdgeOfArea(place) is { } edge) EnemyCall(levelRoot, edge);
        if (level.Hostages) HostageCall(levelRoot, place.AreaCentre);
    }

    /// <summary>Where the way in from the start meets the enemy area, no nearer the start than the call's size allows; none when the start lies in the area's middle.</summary>
    public static Vector3? EdgeOfArea(MapPlace place)
    {
        var towardsStart = place.StartPosition - place.AreaCentre;
        towardsStart.Y = 0f;
        float reach = MathF.Min(place.AreaRadius, towardsStart.Length() - EdgeSize.X * 0.71f - ClearOfStart);
        if (reach < 0f) return null;
        return place.AreaCentre + Vector3.Normalize(towardsStart) * reach;
    }

    private static void EnemyCall(Transform parent, Vector3 at)
    {
        var go = Volume(parent, "EnemySpotted", at, EdgeSize);
        var call = go.AddComponent<EnemySpotted>();
        (call.audioVocal, call.enemy) = (go.AddComponent<AudioSource>(), MissionSounds.EnemySpotted);
    }

    private static void HostageCall(Transform parent, Vector3 at)
    {
        var go = Volume(parent, "HostageSpotted", at, MiddleSize);
        var call = go.AddComponent<HostageSpotted>();
        (call.source, call.hostages) = (go.AddComponent<AudioSource>(), MissionSounds.HostagesSpotted);
    }

    private static GameObject Volume(Transform parent, string name, Vector3 ground, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = ground + new Vector3(0f, size.Y / 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, size);
        return go;
    }
}
