using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Round storage tanks with a roof, a yellow band, a ladder and a concrete plinth.</summary>
public static class TankBuilder
{
    private const float Plinth = 0.1f;

    public static void Tank(this PartList p, float x, float z, float diameter, float height, Surface shell = Surface.SteelBlue)
    {
        // The plinth is a thin drawn ring: thick enough to read, too thin to trip a walker or lift a spawn point.
        p.Drum(x, z, diameter + 1.2f, Plinth, Surface.Concrete, PartFlags.Render);
        p.Drum(x, z, diameter, height, shell, PartFlags.SolidCover, floorY: Plinth);
        p.Drum(x, z, diameter * 0.9f, 0.9f, Surface.SteelGrey, PartFlags.Solid, floorY: Plinth + height);
        p.Drum(x, z, diameter + 0.08f, 0.7f, Surface.SafetyYellow, PartFlags.Render, floorY: Plinth + height * 0.72f);
        Ladder(p, x, z - diameter * 0.5f - 0.25f, height + Plinth);
    }

    /// <summary>A pressure vessel lying on two saddles, its axis along X or Z.</summary>
    public static void Bullet(this PartList p, float x, float z, float diameter, float length, bool alongX, Surface shell = Surface.SteelGrey)
    {
        var axis = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var c = new Vector3(x, 0.8f + diameter * 0.5f, z);
        p.Pipe(c - axis * length * 0.5f, c + axis * length * 0.5f, diameter, shell, PartFlags.SolidCover);
        foreach (float s in new[] { -0.3f, 0.3f })
        {
            var saddle = alongX ? new Vector3(0.6f, 0.8f + diameter * 0.3f, diameter * 0.8f) : new Vector3(diameter * 0.8f, 0.8f + diameter * 0.3f, 0.6f);
            var at = new Vector3(x, 0, z) + axis * length * s;
            p.Block(at.X, at.Z, saddle, Surface.ConcreteDark, PartFlags.Solid);
        }
    }

    private static void Ladder(PartList p, float x, float z, float height)
    {
        p.Block(x - 0.25f, z, new Vector3(0.06f, height, 0.06f), Surface.SafetyYellow, PartFlags.Render);
        p.Block(x + 0.25f, z, new Vector3(0.06f, height, 0.06f), Surface.SafetyYellow, PartFlags.Render);
        p.Block(x, z - 0.35f, new Vector3(0.8f, height - 2.5f, 0.05f), Surface.SafetyYellow, PartFlags.Render, floorY: 2.5f);
    }
}
