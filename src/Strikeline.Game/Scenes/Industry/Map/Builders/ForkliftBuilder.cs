/*
 * Assembles a forklift in a Frame at ground level, so every piece turns together with yaw; the
 * pieces other than the body are Render only.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Small yellow forklifts, facing <c>yaw</c> with their forks forward.</summary>
public static class ForkliftBuilder
{
    public static void Forklift(this PartList p, float x, float z, float yaw)
    {
        var f = new Frame(new Vector3(x, 0, z), yaw);
        f.Box(p, 0, 0.8f, 0f, new Vector3(1.2f, 1.2f, 2.2f), Surface.SafetyYellow, PartFlags.SolidCover);
        f.Box(p, 0, 1.9f, -0.4f, new Vector3(1.1f, 0.08f, 1.3f), Surface.SteelDark, PartFlags.Render);
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            f.Box(p, side, 1.55f, -0.4f + side * 0f, new Vector3(0.06f, 0.7f, 0.06f), Surface.SteelDark, PartFlags.Render);
            f.Box(p, side * 0.7f, 1.4f, 1.2f, new Vector3(0.1f, 2.6f, 0.12f), Surface.SteelDark, PartFlags.Render);
            // Forks sit at ±0.2 m and reach from 1.25 to 2.35 m forward, past the body's front at
            // 1.1 m.
            f.Box(p, side * 0.4f, 0.12f, 1.8f, new Vector3(0.12f, 0.08f, 1.1f), Surface.SteelDark, PartFlags.Render);
        }
    }
}
