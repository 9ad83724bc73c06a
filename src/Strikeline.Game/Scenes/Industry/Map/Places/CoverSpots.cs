using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Finds spawn points for an enemy area: spots just behind cover parts as seen from the player's
/// start, on a floor the place allows, clear of every solid part and spread apart. Works on the
/// layout alone, so the same points come out in the scene, in tests and on the minimap.
/// </summary>
internal sealed class CoverSpots
{
    // A little wider than a body, so spots keep clear of walls and land on the navigation grid.
    public const float BodyRadius = 0.5f;
    public const float BodyHeight = 1.8f;
    // Under a roof or a deck the navigation grid gives a cell whose centre is blocked the level
    // above instead, so spots there keep a cell's half-diagonal plus a body's radius from solids.
    private const float RoofedStandOff = 1.3f, RoofedClearance = 1.1f, OverheadReach = 14f;

    private const float StandOff = 0.85f, Spacing = 2.2f, FloorSnap = 0.35f, MaxGapUnderCover = 1.5f, MinCoverHeight = 0.95f;

    // Heights of the start's eye and of a crouching enemy's head, for telling hidden spots from open ones.
    private const float EyeHeight = 1.6f, CrouchHeight = 0.8f, ExposedPenalty = 1000f;

    // Named zones are searched this much beyond the area radius, so a place across zones reaches into each.
    internal const float ZoneReach = 1.5f;
    private static readonly float[] SideAngles = [0f, 35f, -35f, 70f, -70f];

    private readonly IReadOnlyList<MapPart> parts;
    private readonly List<MapPart> solids = new();

    // PERF: spot tests only look at solid parts whose ground circle reaches the area.
    private List<MapPart> near;

    public CoverSpots(IReadOnlyList<MapPart> parts)
    {
        this.parts = parts;
        foreach (var p in parts)
            if (p.Collides) solids.Add(p);
        near = solids;
    }

    private static float GroundReach(in MapPart p) => new Vector2(p.Size.X, p.Size.Z).Length() * 0.5f + p.Size.Y * 0.5f;

    private void FocusOn(Vector3 centre, float radius)
    {
        near = new List<MapPart>();
        foreach (var p in solids)
            if (Vector2.Distance(new Vector2(p.Centre.X, p.Centre.Z), new Vector2(centre.X, centre.Z)) <= radius + GroundReach(p) + 4f) near.Add(p);
    }

    /// <summary>
    /// Up to <paramref name="count"/> spots. Hidden spots come first, taken in turn from each zone
    /// the place names so that a place across zones really spreads across them; then the rest,
    /// nearest the area centre first.
    /// </summary>
    public List<Vector3> Find(in PlaceDefinition place, int count, float minFromStart)
    {
        FocusOn(place.Centre, place.Radius * ZoneReach);
        var (inZones, elsewhere) = Candidates(place, minFromStart);
        var chosen = new List<Vector3>();
        TakeInTurns(inZones, chosen, count);
        var rest = new List<(float Score, Vector3 At)>(elsewhere);
        foreach (var bucket in inZones) rest.AddRange(bucket);
        rest.Sort(static (a, b) => a.Score.CompareTo(b.Score));
        foreach (var (_, at) in rest)
        {
            if (chosen.Count == count) break;
            if (FarFromAll(at, chosen)) chosen.Add(at);
        }
        return chosen;
    }

    // Candidates in each named zone (within the wider zone reach), and those elsewhere within the area radius.
    // PERF: runs once per load, before the runtime would promote it to optimised code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (List<(float Score, Vector3 At)>[] InZones, List<(float Score, Vector3 At)> Elsewhere) Candidates(in PlaceDefinition place, float minFromStart)
    {
        var inZones = new List<(float, Vector3)>[place.Zones.Length];
        for (int i = 0; i < inZones.Length; i++) inZones[i] = new();
        var elsewhere = new List<(float, Vector3)>();
        var centre = new Vector2(place.Centre.X, place.Centre.Z);
        foreach (var part in parts)
        {
            if (!part.IsCover) continue;
            float fromCentre = Vector2.Distance(new Vector2(part.Centre.X, part.Centre.Z), centre);
            if (fromCentre > place.Radius * ZoneReach) continue;
            foreach (float angle in SideAngles)
            {
                if (Behind(part, place.Start, angle, place.Floors) is not { } spot || Vector3.Distance(spot, place.Start) < minFromStart) continue;
                float spotFromCentre = Vector2.Distance(new Vector2(spot.X, spot.Z), centre);
                int zone = Array.IndexOf(place.Zones, ZoneAreas.ZoneAt(spot.X, spot.Z));
                if (zone >= 0 && spotFromCentre <= place.Radius * ZoneReach) inZones[zone].Add((Score(place, spot, angle), spot));
                else if (zone < 0 && spotFromCentre <= place.Radius) elsewhere.Add((Score(place, spot, angle), spot));
            }
        }
        foreach (var bucket in inZones) bucket.Sort(static (a, b) => a.Item1.CompareTo(b.Item1));
        return (inZones, elsewhere);
    }

    // One hidden spot from each zone in turn until the count is met or no zone has hidden spots left.
    private static void TakeInTurns(List<(float Score, Vector3 At)>[] buckets, List<Vector3> chosen, int count)
    {
        var next = new int[buckets.Length];
        for (bool progress = true; progress && chosen.Count < count;)
        {
            progress = false;
            for (int z = 0; z < buckets.Length && chosen.Count < count; z++)
                for (; next[z] < buckets[z].Count && buckets[z][next[z]].Score < ExposedPenalty; next[z]++)
                {
                    var at = buckets[z][next[z]].At;
                    if (!FarFromAll(at, chosen)) continue;
                    chosen.Add(at);
                    next[z]++;
                    progress = true;
                    break;
                }
        }
    }

    // Nearest the centre first, and every spot hidden from the start before any open one.
    private float Score(in PlaceDefinition place, Vector3 spot, float angle)
    {
        float score = Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(place.Centre.X, place.Centre.Z)) + MathF.Abs(angle) * 0.02f;
        return IsHidden(place.Start + Vector3.UnitY * EyeHeight, spot + Vector3.UnitY * CrouchHeight) ? score : score + ExposedPenalty;
    }

    private bool IsHidden(Vector3 eye, Vector3 head)
    {
        var a = new Vector2(eye.X, eye.Z);
        var b = new Vector2(head.X, head.Z);
        foreach (var part in solids)
        {
            // PERF: a cheap ground-plane distance check skips parts far from the line of sight.
            if (DistanceToSegment(new Vector2(part.Centre.X, part.Centre.Z), a, b) > GroundReach(part)) continue;
            if (PartGeometry.SegmentHits(part, eye, head)) return true;
        }
        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var d = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, d) / MathF.Max(d.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + d * t);
    }

    private static bool IsAllowed(float floor, float[] floors)
    {
        foreach (float f in floors)
            if (MathF.Abs(floor - f) < 0.15f) return true;
        return false;
    }

    private Vector3? Behind(in MapPart cover, Vector3 threat, float angle, float[] floors)
    {
        var away = new Vector2(cover.Centre.X - threat.X, cover.Centre.Z - threat.Z);
        if (away.LengthSquared() < 1e-4f) return null;
        away = Vector2.Normalize(away);
        float r = angle * MathF.PI / 180f;
        var dir = new Vector2(away.X * MathF.Cos(r) - away.Y * MathF.Sin(r), away.X * MathF.Sin(r) + away.Y * MathF.Cos(r));
        float extent = PartGeometry.ExtentAlong(cover, dir);
        var probe = new Vector3(cover.Centre.X + dir.X * (extent + StandOff), cover.Bottom + FloorSnap, cover.Centre.Z + dir.Y * (extent + StandOff));
        bool roofed = HasOverhead(probe);
        if (roofed) probe = new Vector3(cover.Centre.X + dir.X * (extent + RoofedStandOff), probe.Y, cover.Centre.Z + dir.Y * (extent + RoofedStandOff));
        if (!MapBounds.Compound.Inflate(-1.5f).Contains(probe.X, probe.Z)) return null;
        if (FloorBelow(probe) is not { } floor || !IsAllowed(floor, floors)) return null;
        // The cover must start near the floor and rise past a crouching body's head.
        if (cover.Bottom - floor > MaxGapUnderCover || cover.Top - floor < MinCoverHeight) return null;
        // Millimetres are plenty, and a ground of exactly 0 reads better in names and logs than -3e-8.
        floor = MathF.Round(floor * 1000f) / 1000f + 0f;
        var spot = new Vector3(probe.X, floor, probe.Z);
        return IsClear(spot) && (!roofed || IsClearAround(spot, RoofedClearance)) ? spot : null;
    }

    private bool HasOverhead(Vector3 at)
    {
        var head = at + Vector3.UnitY * BodyHeight;
        foreach (var part in near)
            if (PartGeometry.RayUp(part, head, OverheadReach)) return true;
        return false;
    }

    /// <summary>True when no solid part above the floor comes within <paramref name="radius"/> of a body standing at <paramref name="feet"/>.</summary>
    public bool IsClearAround(Vector3 feet, float radius)
    {
        foreach (var part in near)
        {
            // The floor under the feet does not count: only what stands or hangs beside the body.
            if (part.Top <= feet.Y + FloorSnap) continue;
            for (float y = 0.5f; y <= BodyHeight; y += 0.5f)
                if (PartGeometry.Distance(part, feet + new Vector3(0, y, 0)) < radius) return false;
        }
        return true;
    }

    /// <summary>The height of the highest collider top under a point, searching a little below it.</summary>
    public float? FloorBelow(Vector3 from)
    {
        float? best = null;
        foreach (var part in near)
        {
            if (!PartGeometry.RayDown(part, from, out float y)) continue;
            if (best is null || y > best) best = y;
        }
        return best;
    }

    /// <summary>True when a standing body at <paramref name="feet"/> touches no solid part.</summary>
    public bool IsClear(Vector3 feet)
    {
        foreach (var part in near)
        {
            for (float y = BodyRadius + 0.05f; y <= BodyHeight - BodyRadius + 0.01f; y += 0.45f)
                if (PartGeometry.Distance(part, feet + new Vector3(0, y, 0)) < BodyRadius) return false;
        }
        return true;
    }

    private static bool FarFromAll(Vector3 at, List<Vector3> chosen)
    {
        foreach (var c in chosen)
            if (Vector3.Distance(c, at) < Spacing) return false;
        return true;
    }
}
