using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Benchmarks.Physics;

/// <summary>A level of 2,000 static boxes (a fifth of them turned) on a 200 × 200 m floor, with fixed random rays through it.</summary>
internal static class PhysicsWorldFixture
{
    public const int BoxCount = 2000;

    public static List<Collider> BuildLevel(int seed = 11)
    {
        var rng = new System.Random(seed);
        var all = new List<Collider>();
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var f = floor.AddComponent<BoxCollider>();
        f.Size = new Vector3(200, 1, 200);
        all.Add(f);
        for (int i = 0; i < BoxCount; i++)
        {
            var go = new GameObject("box" + i);
            var size = new Vector3(0.5f + rng.NextSingle() * 3f, 0.5f + rng.NextSingle() * 4f, 0.5f + rng.NextSingle() * 3f);
            go.Transform.Position = new Vector3(rng.NextSingle() * 190 - 95, size.Y / 2f, rng.NextSingle() * 190 - 95);
            if (i % 5 == 0) go.Transform.EulerAngles = new Vector3(0, rng.NextSingle() * 90, 0);
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            all.Add(box);
        }
        return all;
    }

    /// <summary>Rays at eye height in random directions, 100 m long: the crosshair and AI sight lines of a level.</summary>
    public static (Vector3 Origin, Vector3 Direction)[] Rays(int count, int seed = 5)
    {
        var rng = new System.Random(seed);
        var rays = new (Vector3, Vector3)[count];
        for (int i = 0; i < count; i++)
        {
            var origin = new Vector3(rng.NextSingle() * 180 - 90, 1.6f, rng.NextSingle() * 180 - 90);
            float a = rng.NextSingle() * MathF.Tau;
            rays[i] = (origin, Vector3.Normalize(new Vector3(MathF.Cos(a), (rng.NextSingle() - 0.5f) * 0.3f, MathF.Sin(a))));
        }
        return rays;
    }
}
