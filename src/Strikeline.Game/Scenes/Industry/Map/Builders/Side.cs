namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The four walls of a rectangular building, named by the direction they face.</summary>
public enum Side
{
    South,
    North,
    West,
    East,
}
