using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Chain-link fences: dark green posts and rails, a see-through mesh and an unseen solid panel.</summary>
public static class FenceBuilder
{
    public const float FenceHeight = 2.6f;
    private const float PostSpacing = 6f;

    /// <summary>A straight fence from <paramref name="a"/> to <paramref name="b"/> (ground X, Z).</summary>
    public static void Fence(this PartList p, Vector2 a, Vector2 b, float height = FenceHeight)
    {
        float length = Vector2.Distance(a, b);
        if (length < 0.1f) return;
        p.Wall(a, b, height, 0.04f, Surface.FenceMesh, 0f, PartFlags.Render);
        p.Wall(a, b, height, 0.2f, Surface.FenceGreen, 0f, PartFlags.Collide);
        p.Wall(a, b, 0.08f, 0.08f, Surface.FenceGreen, height - 0.08f, PartFlags.Render);
        p.Wall(a, b, 0.08f, 0.08f, Surface.FenceGreen, 0.1f, PartFlags.Render);
        int posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (int i = 0; i <= posts; i++)
        {
            var at = Vector2.Lerp(a, b, i / (float)posts);
            p.Block(at.X, at.Y, new Vector3(0.12f, height + 0.3f, 0.12f), Surface.FenceGreen, PartFlags.Render);
        }
    }

    /// <summary>A fence around a polyline of corners; <paramref name="closed"/> joins the last corner to the first.</summary>
    public static void FenceLine(this PartList p, ReadOnlySpan<Vector2> corners, bool closed = false)
    {
        for (int i = 0; i + 1 < corners.Length; i++) p.Fence(corners[i], corners[i + 1]);
        if (closed && corners.Length > 2) p.Fence(corners[^1], corners[0]);
    }
}
