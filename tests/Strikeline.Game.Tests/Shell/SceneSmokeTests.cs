/*
 * Turns the game's own scene registration into test cases, so a newly registered scene is covered
 * without a change here. SceneNames lists the names from a short-lived engine, and each case then
 * loads one scene in an engine of its own.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

/// <summary>Every registered scene builds and runs for a few seconds headless without a component failing.</summary>
public class SceneSmokeTests
{
    public static TheoryData<string> SceneNames()
    {
        using var engine = new Engine();
        StrikelineGame.Register(engine);
        var data = new TheoryData<string>();
        foreach (var name in StrikelineGame.AllSceneNames(engine)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Scene_runs_three_seconds_without_a_failure(string scene)
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 11 });
        var log = new MemoryLogSink();
        // Attached before the scene is loaded, so errors logged while it is being built count too.
        engine.LogSinks.Add(log);
        StrikelineGame.Register(engine);
        engine.Scenes.LoadScene(scene);
        // Ends early if the scene hands over to another one, so the steps are spent on the scene
        // under test.
        for (int i = 0; i < 180 && engine.Scenes.ActiveName == scene; i++) engine.Step(1f / 60);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        Assert.True(engine.FailureCount == 0 && errors.Length == 0, $"{scene}: {string.Join("\n", errors)}");
    }
}
