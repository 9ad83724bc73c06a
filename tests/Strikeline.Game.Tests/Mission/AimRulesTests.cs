/*
 * Pins down two rules of AimRules as tables: when the player is too busy to aim, and when the gun
 * fires by itself. No engine is needed, because each rule takes a state value and returns a bool.
 * Each table starts from one baseline state and changes only the fields its row is about, and the
 * row's text becomes the failure message.
 */
using Strikeline.Game.Mission;

namespace Strikeline.Game.Tests.Missions;

public class AimRulesTests
{
    /// <summary>
    /// The rows below take 10 as the current time, and the last sprint ended long before it.
    /// </summary>
    private static readonly BusyState Idle = new(false, false, false, false, false, 0f, 10f, -10f);

    /// <summary>
    /// Sprinting needs both CanRun and forward input; either alone is not busy. After a sprint, 10
    /// - 9.7 = 0.3 s is still busy and 10 - 9.5 = 0.5 s is not, so the limit lies somewhere
    /// between.
    /// </summary>
    public static TheoryData<string, BusyState, bool> BusyCases => new()
    {
        { "idle", Idle, false },
        { "reloading", Idle with { Reloading = true }, true },
        { "in the last reload", Idle with { InLastReload = true }, true },
        { "switching", Idle with { Switching = true }, true },
        { "holding an object", Idle with { HoldingObject = true }, true },
        { "sprinting forward", Idle with { CanRun = true, ForwardInput = 1f }, true },
        { "may sprint but stands still", Idle with { CanRun = true }, false },
        { "walking, not sprinting", Idle with { ForwardInput = 1f }, false },
        { "0.3 s after the sprint stopped", Idle with { SprintStopTime = 9.7f }, true },
        { "0.5 s after the sprint stopped", Idle with { SprintStopTime = 9.5f }, false },
    };

    [Theory]
    [MemberData(nameof(BusyCases))]
    public void The_busy_test(string situation, BusyState state, bool busy)
    {
        Assert.True(AimRules.IsBusy(in state) == busy, situation);
    }

    /// <summary>
    /// A baseline that does fire, so a false row shows that its changed field is enough to stop the
    /// shot. GrenadeBlast is true here and permits firing; false is the value that blocks it.
    /// </summary>
    private static readonly AutoFireState OnEnemyHitBox = new(0, false, "HitBox", true, false, false, true, false);

    /// <summary>
    /// In a mission an explosive is a target though it is no enemy, and Flesh alone is not. A team
    /// match accepts an enemy by either tag and heeds Respawning in place of the mission's guards,
    /// as the last row shows by setting two of them.
    /// </summary>
    public static TheoryData<string, AutoFireState, bool> AutoFireCases => new()
    {
        { "mission, an enemy's hit box", OnEnemyHitBox, true },
        { "\"Auto\" 1 never fires by itself", OnEnemyHitBox with { AutoSetting = 1 }, false },
        { "\"Auto\" any other value does not either", OnEnemyHitBox with { AutoSetting = 2 }, false },
        { "mission, a body tagged Flesh alone", OnEnemyHitBox with { TargetTag = "Flesh" }, false },
        { "mission, an explosive", OnEnemyHitBox with { TargetTag = "Explosive", TargetIsEnemy = false }, true },
        { "mission, a wall", OnEnemyHitBox with { TargetTag = "Untagged", TargetIsEnemy = false }, false },
        { "mission, a companion's hit box", OnEnemyHitBox with { TargetIsEnemy = false }, false },
        { "mission, the player is dead", OnEnemyHitBox with { PlayerDied = true }, false },
        { "mission, pulling a grenade", OnEnemyHitBox with { PullingGrenade = true }, false },
        { "mission, a grenade blast in progress", OnEnemyHitBox with { GrenadeBlast = false }, false },
        { "team match, an enemy's body", OnEnemyHitBox with { TeamMatch = true, TargetTag = "Flesh" }, true },
        { "team match, an enemy's hit box", OnEnemyHitBox with { TeamMatch = true }, true },
        { "team match, a companion's body", OnEnemyHitBox with { TeamMatch = true, TargetTag = "Flesh", TargetIsEnemy = false }, false },
        { "team match, respawning", OnEnemyHitBox with { TeamMatch = true, Respawning = true }, false },
        { "team match, the mission guards do not apply", OnEnemyHitBox with { TeamMatch = true, PlayerDied = true, GrenadeBlast = false }, true },
    };

    [Theory]
    [MemberData(nameof(AutoFireCases))]
    public void Auto_fire_shoots_only_the_other_side(string situation, AutoFireState state, bool fires)
    {
        Assert.True(AimRules.ShouldAutoFire(in state) == fires, situation);
    }
}
