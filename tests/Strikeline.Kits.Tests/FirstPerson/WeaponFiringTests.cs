/*
 * Checks firing, reloading, hit selection, the game's hooks and recoil on the held gun. Tests step
 * 30 frames first so the first weapon is raised, then shoot either through the mouse button, which
 * goes through the trigger timing, or by calling Fire, whose result tells whether a shot left.
 * Results are read from the magazine count, the targets' recorded shots and the look's recoil.
 */
using System.Numerics;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

public class WeaponFiringTests
{
    [Fact]
    public void Held_fire_keeps_to_the_fire_interval_at_any_frame_rate()
    {
        using var kit = new KitFixture();
        kit.Step(30); // the first weapon is raised
        var w = kit.Current;
        Assert.Equal("Auto", w.Stats.Name);
        kit.Hold(Key.MouseLeft, 60); // one second of held fire at 600 rounds a minute
        int fired = 30 - w.BulletsLeft;
        // An interval of 0.1 s is 6 frames, so shots at frames 0, 6 and so on to 54 make 10; the
        // range leaves room for one more at the edge of the second.
        Assert.InRange(fired, 10, 11);
    }

    [Fact]
    public void A_semi_automatic_fires_once_per_press_and_not_before_its_interval()
    {
        using var kit = new KitFixture(KitFixture.Semi);
        kit.Step(30);
        var w = kit.Current;
        kit.Hold(Key.MouseLeft, 30);
        Assert.Equal(7, w.BulletsLeft); // held for half a second: still one shot
        kit.Hold(Key.MouseLeft, 1);     // pressed again half a second later: fires
        Assert.Equal(6, w.BulletsLeft);
        kit.Hold(Key.MouseLeft, 1);     // two frames after the last shot: too soon
        Assert.Equal(6, w.BulletsLeft);
    }

    [Fact]
    public void Reload_fills_the_magazine_only_when_its_time_is_up_and_a_switch_cancels_it()
    {
        using var kit = new KitFixture();
        kit.Step(30);
        var w = kit.Current;
        kit.Hold(Key.MouseLeft, 30);
        // Read from the gun instead of being assumed, so the sums below hold however many rounds
        // the hold fired.
        int left = w.BulletsLeft;
        kit.Hold(Key.R, 1);
        Assert.True(w.Reloading);
        kit.Step(60); // 1 s of the 1.5 s reload
        Assert.Equal(left, w.BulletsLeft);
        Assert.False(w.Fire()); // no shot while reloading
        // With the two frames of the key press, this brings the total to 102 frames, 1.7 s, past
        // the 1.5 s reload.
        kit.Step(40);
        Assert.False(w.Reloading);
        Assert.Equal(30, w.BulletsLeft);
        // The reserve pays for the gap alone: if 5 shots left 25 rounds, it drops from 60 to 55.
        Assert.Equal(60 - (30 - left), w.ammo);
    }

    [Fact]
    public void An_empty_magazine_with_nothing_in_reserve_clicks_and_stays_empty()
    {
        using var kit = new KitFixture(KitFixture.Semi with { Magazine = 1, Reserve = 0 });
        kit.Step(30);
        var w = kit.Current;
        kit.Hold(Key.MouseLeft, 20);
        // The first hold spent the single round, so this press meets an empty magazine, and with
        // no reserve no reload may begin.
        kit.Hold(Key.MouseLeft, 20);
        Assert.Equal(0, w.BulletsLeft);
        Assert.False(w.Reloading);
    }

    [Fact]
    public void A_shot_hits_the_nearest_collider_on_the_mask_and_passes_the_player_and_other_layers()
    {
        using var kit = new KitFixture(KitFixture.Semi);
        kit.Step(30);
        // Read once the rig has settled. Boxes centred at this height lie on the level line of
        // fire, and Semi has no spread to miss them.
        var eye = kit.Rig.Camera.Transform.Position;
        // In the line of fire, nearest first: another player's capsule, a box on a layer the mask
        // leaves out, the wanted target, and a target behind it.
        var otherPlayer = KitFixture.Target("other player", new Vector3(0, eye.Y, 3), FpsLayers.Player);
        var offMask = KitFixture.Target("view model", new Vector3(0, eye.Y, 5), FpsLayers.FirstPersonModels);
        var near = KitFixture.Target("near", new Vector3(0, eye.Y, 8));
        var far = KitFixture.Target("far", new Vector3(0, eye.Y, 12));
        kit.Step();
        Assert.True(kit.Current.Fire());
        Assert.Empty(otherPlayer.Shots);
        Assert.Empty(offMask.Shots);
        Assert.Single(near.Shots);
        Assert.Empty(far.Shots);
        // Distance runs to the surface that was hit: the box is 0.2 deep, so its near face is at 8
        // - 0.1 = 7.9.
        Assert.Equal(7.9f, near.Shots[0].Hit.Distance, 0.05f);
        Assert.Equal(30f, near.Shots[0].Damage);
    }

    [Fact]
    public void The_games_hit_handler_can_take_over_the_damage_and_the_fire_gate_can_hold_the_trigger()
    {
        using var kit = new KitFixture(KitFixture.Semi);
        var target = KitFixture.Target("t", new Vector3(0, 1.6f, 6));
        int handled = 0;
        // Returning true tells the kit that the hit is dealt with, so it does not pass the shot on
        // to the target.
        kit.Weapons.HitHandler = (in ShotInfo s) => { handled++; return true; };
        bool open = false;
        // The lambda captures the variable, not its value, so setting open later lifts the gate
        // without replacing the delegate.
        kit.Weapons.FireGate = _ => open;
        kit.Step(30);
        Assert.False(kit.Current.Fire());
        open = true;
        Assert.True(kit.Current.Fire());
        // One and not two: the shot refused by the gate never reached the handler.
        Assert.Equal(1, handled);
        Assert.Empty(target.Shots); // the kit's own damage step was skipped
    }

    [Fact]
    public void Each_shot_kicks_the_view_through_the_looks_recoil_and_the_kick_settles()
    {
        using var kit = new KitFixture(KitFixture.Semi with { RecoilUp = 2f, RecoilSide = 0f, RecoilRecovery = 4f });
        kit.Step(30);
        kit.Engine.Input.SetKey(Key.MouseLeft, true);
        kit.Step();
        // The recovery already runs in the frame of the shot: a kick of 2 less one frame at 4 a
        // second gives about 1.933.
        Assert.Equal(2f - 4f / 60f, kit.Rig.Look.recoilY, 0.01f);
        kit.Engine.Input.SetKey(Key.MouseLeft, false);
        kit.Step(60);
        // A kick of 2 at 4 a second is gone in half a second. The exact 0 also shows that the
        // recovery stops there and does not swing past.
        Assert.Equal(0f, kit.Rig.Look.recoilY);
    }
}
