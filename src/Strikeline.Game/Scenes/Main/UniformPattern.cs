namespace Strikeline.Game.Scenes.Main;

/// <summary>A camouflage pattern: a base colour and blobs (round or blocky) in up to three further colours.</summary>
public sealed record UniformPattern(string Name, string Base, string[] Blobs, bool Digital, int Seed);
