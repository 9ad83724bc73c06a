using Strikeline.Game.Mission;

namespace Strikeline.Game.Scenes.Levels;

/// <summary>
/// One mission level: its index (0 to 29), the zone of the industrial map it is fought in, the
/// objective the player reads, and how many enemies the mission fields (its kill target, its spawn
/// limit and its coins, 500 each). The other columns are the facts the mission's rules go by; a
/// row states only those that differ from the common level (a "bonus" opening, the spawner
/// without timer, three grenades, won by the last kill, no clock).
/// </summary>
public sealed record LevelInfo(int Index, string Zone, string Objective, int Enemies)
{
    /// <summary>The number the player sees.</summary>
    public int Number => Index + 1;

    /// <summary>The sounds and starts when the objective is dismissed.</summary>
    public LevelOpening Opening { get; init; } = LevelOpening.Spawner;

    /// <summary>The spawner that fields the level's enemies and sends the next one after each death.</summary>
    public SpawnerKind Spawner { get; init; } = SpawnerKind.WithoutTimer;

    /// <summary>Grenades the level starts with.</summary>
    public int Grenades { get; init; } = 3;

    public LevelGoal Goal { get; init; } = LevelGoal.Kills;
    public LevelEnd End { get; init; } = LevelEnd.LastKill;
    public LevelClock Clock { get; init; } = LevelClock.None;
    public LevelResult Result { get; init; } = LevelResult.Standard;

    /// <summary>Seconds on the mission countdown of a <see cref="LevelClock.Countdown"/> level, or the survival countdown of the survival level.</summary>
    public float ClockSeconds { get; init; }

    /// <summary>The words before the countdown's minutes and seconds (each ends in three blanks).</summary>
    public string ClockPrefix { get; init; } = "TIME LEFT:   ";

    /// <summary>Seconds of the survival level's warning before the first wave.</summary>
    public float WaveSeconds { get; init; }

    /// <summary>A countdown this long never runs out in play; its label is not shown.</summary>
    public const float NoTimeLimit = 1_800_000_000f;

    public bool HidesClock => ClockSeconds >= NoTimeLimit;

    /// <summary>Winning the level opens team deathmatch.</summary>
    public bool UnlocksTeamMatch { get; init; }

    /// <summary>
    /// The player holds a post and cannot walk (the level takes the movement controls away), so the
    /// enemies are told where the player stands and come to the fight.
    /// </summary>
    public bool HoldsPost { get; init; }

    /// <summary>The announcer calls out the hostages each time the player reaches the middle of the area.</summary>
    public bool Hostages { get; init; }

    /// <summary>The payout does not wait for the enemies still standing: they are untagged first.</summary>
    public bool IgnoresEnemiesLeft { get; init; }

    public bool IsSurvival => End == LevelEnd.Survival;

    /// <summary>The player completes the win every frame while the win flag stands, rather than the reward track.</summary>
    public bool WinsEveryFrame => End != LevelEnd.LastKill;

    public bool EndsThroughObjective => End == LevelEnd.Objective;

    /// <summary>The objects the last kill reveals instead of winning (the lever, the button, the bomb sites).</summary>
    public bool RevealsObjectiveAtLastKill => Goal is LevelGoal.Lever or LevelGoal.Button or LevelGoal.Bombs;
}

/// <summary>
/// The 30 mission levels. The menu's level grid and the mission scene both read their objective
/// texts here, so the briefing a player picks a level by is the one the mission shows.
/// </summary>
public static class LevelTable
{
    public static readonly LevelInfo[] All =
    [
        new(0, "Main gate", "Clear the guard post at the main gate. Eliminate all enemies.", 3) { Opening = LevelOpening.Announcer, Spawner = SpawnerKind.None, Grenades = 1 },
        new(1, "Loading yard", "Enemies hold the loading yard. Take it back and eliminate all of them.", 4) { Opening = LevelOpening.Announcer, Spawner = SpawnerKind.None, Grenades = 1 },
        new(2, "Container stacks", "Hunt down the squad hiding in the container maze.", 5) { Grenades = 1 },
        new(3, "Warehouse A", "Clear warehouse A, the racks and the mezzanine.", 5) { Grenades = 1 },
        new(4, "Tank farm", "Hold your post at the tank farm: you cannot move, your ammunition is unlimited. Eliminate every shooter.", 6) { Opening = LevelOpening.PrefabSpawner, Spawner = SpawnerKind.Prefab, HoldsPost = true },
        new(5, "Processing hall", "Biohazard alert: find the container in the processing hall before time runs out.", 5) { Opening = LevelOpening.Container, Clock = LevelClock.Countdown, ClockSeconds = 240f, ClockPrefix = "TIME TO LOCATE CONTAINER:   ", Result = LevelResult.ContainerTimer },
        new(6, "Office block", "Hostages are held in the office block. Clear it floor by floor.", 6) { Hostages = true },
        new(7, "Rail spur", "Find the briefcase with the stolen plans along the rail spur.", 6) { Opening = LevelOpening.Timed, Goal = LevelGoal.Briefcase, Clock = LevelClock.Countdown, ClockSeconds = LevelInfo.NoTimeLimit, ClockPrefix = "TIME LEFT TO FIND BREIFCASE:   ", Result = LevelResult.BriefcaseTimer },
        new(8, "Pump house", "The alarm is on: clear the pump house and get out of the compound before time runs out.", 7) { Opening = LevelOpening.Alarm, Clock = LevelClock.Countdown, ClockSeconds = 300f, ClockPrefix = "LEAVE INDUSTRY BEFORE:   " },
        new(9, "Control tower", "Kill every enemy around the control tower before the clock stops.", 7) { Opening = LevelOpening.Timed, Clock = LevelClock.Countdown, ClockSeconds = 300f, ClockPrefix = "TIME LEFT TO KILL:   " },
        new(10, "Warehouse B", "Hold your post in warehouse B with the gun you are given until the countdown ends. The enemy knows where you are.", 8) { HoldsPost = true, Opening = LevelOpening.Survival, Spawner = SpawnerKind.None, Grenades = 0, Goal = LevelGoal.Survive, End = LevelEnd.Survival, Clock = LevelClock.Survival, ClockSeconds = 90f, WaveSeconds = 10f },
        new(11, "Container stacks", "Reinforcements arrive by truck. Eliminate them before time runs out.", 8) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves },
        new(12, "Loading yard and container stacks", "Break through the yard into the container stacks.", 7),
        new(13, "Main gate and warehouse B", "Push from the gate to warehouse B. Eliminate all enemies.", 8),
        new(14, "Warehouse A and control tower", "Time is short: clear the path from warehouse A to the tower.", 9) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves },
        new(15, "Tank farm and processing hall", "Collect the five briefcases hidden between the tanks and the hall.", 8) { Goal = LevelGoal.FiveBriefcases, End = LevelEnd.Objective },
        new(16, "Processing hall and rail spur", "Clear the catwalks above the machinery and the wagons beyond.", 8),
        new(17, "Office block and pump house", "Recover the briefcase from the pump house before time runs out.", 9) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves, Goal = LevelGoal.Briefcase, End = LevelEnd.Objective, IgnoresEnemiesLeft = true },
        new(18, "Container stacks and main gate", "Enemies landed by the stacks. Stop them before they reach the gate.", 9),
        new(19, "Control tower and office block", "Retake the control tower. Winning opens team deathmatch.", 10) { UnlocksTeamMatch = true },
        new(20, "Rail spur and pump house", "Sweep the rail spur and the pump house before time runs out.", 10) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves },
        new(21, "Warehouse B, office block and pump house", "Clear the area, then pull the lever that cuts the enemy's power.", 10) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves, Goal = LevelGoal.Lever, End = LevelEnd.Objective },
        new(22, "Tank farm and rail spur", "Long range: clear the tank farm and the rail spur.", 10),
        new(23, "Yard, warehouse A and control tower", "Fight from the yard through warehouse A to the tower.", 11),
        new(24, "Container stacks and control tower", "Close quarters in the stacks under the tower. Eliminate all enemies.", 11),
        new(25, "Processing hall, tank farm and tower", "Clear the area, then press the button that opens the gates.", 11) { Goal = LevelGoal.Button, End = LevelEnd.Objective },
        new(26, "Gate, stacks and loading yard", "The whole south side is overrun. Clear it before time runs out.", 12) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves },
        new(27, "Office block, rail spur and hall", "Clear the offices, the wagons and the hall. Eliminate all enemies.", 12),
        new(28, "Warehouse A, tank farm and rail spur", "The enemy commander hides in the west. Find and eliminate his guard before time runs out.", 13) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves },
        new(29, "The whole compound", "Final assault: clear the compound, then plant five bombs and set them off.", 15) { Opening = LevelOpening.Waves, Spawner = SpawnerKind.Waves, Clock = LevelClock.Waves, Goal = LevelGoal.Bombs, End = LevelEnd.Objective },
    ];

    /// <summary>
    /// The facts of an index past either end of the table, which no level load reaches: it opens
    /// like the first levels and sends the next enemy from the spawner without timer.
    /// </summary>
    public static readonly LevelInfo PastTheTable = new(-1, "", "", 0) { Opening = LevelOpening.Announcer };

    /// <summary>The level at <paramref name="index"/>, or <see cref="PastTheTable"/>; for the rules, which run whatever index they are given.</summary>
    public static LevelInfo Facts(int index) => (uint)index < (uint)All.Length ? All[index] : PastTheTable;

    /// <summary>The level at <paramref name="index"/>; an index outside the table is a programming error.</summary>
    public static LevelInfo At(int index) =>
        (uint)index < (uint)All.Length ? All[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"{nameof(LevelTable)}: level indices run from 0 to {All.Length - 1}.");
}
