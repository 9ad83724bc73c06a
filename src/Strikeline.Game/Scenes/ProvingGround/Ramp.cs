using System.Numerics;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>A ramp: its low edge at <see cref="Foot"/>, rising toward +Z at <see cref="Degrees"/> degrees.</summary>
public readonly record struct Ramp(string Name, Vector3 Foot, float Degrees, float Length, float Width);
