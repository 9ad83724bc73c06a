using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    private float burstUntil;
    private float pauseUntil;
    private float nextGrenade = 12f;
    private float nextSwitch;

    /// <summary>Bursts while the aim is on the enemy; reloads on an empty magazine; a grenade at middle range now and then.</summary>
    private void Shoot()
    {
        var weapon = weapons?.CurrentWeaponBehavior;
        bool empty = weapon is not null && weapon.BulletsLeft <= 0 && !weapon.IsMelee;
        Keys.SetKey(Key.R, empty && !weapon!.Reloading && Time.FrameCount % 10 == 0);
        if (empty && weapon!.ammo <= 0 && Time.GameTime >= nextSwitch)
        {
            // Dry, with nothing left to load: the next gun, as a player rolls the wheel.
            Keys.AddScroll(-1f);
            nextSwitch = Time.GameTime + 1f;
        }
        bool onTarget = ReadyToFire && aimError < AimTolerance();
        if (onTarget && Time.GameTime >= pauseUntil && burstUntil <= Time.GameTime)
            burstUntil = Time.GameTime + Rng.Range(0.25f, 0.6f);
        bool firing = onTarget && Time.GameTime < burstUntil && !empty;
        if (!firing && burstUntil > 0f && Time.GameTime >= burstUntil) { pauseUntil = Time.GameTime + Rng.Range(0.15f, 0.35f); burstUntil = 0f; }
        // A semi-automatic gun needs the button let go between shots.
        bool semi = weapon is not null && !weapon.Stats.Automatic;
        Keys.SetKey(Key.MouseLeft, firing && (!semi || Time.FrameCount % 6 < 3));
        if (firing) ShotsFired++;
        ThrowNowAndThen();
    }

    private float AimTolerance()
    {
        float d = Target is null ? 10f : MathF.Max(Vector3.Distance(Eye, Target.Position), 1f);
        return MathF.Max(1.2f, MathF.Atan(0.35f / d) * 180f / MathF.PI);
    }

    private void ThrowNowAndThen()
    {
        bool throwNow = false;
        // With none left the key would only open the offer to buy one.
        if (TargetVisible && Target is not null && Time.GameTime >= nextGrenade && Mission.GrenadeSupply.Stored > 0)
        {
            float d = Vector3.Distance(Transform.Position, Target.Position);
            throwNow = d is > 9f and < 24f && aimError < 6f;
            if (throwNow) nextGrenade = Time.GameTime + Rng.Range(18f, 30f);
        }
        Keys.SetKey(Key.G, throwNow);
    }
}
