using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>
/// What a gun's stats panel says, read from the stats the gun really fires with, and the
/// strength the shop's prices follow: the damage a gun puts out per second, weighted by the
/// square root of its reach, so a long gun that hits as hard as a short one is worth more.
/// </summary>
public readonly record struct GunFigures(float Damage, int Pellets, float RoundsPerMinute, int Magazine, float Range)
{
    public static GunFigures Of(WeaponStats s) => new(s.Damage, Math.Max(1, s.Pellets), 60f / s.FireInterval, s.Magazine, s.Range);

    public static GunFigures Of(int shopIndex) => Of(GunCatalog.Stats[shopIndex]);

    /// <summary>Damage of one trigger pull, every pellet hitting.</summary>
    public float DamagePerShot => Damage * Pellets;

    public float DamagePerSecond => DamagePerShot * RoundsPerMinute / 60f;

    /// <summary>Damage per second × √(range / 100 m).</summary>
    public float Strength => DamagePerSecond * MathF.Sqrt(Range / 100f);
}
