using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Small cover pieces that every zone scatters: crates, pallets, barriers, drums, sandbags, cable reels.</summary>
public static class PropsBuilder
{
    /// <summary>A wooden crate of <paramref name="size"/> metres a side, optionally stacked with a smaller one.</summary>
    public static void Crate(this PartList p, float x, float z, float size = 1.2f, float yaw = 0f, bool stacked = false, float floorY = 0f)
    {
        p.Block(x, z, new Vector3(size, size, size), Surface.Wood, PartFlags.SolidCover, yaw, floorY);
        if (stacked) p.Block(x, z, new Vector3(size * 0.8f, size * 0.8f, size * 0.8f), Surface.Wood, PartFlags.Solid, yaw + 20f, floorY + size);
    }

    /// <summary>A concrete road barrier, 2 m long and 1 m high, with a striped cap.</summary>
    public static void Barrier(this PartList p, float x, float z, float yaw = 0f, float floorY = 0f)
    {
        p.Block(x, z, new Vector3(0.6f, 0.85f, 2f), Surface.Concrete, PartFlags.SolidCover, yaw, floorY);
        p.Block(x, z, new Vector3(0.4f, 0.15f, 2f), Surface.Hazard, PartFlags.SolidCover, yaw, floorY + 0.85f);
    }

    /// <summary>A row of <paramref name="count"/> barriers end to end along <paramref name="yaw"/>.</summary>
    public static void BarrierRow(this PartList p, float x, float z, float yaw, int count)
    {
        var f = new Frame(new Vector3(x, 0, z), yaw);
        for (int i = 0; i < count; i++)
        {
            var at = f.At(0, 0, (i - (count - 1) * 0.5f) * 2.05f);
            p.Barrier(at.X, at.Z, yaw);
        }
    }

    /// <summary>A stack of pallets with goods wrapped on top.</summary>
    public static void PalletStack(this PartList p, float x, float z, float yaw = 0f, float floorY = 0f)
    {
        p.Block(x, z, new Vector3(1.2f, 0.45f, 1.0f), Surface.Wood, PartFlags.SolidCover, yaw, floorY);
        p.Block(x, z, new Vector3(1.1f, 0.9f, 0.95f), Surface.TruckWhite, PartFlags.SolidCover, yaw, floorY + 0.45f);
    }

    /// <summary>A cluster of oil drums: a square of <paramref name="n"/> × <paramref name="n"/>.</summary>
    public static void Drums(this PartList p, float x, float z, int n = 2, Surface colour = Surface.Oxide)
    {
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                p.Drum(x + (i - (n - 1) * 0.5f) * 0.65f, z + (j - (n - 1) * 0.5f) * 0.65f, 0.6f, 0.9f, colour, PartFlags.SolidCover);
    }

    /// <summary>A sandbag wall, 1 m high, from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Sandbags(this PartList p, Vector2 a, Vector2 b) =>
        p.Wall(a, b, 1.0f, 0.8f, Surface.Wood, 0f, PartFlags.SolidCover);

    /// <summary>A cable reel lying on its rim, axis along X or Z.</summary>
    public static void CableReel(this PartList p, float x, float z, bool axisX)
    {
        var axis = axisX ? Vector3.UnitX : Vector3.UnitZ;
        var c = new Vector3(x, 0.9f, z);
        p.Pipe(c - axis * 0.6f, c + axis * 0.6f, 1.8f, Surface.Wood, PartFlags.SolidCover);
    }

    /// <summary>A pile of pipes lying side by side along X or Z.</summary>
    public static void PipePile(this PartList p, float x, float z, bool alongX, int count = 4, float length = 8f)
    {
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        for (int i = 0; i < count; i++)
        {
            var c = new Vector3(x, 0.35f, z) + across * (i - (count - 1) * 0.5f) * 0.72f;
            p.Pipe(c - axis * length * 0.5f, c + axis * length * 0.5f, 0.7f, Surface.Rust, PartFlags.SolidCover);
        }
    }
}
