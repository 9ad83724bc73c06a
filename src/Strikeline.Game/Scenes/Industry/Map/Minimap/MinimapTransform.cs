using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Maps ground positions (X east, Z north, metres) to minimap pixels (x right, y down) and back:
/// north is up, the compound's south-west corner is the image's bottom-left corner.
/// </summary>
public readonly record struct MinimapTransform(MapRect World, int Width, int Height)
{
    /// <summary>The transform of the whole compound onto an image of the given size.</summary>
    public static MinimapTransform ForCompound(int width, int height) => new(MapBounds.Compound, width, height);

    public float PixelsPerMetre => Width / World.Width;

    /// <summary>Position in normalised image coordinates (0 to 1, y down), as <see cref="Strikeline.Platform.Picture"/>'s drawing helpers take them.</summary>
    public Vector2 ToNormalised(float x, float z) => new((x - World.MinX) / World.Width, (World.MaxZ - z) / World.Depth);

    /// <summary>Position in pixels from the image's top-left corner.</summary>
    public Vector2 ToPixel(float x, float z) => ToNormalised(x, z) * new Vector2(Width, Height);

    public Vector2 ToPixel(Vector3 world) => ToPixel(world.X, world.Z);

    /// <summary>The ground position (X, Z) under a pixel position.</summary>
    public Vector2 ToWorld(Vector2 pixel) => new(World.MinX + pixel.X / Width * World.Width, World.MaxZ - pixel.Y / Height * World.Depth);
}
