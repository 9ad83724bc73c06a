using System.Numerics;

namespace Strikeline.Platform;

/// <summary>What a bake knows of one point: how much of the sun reaches it and how open it is to the sky (both 0 to 1).</summary>
public readonly record struct LightFactors(float Sun, float Sky)
{
    public static readonly LightFactors Open = new(1f, 1f);

    /// <summary>How far apart two points' light looks, weighting the sun above the softer sky term.</summary>
    public static float Difference(LightFactors a, LightFactors b) => MathF.Max(MathF.Abs(a.Sun - b.Sun), 0.7f * MathF.Abs(a.Sky - b.Sky));

    public static LightFactors Lerp(LightFactors a, LightFactors b, float t) => new(a.Sun + (b.Sun - a.Sun) * t, a.Sky + (b.Sky - a.Sky) * t);
}

/// <summary>
/// Measures <see cref="LightFactors"/> by casting rays through a <see cref="TriangleBvh"/>: a few
/// toward the sun over its small disc, and a fixed cosine-weighted fan over the hemisphere of the
/// normal for the sky. The fan is turned about the normal by an angle hashed from the point, so
/// neighbouring vertices do not share the same gaps, yet the same point always gets the same answer.
/// Thread-safe.
/// </summary>
public sealed class LightSampler
{
    /// <summary>Rays toward the sky per point.</summary>
    public const int SkyRays = 16;
    /// <summary>Sky rays longer than this (metres) count as open.</summary>
    public const float SkyReach = 30f;
    /// <summary>A sky ray that hits something this far away (metres) or further still lets this share of light through (light the far surface sends back).</summary>
    public const float FarHitDistance = 8f, FarHitLight = 0.6f;
    /// <summary>What a sky ray pointing below the horizon lets through when it meets something (the ground, mostly).</summary>
    public const float GroundHitLight = 0.75f;
    /// <summary>How far rays start off the surface (metres), so a face does not shadow itself.</summary>
    public const float SurfaceOffset = 0.03f;
    private const float SunDiscRadius = 0.012f; // about 0.7 degrees of softening at shadow edges

    private static readonly Vector3[] Fan = MakeFan();
    private static readonly Vector2[] SunDisc = [new(0, 0), new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly TriangleBvh bvh;
    private readonly Vector3 toSun, sunU, sunV;

    public LightSampler(TriangleBvh bvh, Vector3 toSun)
    {
        this.bvh = bvh;
        this.toSun = Vector3.Normalize(toSun);
        (sunU, sunV) = Basis(this.toSun);
    }

    public TriangleBvh Bvh => bvh;

    /// <summary>The factors at <paramref name="p"/> on a surface of unit normal <paramref name="n"/> (zero normal: a point in the air, all directions).</summary>
    public LightFactors Sample(Vector3 p, Vector3 n)
    {
        bool inAir = n.LengthSquared() < 0.5f;
        var up = inAir ? Vector3.UnitY : n;
        var origin = p + up * SurfaceOffset;
        return new LightFactors(SunVisibility(origin, inAir ? toSun : n), SkyOpenness(origin, up, Hash(p)));
    }

    private float SunVisibility(Vector3 origin, Vector3 n)
    {
        if (Vector3.Dot(n, toSun) <= 0f) return 0f;
        int lit = 0;
        foreach (var d in SunDisc)
        {
            var dir = Vector3.Normalize(toSun + (sunU * d.X + sunV * d.Y) * SunDiscRadius);
            if (!bvh.Occluded(origin, dir, SkyReach * 4f)) lit++;
        }
        return lit / (float)SunDisc.Length;
    }

    private float SkyOpenness(Vector3 origin, Vector3 n, float turn)
    {
        var (u, v) = Basis(n);
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        float open = 0f;
        foreach (var f in Fan)
        {
            float x = f.X * c - f.Y * s, y = f.X * s + f.Y * c;
            var dir = u * x + v * y + n * f.Z;
            float t = bvh.Nearest(origin, dir, SkyReach);
            // Below the horizon the flat shading already counts on the ground, which sends back sky
            // and sun light instead of blocking it; so the foot of a tall wall does not darken the
            // whole wall that its light is blended over, while the floor at the wall's foot does.
            bool down = dir.Y < -0.05f;
            open += t >= SkyReach ? 1f : down ? GroundHitLight : FarHitLight * MathF.Min(t / FarHitDistance, 1f);
        }
        return open / Fan.Length;
    }

    /// <summary>Cosine-weighted directions about +Z, spread by the golden angle.</summary>
    private static Vector3[] MakeFan()
    {
        var fan = new Vector3[SkyRays];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < SkyRays; i++)
        {
            float r = MathF.Sqrt((i + 0.5f) / SkyRays);
            float a = i * golden;
            fan[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }
        return fan;
    }

    private static (Vector3, Vector3) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        return (u, Vector3.Cross(n, u));
    }

    /// <summary>An angle from the point's position on a 1 cm grid, the same on every run.</summary>
    private static float Hash(Vector3 p)
    {
        unchecked
        {
            uint h = (uint)(int)MathF.Round(p.X * 100f) * 73856093u ^ (uint)(int)MathF.Round(p.Y * 100f) * 19349663u ^ (uint)(int)MathF.Round(p.Z * 100f) * 83492791u;
            h ^= h >> 13; h *= 0x5bd1e995u; h ^= h >> 15;
            return (h & 0xFFFF) / 65536f * MathF.Tau;
        }
    }
}
