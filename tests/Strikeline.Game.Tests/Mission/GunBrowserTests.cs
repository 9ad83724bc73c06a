/*
 * Checks the in-mission gun browser, where arrows step through positions, a locked gun opens a buy
 * panel that stops time, and an owned one is taken at once. GunBrowserTests clicks the real
 * buttons by name on a MissionFixture and reads the stored keys and the kit calls it records.
 * GunBrowserRigTests repeats a purchase in the loaded scene, where the gun must really end up in
 * the player's hands. A position counts from 0, its stored key from 1, and its weapon number is
 * the position plus 4.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class GunBrowserTests
{
    /// <summary>Level 1 in play, its objective dismissed, with these coins and keys stored.</summary>
    private static MissionFixture Level(int coins = 0, params (string key, int value)[] keys)
    {
        var m = new MissionFixture(0, setUp: (_, _) =>
        {
            PrefsStore.SetInt(PrefKeys.TotalCoins, coins);
            foreach (var (key, value) in keys) PrefsStore.SetInt(key, value);
        });
        Click(m, "Objectives");
        return m;
    }

    /// <summary>
    /// Finds the button among active objects only, so clicking a hidden one fails the test with a
    /// null reference. One frame then runs to let the interface react.
    /// </summary>
    private static void Click(MissionFixture m, string name)
    {
        m.Engine.World.FindByNameActive(name)!.GetComponent<Selectable>()!.SimulateClick();
        m.Engine.Step(1f / 60);
    }

    private static bool Shown(MissionFixture m, string name) => m.Engine.World.FindByNameActive(name) is not null;

    /// <summary>
    /// Goes forward only, and does nothing if the browser is already at or past the position. Going
    /// beyond the last gun fails on the hidden Next button instead of looping for ever.
    /// </summary>
    private static void StepTo(MissionFixture m, int position)
    {
        while (m.Manager.GunNo < position) Click(m, "Next");
    }

    [Fact]
    public void Stepping_to_a_locked_gun_shows_the_lock_and_selecting_it_opens_the_buy_panel_paused_at_its_price()
    {
        using var m = Level();
        Assert.False(Shown(m, "Previous"));
        Click(m, "Next");
        Assert.Equal(1, m.Manager.GunNo);
        Assert.True(Shown(m, "LockImg") && Shown(m, "Previous"));
        Click(m, "WeaponSelection");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Shown(m, "GunPanel") && Shown(m, "BuyWeapon"));
        Assert.Equal("5000", m.Manager.Gunprice!.Text);
        // The picture is looked up by position, so position 1 must show the sprite at index 1.
        Assert.Same(m.Manager.WeaponSprite[1], m.Manager.GunImage!.Picture);
        Click(m, "CancelWeapon");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Shown(m, "GunPanel"));
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_and_an_owned_gun_shows_no_lock()
    {
        // The key counts from 1, so "Gun15" is the gun at position 14, the last one.
        using var m = Level(keys: ("Gun15", 1));
        StepTo(m, 14);
        Assert.False(Shown(m, "Next") || Shown(m, "LockImg"));
        while (m.Manager.GunNo > 0) Click(m, "Previous");
        // Position 0 shows no lock, although this test stored only the key of the last gun.
        Assert.False(Shown(m, "Previous") || Shown(m, "LockImg"));
        Assert.True(Shown(m, "Next"));
    }

    [Theory]
    // Position, coins: 45000 buys "Gun10" and takes exactly 45000; a coin short buys nothing and leaves the panel open, paused.
    [InlineData(9, 45000, true)]
    [InlineData(9, 44999, false)]
    [InlineData(12, 5000, true)]
    public void Buying_takes_the_mission_price_and_the_gun_is_taken_at_once(int position, int coins, bool bought)
    {
        using var m = Level(coins);
        StepTo(m, position);
        Click(m, "WeaponSelection");
        Click(m, "BuyWeapon");
        // Position 9 is weapon 13 but is stored under "Gun10".
        int weapon = position + 4;
        if (!bought)
        {
            Assert.Equal(coins, PrefsStore.GetInt(PrefKeys.TotalCoins));
            Assert.Equal(0, PrefsStore.GetInt(PrefKeys.Gun(position + 1)));
            Assert.True(Shown(m, "GunPanel") && Shown(m, "GunCoinsShort"));
            // After a refused purchase the shortage note is up and the buy button is gone, while
            // coins, key and held gun are unchanged.
            Assert.False(Shown(m, "BuyWeapon"));
            Assert.Equal(0f, Time.TimeScale);
            Assert.DoesNotContain("TakeWeapon " + weapon, m.Kit.Calls);
            return;
        }
        // The price comes from the manager's own table: position 9 takes all 45000 coins, leaving
        // 0.
        Assert.Equal(coins - m.Manager.GunPrices[position], PrefsStore.GetInt(PrefKeys.TotalCoins));
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.Gun(position + 1)));
        // Buying also stores the gun as the current weapon and puts its texture back to 0.
        Assert.Equal((weapon, 0), (PrefsStore.GetInt(PrefKeys.CurrentWeapon), PrefsStore.GetInt(PrefKeys.CurrentTexture)));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("TakeWeapon " + weapon, m.Kit.Calls);
        Assert.False(Shown(m, "GunPanel") || Shown(m, "LockImg"));
        Assert.True(Shown(m, "Selected"));
        // 130 frames are a little over 2 s, by which time the "Selected" label must have gone.
        for (int i = 0; i < 130; i++) m.Engine.Step(1f / 60);
        Assert.False(Shown(m, "Selected"));
        // A second click on the same offer buys nothing more.
        m.Manager.BuyWeapon();
        Assert.Equal(coins - m.Manager.GunPrices[position], PrefsStore.GetInt(PrefKeys.TotalCoins));
    }

    [Theory]
    // Owned position 12 switches without the label, 13 with it; a key holding 2 makes select do nothing.
    [InlineData(12, 1, true, false)]
    [InlineData(13, 1, true, true)]
    [InlineData(13, 2, false, false)]
    public void Selecting_an_owned_gun_switches_to_it(int position, int key, bool switches, bool label)
    {
        using var m = Level(keys: (PrefKeys.Gun(position + 1), key));
        StepTo(m, position);
        Click(m, "WeaponSelection");
        // The kit call shows whether a switch was asked for: position 12 must give "TakeWeapon
        // 16".
        Assert.Equal(switches, m.Kit.Calls.Contains("TakeWeapon " + (position + 4)));
        Assert.Equal(label, Shown(m, "Selected"));
        Assert.False(Shown(m, "GunPanel"));
        // Without a switch the stored weapon keeps the 0 it had before.
        Assert.Equal(switches ? position + 4 : 0, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
    }
}

/// <summary>
/// Uses the Industry scene's own PlayerWeapons in place of recorded kit calls, so it covers the way
/// from the purchase to the held gun.
/// </summary>
public class GunBrowserRigTests
{
    [Fact]
    public void A_gun_bought_in_a_mission_is_held_and_in_the_players_hands_at_once()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 3 });
        StrikelineGame.Register(engine);
        PrefsStore.SetInt(PrefKeys.TotalCoins, 20000);
        // Set before the load, because the scene is built for the level this names.
        MainScript.levelCount = 0;
        engine.Scenes.LoadScene(SceneNames.Industry);
        for (int i = 0; i < 5; i++) engine.Step(1f / 60);
        var gm = GameManager.instance!;
        var weapons = GameObject.FindFirstObjectOfType<PlayerWeapons>()!;
        Assert.False(weapons.Weapon(7)!.HaveWeapon);
        // Sets the position directly instead of clicking. Position 3 is weapon 7, and its price of
        // 15000 leaves 5000 of the 20000 coins.
        gm.GunNo = 3;
        gm.WeaponSelection();
        gm.BuyWeapon();
        // Gives the rig two thirds of a second to change guns before the current weapon is read.
        for (int i = 0; i < 40; i++) engine.Step(1f / 60);
        Assert.True(weapons.Weapon(7)!.HaveWeapon);
        Assert.Equal(7, weapons.CurrentWeapon);
        Assert.Equal(5000, PrefsStore.GetInt(PrefKeys.TotalCoins));
    }
}
