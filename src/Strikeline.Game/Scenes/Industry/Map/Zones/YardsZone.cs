using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>What belongs to no single zone: floodlight masts over the yards and the inner fences that shape the ways between zones.</summary>
internal static class YardsZone
{
    // Masts face the ground they light.
    private static readonly (float X, float Z, float Yaw)[] Masts =
    [
        (-100f, -138f, 0f), (-100f, -62f, 180f), (20f, -60f, 180f), (116f, -140f, 0f), (-124f, 20f, 180f), (-60f, -28f, 0f),
        (50f, 18f, 180f), (150f, -28f, 0f), (-70f, 118f, 180f), (44f, 118f, 90f), (196f, 52f, 270f), (120f, 118f, 180f),
    ];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.Grounds;
        foreach (var m in Masts) p.LightMast(m.X, m.Z, 16f, m.Yaw);
        // Between the loading yard and the stacks: two ways through.
        p.FenceLine([new(-100f, -148f), new(-100f, -132f)]);
        p.FenceLine([new(-100f, -124f), new(-100f, -96f)]);
        p.FenceLine([new(-100f, -88f), new(-100f, -66f)]);
        // Along the tank farm's road side: gates at the lanes.
        p.FenceLine([new(-198f, 37f), new(-172f, 37f)]);
        p.FenceLine([new(-164f, 37f), new(-142f, 37f)]);
        p.FenceLine([new(-134f, 37f), new(-108f, 37f)]);
        p.FenceLine([new(-100f, 37f), new(-74f, 37f)]);
    }
}
