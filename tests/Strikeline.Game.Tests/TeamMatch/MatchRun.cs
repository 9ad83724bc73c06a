using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Game.TeamMatch;
using Strikeline.Game.Tests.Missions;
using Strikeline.Kits.Soldiers;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.TeamMatch;

/// <summary>
/// The whole team-match scene on a map, headless on its own engine, with its sounds and analytics
/// events recorded: stepped through the intro until the squads are out, then played by the test
/// bot or by a player who stands still. No ad fills.
/// </summary>
public sealed class MatchRun : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Engine Engine;
    public readonly RecordingAudio Audio = new();
    public readonly List<string> Log = new();

    /// <summary>Records the addresses the game opens instead of starting a browser.</summary>
    internal readonly Frontend.TestApp App = new();

    public MatchRun(int map, int seed = 1, Action? beforeLoad = null)
    {
        // No ad fills: a full-screen ad would hold the match's game time until someone closes it.
        Engine = new Engine(new EngineServices { App = App, AudioBackend = Audio, RandomSeed = seed, AdSettings = new AdNetworkSettings { FillRate = 0, Seed = seed } });
        Engine.Analytics.SetAnalyticsCollectionEnabled(true);
        Engine.LogSinks.Add(new Sink(Log));
        StrikelineGame.Register(Engine);
        MainScript.ModeSelect = 0;
        MainScript.MapSelect = map;
        beforeLoad?.Invoke();
        Engine.Scenes.LoadScene(SceneNames.Multiplayer);
        Engine.Step(Frame);
    }

    public TDMGameManager Match => TDMGameManager.instance!;
    public TimerTDM Clock => TimerTDM.instance!;
    public FPSPlayer Player => FPSPlayer.instance!;

    public List<string> Events => Engine.Analytics.Events.ReadAll().Select(e => e.Name).ToList();

    /// <summary>Steps until the intro has handed over and both squads stand on the map.</summary>
    public MatchRun PastIntro()
    {
        Until(() => Match.TOtalEnemy > 0, 20f);
        return this;
    }

    public void Run(float seconds, float frame = Frame)
    {
        for (float t = 0; t < seconds; t += frame) Engine.Step(frame);
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="limit"/> game seconds pass; returns the seconds taken.</summary>
    public float Until(Func<bool> done, float limit, float frame = Frame)
    {
        float t = 0f;
        while (!done() && t < limit)
        {
            Engine.Step(frame);
            t += frame;
        }
        return t;
    }

    public QaBot.QaBot HandToBot() => Engine.World.FindIncludingInactive(CombatRegistry.PlayerObjectName)!.AddComponent<QaBot.QaBot>();

    /// <summary>A component of the loaded scene, also before its start-up has run.</summary>
    public T Find<T>() where T : Behaviour => GameObject.FindFirstObjectOfType<T>(true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    public bool Over => Match.ResultPanel is { ActiveSelf: true };

    public GameObject Named(string name) => Engine.World.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object named {name}");

    public bool Shown(string name) => Named(name).ActiveInHierarchy;

    /// <summary>Clicks a control as a player would (it must be shown and interactable), then lets a frame pass.</summary>
    public void Click(string name)
    {
        Named(name).GetComponent<Selectable>()!.SimulateClick();
        Engine.Step(Frame);
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void Press(Key key)
    {
        Engine.Input.SetKey(key, true);
        Engine.Step(Frame);
        Engine.Input.SetKey(key, false);
        Engine.Step(Frame);
    }

    public void Dispose() => Engine.Dispose();

    private sealed class Sink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Info) lines.Add(message);
        }
    }
}
