namespace Strikeline.Game.Scenes.Main;

/// <summary>One portrait: background, skin tone, headgear and its colour, and whether the soldier wears goggles or a beard.</summary>
public sealed record AvatarLook(string Name, string Background, string Skin, Headgear Gear, string GearColor, bool Goggles = false, bool Beard = false);
