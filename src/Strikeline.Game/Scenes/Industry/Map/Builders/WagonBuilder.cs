/*
 * Assembles a wagon centred on x, z from an underframe and two bogies shared by all kinds, then
 * one body chosen by kind. The seed only picks the body's colour, so equal arguments add equal
 * parts.
 */
using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Railway wagons, 14 m long, standing on a track along X: underframe, bogies and a body of their kind.</summary>
public static class WagonBuilder
{
    public const float WagonLength = 14f;

    public static void Wagon(this PartList p, float x, float z, WagonKind kind, int seed)
    {
        // Starting at 0.9 and 0.5 high, the underframe ends at 1.4, the height handed to the box
        // body and the container; change them together or the body floats or sinks.
        p.Block(x, z, new Vector3(WagonLength, 0.5f, 2.6f), Surface.SteelDark, PartFlags.Solid, 0f, 0.9f);
        foreach (float dx in new[] { -4.8f, 4.8f })
            p.Block(x + dx, z, new Vector3(2.6f, 0.7f, 2.2f), Surface.SteelDark, PartFlags.Solid, 0f, 0.25f);
        switch (kind)
        {
            case WagonKind.Box:
                p.Block(x, z, new Vector3(WagonLength - 0.4f, 2.9f, 2.9f), seed % 2 == 0 ? Surface.Oxide : Surface.Rust, PartFlags.SolidCover, 0f, 1.4f);
                // At 3.0 m across against the body's 2.9, this panel stands 0.05 m proud of both
                // sides and so stays visible.
                p.Block(x, z, new Vector3(2.6f, 2.4f, 3.0f), Surface.SteelDark, PartFlags.Render, 0f, 1.6f);
                break;
            case WagonKind.Tank:
                p.Pipe(new Vector3(x - 6.2f, 2.7f, z), new Vector3(x + 6.2f, 2.7f, z), 2.7f, seed % 3 == 0 ? Surface.SteelGrey : Surface.SteelDark, PartFlags.SolidCover);
                p.Drum(x, z, 0.8f, 0.5f, Surface.SteelGrey, PartFlags.Render, 4.0f);
                break;
            default:
                p.Container(x, z, 0, true, ContainerBuilder.ColourFor(seed), floorY: 1.4f);
                break;
        }
    }
}
