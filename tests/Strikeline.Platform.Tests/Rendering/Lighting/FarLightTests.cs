using System.Numerics;

namespace Strikeline.Platform.Tests.Rendering.Lighting;

/// <summary>The light a baked batch's own vertices carry when it is drawn far off, without its splits.</summary>
public class FarLightTests
{
    private static readonly LightFactors Shade = new(0f, 0.3f);

    /// <summary>
    /// One 400 m strip of road (two triangles), split four times along its length and once across,
    /// with its four corners in a fence's shadow and every split vertex given <paramref name="inside"/>.
    /// </summary>
    private static BakedBatch Road(LightFactors inside)
    {
        var positions = new List<Vector3> { new(0, 0, 0), new(400, 0, 0), new(400, 0, 10), new(0, 0, 10) };
        var parents = new List<(int, int)>();
        int Split(int a, int b) { parents.Add((a, b)); positions.Add((positions[a] + positions[b]) / 2); return positions.Count - 1; }
        int south = Split(0, 1), north = Split(2, 3), middle = Split(south, north);
        Split(0, south); Split(south, 1); Split(3, north); Split(north, 2); Split(0, middle); Split(middle, 2);
        int n = positions.Count;
        var factors = new LightFactors[n];
        for (int i = 0; i < n; i++) factors[i] = i < 4 ? Shade : inside;
        return new BakedBatch
        {
            Positions = [.. positions],
            Normals = Enumerable.Repeat(Vector3.UnitY, n).ToArray(),
            UVs = new Vector2[n],
            Colors = Enumerable.Repeat(Vector4.One, n).ToArray(),
            Indices = [0, 2, 1, 0, 3, 2],
            Factors = factors,
            Parents = [.. parents],
        };
    }

    [Fact]
    public void A_long_face_lit_inside_but_shadowed_at_its_corners_reads_lit_from_afar()
    {
        var far = Road(LightFactors.Open).OwnLightFromAfar();
        Assert.Equal(4, far.Length);
        // The corners alone say "dark"; the ten lit vertices made from them outweigh that.
        Assert.All(far, f => Assert.True(f.Sun >= 0.5f && f.Sky >= 0.65f, $"corner drawn at sun {f.Sun}, sky {f.Sky}"));
    }

    [Fact]
    public void A_face_in_shadow_throughout_stays_dark_from_afar()
    {
        var far = Road(Shade).OwnLightFromAfar();
        Assert.All(far, f => Assert.True(LightFactors.Difference(f, Shade) < 1e-5f, $"{f}"));
    }

    [Fact]
    public void A_batch_the_bake_left_whole_keeps_its_own_light()
    {
        var batches = LightBakeYard.Batches(roof: false, crate: false);
        var baked = new LightRefiner(LightBakeYard.Sampler(batches), 2).Bake(batches).Single();
        Assert.Equal(baked.Factors, baked.OwnLightFromAfar());
    }
}
