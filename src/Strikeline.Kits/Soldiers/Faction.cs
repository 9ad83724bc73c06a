namespace Strikeline.Kits.Soldiers;

/// <summary>Which side a fighter is on. The player fights with <see cref="Team"/>.</summary>
public enum Faction { Team, Enemy }

/// <summary>A fighter other fighters can see, aim at and hurt.</summary>
public interface ICombatant
{
    Faction Faction { get; }
    bool IsAlive { get; }
    Transform Transform { get; }

    /// <summary>Height above the feet that is aimed at (the chest).</summary>
    float AimHeight { get; }
}
