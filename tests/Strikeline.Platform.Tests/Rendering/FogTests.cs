/*
 * Tests the fog curve, the link from a sky to the fog colour, and the scope of RenderSettings. The
 * settings are reached statically but belong to the current Engine, so each test creates an engine
 * before it sets or reads them.
 */
namespace Strikeline.Platform.Tests.Rendering;

public class FogTests
{
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.Exponential, 50f, 0.39347f)]       // 1 − e^−0.5
    [InlineData(FogMode.ExponentialSquared, 50f, 0.22120f)] // 1 − e^−0.25
    public void Fog_thickens_with_distance_by_its_mode(FogMode mode, float distance, float expected)
    {
        using var engine = new Engine();
        (RenderSettings.Fog, RenderSettings.FogMode, RenderSettings.FogDensity) = (true, mode, 0.01f);
        (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (20f, 100f);
        // Linear fog at 60 m is (60 - 20) / (100 - 20) = 0.5, and 10 m and 500 m clamp to 0 and 1.
        // The exponential modes ignore start and end and use density times distance, 0.01 * 50 =
        // 0.5.
        Assert.Equal(expected, RenderSettings.FogFactor(distance), 3);
    }

    [Fact]
    public void No_fog_when_off_and_a_sky_hands_its_horizon_to_the_fog()
    {
        using var engine = new Engine();
        RenderSettings.Fog = false;
        Assert.Equal(0f, RenderSettings.FogFactor(1e6f));
        var dusk = SkyGradient.Dusk;
        RenderSettings.ApplySky(dusk);
        Assert.Same(dusk, RenderSettings.Skybox);
        Assert.Equal(dusk.Horizon, RenderSettings.FogColor);
    }

    [Fact]
    public void Settings_belong_to_their_engine()
    {
        using var first = new Engine();
        RenderSettings.AmbientLight = Color.Red;
        using var second = new Engine();
        // Creating the second engine made it current, so red set under the first no longer shows.
        Assert.NotEqual(Color.Red, RenderSettings.AmbientLight);
        first.MakeCurrent();
        Assert.Equal(Color.Red, RenderSettings.AmbientLight);
    }
}
