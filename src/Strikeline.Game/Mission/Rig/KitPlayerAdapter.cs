/*
 * Forwards each IPlayerKit call to the walker, weapons, sights, camera, look and fades of the one
 * rig held in Rig, and keeps no other state. Rig has to be assigned before calls have any effect:
 * until then commands do nothing and reads give neutral values such as zero, false or null. Weapon
 * calls take a weapon index, look the weapon up first and change nothing when the lookup gives
 * null.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Mission;

/// <summary>The player's rules reach the first-person kit's rig through this, on the rig's object.</summary>
public sealed class KitPlayerAdapter : Behaviour, IPlayerKit
{
    public FpsRig? Rig { get; set; }

    /// <summary>
    /// Looked up through Rig on every access, so a newly assigned rig is used from the next call
    /// on.
    /// </summary>
    private FPSRigidBodyWalker? Walker => Rig?.Walker;
    private PlayerWeapons? Weapons => Rig?.Weapons;

    public float InputX { get => Walker?.inputX ?? 0f; set { if (Walker is { } w) w.inputX = value; } }
    public float InputY { get => Walker?.inputY ?? 0f; set { if (Walker is { } w) w.inputY = value; } }
    /// <summary>
    /// Falls back to 1 rather than 0, so a caller that scales a speed by it without a walker leaves
    /// that speed unchanged.
    /// </summary>
    public float MoveSpeedMult { get => Walker?.moveSpeedMult ?? 1f; set { if (Walker is { } w) w.moveSpeedMult = value; } }
    public bool HoldingBreath => Walker?.holdingBreath ?? false;

    public void CancelSprint()
    {
        if (Walker is { } w) w.cancelSprint = true;
    }

    public void SetSprint(bool active, bool allowed)
    {
        if (Walker is not { } w) return;
        w.SprintActive = active;
        w.AllowSprinting = allowed;
    }

    public bool BulletTimePressed => Rig?.Input.BulletTimePress ?? false;

    public void ReleaseCrouch() => Walker?.TryStance(WalkerStance.Standing);

    public Transform? CameraTransform => Rig?.Camera.Transform;

    // The kit's third-person camera exists but this game never switches to it.
    public bool ThirdPerson => false;

    public int WeaponCount => Weapons?.WeaponOrder.Count ?? 0;
    public bool Zoomed => Rig?.Sights.Zoomed ?? false;
    public void LeaveZoom() => Rig?.Sights.StopAiming();

    public void SetReserve(int weaponIndex, int rounds)
    {
        if (Weapons?.Weapon(weaponIndex) is { } weapon) weapon.ammo = rounds;
    }

    public void FillMagazine(int weaponIndex) => Weapons?.Weapon(weaponIndex)?.FillMagazine();

    public void SwitchAllWeaponsOff()
    {
        if (Weapons is null) return;
        foreach (var go in Weapons.WeaponOrder) go.SetActive(false);
    }

    public void TakeWeapon(int weaponIndex)
    {
        if (Weapons?.Weapon(weaponIndex) is not { } weapon) return;
        weapon.HaveWeapon = true;
        Weapons.Select(weaponIndex);
    }

    public void StopShooting() => Weapons?.StopShooting();

    public void CurrentWeaponLightOn()
    {
        if (Weapons?.CurrentWeaponBehavior is not { } weapon) return;
        weapon.UseLight = true;
        weapon.LightOn = true;
    }

    public WeaponBlock? CurrentBlock
    {
        get
        {
            // The pattern fails both for no current weapon and for one whose block data has
            // CanBlock false, so either case returns null.
            if (Weapons?.CurrentWeaponBehavior is not { Block.CanBlock: true } weapon) return null;
            var b = weapon.Block;
            // The particles are passed as null and the three distances as 0; only the values
            // before them come from the weapon.
            return new WeaponBlock(b.DefenseAmount, b.Coverage, b.OnlyMelee, (float)weapon.LastShotTime, weapon.Stats.FireInterval,
                b.HitCancelsBlock, b.Sound, null, 0f, 0f, 0f);
        }
    }

    public void PainFadeIn(Color color, float seconds) => Rig?.PainFade.FadeIn(color, seconds);
    public void StopLevelFade() => Rig?.LevelLoadFade.StopAllCoroutines();
    /// <summary>
    /// The last argument is all that separates the two fade calls besides the colour: true here,
    /// false in FadeAndReload.
    /// </summary>
    public void FadeFromBlack(float seconds) => Rig?.LevelLoadFade.FadeAndLoadLevel(Color.Black, seconds, true);
    public void FadeAndReload(Color color, float seconds) => Rig?.LevelLoadFade.FadeAndLoadLevel(color, seconds, false);

    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        if (Rig is null) return;
        Rig.Walker.Teleport(position);
        Rig.Player.Transform.Rotation = rotation;
    }

    /// <summary>
    /// A look component of another type makes the cast null, and the call is then skipped without
    /// an error.
    /// </summary>
    public void ReassignComponents() => (Rig?.Look as Player.SmoothMouseLook)?.AssignComp();
}
