using Strikeline.Game.Scenes;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>Every scene of the game, by name and build index; the splash is index 0 and opens first.</summary>
public static class SceneTable
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SceneNames.Splash, 0, SplashScene.Build);
        scenes.Register(SceneNames.Main, 1, MainScene.Build);
        scenes.Register(SceneNames.Industry, 2, IndustryScene.Build);
        scenes.Register(SceneNames.Multiplayer, 3, MultiplayerScene.Build);
    }
}
