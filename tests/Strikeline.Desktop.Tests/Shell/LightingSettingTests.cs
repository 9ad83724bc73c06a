/*
 * Checks the two sources of the lighting mode: the command-line option as Options.Parse reads it,
 * and the saved setting as DisplaySettings reads it from a key-value store. Parsing yields null
 * when the option is absent, which keeps "not given" distinct from an explicit "baked".
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Desktop.Tests.Shell;

public class LightingSettingTests
{
    [Theory]
    [InlineData("baked", false)]
    [InlineData("flat", true)]
    public void The_lighting_option_picks_the_mode_for_the_run(string value, bool flat) =>
        Assert.Equal(flat ? LightingMode.Flat : LightingMode.Baked, Options.Parse(["--lighting", value]).Lighting);

    /// <summary>
    /// Matching is exact: "Flat" is refused for its capital letter alone.
    /// </summary>
    [Theory]
    [InlineData("Flat")]
    [InlineData("off")]
    [InlineData("")]
    public void Other_lighting_values_are_refused_with_the_choices_named(string value)
    {
        var e = Assert.Throws<FormatException>(() => Options.Parse(["--lighting", value]));
        Assert.Contains("baked or flat", e.Message);
    }

    [Fact]
    public void Without_the_option_the_saved_setting_rules_and_a_first_run_is_baked()
    {
        Assert.Null(Options.Parse([]).Lighting);
        var store = new MemoryKeyValueStore();
        Assert.Equal(LightingMode.Baked, DisplaySettings.Lighting(store));
        // The stored integer maps 1 to flat and 0 to baked, the same mode as an unwritten key.
        store.SetInt(PrefKeys.Lighting, 1);
        Assert.Equal(LightingMode.Flat, DisplaySettings.Lighting(store));
        store.SetInt(PrefKeys.Lighting, 0);
        Assert.Equal(LightingMode.Baked, DisplaySettings.Lighting(store));
    }
}
