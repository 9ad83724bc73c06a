using Strikeline.Game.Scenes.Dev;
using Strikeline.Game.Scenes.ProvingGround;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>Scenes for trying one part of the game on its own; not part of the game's flow.</summary>
public static class DevScenes
{
    public static void RegisterAll(SceneManager scenes)
    {
        DevRenderingScene.Register(scenes);
        ProvingGroundScene.Register(scenes);
        DevFightScene.Register(scenes);
        DevSandbox.Register(scenes);
        DevSandbox.RegisterYard(scenes);
        DevMap.Register(scenes);
        DevMapBench.Register(scenes);
    }
}
