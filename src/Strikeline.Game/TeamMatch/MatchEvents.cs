namespace Strikeline.Game.TeamMatch;

/// <summary>How a match ended, from the player's side.</summary>
public enum MatchResult { Win, Lose, Tie }

/// <summary>The team match's analytics event names, by map number; a map outside 0 to 2 has none.</summary>
public static class MatchEvents
{
    private static readonly string[] Selected = ["map_killcamp_selected", "map_ruins_selected", "map_skyline_selected"];
    private static readonly string[] ResultPrefix = ["map1_killcamp_", "map2_ruins_", "map3_skyline_"];

    public static string? MapSelected(int map) => (uint)map < (uint)Selected.Length ? Selected[map] : null;

    public static string? Result(int map, MatchResult result) =>
        (uint)map < (uint)ResultPrefix.Length ? ResultPrefix[map] + result switch { MatchResult.Win => "win", MatchResult.Lose => "lose", _ => "tie" } : null;
}
