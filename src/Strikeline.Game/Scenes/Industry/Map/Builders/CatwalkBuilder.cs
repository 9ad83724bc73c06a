using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Raised grating walkways with hand rails and, optionally, posts down to the floor.</summary>
public static class CatwalkBuilder
{
    public const float RailHeight = 1.05f;
    private const float PostSpacing = 4f;
    private const float SupportSpacing = 8f;

    /// <summary>
    /// A straight deck from <paramref name="a"/> to <paramref name="b"/>, both on the deck's top
    /// surface at the same height. Rails are drawn and also solid to the rail's height.
    /// </summary>
    public static void Catwalk(this PartList p, Vector3 a, Vector3 b, float width, RailSides rails = RailSides.Both, bool supports = true, float floorY = 0f)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        float length = d.Length();
        float yaw = MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;
        var f = new Frame(a, yaw);
        f.Box(p, 0, -0.06f, length * 0.5f, new Vector3(width, 0.12f, length), Surface.Grating);
        if ((rails & RailSides.Left) != 0) Rail(p, f, -width * 0.5f, length);
        if ((rails & RailSides.Right) != 0) Rail(p, f, width * 0.5f, length);
        if (supports) Supports(p, f, width, length, a.Y - floorY);
    }

    /// <summary>A free-standing hand rail along a straight line on a deck at the line's height.</summary>
    public static void RailLine(this PartList p, Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        if (d.Length() < 0.05f) return;
        Rail(p, new Frame(a, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI), 0f, d.Length());
    }

    private static void Rail(PartList p, Frame f, float side, float length)
    {
        f.Box(p, side, RailHeight, length * 0.5f, new Vector3(0.06f, 0.06f, length), Surface.SafetyYellow, PartFlags.Render);
        f.Box(p, side, RailHeight * 0.5f, length * 0.5f, new Vector3(0.04f, 0.04f, length), Surface.SafetyYellow, PartFlags.Render);
        f.Box(p, side, RailHeight * 0.5f, length * 0.5f, new Vector3(0.05f, RailHeight, length), Surface.SafetyYellow, PartFlags.Collide);
        int posts = Math.Max(1, (int)(length / PostSpacing));
        for (int i = 0; i <= posts; i++)
            f.Box(p, side, RailHeight * 0.5f, length * i / posts, new Vector3(0.06f, RailHeight, 0.06f), Surface.SafetyYellow, PartFlags.Render);
    }

    private static void Supports(PartList p, Frame f, float width, float length, float height)
    {
        if (height < 0.5f) return;
        int n = Math.Max(1, (int)MathF.Round(length / SupportSpacing));
        for (int i = 0; i <= n; i++)
            foreach (float side in new[] { -0.5f, 0.5f })
                f.Box(p, side * (width - 0.2f), -0.12f - (height - 0.12f) * 0.5f, Math.Clamp(length * i / n, 0.15f, length - 0.15f),
                    new Vector3(0.2f, height - 0.12f, 0.2f), Surface.SteelBlue);
    }
}
