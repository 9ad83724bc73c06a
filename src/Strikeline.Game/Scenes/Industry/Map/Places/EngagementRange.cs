using System.Diagnostics.CodeAnalysis;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>How far apart the player's start and the enemies of a place mostly are.</summary>
public enum EngagementRange
{
    /// <summary>Under about 20 m: corners, doorways, alleys.</summary>
    Close,

    /// <summary>About 20 to 50 m.</summary>
    Medium,

    /// <summary>Beyond about 50 m: lanes, yards, shots from height.</summary>
    [SuppressMessage("Naming", "CA1720", Justification = "a range (short, medium, long), not a type")]
    Long,
}
