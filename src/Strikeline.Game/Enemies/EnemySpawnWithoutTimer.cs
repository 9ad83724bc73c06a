using Strikeline.Game.Mission;

namespace Strikeline.Game.Enemies;

/// <summary>The spawner of most levels: three at the start at points 0, 1, 2, then one per death at the next point.</summary>
public class EnemySpawnWithoutTimer : EnemySpawner
{
    public static EnemySpawnWithoutTimer? instance { get => Shell.GameSession.Current.Instances.Get<EnemySpawnWithoutTimer>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public override int FirstWaveSize => 3;

    public override void Start()
    {
        FirstWave = false;
        instance = this;
        MissionLinks.Current.WithoutTimer = this;
    }
}
