namespace Strikeline.Game.Scenes.Levels;

/// <summary>
/// One mission level: its index (0 to 29), the zone of the industrial map it is fought in, the
/// objective the player reads, and how many enemies the mission fields (its kill target, its spawn
/// limit and its coins, 500 each).
/// </summary>
public sealed record LevelInfo(int Index, string Zone, string Objective, int Enemies)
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
        new(0, "Main gate", "Clear the guard post at the main gate. Eliminate all enemies.", 3),
        new(1, "Loading yard", "Enemies hold the loading yard. Take it back and eliminate all of them.", 4),
        new(2, "Container stacks", "Hunt down the squad hiding in the container maze.", 5),
        new(3, "Warehouse A", "Clear warehouse A, the racks and the mezzanine.", 5),
        new(4, "Tank farm", "Hold your ground among the tanks: unlimited ammunition, no running. Eliminate every shooter.", 6),
        new(5, "Processing hall", "Biohazard alert: find the container in the processing hall before time runs out.", 5),
        new(6, "Office block", "Clear the office block floor by floor.", 6),
        new(7, "Rail spur", "Find the briefcase with the stolen plans along the rail spur.", 6),
        new(8, "Pump house", "The alarm is on: clear the pump house and get out of the compound before time runs out.", 7),
        new(9, "Control tower", "Kill every enemy around the control tower before the clock stops.", 7),
        new(10, "Warehouse B", "Survive in warehouse B until the countdown ends, with the gun you are given.", 8),
        new(11, "Container stacks", "Reinforcements arrive by truck. Eliminate them before time runs out.", 8),
        new(12, "Loading yard and container stacks", "Break through the yard into the container stacks.", 7),
        new(13, "Main gate and warehouse B", "Push from the gate to warehouse B. Eliminate all enemies.", 8),
        new(14, "Warehouse A and control tower", "Time is short: clear the path from warehouse A to the tower.", 9),
        new(15, "Tank farm and processing hall", "Collect the five briefcases hidden between the tanks and the hall.", 8),
        new(16, "Processing hall and rail spur", "Clear the catwalks above the machinery and the wagons beyond.", 8),
        new(17, "Office block and pump house", "Recover the briefcase from the pump house before time runs out.", 9),
        new(18, "Container stacks and main gate", "Enemies landed by the stacks. Stop them before they reach the gate.", 9),
        new(19, "Control tower and office block", "Retake the control tower. Winning opens team deathmatch.", 10),
        new(20, "Rail spur and pump house", "Sweep the rail spur and the pump house before time runs out.", 10),
        new(21, "Warehouse B, office block and pump house", "Clear the area, then pull the lever that cuts the enemy's power.", 10),
        new(22, "Tank farm and rail spur", "Long range: clear the tank farm and the rail spur.", 10),
        new(23, "Yard, warehouse A and control tower", "Fight from the yard through warehouse A to the tower.", 11),
        new(24, "Container stacks and control tower", "Close quarters in the stacks under the tower. Eliminate all enemies.", 11),
        new(25, "Processing hall, tank farm and tower", "Clear the area, then press the button that opens the gates.", 11),
        new(26, "Gate, stacks and loading yard", "The whole south side is overrun. Clear it before time runs out.", 12),
        new(27, "Office block, rail spur and hall", "Clear the offices, the wagons and the hall. Eliminate all enemies.", 12),
        new(28, "Warehouse A, tank farm and rail spur", "The enemy commander hides in the west. Find and eliminate his guard before time runs out.", 13),
        new(29, "The whole compound", "Final assault: clear the compound, then plant five bombs and set them off.", 15),
    ];

    /// <summary>The level at <paramref name="index"/>; an index outside the table is a programming error.</summary>
    public static LevelInfo At(int index) =>
        (uint)index < (uint)All.Length ? All[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"{nameof(LevelTable)}: level indices run from 0 to {All.Length - 1}.");
}
