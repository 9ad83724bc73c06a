using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

/// <summary>
/// A mission of one level: the controller and the player wired to the scene's HUD and panels by
/// the scene's own wiring, around a stand-in kit instead of the rig, and light per-level tables
/// of the test's making; on an engine whose sounds, analytics events and scene loads are recorded.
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
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        (Player, Kit) = MakePlayer();
        MissionWiring.Wire(Manager, Player, rig: null);
        Player.hitPoints = health;
        SetLevels(Manager, level, enemies);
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

    private static (FPSPlayer, FakeKit) MakePlayer()
    {
        var rig = new GameObject("FPS Player");
        rig.AddComponent<AudioSource>();
        rig.AddComponent<AudioSource>();
        var kit = rig.AddComponent<FakeKit>();
        var player = rig.AddComponent<FPSPlayer>();
        player.dissolveParent = false;
        return (player, kit);
    }

    // The per-level tables of one level of the test's size, in place of the compound's content.
    private static void SetLevels(GameManager gm, int level, int enemies)
    {
        gm.NoOfEnemies = Enumerable.Repeat(enemies, 30).ToArray();
        gm.ObjectiveTextArray = Enumerable.Range(0, 30).Select(i => $"Objective {i}").ToArray();
        gm.Levels = Enumerable.Range(0, 30).Select(i => (GameObject?)new GameObject($"Level {i}")).ToArray();
        gm.AllEnemies = new GameObject?[30];
        gm.AllEnemies[level] = new GameObject("Enemies");
    }

    public static GameObject Panel(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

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
