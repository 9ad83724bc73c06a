using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Industry.StandIn;

/// <summary>
/// A stand-in enemy until the real ones arrive: a soldier-sized target that takes the player's
/// shots, fires back at close range, and on death goes through the mission's kill bookkeeping
/// (the kill count, the next enemy, the badges and, at the last enemy, the win).
/// </summary>
public sealed class StandInTarget : Behaviour, IShotReceiver
{
    [SuppressMessage("Style", "IDE1006", Justification = "named as the enemies' health it stands in for")]
    public float hitPoints = 100f;

    /// <summary>Damage per shot at the player, and the range and period of the shots.</summary>
    public float ShotDamage { get; set; } = 6f;
    public float ShotRange { get; set; } = 30f;
    public float ShotPeriod { get; set; } = 1.4f;

    public bool Dead { get; private set; }

    public override void Start() => InvokeRepeating(nameof(FireAtPlayer), Rng.Range(3f, 5f), ShotPeriod);

    public bool ReceiveShot(in ShotInfo shot)
    {
        if (Dead || !CompareTag(FPSPlayer.FleshTag)) return false;
        hitPoints -= shot.Damage;
        if (hitPoints <= 0f) Kill();
        return true;
    }

    public void FireAtPlayer()
    {
        if (Dead || FPSPlayer.instance is not { } player || !player.GameObject.ActiveInHierarchy) return;
        var toPlayer = player.Transform.Position - Transform.Position;
        if (toPlayer.Length() > ShotRange) return;
        Transform.Rotation = EulerMath.FromEuler(0, MathF.Atan2(toPlayer.X, toPlayer.Z) * 180f / MathF.PI, 0);
        player.ApplyDamage(ShotDamage, Transform, false);
    }

    /// <summary>Dies once: falls over, stops shooting and is counted.</summary>
    public void Kill()
    {
        if (Dead) return;
        Dead = true;
        hitPoints = 0f;
        GameObject.Tag = GameObject.Untagged;
        CancelInvoke();
        Transform.Rotation *= EulerMath.FromEuler(-85f, 0, 0);
        Transform.Position += new Vector3(0, 0.25f, 0);
        CountKill();
        GameObject.Destroy(GameObject, 6f);
    }

    private static void CountKill()
    {
        CharacterDamage.enemyCount++;
        if (GameManager.instance is not { } gm) return;
        gm.LevelKillCount++;
        gm.increase_enemyOnebyeOne();
        gm.ShowBadges();
        int level = MainScript.levelCount;
        if (GameManager.NoOfEnemiesAt(level) != gm.LevelKillCount) return;
        if (FPSPlayer.instance is { } player) player.StartCoroutine(player.ActivateBulletTime(0.9f));
        var facts = LevelTable.Facts(level);
        if (facts.RevealsObjectiveAtLastKill) EnemyDeaths.RevealObjective(facts.Goal);
        else if (!facts.IsSurvival) GameManager.win = true;
        EnemyDeaths.ReportLevelComplete(level);
    }
}
