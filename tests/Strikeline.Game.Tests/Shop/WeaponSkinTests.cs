/*
 * Checks that the skin chosen in the shop reaches the gun in the player's hands. Mission starts an
 * engine, seeds the stored choice and loads a level; Worn then reads the picture on a weapon's
 * model. It is compared with the gun's looks, where a skin that is not owned must fall back to the
 * standard one.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public class WeaponSkinTests
{
    private static (Engine engine, PlayerWeapons weapons) Mission(Action seed, string scene = SceneNames.Industry)
    {
        var engine = new Engine(new EngineServices { RandomSeed = 3 });
        StrikelineGame.Register(engine);
        // The order matters: the store is seeded once the engine exists and before the scene
        // loads, so the level finds the choice when it equips the player.
        seed();
        // This is static, so a value from another test would otherwise carry over.
        MainScript.levelCount = 0;
        engine.Scenes.LoadScene(scene);
        for (int i = 0; i < 5; i++) engine.Step(1f / 60);
        return (engine, GameObject.FindFirstObjectOfType<PlayerWeapons>()!);
    }

    private static Picture? Worn(PlayerWeapons weapons, int weapon) => weapons.Weapon(weapon)!.Model!.GameObject.GetComponent<GunPaint>()!.Shown;

    [Theory]
    // Weapon index, the skin chosen, the skin keys owned, and the look the gun in hand wears (skin index, 0 its own).
    [InlineData(15, 2, "Gun12S3", 2)]
    [InlineData(4, 4, "Gun1S5", 4)]
    // A skin not owned for this gun, such as one chosen for another gun, is not worn.
    [InlineData(15, 2, "Gun11S3", 0)]
    [InlineData(9, 0, "Gun6S2", 0)]
    public void The_gun_a_level_starts_with_wears_the_skin_chosen_in_the_shop_when_the_player_owns_it(int weapon, int texture, string owned, int worn)
    {
        // Weapon 15 is gun 12 in the keys and index 11 in the looks.
        int gun = weapon - 3;
        var (engine, weapons) = Mission(() =>
        {
            // The first gun needs no ownership key.
            if (gun > 1) PrefsStore.SetInt(PrefKeys.Gun(gun), 1);
            PrefsStore.SetInts((PrefKeys.CurrentWeapon, weapon), (PrefKeys.CurrentTexture, texture), (owned, 1));
        });
        using (engine)
        {
            Assert.Equal(weapon, weapons.CurrentWeapon);
            Assert.Same(GunSkinArt.Looks(gun - 1)[worn], Worn(weapons, weapon));
            // The standard look is null, so there is no picture to look for on the body.
            if (worn == 0) return;
            // Finds the body part by its material's name, with inactive parts included in the
            // search.
            var body = weapons.Weapon(weapon)!.Model!.GameObject.GetComponentsInChildren<MeshRenderer>(true).First(r => r.Material!.Name == GunPaint.BodyMaterial);
            Assert.Same(Worn(weapons, weapon), body.Material!.MainTexture);
            Assert.Equal(GunPaint.BodyShade, body.Material.Color);
        }
    }

    [Fact]
    public void A_team_match_puts_the_skin_on_the_players_gun_too()
    {
        var (engine, weapons) = Mission(() =>
            PrefsStore.SetInts((PrefKeys.CurrentWeapon, 4), (PrefKeys.CurrentTexture, 1), ("Gun1S2", 1)), SceneNames.Multiplayer);
        // Weapon 4 is the first gun, and its texture 1 is owned through Gun1S2.
        using (engine) Assert.Same(GunSkinArt.Looks(0)[1], Worn(weapons, 4));
    }
}
