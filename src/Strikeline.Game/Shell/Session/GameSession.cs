using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// What one run of the game keeps across scene loads: the player's choice of level, mode and map,
/// the mission's outcome and kill record, the purposes of the rewarded videos in flight, the ad
/// reports and the components each scene registers for the others to find. The engine owns it, so
/// two engines (two tests on two threads) never see each other's state; the fixed static names
/// (<c>MainScript.levelCount</c>, <c>GameManager.win</c>, ...) forward here.
/// </summary>
public sealed class GameSession
{
    /// <summary>The session of the engine running on this thread.</summary>
    public static GameSession Current => Of(Engine.Current);

    public static GameSession Of(Engine engine) => engine.Session<GameSession>();

    public PlayerChoice Choice { get; } = new();
    public MissionState Mission { get; } = new();
    public KillRecord Kills { get; } = new();
    public RewardPurposes Rewards { get; } = new();
    public AdReports Ads { get; } = new();
    public AdFlags AdFlags { get; } = new();
    public OrchestratorState Orchestrator { get; } = new();
    public MissionLinks Links { get; } = new();
    public SceneInstances Instances { get; } = new();
}
