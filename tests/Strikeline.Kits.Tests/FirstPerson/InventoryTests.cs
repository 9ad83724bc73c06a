/*
 * Checks which weapon the player holds: the first selection, cycling through the list and timed
 * switches. A test builds a KitFixture, whose guns take list slots from 4 upward, then steps the
 * engine so that the first selection runs. Changes to the first weapon or to what is carried are
 * made before that step, because the selection reads them in it.
 */
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

public class InventoryTests
{
    /// <summary>
    /// Category matters as well as the name: the switch test presses a slot key that picks by
    /// category, so this must differ from the rifle's.
    /// </summary>
    private static readonly WeaponStats Pistol = KitFixture.Semi with { Name = "P", Category = WeaponCategory.Pistol };
    private static readonly WeaponStats Rifle = KitFixture.Auto600 with { Name = "R", Category = WeaponCategory.Rifle };

    [Fact]
    public void The_start_up_seam_sets_the_first_weapon_before_it_is_selected_and_the_after_seam_sees_it()
    {
        using var kit = new KitFixture(Rifle, Pistol, Rifle with { Name = "R2" });
        int seenAfter = -1;
        // The handler runs inside the first Step, so it overrides the 4 that the fixture had
        // already set.
        kit.Weapons.BeforeFirstSelection += w => w.firstWeapon = 6;
        kit.Weapons.AfterFirstSelection += w => seenAfter = w.CurrentWeapon;
        kit.Step();
        Assert.Equal(6, kit.Weapons.CurrentWeapon);
        Assert.Equal(6, seenAfter);
        Assert.True(kit.Weapons.WeaponOrder[6].ActiveSelf);
        Assert.False(kit.Weapons.WeaponOrder[4].ActiveSelf);
    }

    [Theory]
    [InlineData(3)]   // the grenade is thrown, never held
    [InlineData(99)]  // outside the list
    [InlineData(5)]   // not carried
    public void A_first_weapon_that_cannot_be_held_falls_back_to_the_first_carried_one(int first)
    {
        using var kit = new KitFixture(Rifle, Pistol);
        // This decides the result for first = 5 alone; 3 and 99 are refused for their own reasons.
        kit.Weapons.Weapon(5)!.HaveWeapon = false;
        kit.Weapons.firstWeapon = first;
        kit.Step();
        Assert.Equal(KitWeapons.Unarmed, kit.Weapons.CurrentWeapon);
    }

    [Fact]
    public void Next_and_previous_follow_the_list_order_skip_the_grenade_and_what_is_not_carried_and_wrap()
    {
        using var kit = new KitFixture(Rifle, Pistol, Rifle with { Name = "R2" });
        kit.Weapons.Weapon(5)!.HaveWeapon = false;
        kit.Step();
        var w = kit.Weapons;
        // The guns sit at 4, 5 and 6. With 5 not carried, one step on from 4 gives 6, and one step
        // past 6 wraps to 0.
        Assert.Equal(6, w.NextSelectable(4, 1));
        Assert.Equal(0, w.NextSelectable(6, 1));
        Assert.Equal(2, w.NextSelectable(4, -1)); // 3 is the grenade
        // Stepping back from 0 must wrap to 6; the conditional turns that 6 into the expected 4
        // and any other result into -1.
        Assert.Equal(4, w.NextSelectable(0, -1) is 6 ? 4 : -1);
    }

    [Fact]
    public void A_switch_is_a_timed_sequence_with_its_switching_state_and_slot_keys_pick_a_category()
    {
        using var kit = new KitFixture(Rifle, Pistol);
        kit.Step(30);
        Assert.Equal(4, kit.Weapons.CurrentWeapon);
        kit.Hold(Key.Digit3, 1); // pistols: the next one after the rifle is the shop pistol at 5
        Assert.True(kit.Weapons.Switching);
        Assert.False(kit.Current.Fire()); // no shot while switching
        kit.Step(30);
        Assert.False(kit.Weapons.Switching);
        Assert.Equal(5, kit.Weapons.CurrentWeapon);
        Assert.False(kit.Weapons.WeaponOrder[4].ActiveSelf);
        // Slot 5 is the last in this list, so the search wraps past the end to reach the sidearm.
        kit.Hold(Key.Digit3, 1); // again: cycles on to the kit's sidearm
        kit.Step(30);
        Assert.Equal(KitWeapons.Sidearm, kit.Weapons.CurrentWeapon);
    }

    [Fact]
    public void A_switch_asked_for_during_another_is_ignored()
    {
        using var kit = new KitFixture(Rifle, Pistol);
        kit.Step(30);
        kit.Weapons.Select(5);
        kit.Step(2);
        kit.Weapons.Select(KitWeapons.Knife);
        // Long enough for a second switch to finish too, so still holding 5 shows that the knife
        // request was dropped and not queued.
        kit.Step(40);
        Assert.Equal(5, kit.Weapons.CurrentWeapon);
    }
}
