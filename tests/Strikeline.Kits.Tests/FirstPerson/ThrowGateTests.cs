/*
 * Checks when a grenade throw may start, the order of its stages and what the burst reaches. Ready
 * builds a kit with its first weapon raised, logs the throw events and applies one blocking
 * condition; the tests then work the G key and read the log, the ammo and the held weapon. The
 * burst test goes round the key and launches a grenade directly.
 */
using System.Numerics;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

public class ThrowGateTests
{
    public enum Blocker { None, Paused, ButtonUp, NoGrenades, GameGate, HoldingGrenade }

    private static KitFixture Ready(Blocker blocker, out List<string> events)
    {
        var kit = new KitFixture();
        // The lambdas need this local, because C# does not let a lambda capture an out parameter.
        var log = events = new List<string>();
        kit.Weapons.ThrowStarted += _ => log.Add("started");
        kit.Weapons.ThrowFinished += w => log.Add($"finished with {w.CurrentWeapon}");
        kit.Step(30);
        if (blocker == Blocker.NoGrenades) kit.Weapons.GrenadeBehavior!.ammo = 0;
        if (blocker == Blocker.GameGate) kit.Weapons.ThrowGate = _ => false;
        // Has to follow the 30 steps: with time stopped earlier, the first weapon would not get
        // its time to be raised.
        if (blocker == Blocker.Paused) kit.Engine.Clock.TimeScale = 0f;
        return kit;
    }

    [Theory]
    [InlineData(Blocker.Paused)]
    [InlineData(Blocker.ButtonUp)]
    [InlineData(Blocker.NoGrenades)]
    [InlineData(Blocker.GameGate)]
    public void No_throw_starts_when_any_condition_fails(Blocker blocker)
    {
        using var kit = Ready(blocker, out var events);
        // Read after the blocker is applied, so the NoGrenades case compares 0 with 0.
        int before = kit.Weapons.GrenadeBehavior!.ammo;
        if (blocker != Blocker.ButtonUp) kit.Engine.Input.SetKey(Key.G, true);
        kit.Step(5);
        Assert.False(kit.Weapons.PullGrenadeState);
        Assert.Empty(events);
        Assert.Equal(before, kit.Weapons.GrenadeBehavior.ammo);
    }

    [Fact]
    public void A_throw_pulls_throws_one_grenade_and_returns_to_the_weapon_before_it_ends()
    {
        using var kit = Ready(Blocker.None, out var events);
        var grenade = kit.Weapons.GrenadeBehavior!;
        // With two in hand, the 1 left at the end shows that a single grenade was spent.
        grenade.ammo = 2;
        kit.Engine.Input.SetKey(Key.G, true);
        kit.Step();
        Assert.True(kit.Weapons.PullGrenadeState);
        Assert.Equal(["started"], events);
        kit.Step(5);
        Assert.False(kit.Weapons.CanStartThrow()); // one at a time while held
        kit.Engine.Input.SetKey(Key.G, false);
        kit.Step(20);
        // 20 frames after the release the grenade slot is still selected; the return to slot 4
        // comes within the next 60.
        Assert.Equal(KitWeapons.Grenade, kit.Weapons.CurrentWeapon);
        kit.Step(60);
        Assert.Equal(1, grenade.ammo);
        Assert.Equal(4, kit.Weapons.CurrentWeapon);
        Assert.False(kit.Weapons.PullGrenadeState);
        // The log entry reads CurrentWeapon when the event is raised, so "finished with 4" proves
        // the gun was back before the throw ended.
        Assert.Equal(["started", "finished with 4"], events);
        Assert.Single(GameObject.FindObjectsOfType<ThrownGrenade>());
    }

    [Fact]
    public void A_live_grenade_bursts_after_its_fuse_striking_and_pushing_only_what_is_in_reach()
    {
        using var kit = new KitFixture();
        // The grenade lies at z = 10, so this target is 2 m away and the far one 15 m. The crate
        // is 3 m along +X, so a push away from the burst gives it a positive X velocity.
        var near = KitFixture.Target("near", new Vector3(0, 1.5f, 12));
        var far = KitFixture.Target("far", new Vector3(0, 1.5f, 25));
        var crate = KitFixture.Box("crate", new Vector3(3, 0.5f, 10), Vector3.One).GameObject.AddComponent<Rigidbody>();
        var grenade = GrenadeBuilder.Make(new Vector3(0, 0.1f, 10), Quaternion.Identity, KitSounds.Make());
        grenade.Launch(Vector3.Zero, null);
        // No burst by 2 s, then one within the next 30 frames: the fuse must end between 2 and 2.5
        // s.
        kit.Step(60 * 2);
        Assert.Empty(near.Shots);
        kit.Step(30);
        Assert.True(grenade.Exploded);
        Assert.Single(near.Shots);
        Assert.Empty(far.Shots);
        Assert.True(near.Shots[0].IsExplosion);
        Assert.InRange(near.Shots[0].Damage, 1f, grenade.Damage * 0.9f); // it falls off with distance
        Assert.True(crate.Velocity.X > 0.5f, $"the crate should be pushed away, velocity {crate.Velocity}");
    }
}
