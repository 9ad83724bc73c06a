using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.FirstPerson.Npc;

namespace Strikeline.Game.Enemies;

public partial class CharacterDamage
{
    /// <summary>Below this share of the starting health a hit turns the NPC on its attacker.</summary>
    public const float AlertShare = 0.65f;

    /// <summary>A melee strike from behind does this many times its damage.</summary>
    public const float BackstabFactor = 32f;

    /// <summary>The single entry for all damage to a kit NPC.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, Rigidbody? hitBody = null, float bodyForce = 0f)
    {
        if (hitPoints <= 0f) return;
        if (isPlayer && !GameObject.CompareTag(FPSPlayer.FleshTag)) return;
        Alert(attacker, isPlayer, isExplosion);
        if (hitPoints - damage <= 0f) hitPoints = 0f;
        else hitPoints -= IsBackstab() ? BackstabFactor * damage : damage;
        attackerPos2 = attackerPos;
        attackDir2 = attackDir;
        explosionCheck = isExplosion;
        if (AIComponent is not null) AIComponent.LastAttackedTime = Time.GameTime;
        if (hitPoints > 0f) return;
        Killed(hitBody, bodyForce);
    }

    /// <summary>Judged on the health before the hit: a wounded NPC that is not yet fighting back turns on its attacker.</summary>
    private void Alert(Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var ai = AIComponent;
        if (ai is null || ai.AlertedByDamage || ai.Hunting || attacker is null || isExplosion) return;
        if (initialHitPoints <= 0f || hitPoints / initialHitPoints >= AlertShare) return;
        if (isPlayer)
        {
            if (ai.IgnoreFriendlyFire) return;
            ai.Target = PlayerTransform ?? attacker;
            ai.TargetEyeHeight = (ai.Target.GameObject.GetComponent<CharacterController>()?.Height ?? 1.8f) * 0.25f;
            ai.AttackedByPlayer = true;
            ai.TargetNpc = null;
            ai.AlertedByDamage = true;
            return;
        }
        if (attacker.GameObject.GetComponent<NpcAI>() is not { } other || other.Faction == ai.Faction) return;
        ai.Target = attacker;
        ai.TargetNpc = other;
        ai.TargetEyeHeight = other.EyeHeight;
        ai.AlertedByDamage = true;
    }

    /// <summary>The player stands behind the NPC with a melee weapon mid-swing.</summary>
    private bool IsBackstab()
    {
        if (AIComponent is null || !AIComponent.PlayerIsBehind()) return false;
        var weapon = WeaponBehavior.Current;
        return weapon is not null && (weapon.MeleeSwingDelay > 0f || weapon.MeleeActive);
    }

    private void Killed(Rigidbody? hitBody, float bodyForce)
    {
        int level = MainScript.levelCount;
        bool mission = MainScript.ModeSelect != 0;
        bool survival = LevelTable.Facts(level).IsSurvival;
        if (survival) EnemyDeaths.SurvivalEnemyDown(markDied: false);
        enemyCount++;
        onDie?.Invoke();
        if (mission) BadgeCheck();
        AIComponent?.Voice?.Stop();
        if (mission) MissionEnd(level, survival);
        else Log.Info("EnemyKilled");
        GameObject.Tag = GameObject.Untagged;
        if (bodies.Count <= 1) Die();
        else if (!ragdollActive) RagDollDie(hitBody, bodyForce);
    }

    private void MissionEnd(int level, bool survival)
    {
        // The kit NPCs count for the level like the tactical ones: the next enemy, the spawner and the reward track.
        EnemyDeaths.CountForLevel(level, tellSpawner: !survival);
        if (survival || GameManager.NoOfEnemiesAt(level) != enemyCount) return;
        if (FPSPlayer.instance is { } player) player.StartCoroutine(player.ActivateBulletTime(sloMoDeathTime));
        StartCoroutine(AppearBadge(0.2f, lastkill, Enemydown));
        GameManager.win = true;
        EnemyDeaths.ReportLevelComplete(level);
    }
}
