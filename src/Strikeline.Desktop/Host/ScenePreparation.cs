using System.Diagnostics;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Which frames of a scene load go undrawn: those that build it (see
/// <see cref="SceneManager.SpreadBuilds"/>), then each while the world renderer makes the new scene
/// ready (<see cref="WorldRenderer.Prepare"/>), for <see cref="MostSeconds"/> at most, after which
/// the next drawing finishes the rest.
/// A screenshot or the run's last frame is drawn all the same: that drawing finishes the rest too.
/// </summary>
internal sealed class ScenePreparation
{
    /// <summary>Longest a new scene keeps the old picture on screen, seconds.</summary>
    public const double MostSeconds = 2;

    private readonly Stopwatch since = new();
    private bool active;

    /// <summary>True when this frame should not be drawn; <paramref name="sceneLoaded"/> says the frame built a scene.</summary>
    public bool Hold(bool sceneLoaded, WorldRenderer world, Engine engine)
    {
        // A scene built over several frames is not drawn half made.
        if (engine.Scenes.Building) return true;
        if (sceneLoaded)
        {
            active = true;
            since.Restart();
            world.BeginPrepare();
            return true;
        }
        if (!active) return false;
        // The frame that finishes the work is held too: its drawing would add a whole frame to it.
        active = since.Elapsed.TotalSeconds < MostSeconds && !world.Prepare(engine);
        return true;
    }
}
