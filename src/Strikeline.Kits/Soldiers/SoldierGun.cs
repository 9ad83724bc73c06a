using System.Numerics;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// An NPC's rifle: bursts of hitscan shots from the muzzle with a spread that grows with range and
/// with the target's movement. A shot that strikes a fighter sends it "ApplyDamage" (damage, the
/// shooter's transform, not melee) up its hierarchy; what receives it decides what a hit means.
/// </summary>
public sealed class SoldierGun : Behaviour
{
    private float nextShot;
    private int burstLeft;

    public Transform Muzzle { get; set; } = null!;

    /// <summary>The soldier carrying the gun; its own hit boxes do not stop its shots. Unset, the gun's root.</summary>
    public Transform? Body { get; set; }
    public float Damage { get; set; } = 7f;
    public float ShotInterval { get; set; } = 0.13f;
    public int BurstMin { get; set; } = 3;
    public int BurstMax { get; set; } = 6;
    public float BurstPause { get; set; } = 0.9f;

    /// <summary>Spread in degrees at 10 m, before range and movement.</summary>
    public float BaseSpreadDegrees { get; set; } = 2.2f;
    public float Range { get; set; } = 120f;
    public int HitMask { get; set; } = Physics.DefaultRaycastLayers;
    public Faction Faction { get; set; }
    public AudioClip? ShotSound { get; set; }
    public ParticleSystem? MuzzleFlash { get; set; }

    /// <summary>Shots fired in total.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Fires when the burst rhythm allows; returns whether a shot left the barrel.</summary>
    public bool TryFire(Vector3 aimPoint, Vector3 targetVelocity)
    {
        float now = Engine.Current.Clock.Time;
        if (now < nextShot) return false;
        if (burstLeft <= 0) burstLeft = Rng.Range(BurstMin, BurstMax + 1);
        burstLeft--;
        nextShot = now + (burstLeft == 0 ? BurstPause * Rng.Range(0.7f, 1.4f) : ShotInterval);
        Shoot(aimPoint, targetVelocity);
        return true;
    }

    private void Shoot(Vector3 aimPoint, Vector3 targetVelocity)
    {
        ShotsFired++;
        var origin = Muzzle.Position;
        var dir = Scatter(aimPoint - origin, targetVelocity.Length());
        MuzzleFlash?.Emit(6);
        if (ShotSound is not null) AudioSource.PlayClipAtPoint(ShotSound, origin, 0.8f);
        CombatEvents.Noise(origin, 40f, Faction);
        var shooter = Body ?? Transform.Root();
        if (!OwnBodyRay.Cast(shooter, origin, dir, Range, HitMask, out var hit)) return;
        // A squad mate in the line of fire stops the shot unharmed.
        if (hit.Collider.GetComponentInParent<SoldierBrain>() is { } mate && mate.Faction == Faction) return;
        // PERF: a soldier's part takes the shot directly; the message (arrays and boxing) is for the player's rig only.
        if (hit.Collider.GetComponentInParent<IShotTaker>() is { } taker) taker.ApplyDamage(Damage, shooter, false);
        else hit.GameObject.SendMessageUpwards("ApplyDamage", [Damage, shooter, false]);
        CombatEvents.NpcShotStruck?.Invoke(GameObject, hit.GameObject);
    }

    private Vector3 Scatter(Vector3 toTarget, float targetSpeed)
    {
        float distance = toTarget.Length();
        float spread = BaseSpreadDegrees * (0.6f + distance / 25f) + targetSpeed * 0.9f;
        var dir = Vector3.Normalize(toTarget);
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, dir);
        float a = Rng.Range(0f, MathF.Tau), r = MathF.Tan(spread * MathF.PI / 180f) * MathF.Sqrt(Rng.Value);
        return Vector3.Normalize(dir + (side * MathF.Cos(a) + up * MathF.Sin(a)) * r);
    }
}

internal static class TransformRoot
{
    public static Transform Root(this Transform t)
    {
        while (t.Parent is not null) t = t.Parent;
        return t;
    }
}
