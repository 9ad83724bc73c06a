using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Pipe racks: steel portal frames along a straight run carrying a bundle of pipes overhead.</summary>
public static class PipeRackBuilder
{
    private const float FrameSpacing = 8f;
    private static readonly Surface[] PipeColours = [Surface.Rust, Surface.SteelGrey, Surface.SafetyYellow, Surface.Oxide];

    /// <summary>A rack from <paramref name="a"/> to <paramref name="b"/> (ground X, Z), <paramref name="width"/> across, pipes at <paramref name="height"/>.</summary>
    public static void PipeRack(this PartList p, Vector2 a, Vector2 b, float width, float height, int pipes = 4)
    {
        float length = Vector2.Distance(a, b);
        float yaw = MathF.Atan2(b.X - a.X, b.Y - a.Y) * 180f / MathF.PI;
        var f = new Frame(new Vector3(a.X, 0, a.Y), yaw);
        int frames = Math.Max(1, (int)MathF.Round(length / FrameSpacing));
        for (int i = 0; i <= frames; i++)
        {
            float along = length * i / frames;
            foreach (float side in new[] { -0.5f, 0.5f })
                f.Box(p, side * width, height * 0.5f, along, new Vector3(0.3f, height, 0.3f), Surface.SteelBlue);
            f.Box(p, 0, height - 0.2f, along, new Vector3(width + 0.3f, 0.4f, 0.3f), Surface.SteelBlue);
        }
        for (int k = 0; k < pipes; k++)
        {
            float across = (k - (pipes - 1) * 0.5f) * (width / pipes);
            float d = k % 2 == 0 ? 0.7f : 0.45f;
            p.Pipe(f.At(across, height + d * 0.5f, 0), f.At(across, height + d * 0.5f, length), d, PipeColours[k % PipeColours.Length]);
        }
    }
}
