using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Big block letters painted on facades, so a player can tell the buildings apart from afar.</summary>
public static class SignBuilder
{
    private const float StrokeWidth = 0.55f;

    // Strokes of each glyph in a 2.4 × 4 box, from its bottom-left corner, in metres.
    private static readonly Dictionary<char, (float X0, float Y0, float X1, float Y1)[]> Glyphs = new()
    {
        ['A'] = [(0.2f, 0f, 1.2f, 4f), (1.2f, 4f, 2.2f, 0f), (0.65f, 1.5f, 1.75f, 1.5f)],
        ['B'] = [(0.25f, 0f, 0.25f, 4f), (0f, 3.75f, 1.9f, 3.75f), (0f, 2f, 2.0f, 2f), (0f, 0.25f, 2.1f, 0.25f), (1.9f, 3.75f, 1.9f, 2f), (2.1f, 2f, 2.1f, 0.25f)],
    };

    /// <summary>
    /// Writes <paramref name="c"/> on a wall whose outside faces <paramref name="facing"/> (a ground
    /// direction), the glyph's bottom-left corner at <paramref name="origin"/> as seen from outside.
    /// </summary>
    public static void Letter(this PartList p, char c, Vector3 origin, Vector2 facing)
    {
        var n = Vector2.Normalize(facing);
        var right = new Vector3(-n.Y, 0, n.X);
        float yaw = MathF.Atan2(right.Z, right.X) * -180f / MathF.PI;
        var lift = new Vector3(n.X, 0, n.Y) * 0.06f;
        foreach (var (x0, y0, x1, y1) in Glyphs[c])
        {
            var a = origin + right * x0 + Vector3.UnitY * y0;
            var b = origin + right * x1 + Vector3.UnitY * y1;
            float length = new Vector2(x1 - x0, y1 - y0).Length() + StrokeWidth;
            float roll = MathF.Atan2(y1 - y0, x1 - x0) * 180f / MathF.PI;
            p.Add(new MapPart(PartShape.Box, (a + b) * 0.5f + lift, new Vector3(length, StrokeWidth, 0.1f), new Vector3(0, yaw, roll), Surface.SafetyYellow, PartFlags.Render));
        }
    }
}
