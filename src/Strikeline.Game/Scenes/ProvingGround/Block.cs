using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>A solid block of the yard: its centre, full size and colour.</summary>
public readonly record struct Block(string Name, Vector3 Centre, Vector3 Size, Color Color);
