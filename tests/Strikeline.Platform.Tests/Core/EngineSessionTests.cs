/*
 * Checks that Session hands back one state object per engine: the same instance on later calls, a
 * separate one in another engine, and an exception when a different type is requested.
 */
namespace Strikeline.Platform.Tests.Core;

public class EngineSessionTests
{
    private sealed class GameState { public int Level; }

    [Fact]
    public void An_engine_keeps_one_session_across_scene_loads_and_a_new_engine_starts_its_own()
    {
        using var first = new Engine();
        first.Scenes.Register("A", 0, _ => { });
        first.Session<GameState>().Level = 7;
        first.Scenes.LoadScene("A");
        first.Scenes.LoadScene("A");
        Assert.Equal(7, first.Session<GameState>().Level);
        using var second = new Engine();
        // A fresh GameState, not the one holding 7.
        Assert.Equal(0, second.Session<GameState>().Level);
        Assert.NotSame(first.Session<GameState>(), second.Session<GameState>());
    }

    [Fact]
    public void Asking_for_a_second_kind_of_session_names_the_one_held()
    {
        using var engine = new Engine();
        engine.Session<GameState>();
        // The first call fixed the type as GameState, so the error must name that type.
        var e = Assert.Throws<InvalidOperationException>(() => engine.Session<List<int>>());
        Assert.Contains(nameof(GameState), e.Message);
    }
}
