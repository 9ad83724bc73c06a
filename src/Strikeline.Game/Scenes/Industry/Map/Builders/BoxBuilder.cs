using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Boxes, slabs and walls: most of the map.</summary>
public static class BoxBuilder
{
    /// <summary>A box by its centre and edge lengths, turned by <paramref name="yaw"/> degrees about Y.</summary>
    public static void Box(this PartList p, Vector3 centre, Vector3 size, Surface surface, PartFlags flags = PartFlags.Solid, float yaw = 0f) =>
        p.Add(new MapPart(PartShape.Box, centre, size, new Vector3(0, yaw, 0), surface, flags));

    /// <summary>A box standing on a floor at height <paramref name="floorY"/>, by the centre of its footprint.</summary>
    public static void Block(this PartList p, float x, float z, Vector3 size, Surface surface, PartFlags flags = PartFlags.Solid, float yaw = 0f, float floorY = 0f) =>
        p.Box(new Vector3(x, floorY + size.Y * 0.5f, z), size, surface, flags, yaw);

    /// <summary>A flat slab over a rectangle whose top is at <paramref name="top"/>.</summary>
    public static void Slab(this PartList p, MapRect r, float top, float thickness, Surface surface, PartFlags flags = PartFlags.Solid) =>
        p.Box(new Vector3(r.Centre.X, top - thickness * 0.5f, r.Centre.Y), new Vector3(r.Width, thickness, r.Depth), surface, flags);

    /// <summary>A straight wall from <paramref name="a"/> to <paramref name="b"/> (ground points, X and Z) standing on <paramref name="floorY"/>.</summary>
    public static void Wall(this PartList p, Vector2 a, Vector2 b, float height, float thickness, Surface surface, float floorY = 0f, PartFlags flags = PartFlags.Solid)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        var mid = (a + b) * 0.5f;
        p.Box(new Vector3(mid.X, floorY + height * 0.5f, mid.Y), new Vector3(thickness, height, length), surface, flags, yaw);
    }

    /// <summary>A decal just above a floor: road paint, hatching, floor lines. Drawn only.</summary>
    public static void Paint(this PartList p, MapRect r, Surface surface, float floorY = 0f, float lift = 0.03f) =>
        p.Slab(r, floorY + lift, 0.02f, surface, PartFlags.Render);

    /// <summary>
    /// Open ground over <paramref name="r"/> with its top at 0. One unseen slab collides; the drawn
    /// ground is cut into tiles, because the software rasteriser loses depth precision across one
    /// huge triangle and roads then flicker through.
    /// </summary>
    public static void Ground(this PartList p, MapRect r, Surface surface, float tile = 100f)
    {
        p.Slab(r, 0f, 2f, surface, PartFlags.Collide);
        for (float x = r.MinX; x < r.MaxX - 0.01f; x += tile)
            for (float z = r.MinZ; z < r.MaxZ - 0.01f; z += tile)
                p.Slab(new MapRect(x, z, MathF.Min(x + tile, r.MaxX), MathF.Min(z + tile, r.MaxZ)), 0f, 2f, surface, PartFlags.Render);
    }
}
