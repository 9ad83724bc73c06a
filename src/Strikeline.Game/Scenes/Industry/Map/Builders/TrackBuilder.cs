/*
 * Adds one straight track to a PartList: the bed and rails are passed as Render only, so they
 * neither collide nor count as cover, while the optional stops at both ends are solid cover.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Railway track along X: a ballast bed with sleepers, two rails and buffer stops at the ends.</summary>
public static class TrackBuilder
{
    public const float Gauge = 1.435f;

    public static void Track(this PartList p, float x0, float x1, float z, bool buffers = true)
    {
        p.Slab(new MapRect(x0, z - 1.6f, x1, z + 1.6f), 0.18f, 0.2f, Surface.Ballast, PartFlags.Render);
        // Rails sit half a gauge either side of z, at ±0.7175 m, each 0.08 m wide.
        foreach (float side in new[] { -0.5f, 0.5f })
            p.Slab(new MapRect(x0, z + side * Gauge - 0.04f, x1, z + side * Gauge + 0.04f), 0.32f, 0.14f, Surface.SteelGrey, PartFlags.Render);
        if (!buffers) return;
        foreach (float x in new[] { x0 + 0.5f, x1 - 0.5f })
        {
            p.Block(x, z, new Vector3(0.8f, 1.2f, 2.6f), Surface.SteelDark, PartFlags.SolidCover);
            p.Block(x, z, new Vector3(0.9f, 0.35f, 2.7f), Surface.Hazard, PartFlags.Render, 0f, 1.2f);
        }
    }
}
