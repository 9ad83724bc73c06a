using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>One ray of a shot that met a collider: how hard, from where, and what it hit.</summary>
public readonly record struct ShotInfo(
    float Damage,
    float Force,
    Vector3 Direction,
    Vector3 Origin,
    RaycastHit Hit,
    WeaponBehavior? Weapon,
    bool IsExplosion = false);
