namespace Strikeline.Kits.FirstPerson;

/// <summary>What kind of weapon a slot holds; number keys pick a category and cycle inside it.</summary>
public enum WeaponCategory
{
    Rifle,
    Smg,
    Pistol,
    Shotgun,
    Sniper,
    Melee,
    Unarmed,
    Grenade,
}
