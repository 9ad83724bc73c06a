using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The two sides' colours wherever a team match shows them: the player's side blue, the enemy red.</summary>
public static class MatchHudColours
{
    public static readonly Color Team = Color.FromHex("#3F8CD9"), Enemy = Color.FromHex("#E5484D");
}
