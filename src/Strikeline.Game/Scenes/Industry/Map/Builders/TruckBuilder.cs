using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Articulated lorries: a cab, a chassis, wheels and a trailer. 16 m long, facing <c>yaw</c>.</summary>
public static class TruckBuilder
{
    public const float TruckLength = 16f;

    /// <summary>A truck whose front bumper is at <paramref name="x"/>, <paramref name="z"/>, pointing along <paramref name="yaw"/>.</summary>
    public static void Truck(this PartList p, float x, float z, float yaw, Surface cab, TruckLoad load, int seed = 0)
    {
        var f = new Frame(new Vector3(x, 0, z), yaw);
        f.Box(p, 0, 0.95f, -8f, new Vector3(1.2f, 0.5f, 15.6f), Surface.SteelDark);
        f.Box(p, 0, 1.95f, -1.3f, new Vector3(2.5f, 2.5f, 2.4f), cab, PartFlags.SolidCover);
        f.Box(p, 0, 2.45f, -0.08f, new Vector3(2.2f, 1.0f, 0.05f), Surface.Glass, PartFlags.Render);
        f.Box(p, 0, 0.7f, -0.05f, new Vector3(2.5f, 0.4f, 0.12f), Surface.SteelGrey, PartFlags.Render);
        Wheels(p, f);
        Load(p, f, load, seed);
    }

    private static void Load(PartList p, Frame f, TruckLoad load, int seed)
    {
        switch (load)
        {
            case TruckLoad.BoxTrailer:
                f.Box(p, 0, 2.65f, -9.6f, new Vector3(2.55f, 2.9f, 12.4f), Surface.TruckWhite, PartFlags.SolidCover);
                break;
            case TruckLoad.Container:
                f.Box(p, 0, 1.35f, -9.6f, new Vector3(2.4f, 0.3f, 12.4f), Surface.SteelDark);
                f.Box(p, 0, 2.8f, -9.6f, new Vector3(ContainerBuilder.Width, ContainerBuilder.Height, ContainerBuilder.Length), ContainerBuilder.ColourFor(seed), PartFlags.SolidCover);
                break;
            default:
                f.Box(p, 0, 1.35f, -9.6f, new Vector3(2.5f, 0.3f, 12.4f), Surface.Rust, PartFlags.SolidCover);
                f.Box(p, 0, 2.0f, -7.5f, new Vector3(2.0f, 1.0f, 1.2f), Surface.Wood);
                f.Box(p, 0, 2.0f, -11.5f, new Vector3(2.0f, 1.0f, 1.2f), Surface.Wood);
                break;
        }
    }

    private static void Wheels(PartList p, Frame f)
    {
        foreach (float along in new[] { -1.6f, -5.0f, -12.6f, -14.0f })
            foreach (float side in new[] { -1.1f, 1.1f })
                // PERF: a wheel seen under a truck reads as well as a box as a drawn round one, at a sixth of the vertices.
                f.Box(p, side, 0.5f, along, new Vector3(0.4f, 0.95f, 0.95f), Surface.Tyre, PartFlags.Render);
    }
}
