using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Tests.Enemies;

/// <summary>The survival level's script as far as the enemy rules see it.</summary>
public sealed class FakeSurvival : Behaviour, ISurvivalLevel, IDeathCounter
{
    public int NoOfEnemies { get; set; }
    public bool isDied { get; set; }
    public bool timerIsRunning { get; set; }
    public int WeaponNo => 4;
    public void EnemyStart() { }
    public void TimerStart() { }
}

/// <summary>A match controller that records its counters and when its scheduled respawns run.</summary>
public sealed class FakeMatch : Behaviour, ITeamMatchHost, ITeamMatchScore
{
    /// <summary>
    /// Each scheduled call is logged with the game time at which it ran, so a test can check the
    /// delay and the order as well as the fact.
    /// </summary>
    public readonly List<(string call, float at)> Ran = new();
    /// <summary>
    /// Both start hidden, so an active badge means that a rule switched it on. KillBadge indexes
    /// this array directly and throws for anything but 0 or 1.
    /// </summary>
    public readonly GameObject?[] Badges = [MissionFixtureParts.Hidden("KillBadge0"), MissionFixtureParts.Hidden("KillBadge1")];
    public int Taunts;

    public int TeamKills { get; set; }
    public int EnemiesKills { get; set; }
    public int KillCount { get; set; }
    public int TOtalEnemy { get; set; }
    public int TOtalCompan { get; set; }
    public bool isDied { get; set; }
    public GameObject? KillBadge(int index) => Badges[index];
    /// <summary>
    /// The null sounds and panels here and below mean that rules run against this fake must cope
    /// without them.
    /// </summary>
    public AudioSource? SFX => null;
    public AudioClip? StreakAudioTwo => null;
    public AudioClip? StreakAudioThree => null;
    public void EnemyCall() => Taunts++;

    public void EnemySpawn() => Ran.Add((nameof(EnemySpawn), Time.GameTime));
    public void CompanionSpawn() => Ran.Add((nameof(CompanionSpawn), Time.GameTime));
    public void HideBadge() => Ran.Add((nameof(HideBadge), Time.GameTime));
    public void HideBadgeTwo() => Ran.Add((nameof(HideBadgeTwo), Time.GameTime));

    public Slider? HealthBar => null;
    public GameObject? ControlPanel => null;
    public AudioSource? sound => null;
    public AudioClip? PlayerDeadSnd => null;
    public GameObject? deathEffect => null;
    public GameObject? BlackImg => null;
    /// <summary>
    /// Raises the same counter that the rules can set directly, so both routes show up in
    /// EnemiesKills.
    /// </summary>
    public void AddEnemiesKill() => EnemiesKills++;
    public IReadOnlyList<Transform> CompanionPositions(int map) => [];
}

internal static class MissionFixtureParts
{
    public static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }
}

/// <summary>A player's rifle shot at a soldier's chest, through the game's hit rules.</summary>
public static class PlayerShot
{
    public static bool At(TacticalHealth soldier, float damage = 30f, WeaponBehavior? weapon = null)
    {
        var chest = soldier.GetComponentsInChildren<TacticalHitBox>().Single(b => b.GameObject.Name == "Chest");
        var target = chest.Transform.Position;
        // Same x and y as the chest but at z = 0, so the shot runs straight along Z: a chest at
        // (2, 1, 20) gives the direction (0, 0, 1). The soldier must stand off z = 0, or the
        // difference is zero and cannot be normalized, and within the 50 m range.
        var origin = new Vector3(target.X, target.Y, 0f);
        var dir = Vector3.Normalize(target - origin);
        Assert.True(Physics.Raycast(origin, dir, out var hit, 50f, FpsLayers.ShotMask, QueryTriggerInteraction.Ignore), "the shot met nothing");
        // Something in front of the chest, or another hit box, would take the ray first; this
        // stops the test before it judges the wrong target.
        Assert.Same(chest.GameObject, hit.GameObject);
        // Returns the rules' own answer for the shot.
        return PlayerHitRules.Handle(new ShotInfo(damage, 1f, dir, origin, hit, weapon));
    }
}
