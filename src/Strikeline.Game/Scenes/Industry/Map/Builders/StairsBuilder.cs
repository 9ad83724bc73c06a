using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Straight flights of stairs. The steps are drawn only; one sloped box under their nosings is
/// the collider, so a capsule walks up a smooth ramp instead of climbing ledges. Ordinary flights
/// rise 0.43 m per metre, which the 1 m navigation grid can still link (it steps up to 0.45 m a
/// cell); steep flights (under 34°) fit tight places that only the player needs to climb.
/// </summary>
public static class StairsBuilder
{
    public const float StepRise = 0.15f;
    public const float StepRun = 0.35f;
    public const float SteepRise = 0.2f;
    public const float SteepRun = 0.3f;

    /// <summary>Width of every flight: wide enough for the 1 m navigation grid to find a way up, not only the player.</summary>
    public const float Width = 1.8f;

    /// <summary>
    /// A flight that starts at <paramref name="foot"/> (the middle of the bottom step's front edge,
    /// on the floor) and climbs <paramref name="rise"/> metres along <paramref name="yaw"/>.
    /// Returns the length of floor it covers.
    /// </summary>
    public static float Stairs(this PartList p, Vector3 foot, float yaw, float width, float rise, Surface surface = Surface.SteelGrey, bool rails = true, bool steep = false)
    {
        float stepRise = steep ? SteepRise : StepRise, run = steep ? SteepRun : StepRun;
        int steps = Math.Max(1, (int)MathF.Ceiling(rise / stepRise - 0.001f));
        float h = rise / steps, length = steps * run;
        var f = new Frame(foot, yaw);
        for (int i = 0; i < steps; i++)
            f.Box(p, 0, (i + 1) * h * 0.5f, (i + 0.5f) * run, new Vector3(width, (i + 1) * h, run), surface, PartFlags.Render);
        Ramp(p, f, width, rise, length);
        if (rails) Rails(p, f, width, rise, length);
        return length;
    }

    private static void Ramp(PartList p, Frame f, float width, float rise, float length)
    {
        const float thickness = 0.3f;
        float slope = MathF.Atan2(rise, length);
        float span = MathF.Sqrt(rise * rise + length * length);
        // Centre of the slab: half-way up the slope, moved down its normal by half the thickness.
        var normal = new Vector2(-MathF.Sin(slope), MathF.Cos(slope));
        var c = f.At(0, rise * 0.5f - normal.Y * thickness * 0.5f, length * 0.5f - normal.X * thickness * 0.5f);
        p.Add(new MapPart(PartShape.Box, c, new Vector3(width, thickness, span), new Vector3(-slope * 180f / MathF.PI, f.Yaw, 0), Surface.SteelGrey, PartFlags.Collide));
    }

    private static void Rails(PartList p, Frame f, float width, float rise, float length)
    {
        float slope = MathF.Atan2(rise, length);
        float span = MathF.Sqrt(rise * rise + length * length);
        foreach (float side in new[] { -0.5f, 0.5f })
        {
            var c = f.At(side * width, rise * 0.5f + 1.0f, length * 0.5f);
            p.Add(new MapPart(PartShape.Box, c, new Vector3(0.06f, 0.06f, span), new Vector3(-slope * 180f / MathF.PI, f.Yaw, 0), Surface.SafetyYellow, PartFlags.Render));
            // An unseen side panel under the hand rail keeps a walker on the flight.
            p.Add(new MapPart(PartShape.Box, f.At(side * width, rise * 0.5f + 0.5f, length * 0.5f), new Vector3(0.05f, 1.0f, span), new Vector3(-slope * 180f / MathF.PI, f.Yaw, 0), Surface.SafetyYellow, PartFlags.Collide));
            f.Box(p, side * width, (rise + 1.0f) * 0.5f, length, new Vector3(0.06f, rise + 1.0f, 0.06f), Surface.SafetyYellow, PartFlags.Render);
        }
    }
}
