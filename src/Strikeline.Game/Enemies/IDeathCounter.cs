namespace Strikeline.Game.Enemies;

/// <summary>A spawner (or the survival script) that keeps count of its living enemies.</summary>
public interface IDeathCounter
{
    /// <summary>Enemies of this spawner alive.</summary>
    int NoOfEnemies { get; set; }

    /// <summary>An enemy died and its replacement has not come yet.</summary>
    bool isDied { get; set; }
}
