using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// The tank farm: two rows of big round tanks inside low bund walls, pipe racks along the lanes
/// between them and a few small vessels. The lanes give the map's longest sight lines.
/// </summary>
internal static class TankFarmZone
{
    private const float BundHeight = 1.1f;

    private static readonly (float X, float Z, float Diameter, float Height)[] Tanks =
    [
        (-182f, 56f, 16f, 14f), (-154f, 56f, 18f, 15f), (-124f, 57f, 14f, 12f),
        (-182f, 97f, 16f, 16f), (-153f, 98f, 18f, 14f), (-122f, 98f, 12f, 10f),
        (-94f, 48f, 6f, 8f), (-94f, 62f, 6f, 8f), (-96f, 106f, 7f, 9f),
    ];

    // Bund walls: the two tank rows, each walled with openings on the lane sides.
    private static readonly MapRect[] Bunds = [new(-194f, 44f, -114f, 69f), new(-194f, 85f, -114f, 111f)];

    public static void Add(PartList p)
    {
        p.Zone = MapZone.TankFarm;
        foreach (var t in Tanks) p.Tank(t.X, t.Z, t.Diameter, t.Height, t.Height > 13f ? Surface.SteelBlue : Surface.SteelGrey);
        foreach (var b in Bunds) Bund(p, b);
        p.PipeRack(new Vector2(-196f, 77f), new Vector2(-64f, 77f), 4f, 5.5f);
        p.PipeRack(new Vector2(-138f, 38f), new Vector2(-138f, 118f), 3f, 7f, 3);
        p.PipeRack(new Vector2(-104f, 40f), new Vector2(-104f, 116f), 3f, 4.5f, 3);
        p.Bullet(-84f, 92f, 3f, 12f, false);
        p.Bullet(-78f, 92f, 3f, 12f, false);
        Skids(p);
    }

    // Low walls with a gap every tank, so a player can cross them but must pick the way.
    private static void Bund(PartList p, MapRect b)
    {
        float[] gaps = [-168f, -139f];
        float x = b.MinX;
        foreach (float g in gaps)
        {
            p.Wall(new Vector2(x, b.MinZ), new Vector2(g - 1.5f, b.MinZ), BundHeight, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
            p.Wall(new Vector2(x, b.MaxZ), new Vector2(g - 1.5f, b.MaxZ), BundHeight, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
            x = g + 1.5f;
        }
        p.Wall(new Vector2(x, b.MinZ), new Vector2(b.MaxX, b.MinZ), BundHeight, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        p.Wall(new Vector2(x, b.MaxZ), new Vector2(b.MaxX, b.MaxZ), BundHeight, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        p.Wall(new Vector2(b.MinX, b.MinZ), new Vector2(b.MinX, b.MaxZ), BundHeight, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        float mid = (b.MinZ + b.MaxZ) * 0.5f;
        p.Wall(new Vector2(b.MaxX, b.MinZ), new Vector2(b.MaxX, mid - 1.5f), BundHeight, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
        p.Wall(new Vector2(b.MaxX, mid + 1.5f), new Vector2(b.MaxX, b.MaxZ), BundHeight, 0.4f, Surface.Concrete, 0f, PartFlags.SolidCover);
    }

    // Pump skids and valve stations by the lanes: knee-high steel that gives cover in the open.
    private static void Skids(PartList p)
    {
        (float X, float Z)[] skids = [(-168f, 73f), (-139f, 81f), (-120f, 73f), (-170f, 115f), (-150f, 117f), (-128f, 118f), (-188f, 119f), (-110f, 40f), (-88f, 82f), (-150f, 40f), (-186f, 81.5f)];
        foreach (var s in skids)
        {
            p.Block(s.X, s.Z, new Vector3(3f, 1.2f, 1.6f), Surface.SteelBlue, PartFlags.SolidCover);
            p.Drum(s.X + 0.8f, s.Z, 0.8f, 1.0f, Surface.SteelGrey, PartFlags.Render, 1.2f);
            p.Block(s.X - 0.7f, s.Z, new Vector3(0.9f, 0.5f, 0.9f), Surface.Hazard, PartFlags.Render, 0f, 1.2f);
        }
    }
}
