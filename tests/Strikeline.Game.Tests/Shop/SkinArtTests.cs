/*
 * Checks the pictures used as gun skins and how they are laid on the gun's boxes. The first test
 * compares lengths on a remapped mesh with lengths in its texture coordinates. The second measures
 * colour changes with Step, Inside and Mean to find seams and patterns that look too much alike.
 * The last checks which looks each gun offers.
 */
using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public class SkinArtTests
{
    [Theory]
    // Long barrel-like, flat plate-like and near-cube parts: the same metres give the same texture distance on every face.
    [InlineData(0.04f, 0.07f, 0.4f)]
    [InlineData(0.3f, 0.01f, 0.2f)]
    [InlineData(0.05f, 0.05f, 0.05f)]
    public void A_skin_keeps_its_size_on_every_face_of_a_stretched_box(float x, float y, float z)
    {
        var scale = new Vector3(x, y, z);
        // The box mesh itself is not stretched; the remapping is told the scale so that it can
        // make up for it in the texture coordinates.
        var mesh = SkinMapping.Remap(PrimitiveMeshes.Get(PrimitiveType.Box), scale, GunPaint.MetresPerRepeat);
        var uvs = mesh.GetUVArray(0);
        var indices = mesh.GetIndices(0);
        for (int t = 0; t < indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                // The remainder closes the triangle: its edges run from corner 0 to 1, 1 to 2 and
                // 2 back to 0.
                int a = indices[t + e], b = indices[t + (e + 1) % 3];
                // Positions are still those of the unstretched box, so they are multiplied by the
                // scale to get real metres.
                float metres = Vector3.Distance(mesh.Positions[a] * scale, mesh.Positions[b] * scale);
                float texture = Vector2.Distance(new Vector2(uvs[a].X, uvs[a].Y), new Vector2(uvs[b].X, uvs[b].Y));
                // An edge as long as MetresPerRepeat must span exactly 1 in the texture; the
                // diagonals are compared too, so a skewed mapping fails as well.
                Assert.Equal(metres / GunPaint.MetresPerRepeat, texture, 3);
            }
    }

    [Fact]
    public void Every_pattern_repeats_without_a_seam_and_each_reads_apart_from_the_others()
    {
        var patterns = Enum.GetValues<SkinPattern>();
        var means = new Vector3[patterns.Length];
        for (int i = 0; i < patterns.Length; i++)
        {
            var p = GunSkinArt.Of(patterns[i]);
            // Across the wrap the picture changes no more than between any two neighbouring columns (rows) inside it.
            Assert.True(Step(p, p.Width - 1, 0, true) <= Inside(p, true) + 0.01f, $"{patterns[i]}: a seam between its right and left edges");
            Assert.True(Step(p, p.Height - 1, 0, false) <= Inside(p, false) + 0.01f, $"{patterns[i]}: a seam between its bottom and top edges");
            // The average colour stands for how a pattern looks from afar, where its details blur.
            means[i] = Mean(p);
        }
        // Starting at i + 1 compares each pair once and never a pattern with itself.
        for (int i = 0; i < patterns.Length; i++)
            for (int j = i + 1; j < patterns.Length; j++)
                Assert.True(Vector3.Distance(means[i], means[j]) > 0.05f, $"{patterns[i]} and {patterns[j]} look alike at a glance");
    }

    [Fact]
    public void Each_gun_offers_its_own_look_and_four_different_patterns_and_every_pattern_is_on_offer()
    {
        var offered = new HashSet<SkinPattern>();
        for (int gun = 0; gun < GunCatalog.Count; gun++)
        {
            var looks = GunSkinArt.Looks(gun);
            Assert.Equal(5, looks.Length);
            // Slot 0 holds null for the gun's own look, so a texture number can index the array
            // directly, with patterns in 1 to 4.
            Assert.Null(looks[0]);
            Assert.Equal(4, looks.Skip(1).Distinct().Count());
            offered.UnionWith(GunSkinArt.ForGun(gun));
        }
        // Both sides are in enum order, so equality means that no pattern is left out by all the
        // guns.
        Assert.Equal(Enum.GetValues<SkinPattern>(), offered.Order());
    }

    /// <summary>
    /// Averages the colour change between two whole columns, or rows when columns is false. Passing
    /// the last line and 0 measures the jump across the wrap.
    /// </summary>
    private static float Step(Picture p, int from, int to, bool columns)
    {
        float sum = 0;
        int n = columns ? p.Height : p.Width;
        for (int k = 0; k < n; k++)
            sum += columns ? Diff(p.GetPixel(from, k), p.GetPixel(to, k)) : Diff(p.GetPixel(k, from), p.GetPixel(k, to));
        return sum / n;
    }

    /// <summary>The largest change between neighbouring columns (or rows) inside the picture.</summary>
    private static float Inside(Picture p, bool columns)
    {
        float most = 0;
        // One less than the number of lines, because the pair across the wrap must stay out: four
        // columns give 0-1, 1-2 and 2-3.
        int lines = (columns ? p.Width : p.Height) - 1;
        for (int i = 0; i < lines; i++) most = MathF.Max(most, Step(p, i, i + 1, columns));
        return most;
    }

    /// <summary>
    /// The mean of the three channel differences, without alpha: pure red against black gives one
    /// third.
    /// </summary>
    private static float Diff(Color a, Color b) => (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3;

    private static Vector3 Mean(Picture p)
    {
        var sum = Vector3.Zero;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
            {
                var c = p.GetPixel(x, y);
                sum += new Vector3(c.R, c.G, c.B);
            }
        return sum / (p.Width * p.Height);
    }
}
