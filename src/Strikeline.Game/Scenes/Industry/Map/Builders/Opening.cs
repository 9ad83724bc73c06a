namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>An opening in a wall: <paramref name="Offset"/> metres from the wall's west or south end to the opening's middle.</summary>
public readonly record struct Opening(Side Side, float Offset, float Width, float Height);
