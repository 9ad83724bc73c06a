/*
 * Samples sun and sky at chosen points of the test yard and compares them with what its roof and
 * crate should block. Sample takes a point and a surface normal, and a zero normal stands for a
 * point in the air. One sampler is built once and shared by all the tests.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering.Lighting;

public class LightSamplerTests
{
    private static readonly LightSampler Yard = LightBakeYard.Sampler(LightBakeYard.Batches());

    /// <summary>
    /// Equal sun limits pin the value exactly. The crate ends at x = 10.5, so 10.55 is 5 cm from
    /// its side, and the sun leans toward +x.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Places => new()
    {
        // place, x, z, sun from..to
        { "under the roof", 0f, 0f, 0f, 0f, 0.7f },
        { "in the open", 15f, 15f, 1f, 1f, 1f },
        { "at the crate's foot, sun side", 10.55f, 0f, 1f, 1f, 0.85f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_ground_is_lit_and_open_only_where_nothing_is_in_the_way(string place, float x, float z, float sunMin, float sunMax, float skyMax)
    {
        var f = Yard.Sample(new Vector3(x, 0, z), Vector3.UnitY);
        Assert.True(f.Sun >= sunMin && f.Sun <= sunMax, $"{place}: sun {f.Sun}");
        Assert.True(f.Sky <= skyMax, $"{place}: sky {f.Sky}");
        Assert.Equal(f, Yard.Sample(new Vector3(x, 0, z), Vector3.UnitY)); // the same point gives the same answer
    }

    [Fact]
    public void Openness_falls_toward_the_crate_and_a_point_in_the_air_sees_the_sun_unless_under_the_roof()
    {
        float open = Yard.Sample(new Vector3(15, 0, 15), Vector3.UnitY).Sky;
        float near = Yard.Sample(new Vector3(11.5f, 0, 0), Vector3.UnitY).Sky;
        float foot = Yard.Sample(new Vector3(10.55f, 0, 0), Vector3.UnitY).Sky;
        Assert.True(open > near && near > foot, $"open {open}, 1 m off {near}, at the foot {foot}");
        Assert.Equal(1f, Yard.Sample(new Vector3(15, 1, 15), Vector3.Zero).Sun);
        // From y = 1 the ray toward the sun drifts only about 0.19 m sideways before it meets the
        // roof's underside at 2.9.
        Assert.Equal(0f, Yard.Sample(new Vector3(0, 1, 0), Vector3.Zero).Sun);
    }

    [Fact]
    public void A_face_turned_away_from_the_sun_gets_none()
    {
        // Nothing blocks the sun at this spot, as the upward sample there shows, so the normal
        // alone must bring it to zero.
        var f = Yard.Sample(new Vector3(15, 0, 15), -Vector3.UnitY);
        Assert.Equal(0f, f.Sun);
    }
}
