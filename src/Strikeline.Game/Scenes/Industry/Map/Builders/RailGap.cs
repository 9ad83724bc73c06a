namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>A gap in a deck's edge rail, where a stair or a bridge arrives.</summary>
public readonly record struct RailGap(Side Side, float Offset, float Width);
