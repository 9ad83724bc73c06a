/*
 * Lays out a pallet rack in a Frame that starts at one end and points to the other, so forward
 * distances run from 0 to the length. A single box carries collision and cover, while uprights,
 * beams and goods are Render only. Goods fills each level from a hash of the seed, so equal inputs
 * give the same rack.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Pallet racks: blue uprights, orange beams and goods on three levels; one unseen box is the collider.</summary>
public static class RackBuilder
{
    public const float Depth = 1.1f;
    private const float Bay = 2.7f;
    private static readonly float[] Levels = [0.05f, 1.8f, 3.6f];

    /// <summary>A rack from <paramref name="a"/> to <paramref name="b"/> (ground X, Z, along one axis), <paramref name="height"/> tall.</summary>
    public static void Rack(this PartList p, Vector2 a, Vector2 b, int seed, float height = 5.2f)
    {
        float length = Vector2.Distance(a, b);
        float yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180f / MathF.PI;
        var f = new Frame(new Vector3(a.X, 0, a.Y), yaw);
        f.Box(p, 0, height * 0.5f, length * 0.5f, new Vector3(Depth, height, length), Surface.SteelBlue, PartFlags.Collide | PartFlags.Cover);
        // Rounding stretches or shrinks bays to fill the run exactly: 10 m gives 4 bays of 2.5 m
        // and 5 pairs of uprights.
        int bays = Math.Max(1, (int)MathF.Round(length / Bay));
        for (int i = 0; i <= bays; i++)
            foreach (float side in new[] { -0.5f, 0.5f })
                f.Box(p, side * Depth, height * 0.5f, length * i / bays, new Vector3(0.1f, height, 0.1f), Surface.SteelBlue, PartFlags.Render);
        foreach (float level in Levels)
        {
            // The lowest level, 0.05, rests near the floor and gets no beams.
            if (level > 0.1f)
                foreach (float side in new[] { -0.5f, 0.5f })
                    f.Box(p, side * Depth, level, length * 0.5f, new Vector3(0.08f, 0.14f, length), Surface.Rust, PartFlags.Render);
            Goods(p, f, level, length, bays, seed);
        }
    }

    private static void Goods(PartList p, Frame f, float level, float length, int bays, int seed)
    {
        for (int i = 0; i < bays; i++)
        {
            uint h = (uint)(seed * 73856093 ^ i * 19349663 ^ (int)(level * 10) * 83492791);
            if (h % 5 == 0) continue;
            // Heights run from 0.8 to 1.4 m in 0.15 m steps, so goods at 1.8 end by 3.27, below
            // the beams at 3.6.
            float tall = 0.8f + (h >> 8) % 5 * 0.15f;
            var surface = (h >> 4) % 3 == 0 ? Surface.Wood : Surface.TruckWhite;
            // The 0.07 lift is half the beam's thickness, so goods stand on its top.
            f.Box(p, 0, level + 0.07f + tall * 0.5f, length * (i + 0.5f) / bays, new Vector3(Depth * 0.9f, tall, length / bays * 0.8f), surface, PartFlags.Render);
        }
    }
}
