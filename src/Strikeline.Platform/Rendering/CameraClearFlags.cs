namespace Strikeline.Platform;

/// <summary>What a camera clears before drawing its view.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour to the sky of <see cref="RenderSettings.Skybox"/> (the background colour without one), and depth.</summary>
    Skybox,
    /// <summary>Colour to <see cref="Camera.BackgroundColor"/>, and depth.</summary>
    SolidColor,
    /// <summary>Depth only: draws over the cameras before it, as an overlay camera does.</summary>
    Depth,
    /// <summary>Nothing.</summary>
    Nothing,
}
