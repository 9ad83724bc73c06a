/*
 * Lays the base that the other zones stand on: ground at height 0, sunken water, painted roads and
 * fences. Add sets the list's zone first, then passes the same PartList through each helper. Most
 * coordinates come from MapBounds, so moving the gate or compound there moves the fences here too.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The ground, the roads with their markings, the perimeter fence and the river beyond it.</summary>
internal static class GroundsZone
{
    private const float DashLength = 3f, DashGap = 5f;

    public static void Add(PartList p)
    {
        p.Zone = MapZone.Grounds;
        p.Ground(MapBounds.Surroundings, Surface.Ground);
        p.Slab(new MapRect(MapBounds.River.MinX, MapBounds.River.MinZ, MapBounds.River.MaxX, MapBounds.River.MaxZ), -1.4f, 1f, Surface.Water);
        p.Ground(new MapRect(330f, -700f, 1000f, 700f), Surface.ConcreteDark);
        // Spans x 215 to 216 and y -3 to 0, so it closes the drop between the ground's edge and
        // the water at -1.4.
        p.Box(new Vector3(MapBounds.River.MinX + 0.5f, -1.5f, 0), new Vector3(1f, 3f, MapBounds.River.Depth), Surface.ConcreteDark);
        Roads(p);
        Perimeter(p);
        Forecourt(p);
    }

    // Outside the gate the road is closed off a little way out, so nobody walks off the edge of the world.
    private static void Forecourt(PartList p)
    {
        // Both ends lie on the compound's south line, at x 20 and 60, so this loop joins the
        // perimeter fence and encloses the gap at the gate.
        p.FenceLine([new(MapBounds.GateMinX - 13f, MapBounds.Compound.MinZ), new(MapBounds.GateMinX - 13f, -166f), new(MapBounds.GateMaxX + 13f, -166f), new(MapBounds.GateMaxX + 13f, MapBounds.Compound.MinZ)]);
        p.BarrierRow(40f, -164.5f, 90f, 6);
        p.Block(40f, -163f, new Vector3(3f, 2.2f, 0.15f), Surface.Hazard, PartFlags.Render, 0f, 1.2f);
    }



    private static void Roads(PartList p)
    {
        // The copy of GateRoad starts at z -260, so asphalt continues past the forecourt fence at
        // -166; MapBounds keeps its own value. The last strip carries the same line on north of
        // NorthRoad.
        foreach (var road in new[] { MapBounds.SouthRoad, MapBounds.NorthRoad, MapBounds.GateRoad with { MinZ = -260f }, new MapRect(34f, 34f, 46f, 122f) })
        {
            p.Paint(road, Surface.Asphalt, lift: 0.03f);
            Dashes(p, road);
        }
    }

    private static void Dashes(PartList p, MapRect road)
    {
        bool alongX = road.Width > road.Depth;
        float length = alongX ? road.Width : road.Depth;
        // A dash is laid only if it ends before the road does: on the 88 m strip the last starts
        // at 77, as one at 85 would end exactly at 88.
        for (float s = DashGap; s + DashLength < length; s += DashLength + DashGap)
        {
            var c = road.Centre;
            var dash = alongX
                ? new MapRect(road.MinX + s, c.Y - 0.08f, road.MinX + s + DashLength, c.Y + 0.08f)
                : new MapRect(c.X - 0.08f, road.MinZ + s, c.X + 0.08f, road.MinZ + s + DashLength);
            p.Paint(dash, Surface.RoadLine, lift: 0.06f);
        }
    }

    private static void Perimeter(PartList p)
    {
        var r = MapBounds.Compound;
        // The line starts at one gate edge and ends at the other without closing, which leaves the
        // 14 m opening.
        p.FenceLine([new(MapBounds.GateMinX, r.MinZ), new(r.MinX, r.MinZ), new(r.MinX, r.MaxZ), new(r.MaxX, r.MaxZ), new(r.MaxX, r.MinZ), new(MapBounds.GateMaxX, r.MinZ)]);
    }
}
