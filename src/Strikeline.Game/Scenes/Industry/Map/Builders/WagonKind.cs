namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Kinds of railway wagon.</summary>
public enum WagonKind
{
    Box,
    Tank,
    Flat,
}
