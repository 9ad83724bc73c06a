/*
 * Decides whether a shot may leave, casts its rays and shows its recoil. Fire asks CanFire, marks
 * the shot on the shared timer, spends a round or opens the melee window, then calls ShootRays,
 * which passes each ray that lands to HandleHit. AddRecoil adds to the look's pending angles and
 * Fire sets kick; while the weapon is current, Update runs SettleRecoil and AnimateModel each
 * frame to bring both back to rest. DryFire is the trigger's path for an empty magazine.
 */
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

public sealed partial class WeaponBehavior
{
    /// <summary>Melee strike in progress until this game time.</summary>
    private float meleeUntil = -1f;

    public bool MeleeActive => Time.GameTime < meleeUntil;

    /// <summary>Delay of a melee swing, 0 for guns.</summary>
    public float MeleeSwingDelay => IsMelee ? Stats.MeleeSwingDelay : 0f;

    /// <summary>True when a shot may leave now: armed, loaded, not reloading or switching, interval passed, game rules agree.</summary>
    public bool CanFire()
    {
        if (IsUnarmed || IsGrenade || Time.TimeScale <= 0f || Reloading) return false;
        if (!IsMelee && BulletsLeft <= 0) return false;
        if (Inventory is { } inv && (inv.Switching || inv.PullGrenadeState)) return false;
        if (!timer.Ready(Time.GameTime, Stats.FireInterval)) return false;
        return Inventory?.FireGate is not { } gate || gate(this);
    }

    /// <summary>Fires once if it can (its own fire interval applies); returns whether it fired.</summary>
    public bool Fire()
    {
        if (!CanFire()) return false;
        double now = Time.GameTime;
        // Worked out before Shoot records the new shot. With an interval of 0.1 s, an automatic's
        // shot 0.15 s after the last one is continuous, and one 0.25 s after is not.
        bool continuous = Stats.Automatic && now - timer.LastShot < Stats.FireInterval * 2f;
        timer.Shoot(now, Stats.FireInterval, continuous);
        // The 0.35 s window is also the divisor in AnimateModel's swing, so the two must change
        // together.
        if (IsMelee) meleeUntil = (float)now + 0.35f;
        else BulletsLeft--;
        ShootRays();
        Muzzle?.Flash();
        Audio?.PlayOneShot(FireClip);
        AddRecoil();
        kick = 1f;
        return true;
    }

    private void ShootRays()
    {
        var cam = Inventory?.ViewCamera?.Transform;
        var origin = Origin;
        var forward = LookDirection;
        var right = cam?.Right ?? Transform.Right;
        var up = cam?.Up ?? Transform.Up;
        float spread = (Inventory?.Sights?.Zoomed ?? false) ? Stats.AimSpread : Stats.HipSpread;
        // Compares squared speed, so the wider spread starts above 2 units per second; vertical
        // speed does not count.
        if (Inventory?.Walker is { } w && new Vector2(w.Velocity.X, w.Velocity.Z).LengthSquared() > 4f) spread *= 1.5f;
        int mask = Inventory?.ShotMask ?? FpsLayers.ShotMask;
        // Casts at least one ray, even when Pellets is 0. Each ray carries the full Damage, so 8
        // pellets of 10 can deal 80.
        for (int i = 0; i < Math.Max(1, Stats.Pellets); i++)
        {
            var dir = Hitscan.Spread(forward, right, up, spread);
            bool hitSomething = Hitscan.Cast(origin, dir, Stats.Range, mask, out var hit);
            if (hitSomething) HandleHit(hit, dir, origin);
            if (i == 0 && !IsMelee) Inventory?.Effects?.Tracer(Muzzle?.Transform.Position ?? origin, hitSomething ? hit.Point : origin + dir * 120f);
        }
    }

    /// <summary>The hit handling: the game's handler first, the kit's damage unless it took over, then the push and the impact.</summary>
    internal void HandleHit(in RaycastHit hit, Vector3 dir, Vector3 origin)
    {
        var shot = new ShotInfo(Damage, Force, dir, origin, hit, this);
        bool counted = false;
        // When the handler returns true, ReceiveShot is skipped and counted stays false, so the
        // handler itself must call RaiseTargetHit for a hit to be announced.
        bool handled = Inventory?.HitHandler is { } handler && handler(in shot);
        if (!handled && hit.Collider.GetComponentInParent<IShotReceiver>() is { } receiver) counted = receiver.ReceiveShot(in shot);
        if (hit.Rigidbody is { IsKinematic: false } body) body.AddForceAtPosition(dir * Force, hit.Point, ForceMode.Impulse);
        Inventory?.Effects?.Impact(hit.Point, hit.Normal, hit.Collider.CompareTag("Flesh"));
        if (counted) Inventory?.RaiseTargetHit(in shot);
    }

    private void DryFire()
    {
        // Uses the same timer as real shots, which limits the empty click to one per 0.25 s.
        if (!timer.Ready(Time.GameTime, 0.25f)) return;
        timer.Shoot(Time.GameTime, 0.25f, false);
        Audio?.PlayOneShot(EmptyClip);
        if (ammo > 0) StartReload();
    }

    private void AddRecoil()
    {
        var look = Inventory?.Look;
        if (look is null) return;
        float scale = (Inventory?.Sights?.Zoomed ?? false) ? 0.6f : 1f;
        // The factors multiply: zoomed and crouched gives 0.6 * 0.7 = 0.42 of the recoil.
        if (Inventory?.Walker is { Crouched: true } or { Prone: true }) scale *= 0.7f;
        look.recoilY += Stats.RecoilUp * scale;
        look.recoilX += Rng.Range(-Stats.RecoilSide, Stats.RecoilSide) * scale;
    }

    /// <summary>Lets the kick settle back toward the aim point.</summary>
    private void SettleRecoil(float dt)
    {
        var look = Inventory?.Look;
        if (look is null || dt <= 0f) return;
        // Recovery is a constant rate: at 10 degrees per second, a 0.02 s frame takes 2 degrees
        // down to 1.8.
        float step = Stats.RecoilRecovery * dt;
        look.recoilY = MoveTowards(look.recoilY, 0f, step);
        look.recoilX = MoveTowards(look.recoilX, 0f, step);
    }

    /// <summary>
    /// Lands exactly on the target once within a step, so the value cannot overshoot and swing
    /// around it.
    /// </summary>
    private static float MoveTowards(float v, float target, float step) =>
        MathF.Abs(target - v) <= step ? target : v + MathF.Sign(target - v) * step;

    private void AnimateModel(float dt)
    {
        if (Model is null) return;
        kick = MathF.Max(0f, kick - dt * 14f);
        // Half a sine over the time left: 0 at the start, 1 with 0.175 s left, 0 at the end, so
        // the model thrusts out and returns.
        float melee = MeleeActive ? MathF.Sin((meleeUntil - Time.GameTime) / 0.35f * MathF.PI) : 0f;
        Model.LocalPosition = new Vector3(0, -ReloadDip() * 0.12f, -0.045f * kick + melee * 0.25f);
        Model.LocalRotation = EulerMath.FromEuler(-kick * 4f - ReloadDip() * 35f, melee * -40f, 0);
    }
}
