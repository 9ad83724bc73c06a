using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>Draws the active camera's view of the 3D world; called each frame before the UI.</summary>
internal sealed class WorldRenderer : IDisposable
{
    public void Draw(Engine engine, int width, int height)
    {
    }

    public void Dispose() { }
}
