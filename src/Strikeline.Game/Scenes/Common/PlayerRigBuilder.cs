using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The player's rig of the play scenes: the kit's rig with the shop's guns, the starting-gun rules, the shop's weapon skin and the bullet cam's fire gate.</summary>
public static class PlayerRigBuilder
{
    public static FpsRig Build(Vector3 position, float yaw)
    {
        var rig = FpsRig.Build<SmoothMouseLook>(position, yaw, GunLoadouts.All(i => StartingGun.Held(i + SavedState.FirstGunWeaponIndex)));
        rig.Weapons.BeforeFirstSelection += static weapons => weapons.firstWeapon = StartingGun.Choose();
        rig.Weapons.SoundVolume = SavedState.SoundFxVolume;
        rig.Weapons.AfterFirstSelection += static weapons => StartingGun.ReportSelected(weapons.CurrentWeapon);
        rig.Weapons.FireGate = Enemies.BulletCam.FireGate;
        LookAfterDeath.Attach(rig);
        GunSkins.Dress(rig);
        return rig;
    }
}
