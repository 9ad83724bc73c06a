/*
 * Checks the gun tables by shop index: the stats in GunCatalog, the models in GunModels and the
 * sounds in GunSounds. The first two tests need only the catalogue data, while the last builds
 * each model in an engine. Adding or moving a gun means keeping the index ranges, the family
 * orderings and all three tables in step.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Tests.Player;

public class GunCatalogTests
{
    [Theory]
    [InlineData(0, 3, WeaponCategory.Rifle)]
    [InlineData(4, 7, WeaponCategory.Smg)]
    [InlineData(8, 10, WeaponCategory.Pistol)]
    [InlineData(11, 12, WeaponCategory.Shotgun)]
    [InlineData(13, 14, WeaponCategory.Sniper)]
    public void Each_shop_index_holds_a_gun_of_its_family(int first, int last, WeaponCategory category)
    {
        Assert.Equal(GunCatalog.Count, GunCatalog.Stats.Length);
        for (int i = first; i <= last; i++)
        {
            Assert.Equal(category, GunCatalog.Stats[i].Category);
            // CategoryOf must give the same answer as the stats table for each index, here 0 to 14
            // over the five rows.
            Assert.Equal(category, GunCatalog.CategoryOf(i));
        }
    }

    private static IEnumerable<WeaponStats> Family(WeaponCategory c) => GunCatalog.Stats.Where(s => s.Category == c);

    [Fact]
    public void The_families_differ_in_feel()
    {
        // Submachine guns fire fastest, sniper rifles hit hardest and zoom furthest, shotguns throw pellets,
        // pistols are single shots, rifles sit between: the catalogue must keep these orderings.
        Assert.True(Family(WeaponCategory.Smg).Min(s => s.FireInterval) < Family(WeaponCategory.Rifle).Min(s => s.FireInterval));
        // The weakest sniper rifle against the strongest rifle makes this hold for each pair. The
        // fire interval check above compares only the fastest gun of each family.
        Assert.True(Family(WeaponCategory.Sniper).Min(s => s.Damage) > Family(WeaponCategory.Rifle).Max(s => s.Damage));
        // A smaller field of view is a stronger zoom, so the widest sniper scope must still be
        // narrower than the narrowest rifle view.
        Assert.True(Family(WeaponCategory.Sniper).Max(s => s.ZoomFov) < Family(WeaponCategory.Rifle).Min(s => s.ZoomFov));
        Assert.All(Family(WeaponCategory.Shotgun), s => Assert.True(s.Pellets > 1));
        Assert.All(Family(WeaponCategory.Pistol), s => Assert.False(s.Automatic));
        Assert.All(Family(WeaponCategory.Sniper), s => Assert.True(s.Scope));
        Assert.Equal(GunCatalog.Count, GunCatalog.Stats.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void Every_gun_has_a_model_with_its_muzzle_ahead_of_the_grip_and_an_audible_shot()
    {
        using var engine = new Engine();
        for (int i = 0; i < GunCatalog.Count; i++)
        {
            var root = new GameObject("gun" + i);
            // The builder adds the gun's parts under the root and returns the muzzle position,
            // with +Z pointing ahead of the grip.
            var muzzle = GunModels.Builder(i)(root.Transform);
            Assert.True(muzzle.Z > 0.1f, $"gun {i}: muzzle at {muzzle}");
            Assert.True(root.Transform.ChildCount >= 3, $"gun {i} has {root.Transform.ChildCount} parts");
            var shot = GunSounds.Shot(i);
            // The peak is taken on absolute values, so a shot whose largest swing is -0.3 also
            // counts as audible.
            Assert.True(shot.Length > 0.1f && shot.Samples.Max(MathF.Abs) > 0.2f, $"gun {i}: shot too short or silent");
        }
    }
}
