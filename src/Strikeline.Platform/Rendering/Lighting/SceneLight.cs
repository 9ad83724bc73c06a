using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// The light a bake is made for: the sun (the first directional light) and the ambient light.
/// <see cref="ToSun"/> points from the ground to the sun; <see cref="SunColor"/> is colour × intensity.
/// </summary>
public readonly record struct SceneLight(Vector3 ToSun, Vector3 SunColor, Vector3 Ambient)
{
    /// <summary>Share of the sun's light that the ground sends back up onto walls and undersides.</summary>
    public const float GroundBounce = 0.22f;

    /// <summary>
    /// Share of the sun's light that still reaches a face turned to the sun but in shadow: light
    /// come in through doors and windows and off sunlit walls and floors. Without it a closed hall
    /// by day is near black, where a player expects a shaded room to fight in.
    /// </summary>
    public const float ShadowFill = 0.3f;

    /// <summary>Share of the sky's light that reaches a face however closed in it is, for the same reason.</summary>
    public const float SkyFloor = 0.3f;

    /// <summary>The scene's sun and ambient light as the renderer sees them; no sun gives a dark, straight-down one.</summary>
    public static SceneLight Of(RenderWorld world)
    {
        var a = world.Settings.AmbientLight;
        var ambient = new Vector3(a.R, a.G, a.B);
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (!l.IsLighting || l.Type != LightType.Directional) continue;
            return new SceneLight(-Vector3.Normalize(l.Transform.Forward), new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity, ambient);
        }
        return new SceneLight(Vector3.UnitY, Vector3.Zero, ambient);
    }

    /// <summary>
    /// The sun's direction rounded to a tenth of a degree or so: bakes are made and cached for it,
    /// while colours and intensities are applied afterwards without new rays.
    /// </summary>
    public (int X, int Y, int Z) DirectionKey => ((int)MathF.Round(ToSun.X * 1000f), (int)MathF.Round(ToSun.Y * 1000f), (int)MathF.Round(ToSun.Z * 1000f));

    /// <summary>The unit sun direction the key stands for, so a bake made from the key alone is the same bake.</summary>
    public Vector3 KeyedDirection
    {
        get
        {
            var (x, y, z) = DirectionKey;
            var v = new Vector3(x, y, z);
            return v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.UnitY;
        }
    }

    /// <summary>
    /// Light reaching a surface of normal <paramref name="n"/> with the given sun visibility and
    /// sky openness. Fully lit and open, it matches the flat shading (ambient × (0.8 + 0.2 n.y) plus
    /// the sun by its angle), so the bake only ever takes light away where something is in the way,
    /// and adds a little bounce from the sunlit ground on faces turned sideways and down. What the
    /// sun and sky cannot reach keeps a floor of light (<see cref="ShadowFill"/>, <see cref="SkyFloor"/>).
    /// </summary>
    public Vector3 Irradiance(Vector3 n, float sun, float sky) => Irradiance(KeyedDirection, n, sun, sky);

    /// <summary><see cref="Irradiance(Vector3, float, float)"/> with the sun's <see cref="KeyedDirection"/> worked out once by the caller, for many vertices.</summary>
    internal Vector3 Irradiance(Vector3 toSun, Vector3 n, float sun, float sky)
    {
        var direct = SunColor * (MathF.Max(Vector3.Dot(n, toSun), 0f) * (ShadowFill + (1f - ShadowFill) * sun));
        var ambient = Ambient * ((0.8f + 0.2f * n.Y) * (SkyFloor + (1f - SkyFloor) * sky));
        float down = (1f - n.Y) * 0.5f;
        var bounce = SunColor * (GroundBounce * MathF.Max(toSun.Y, 0f) * down * (0.3f + 0.7f * sky));
        return direct + ambient + bounce;
    }

    /// <summary>The brightest light any surface can receive: baked colours are stored divided by it.</summary>
    public float Brightest
    {
        get
        {
            var most = SunColor * (1f + GroundBounce) + Ambient;
            return MathF.Max(1e-3f, MathF.Max(most.X, MathF.Max(most.Y, most.Z)));
        }
    }
}
