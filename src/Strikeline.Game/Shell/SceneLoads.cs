using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>Scene loads that carry an argument into the scene they open.</summary>
public static class SceneLoads
{
    /// <summary>Opens the mission scene on <paramref name="level"/> (a level index): the level goes into the engine's session first, where the mission controller reads it.</summary>
    public static void Mission(Engine engine, int level)
    {
        GameSession.Of(engine).Choice.Level = level;
        engine.Scenes.LoadScene(SceneNames.Industry);
    }
}
