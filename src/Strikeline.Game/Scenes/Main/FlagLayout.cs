namespace Strikeline.Game.Scenes.Main;

/// <summary>How a flag is laid out.</summary>
public enum FlagLayout { HorizontalBands, VerticalBands, NordicCross, Disc, Diagonal, Chevron }
