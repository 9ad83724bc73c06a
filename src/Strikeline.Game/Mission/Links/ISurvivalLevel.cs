namespace Strikeline.Game.Mission;

/// <summary>The survival level's own script: its waves, its countdown and the gun it took away.</summary>
public interface ISurvivalLevel : IMissionTimer
{
    void EnemyStart();

    /// <summary>The player's gun before the level switched to its own; put back on a loss.</summary>
    int WeaponNo { get; }
}
