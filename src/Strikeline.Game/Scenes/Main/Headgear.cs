namespace Strikeline.Game.Scenes.Main;

/// <summary>What a soldier wears on the head in a portrait.</summary>
public enum Headgear { Helmet, Beret, Cap, Balaclava, Headset, Bandana }
