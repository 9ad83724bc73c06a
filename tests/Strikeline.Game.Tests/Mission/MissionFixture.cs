using Strikeline.Game.Ads;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

/// <summary>
/// A mission of one level with the controller, the player and the panels the rules touch, on an
/// engine whose sounds, analytics events and scene loads are recorded.
/// </summary>
public sealed class MissionFixture : IDisposable
{
    public readonly Engine Engine;
    public readonly RecordingAudio Audio = new();

    /// <summary>The names of the analytics events kept so far, oldest first.</summary>
    public List<string> Events => Engine.Analytics.Events.ReadAll().Select(e => e.Name).ToList();
    public readonly List<string> Loads = new();
    public readonly GameManager Manager;
    public readonly FPSPlayer Player;
    public readonly FakeKit Kit;

    public MissionFixture(int level, int enemies = 4, float health = 300f, Action<GameManager, FPSPlayer>? setUp = null, int seed = 7)
    {
        Engine = new Engine(new EngineServices { AudioBackend = Audio, App = new OnlineApp(), RandomSeed = seed });
        // Analytics collects from the start here; in the game it starts once the ad network is up.
        Engine.Analytics.SetAnalyticsCollectionEnabled(true);
        Engine.Scenes.Register("Industry", 2, _ => { });
        Engine.Scenes.Register("Main", 1, _ => { });
        Engine.Scenes.SceneLoaded += Loads.Add;
        ChooseLevel(level);
        Engine.World.BeginBatch();
        new GameObject("All_AdsManager").AddComponent<All_AdsManager>();
        (Player, Kit) = MakePlayer(health);
        Manager = MakeManager(level, enemies);
        setUp?.Invoke(Manager, Player);
        Engine.World.EndBatch();
        Engine.Step(1f / 60);
    }

    public static AudioClip Clip(string name) => new(name, new float[100], 100);

    // A fresh engine brings a fresh game session: only the choice the menu would have made is set.
    private static void ChooseLevel(int level)
    {
        MainScript.levelCount = level;
        MainScript.ModeSelect = 1;
    }

    private static (FPSPlayer, FakeKit) MakePlayer(float health)
    {
        var rig = new GameObject("FPS Player");
        rig.AddComponent<AudioSource>();
        rig.AddComponent<AudioSource>();
        var kit = rig.AddComponent<FakeKit>();
        var player = rig.AddComponent<FPSPlayer>();
        player.hitPoints = health;
        player.maximumHitPoints = 300f;
        player.dissolveParent = false;
        player.painBig = Clip("painBig");
        player.painLittle = Clip("painLittle");
        player.painDrown = Clip("painDrown");
        player.sectorClear = Clip("sectorClear");
        player.timerWin = Clip("timerWin");
        player.WinPanel = Panel("WinPanel");
        player.LosePanel = Panel("LosePanel");
        player.LosePanelTimer = Panel("LosePanelTimer");
        player.LosePanel7Timer = Panel("LosePanel7Timer");
        player.Label = Panel("Label");
        player.AudioHostages = rig.AddComponent<AudioSource>();
        player.coinsText = Text("coinsText");
        player.TotalCoins = Text("TotalCoinsResult");
        player.EnemyText = Text("EnemyText");
        player.healthUiObj = Text("healthUiObj");
        return (player, kit);
    }

    private static GameManager MakeManager(int level, int enemies)
    {
        var go = new GameObject("GameManager");
        var gm = go.AddComponent<GameManager>();
        gm.NoOfEnemies = Enumerable.Repeat(enemies, 30).ToArray();
        gm.ObjectiveTextArray = Enumerable.Range(0, 30).Select(i => $"Objective {i}").ToArray();
        gm.Levels = Enumerable.Range(0, 30).Select(i => (GameObject?)new GameObject($"Level {i}")).ToArray();
        gm.AllEnemies = new GameObject?[30];
        gm.AllEnemies[level] = new GameObject("Enemies");
        gm.sound = go.AddComponent<AudioSource>();
        gm.background = go.AddComponent<AudioSource>();
        gm.background.Clip = Clip("music");
        gm.Level8 = go.AddComponent<AudioSource>();
        gm.Level8.Clip = Clip("alarm");
        (gm.start1, gm.start2, gm.bonus, gm.biohazard) = (Clip("start1"), Clip("start2"), Clip("bonus"), Clip("biohazard"));
        (gm.clearArea, gm.TimerBeep, gm.Badges) = (Clip("clearArea"), Clip("TimerBeep"), Clip("Badges"));
        gm.ObjectivePanel = Panel("ObjectivePanel");
        gm.ControlPanel = Panel("ControlPanel");
        gm.OutOfHealthPanel = Panel("OutOfHealthPanel");
        gm.LoadingPanel = Panel("LoadingPanel");
        gm.LowHealth = Panel("LowHealth");
        gm.afterwinpopup = Panel("afterwinpopup");
        gm.environmentGPf = new GameObject("environmentGPf");
        gm.TotalEnemies = Text("TotalEnemies");
        gm.LevelNoText = Text("LevelNoText");
        gm.ObjectiveTextHolder = Text("ObjectiveTextHolder");
        gm.HealthKitText = Text("HealthKitText");
        gm.CoinsShortText = Text("CoinsShortText");
        return gm;
    }

    public static GameObject Panel(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static Label Text(string name) => new GameObject(name).AddComponent<Label>();

    /// <summary>Steps the engine through <paramref name="seconds"/> of unscaled time in 60 Hz frames.</summary>
    public void Run(float seconds)
    {
        for (int n = (int)MathF.Ceiling(seconds * 60f - 1e-3f); n > 0; n--) Engine.Step(1f / 60);
    }

    public void Dispose()
    {
        Assert.Equal(0, Engine.FailureCount);
        Engine.Dispose();
    }

    private sealed class OnlineApp : AppServices
    {
        public override NetworkReachability InternetReachability => NetworkReachability.ReachableViaLocalAreaNetwork;
    }
}

/// <summary>Records the clips that start playing.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public readonly List<string> Played = new();
    public bool IsAvailable => true;
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => Played.Add(clip.Name);
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void Dispose() { }
}
