using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Round parts: tanks, pipes, drums, wheels. Their colliders are boxes fitted inside the round shape.</summary>
public static class CylinderBuilder
{
    // A square of this side fits the 12-sided drawn shape closely; two of them (0° and 45°) make an octagon.
    private const float InscribedSide = 0.92f;

    /// <summary>An upright cylinder standing on <paramref name="floorY"/>.</summary>
    public static void Drum(this PartList p, float x, float z, float diameter, float height, Surface surface, PartFlags flags = PartFlags.Solid, float floorY = 0f) =>
        p.Cylinder(new Vector3(x, floorY + height * 0.5f, z), diameter, height, Vector3.Zero, surface, flags);

    /// <summary>A horizontal pipe from <paramref name="a"/> to <paramref name="b"/> (level, or along one axis).</summary>
    public static void Pipe(this PartList p, Vector3 a, Vector3 b, float diameter, Surface surface, PartFlags flags = PartFlags.Solid)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(Math.Clamp(d.Y / length, -1f, 1f)) * 180f / MathF.PI;
        // The cylinder's axis is its local Y; pitching by 90° lays it along local Z, then yaw and slope turn it.
        p.Cylinder((a + b) * 0.5f, diameter, length, new Vector3(90f + pitch, yaw, 0f), surface, flags);
    }

    /// <summary>A cylinder of any orientation: its axis is local Y turned by <paramref name="euler"/>.</summary>
    public static void Cylinder(this PartList p, Vector3 centre, float diameter, float height, Vector3 euler, Surface surface, PartFlags flags)
    {
        var size = new Vector3(diameter, height, diameter);
        p.Add(new MapPart(PartShape.Cylinder, centre, size, euler, surface, flags & PartFlags.Render));
        if ((flags & PartFlags.Collide) == 0) return;
        var boxFlags = flags & ~PartFlags.Render;
        var square = new Vector3(diameter * InscribedSide, height, diameter * InscribedSide);
        p.Add(new MapPart(PartShape.Box, centre, square, euler, surface, boxFlags));
        if (euler == Vector3.Zero && diameter > 1.5f)
            p.Add(new MapPart(PartShape.Box, centre, square, new Vector3(0, 45f, 0), surface, boxFlags));
    }
}
