/*
 * Holds the shop guns' stats in one table indexed by shop gun index. Five family methods fill in
 * what a family shares and take as arguments only what differs between its guns; Stats calls them
 * once, when the class is initialised. CategoryOf answers from fixed index ranges without reading
 * the table, so the order of Stats and those ranges have to change together.
 */
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>
/// The fifteen shop guns by shop gun index (rifles 0–3, submachine guns 4–7, pistols 8–10,
/// shotguns 11–12, sniper rifles 13–14); a gun's weapon index is its shop index + 4. Each family
/// has its own feel: rifles hit hard at mid range, submachine guns spray fast and loose, pistols
/// are quick and precise, shotguns spread many pellets, sniper rifles hit once through a scope.
/// </summary>
public static class GunCatalog
{
    /// <summary>
    /// Kept by hand: it has to equal the number of entries in Stats.
    /// </summary>
    public const int Count = 15;

    /// <summary>Weapon index of shop gun 0 in the inventory.</summary>
    public const int FirstWeaponIndex = 4;

    /// <summary>
    /// Turns rounds per minute into seconds between shots: 640 gives 60 / 640 = 0.094. The reserve
    /// is four magazines, so 30 rounds bring 120 more, and sideways recoil is 40 % of the upward
    /// kick. Range is not set here, so rifles keep the default of WeaponStats.
    /// </summary>
    private static WeaponStats Rifle(string name, float rpm, float damage, float hip, int mag, float recoil, float reload) => new()
    {
        Name = name, Category = WeaponCategory.Rifle, Automatic = true, FireInterval = 60f / rpm, Damage = damage, Force = 3f,
        HipSpread = hip, AimSpread = 0.3f, Magazine = mag, Reserve = mag * 4, ReloadSeconds = reload, ZoomFov = 42f,
        ZoomSensitivity = 0.6f, RecoilUp = recoil, RecoilSide = recoil * 0.4f, RecoilRecovery = 9f, SightHeight = 0.095f,
    };

    /// <summary>
    /// Recoil and spread are the same for the whole family, so its guns differ only in rate,
    /// damage, magazine and reload. At 900 rounds per minute and 16 damage, the first fires 15
    /// shots a second for 240 damage. The reserve is five magazines.
    /// </summary>
    private static WeaponStats Smg(string name, float rpm, float damage, int mag, float reload) => new()
    {
        Name = name, Category = WeaponCategory.Smg, Automatic = true, FireInterval = 60f / rpm, Damage = damage, Force = 1.5f,
        HipSpread = 2.8f, AimSpread = 0.9f, Magazine = mag, Reserve = mag * 5, ReloadSeconds = reload, Range = 120f, ZoomFov = 54f,
        ZoomSensitivity = 0.75f, RecoilUp = 0.45f, RecoilSide = 0.35f, RecoilRecovery = 12f, SightHeight = 0.08f, HipOffset = new(0.15f, -0.14f, 0.3f),
    };

    /// <summary>
    /// Takes the seconds between shots directly, not a rate: 0.16 matches 375 rounds per minute.
    /// Automatic is left at its default. Sideways recoil is 30 % of the upward kick, so 3.0 up
    /// gives 0.9 to the side.
    /// </summary>
    private static WeaponStats Pistol(string name, float interval, float damage, int mag, float recoil, float reload) => new()
    {
        Name = name, Category = WeaponCategory.Pistol, FireInterval = interval, Damage = damage, Force = 2f, HipSpread = 1.4f,
        AimSpread = 0.35f, Magazine = mag, Reserve = mag * 5, ReloadSeconds = reload, Range = 150f, ZoomFov = 56f,
        ZoomSensitivity = 0.8f, RecoilUp = recoil, RecoilSide = recoil * 0.3f, RecoilRecovery = 10f, SightHeight = 0.05f, HipOffset = new(0.13f, -0.12f, 0.28f),
    };

    /// <summary>
    /// Damage, spread and recoil are fixed for the family; the guns differ in pellet count,
    /// interval, magazine and reload. Aiming only narrows the spread from 5.5 to 3.8, and the range
    /// of 45 is the shortest set in this catalog.
    /// </summary>
    private static WeaponStats Shotgun(string name, float interval, int pellets, int mag, float reload) => new()
    {
        Name = name, Category = WeaponCategory.Shotgun, FireInterval = interval, Damage = 13f, Force = 2.5f, Pellets = pellets,
        HipSpread = 5.5f, AimSpread = 3.8f, Magazine = mag, Reserve = mag * 4, ReloadSeconds = reload, Range = 45f, ZoomFov = 58f,
        ZoomSensitivity = 0.8f, RecoilUp = 3.2f, RecoilSide = 0.8f, RecoilRecovery = 9f, SightHeight = 0.066f,
    };

    /// <summary>
    /// Without aiming the spread is 5, close to a shotgun's, while aiming brings it to 0, so
    /// precision depends on the scope. A smaller fov means a stronger zoom: 14 magnifies more than
    /// 18. The reload is 2.8 seconds for both guns.
    /// </summary>
    private static WeaponStats Sniper(string name, float interval, float damage, int mag, float fov) => new()
    {
        Name = name, Category = WeaponCategory.Sniper, FireInterval = interval, Damage = damage, Force = 6f, HipSpread = 5f,
        AimSpread = 0f, Magazine = mag, Reserve = mag * 4, ReloadSeconds = 2.8f, Range = 600f, ZoomFov = fov,
        ZoomSensitivity = 0.3f, ZoomMode = 1, Scope = true, RecoilUp = 4.5f, RecoilSide = 0.6f, RecoilRecovery = 6f, SightHeight = 0.1f,
    };

    /// <summary>
    /// The position in this array is the shop index, so an entry inserted in the middle shifts
    /// every later gun and puts it out of step with CategoryOf. For example, Falcon 9 stands at 8,
    /// the first pistol index, and has weapon index 12. Readonly protects the array reference, not
    /// its elements.
    /// </summary>
    public static readonly WeaponStats[] Stats =
    [
        Rifle("Ranger AR", 640, 26, 2.2f, 30, 0.75f, 2.1f),
        Rifle("Vulture Carbine", 760, 22, 2.0f, 30, 0.6f, 1.9f),
        Rifle("Bastion Battle Rifle", 480, 38, 2.6f, 20, 1.25f, 2.4f),
        Rifle("Kestrel Bullpup", 700, 28, 1.8f, 32, 0.7f, 2.3f),
        Smg("Hornet SMG", 900, 16, 30, 1.6f),
        Smg("Wasp PDW", 1000, 14, 40, 1.8f),
        Smg("Viper Compact", 840, 18, 25, 1.5f),
        Smg("Mamba Drum", 780, 17, 50, 2.6f),
        Pistol("Falcon 9", 0.16f, 24, 15, 1.0f, 1.3f),
        Pistol("Warden .45", 0.24f, 34, 8, 1.6f, 1.5f),
        Pistol("Magnum Six", 0.42f, 52, 6, 3.0f, 2.2f),
        Shotgun("Breacher Pump", 0.85f, 9, 6, 3.0f),
        Shotgun("Riot Auto-12", 0.32f, 7, 8, 2.8f),
        Sniper("Longbow Bolt", 1.25f, 120, 5, 18f),
        Sniper("Tempest .50", 0.9f, 145, 7, 14f),
    ];

    /// <summary>The family of each gun by shop index, as the numbering fixes it.</summary>
    public static WeaponCategory CategoryOf(int shopIndex) => shopIndex switch
    {
        <= 3 => WeaponCategory.Rifle,
        <= 7 => WeaponCategory.Smg,
        <= 10 => WeaponCategory.Pistol,
        <= 12 => WeaponCategory.Shotgun,
        _ => WeaponCategory.Sniper,
    };
}
