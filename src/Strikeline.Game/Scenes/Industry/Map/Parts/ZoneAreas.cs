/*
 * Holds one table of zone rectangles that serves both the minimap's ground tints and the lookup
 * from a position to its zone, which CoverSpots uses to sort spawn spots by zone.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The ground each zone covers and the tint it has on the minimap.</summary>
public static class ZoneAreas
{
    /// <summary>
    /// Rectangles are MinX, MinZ, MaxX, MaxZ and do not overlap. A zone may have several rows, as
    /// RailSpur does; give them the same tint, since TintOf reads the first.
    /// </summary>
    public static readonly (MapZone Zone, MapRect Area, string Hex)[] All =
    [
        (MapZone.MainGate, new(20f, -150f, 115f, -50f), "#A8A27A"),
        (MapZone.LoadingYard, new(-198f, -148f, -102f, -50f), "#A08A70"),
        (MapZone.ContainerStacks, new(-98f, -145f, 18f, -50f), "#7A8CA0"),
        (MapZone.WarehouseB, new(120f, -146f, 196f, -50f), "#8C94A8"),
        (MapZone.WarehouseA, new(-196f, -30f, -126f, 20f), "#8C94A8"),
        (MapZone.ControlTower, new(-122f, -30f, 50f, 20f), "#A39E86"),
        (MapZone.OfficeBlock, new(54f, -30f, 150f, 20f), "#968CA8"),
        (MapZone.PumpHouse, new(152f, -30f, 200f, 20f), "#7498A4"),
        (MapZone.TankFarm, new(-198f, 36f, -70f, 122f), "#7A9488"),
        (MapZone.ProcessingHall, new(-66f, 36f, 44f, 122f), "#A48A7C"),
        (MapZone.RailSpur, new(48f, 36f, 198f, 122f), "#8A7C70"),
        (MapZone.RailSpur, new(-198f, 124f, 198f, 148f), "#8A7C70"),
    ];

    public static Color TintOf(MapZone zone)
    {
        foreach (var z in All)
            if (z.Zone == zone) return Color.FromHex(z.Hex);
        // Grounds has no row, so it ends here.
        return MapMaterials.ColourOf(Surface.Ground);
    }

    /// <summary>The zone whose ground holds a point, or <see cref="MapZone.Grounds"/> for roads and the space between.</summary>
    public static MapZone ZoneAt(float x, float z)
    {
        // Edges count as inside. For example, (52, 0) falls between ControlTower, ending at 50,
        // and OfficeBlock, starting at 54, and yields Grounds.
        foreach (var a in All)
            if (a.Area.Contains(x, z)) return a.Zone;
        return MapZone.Grounds;
    }
}
