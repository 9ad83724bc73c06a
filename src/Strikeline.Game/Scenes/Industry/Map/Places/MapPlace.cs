using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// One mission place on the map: where the player starts and which way they face, the enemy
/// area with its centre and radius, and the area's spawn points, each on walkable ground behind
/// cover as seen from the start. Numbered from 1; the scene objects are named
/// <see cref="StartName"/> and <see cref="AreaName"/>/Spawn_n.
/// </summary>
public sealed record MapPlace(
    int Number,
    MapZone[] Zones,
    Vector3 StartPosition,
    float StartYaw,
    Vector3 AreaCentre,
    float AreaRadius,
    EngagementRange Range,
    Vector3[] SpawnPoints)
{
    public string StartName => $"Start_{Number:00}";
    public string AreaName => $"Area_{Number:00}";

    /// <summary>The start facing as a rotation about Y (yaw 0 looks north, along +Z).</summary>
    public Quaternion StartRotation => EulerMath.FromEuler(0f, StartYaw, 0f);

    public static string SpawnName(int index) => $"Spawn_{index + 1}";
}
