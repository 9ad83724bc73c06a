namespace Strikeline.Game.Shell;

/// <summary>What the menu chose and the play scenes read: the level, the mode and the team-match map.</summary>
public sealed class PlayerChoice
{
    /// <summary>Level index to play next, 0 to 29 (the player sees the index + 1).</summary>
    public int Level { get; set; }

    /// <summary>1 = single-player missions, 0 = team deathmatch.</summary>
    public int Mode { get; set; }

    /// <summary>Team-match map number 0, 1 or 2.</summary>
    public int Map { get; set; }
}
