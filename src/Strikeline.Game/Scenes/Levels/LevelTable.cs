namespace Strikeline.Game.Scenes.Levels;

/// <summary>One mission level: its index (0 to 29), the zone of the industrial map it is fought in, and the objective the player reads.</summary>
public sealed record LevelInfo(int Index, string Zone, string Objective)
{
    /// <summary>The number the player sees.</summary>
    public int Number => Index + 1;
}

/// <summary>
/// The 30 mission levels. The menu's level grid and the mission scene both read their objective
/// texts here, so the briefing a player picks a level by is the one the mission shows.
/// </summary>
public static class LevelTable
{
    public static readonly LevelInfo[] All =
    [
        new(0, "Main gate", "Clear the guard post at the main gate. Eliminate all enemies."),
        new(1, "Loading yard", "Enemies hold the loading yard. Take it back and eliminate all of them."),
        new(2, "Container stacks", "Hunt down the squad hiding in the container maze."),
        new(3, "Warehouse A", "Find the briefcase with the stolen plans inside warehouse A."),
        new(4, "Tank farm", "Snipers cover the tank farm. Eliminate every shooter."),
        new(5, "Processing hall", "Plant bombs on the two generators in the processing hall."),
        new(6, "Office block", "Clear the office block floor by floor, up to the roof."),
        new(7, "Rail spur", "Stop the supply train: eliminate the guards along the rail spur."),
        new(8, "Pump house", "Throw the switch in the pump house to cut the enemy's power."),
        new(9, "Control tower", "Hold the control tower until the countdown ends."),
        new(10, "Warehouse B", "Close quarters in warehouse B: clear the racks and the mezzanine."),
        new(11, "Loading yard", "Reinforcements arrive by truck. Survive the countdown in the yard."),
        new(12, "Container stacks", "Find the briefcase dropped somewhere in the container stacks."),
        new(13, "Tank farm", "Plant bombs on the fuel tanks and get clear before they blow."),
        new(14, "Main gate", "The gate is under attack. Eliminate the assault team."),
        new(15, "Processing hall", "Clear the catwalks above the machinery. Watch your flanks."),
        new(16, "Rail spur", "Throw the points switch on the rail spur to divert the wagons."),
        new(17, "Office block", "Recover the briefcase from the director's office."),
        new(18, "Pump house", "Enemies landed by the water. Stop them at the pump house."),
        new(19, "Control tower", "Retake the control tower. Eliminate every enemy on the way up."),
        new(20, "Warehouses A and B", "Sweep both warehouses. No enemy may escape."),
        new(21, "Tank farm and rail spur", "Survive the countdown while the tank farm burns."),
        new(22, "Container stacks and yard", "Plant bombs on the arms containers, then clear the yard."),
        new(23, "Office block and gate", "Fight from the office roof down to the main gate."),
        new(24, "Processing hall and pump house", "Throw both power switches before time runs out."),
        new(25, "Rail spur and warehouse B", "Find the briefcase on the train and carry the fight to warehouse B."),
        new(26, "Tank farm and control tower", "Long range: clear the tank farm from the tower, then hold it."),
        new(27, "Yard, stacks and warehouse A", "Break through the yard and the stacks into warehouse A."),
        new(28, "Office block and processing hall", "The enemy commander hides in the hall. Find and eliminate him."),
        new(29, "The whole compound", "Final assault: clear the compound from the gate to the tower."),
    ];

    /// <summary>The level at <paramref name="index"/>; an index outside the table is a programming error.</summary>
    public static LevelInfo At(int index) =>
        (uint)index < (uint)All.Length ? All[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"{nameof(LevelTable)}: level indices run from 0 to {All.Length - 1}.");
}
