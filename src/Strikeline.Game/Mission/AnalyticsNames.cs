namespace Strikeline.Game.Mission;

/// <summary>The names of the mission's analytics events.</summary>
public static class AnalyticsNames
{
    public const string MultiplayerUnlocked = "multiplayer_mode_unlocked";

    /// <summary>A won mission carries the level number the player sees (index + 1).</summary>
    public static string MissionWon(int levelIndex) => "level_" + MissionText.Number(levelIndex + 1) + "_win_singlep";

    /// <summary>The gun a level started with, by its shop number 1 to 15 (weapon index − 3).</summary>
    public static string GunSelected(int weaponIndex) => "gun_" + MissionText.Number(weaponIndex - 3) + "_selected";

    /// <summary>A lost mission carries the level index itself (0 for the first level), as the reports have always counted it.</summary>
    public static string MissionLost(int levelIndex) => "level_" + MissionText.Number(levelIndex) + "_lose_singlep";
}
