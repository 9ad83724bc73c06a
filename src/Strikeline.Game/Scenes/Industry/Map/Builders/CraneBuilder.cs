/*
 * Builds a gantry crane from static boxes added to the part list, working upward from the ground.
 * The loop places one side at each of z0 and z1, then girders, trolley, cab, cables and load are
 * stacked by offsets from height, so a change to one offset must be carried to the parts resting
 * on it. The seed only picks the container's colour.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>A rail-mounted gantry crane: four yellow legs on sill beams, twin girders, a trolley and a container on the spreader.</summary>
public static class CraneBuilder
{
    /// <summary>A crane at <paramref name="x"/> spanning from <paramref name="z0"/> to <paramref name="z1"/> with its girders <paramref name="height"/> up.</summary>
    public static void GantryCrane(this PartList p, float x, float z0, float z1, float height, float hookZ, int seed)
    {
        const float legGap = 8f;
        foreach (float z in new[] { z0, z1 })
        {
            p.Paint(new MapRect(x - 40f, z - 0.4f, x + 40f, z + 0.4f), Surface.SteelDark);
            p.Block(x, z, new Vector3(legGap + 2f, 1.2f, 1.4f), Surface.SafetyYellow, PartFlags.SolidCover);
            p.Block(x, z, new Vector3(legGap + 2.2f, 0.3f, 1.5f), Surface.Hazard, PartFlags.Render, floorY: 1.2f);
            foreach (float dx in new[] { -legGap * 0.5f, legGap * 0.5f })
                p.Block(x + dx, z, new Vector3(1.2f, height, 1.2f), Surface.SafetyYellow, PartFlags.Solid, floorY: 1.2f);
            p.Block(x, z, new Vector3(legGap + 1.2f, 1.6f, 1.6f), Surface.SafetyYellow, PartFlags.Solid, floorY: height);
        }
        // The extra 8 m overhangs each rail by 4 m, and the absolute value lets z0 and z1 come in
        // either order.
        float span = MathF.Abs(z1 - z0) + 8f, mid = (z0 + z1) * 0.5f;
        foreach (float dx in new[] { -2.2f, 2.2f })
            p.Block(x + dx, mid, new Vector3(1.2f, 2.2f, span), Surface.SafetyYellow, PartFlags.Solid, floorY: height + 1.6f);
        p.Block(x, hookZ, new Vector3(5.6f, 2f, 5f), Surface.SteelGrey, PartFlags.Solid, floorY: height + 3.8f);
        p.Block(x + 3.4f, hookZ - 3f, new Vector3(2.4f, 2.4f, 2.6f), Surface.SafetyYellow, PartFlags.Solid, floorY: height - 1f);
        p.Block(x + 3.4f, hookZ - 1.6f, new Vector3(2.2f, 1.2f, 0.1f), Surface.Glass, PartFlags.Render, floorY: height - 0.2f);
        // Cables run from here up to the trolley's underside at height + 3.8. With height 12,
        // hookY is 5.4 and the container's floor is 2.3.
        float hookY = height * 0.45f;
        foreach (float dz in new[] { -1.5f, 1.5f })
            p.Block(x, hookZ + dz, new Vector3(0.08f, height + 3.8f - hookY, 0.08f), Surface.SteelDark, PartFlags.Render, floorY: hookY);
        p.Block(x, hookZ, new Vector3(2.6f, 0.5f, 12.4f), Surface.SafetyYellow, PartFlags.Solid, floorY: hookY - 0.5f);
        // Tier 0 with a lowered floor puts the container's top against the spreader's underside;
        // its long side follows Z, like the spreader.
        p.Container(x, hookZ, 0, false, ContainerBuilder.ColourFor(seed), floorY: hookY - 0.5f - ContainerBuilder.Height);
    }
}
