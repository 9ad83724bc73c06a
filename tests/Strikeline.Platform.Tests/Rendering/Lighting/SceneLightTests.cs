/*
 * Checks the formula that turns sun and sky shares into light, using one low sun and five surface
 * normals. The expected values are worked out here from the light's colours and the constants of
 * SceneLight, for full light and for full shadow. The last test covers LightProbeGrid.ShadeFactor,
 * which scales the shade of moving things.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering.Lighting;

public class SceneLightTests
{
    private static readonly SceneLight Dusk = new(Vector3.Normalize(new Vector3(1, 0.4f, 0)), new Vector3(0.55f, 0.4f, 0.3f), new Vector3(0.36f, 0.3f, 0.36f));

    public static TheoryData<Vector3> Normals => new() { Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.Normalize(new Vector3(1, 1, 1)) };

    [Theory]
    [MemberData(nameof(Normals))]
    public void Lit_and_open_it_matches_the_flat_shading_plus_bounce_and_never_passes_the_brightest(Vector3 n)
    {
        var toSun = Dusk.KeyedDirection;
        // The sky's weight runs from 1 for a face turned up, through 0.8 for a wall, to 0.6 for
        // one turned down. The sun counts by the cosine and is cut off at zero behind the face.
        var flat = Dusk.Ambient * (0.8f + 0.2f * n.Y) + Dusk.SunColor * MathF.Max(Vector3.Dot(n, toSun), 0);
        var baked = Dusk.Irradiance(n, 1f, 1f);
        var bounce = baked - flat;
        // What remains is the bounce, which may reach at most GroundBounce times the sun's colour;
        // 1e-5 allows for rounding.
        Assert.True(bounce.X >= -1e-5f && bounce.X <= Dusk.SunColor.X * SceneLight.GroundBounce + 1e-5f, $"bounce {bounce}");
        Assert.True(MathF.Max(baked.X, MathF.Max(baked.Y, baked.Z)) <= Dusk.Brightest + 1e-5f);
        // Shadow and occlusion only ever take light away.
        Assert.True(Dusk.Irradiance(n, 0f, 0.3f).X <= baked.X);
    }

    [Theory]
    [MemberData(nameof(Normals))]
    public void In_shadow_and_closed_in_a_face_keeps_a_floor_of_the_sun_and_sky_light(Vector3 n)
    {
        var toSun = Dusk.KeyedDirection;
        float facing = MathF.Max(Vector3.Dot(n, toSun), 0);
        // With one source set to black, the floor of the other can be measured alone.
        var sunOnly = Dusk with { Ambient = Vector3.Zero };
        var skyOnly = Dusk with { SunColor = Vector3.Zero };
        // Shadow takes away all but the fill of the direct light; the ground's bounce stays as it was.
        Assert.Equal(Dusk.SunColor.X * facing * (1f - SceneLight.ShadowFill), sunOnly.Irradiance(n, 1f, 0f).X - sunOnly.Irradiance(n, 0f, 0f).X, 5);
        Assert.Equal(Dusk.Ambient.X * (0.8f + 0.2f * n.Y) * SceneLight.SkyFloor, skyOnly.Irradiance(n, 0f, 0f).X, 5);
        // Between the floor and full light the light rises with the sun's and the sky's share.
        Assert.True(Dusk.Irradiance(n, 0f, 0f).X <= Dusk.Irradiance(n, 0.5f, 0.5f).X);
        Assert.True(Dusk.Irradiance(n, 0.5f, 0.5f).X <= Dusk.Irradiance(n, 1f, 1f).X);
    }

    [Fact]
    public void Moving_things_keep_their_shade_in_the_open_and_darken_in_shadow_under_cover()
    {
        // The factor is relative to open ground, so full sun and sky must leave the shade
        // unchanged.
        Assert.Equal(1f, LightProbeGrid.ShadeFactor(Dusk, LightFactors.Open), 4);
        float covered = LightProbeGrid.ShadeFactor(Dusk, new LightFactors(0f, 0.2f));
        Assert.InRange(covered, 0.15f, 0.5f);
    }
}
