using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>
/// One team-match map: its part list (which drives drawing, collision, the walkable grid and the
/// minimap), the playable area, each side's spawn points (out of the other side's sight), the
/// lane points the squads push through, the intro flight and the light. Built once per process.
/// </summary>
public sealed record TeamMap
{
    /// <summary>The map's name in objects and logs ("KillCamp").</summary>
    public required string Name { get; init; }
    public required PartList Parts { get; init; }

    /// <summary>Where the fight happens; the walkable grid and the minimap cover it.</summary>
    public required MapRect Bounds { get; init; }

    /// <summary>The player's side's spawn points; the player respawns at one of the first four.</summary>
    public required Vector3[] TeamSpawns { get; init; }
    public required Vector3[] EnemySpawns { get; init; }

    /// <summary>Which way each side faces when it spawns, degrees (0 looks north).</summary>
    public required float TeamYaw { get; init; }
    public required float EnemyYaw { get; init; }

    /// <summary>Points on the routes between the spawns; the squads head for them when nobody is in sight.</summary>
    public required Vector3[] CoverNodes { get; init; }

    /// <summary>The intro camera's flight, in order; the last shot holds.</summary>
    public required IntroShot[] Intro { get; init; }

    public required SkyGradient Sky { get; init; }
    public required Color SunColour { get; init; }
    public required Vector3 SunEuler { get; init; }

    /// <summary>Floors the grid must link, metres: each walkable level of the map.</summary>
    public float[] Floors { get; init; } = [0f];

    /// <summary>Below this height a body has fallen off the map and dies; null where no drop is meant.</summary>
    public float? KillHeight { get; init; }

    /// <summary>Grounds painted under the parts on the minimap, with their tints.</summary>
    public (MapRect Area, string Hex)[] MinimapGrounds { get; init; } = [];

    /// <summary>Highest floor a walker reaches, metres: the grid is built up to a little above it.</summary>
    public float TopFloor
    {
        get
        {
            float top = 0f;
            foreach (float f in Floors) top = MathF.Max(top, f);
            return top;
        }
    }
}

/// <summary>One pose of the intro camera: where it is and what it looks at, reached <see cref="Seconds"/> into the flight.</summary>
public readonly record struct IntroShot(float Seconds, Vector3 Position, Vector3 LookAt);
