using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Game.Shop;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// The real menu scene in a fresh engine (so a fresh game session) with an in-memory store. <see cref="Prepare"/> runs
/// before the scene loads, to seed the store as an earlier run would have left it.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    /// <param name="ads">How the ad networks answer; by default no load ever fills, so no ad covers the menu.</param>
    public MenuFixture(Action? prepare = null, bool online = true, AdNetworkSettings? ads = null)
    {
        App = new TestApp { Online = online };
        Engine = new Engine(new EngineServices { App = App, AdSettings = ads ?? new AdNetworkSettings { FillRate = 0, Seed = 5 } });
        Engine.LogSinks.Add(Log);
        StrikelineGame.Register(Engine);
        prepare?.Invoke();
        Engine.Scenes.LoadScene(SceneNames.Main);
        Step();
    }

    public Engine Engine { get; }
    public TestApp App { get; }
    public LogList Log { get; } = new();
    public MainScript Menu => GameSession.Of(Engine).Instances.Get<MainScript>() ?? throw new InvalidOperationException("the menu did not start");
    public ArrayScript Shop => GameSession.Of(Engine).Instances.Get<ArrayScript>() ?? throw new InvalidOperationException("the shop did not start");
    public LevelselectionNewF Grid => GameSession.Of(Engine).Instances.Get<LevelselectionNewF>() ?? throw new InvalidOperationException("the level grid has not started");

    public void Step(float seconds = 1f / 60)
    {
        for (float t = 0; t < seconds - 1e-5f; t += 1f / 60) Engine.Step(1f / 60);
    }

    /// <summary>Loads the menu again, as a return from a mission does.</summary>
    public void Reload()
    {
        Engine.Scenes.LoadScene(SceneNames.Main);
        Step();
    }

    public GameObject Object(string name) => Engine.World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named {name}");

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Clicks a control as a player would (it must be shown and interactable), then lets a frame pass.</summary>
    public void Click(string name)
    {
        Object(name).GetComponent<Selectable>()!.SimulateClick();
        Step();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(Key key)
    {
        Engine.Input.SetKey(key, true);
        Step();
        Engine.Input.SetKey(key, false);
        Step();
    }

    /// <summary>Opens the level grid through the mode panel, as a player does.</summary>
    public void OpenLevels()
    {
        Click("MainStart");
        Click("SingleMode");
        Step();
    }

    public void Dispose() => Engine.Dispose();
}
