namespace Strikeline.Game.Scenes.Main;

/// <summary>A promoted game as its cross-promotion panel shows it; a null key marks the publisher's catalogue panel.</summary>
public sealed record Promotion(string? Key, string Title, string Pitch);
