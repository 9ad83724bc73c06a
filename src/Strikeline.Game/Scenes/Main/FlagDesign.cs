namespace Strikeline.Game.Scenes.Main;

/// <summary>A flag: its layout and colours (bands top to bottom or left to right; cross or disc over the first colour).</summary>
public sealed record FlagDesign(string Name, FlagLayout Layout, params string[] Colors);
