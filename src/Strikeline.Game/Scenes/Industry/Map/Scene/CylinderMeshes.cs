using System.Numerics;
using Strikeline.Mesh;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Faceted cylinders of the built-in size (1 m across, 2 m tall along Y) with the surface colour
/// in their vertex colours, one per colour, so round parts merge with the boxes of their material.
/// </summary>
internal static class CylinderMeshes
{
    // PERF: drums, pipes and rails are round enough with 8 sides; tanks keep the built-in 12.
    private const int LargeSegments = PrimitiveMeshes.RoundSegments, SmallSegments = 8;
    private const float SmallDiameter = 1.5f;

    private static readonly Dictionary<(uint Colour, int Segments), EngineMesh> Cache = new();
    private static readonly object Gate = new();

    /// <summary>The mesh for a cylinder of <paramref name="diameter"/> metres: fewer sides when it is thin.</summary>
    public static EngineMesh Get(Color colour, float diameter)
    {
        var key = (colour.ToRgba32(), diameter < SmallDiameter ? SmallSegments : LargeSegments);
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var mesh)) Cache[key] = mesh = Build(colour.ToVector4(), key.Item2);
            return mesh;
        }
    }

    private static EngineMesh Build(Vector4 colour, int segments)
    {
        var b = new FlatTriangles(colour);
        for (int s = 0; s < segments; s++)
        {
            // The last side ends exactly where the first begins, so the rim closes and its corners are shared.
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) % segments * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * 0.5f;
            var p1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * 0.5f;
            var up = Vector3.UnitY;
            var side = Vector3.Normalize(p0 + p1);
            float shade = 1f - 0.06f * (s % 3) / 2f;
            b.Add(p0 - up, p1 - up, p1 + up, side, shade);
            b.Add(p0 - up, p1 + up, p0 + up, side, shade);
            b.Add(up, p0 + up, p1 + up, Vector3.UnitY, 1f);
            b.Add(-up, p1 - up, p0 - up, -Vector3.UnitY, 0.9f);
        }
        return b.Build("MapCylinder");
    }
}
