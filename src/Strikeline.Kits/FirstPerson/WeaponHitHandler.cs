namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The game's part of a shot's hit handling. Return true when the game has dealt with the damage
/// itself (the kit's own damage step is then skipped); impacts, pushes and effects follow either way.
/// </summary>
public delegate bool WeaponHitHandler(in ShotInfo shot);

/// <summary>Told of a shot that counted as a hit on a target.</summary>
public delegate void ShotEvent(in ShotInfo shot);
