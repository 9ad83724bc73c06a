namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Which long sides of a catwalk get a rail; open sides join other decks.</summary>
[Flags]
public enum RailSides
{
    None = 0,
    Left = 1,
    Right = 2,
    Both = Left | Right,
}
