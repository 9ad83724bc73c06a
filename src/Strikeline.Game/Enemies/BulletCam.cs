using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The slow-motion finish of a mission's last tactical enemy: the enemy freezes, the player's rig
/// is held still, and a slow bullet with its own camera flies the last few metres into the enemy;
/// its arrival runs the death hook.
/// </summary>
public static class BulletCam
{
    /// <summary>How far before the struck point the bullet's flight starts.</summary>
    public const float FlightMetres = 2.6f;

    /// <summary>The player's guns hold fire once the bullet cam has flown ("bulletfired" is 1), until the next level load clears it.</summary>
    public static bool FireGate(Kits.FirstPerson.WeaponBehavior weapon) => PrefsStore.GetInt(PrefKeys.BulletFired) == 0;

    public static void Begin(TacticalHealth health)
    {
        health.Brain?.Freeze();
        if (TacticalDeathHook.PlayerWeapon is { } weapon) weapon.Enabled = false;
        var target = AimPoint(health);
        var from = FPSPlayer.instance?.kit?.CameraTransform?.Position ?? target - Vector3.UnitZ * 5f;
        var dir = target - from;
        dir = dir.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(dir);
        var start = target - dir * MathF.Min(FlightMetres, Vector3.Distance(from, target));
        var bullet = Spawn(start, EulerMath.LookRotation(dir, Vector3.UnitY));
        bullet.Target = health;
        health.GameObject.AddComponent<BulletCamMark>().Bullet = bullet;
        PrefsStore.SetInt(PrefKeys.BulletFired, 1);
        bullet.Invoke(nameof(ObjectMovement.ReleasePlayerRig), 0.01f);
    }

    /// <summary>Where the player's last shot struck this enemy, or its chest.</summary>
    private static Vector3 AimPoint(TacticalHealth health)
    {
        var saved = GameManager.instance?.savedHitPoint;
        if (saved is not null && !saved.GameObject.IsDestroyed && (saved == health.Transform || saved.IsDescendantOf(health.Transform))) return saved.Position;
        return health.Transform.Position + Vector3.UnitY * 1.3f;
    }

    private static ObjectMovement Spawn(Vector3 at, Quaternion rotation)
    {
        var template = GameManager.instance?.bullet;
        var go = template is null ? BulletCamBullet.Build() : GameObject.Instantiate(template, at, rotation);
        go.SetActive(true);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        return go.GetComponent<ObjectMovement>() ?? go.AddComponent<ObjectMovement>();
    }
}
