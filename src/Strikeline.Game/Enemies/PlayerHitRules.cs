using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The game's rules for the player's shots on tactical NPCs, inside the weapon's hit handling.
/// A shot that lands no damage here still gets the kit's impact effects.
/// </summary>
public static class PlayerHitRules
{
    /// <summary>Puts the rules into the player's weapons, and lets NPC shots that strike clear the player's claim on the next kill.</summary>
    public static void Install(PlayerWeapons weapons)
    {
        weapons.HitHandler = Handle;
        CombatEvents.NpcShotStruck = ClearAttackingPlayer;
    }

    /// <summary>True when the shot struck a tactical NPC (whatever damage it landed), so the kit's own damage step is skipped.</summary>
    public static bool Handle(in ShotInfo shot)
    {
        var collider = shot.Hit.Collider;
        if (!collider.CompareTag(FPSPlayer.FleshTag) && !collider.CompareTag(TacticalHitBox.HitBoxTag)) return false;
        var health = collider.GetComponent<TacticalHitBox>()?.Health ?? collider.GetComponentInParent<TacticalHealth>();
        if (health is null) return false;
        // The player's side never hurts its own companions.
        if (health.GameObject.CompareTag(FPSPlayer.AllyTag)) return true;
        if (MainScript.ModeSelect != 0) return MissionHit(in shot, health);
        if (MissionLinks.Current.TeamMatch is ITeamMatchScore { isDied: true }) return true;
        if (shot.Weapon is { } weapon) weapon.AttackingPlayer = true;
        Strike(in shot, health);
        return true;
    }

    private static bool MissionHit(in ShotInfo shot, TacticalHealth health)
    {
        if (GameManager.instance is { } gm) gm.savedHitPoint = shot.Hit.Transform;
        if (LevelTable.Facts(MainScript.levelCount).IsSurvival && EnemyDeaths.SurvivalPause) return true;
        Strike(in shot, health);
        return true;
    }

    private static void Strike(in ShotInfo shot, TacticalHealth health)
    {
        var attacker = CombatRegistry.Player?.Transform;
        if (shot.Hit.Collider.GetComponent<TacticalHitBox>() is { } box) box.Damage(shot.Damage, attacker);
        else health.TakeHit(shot.Damage, attacker);
        // The kit counts only shots it dealt itself; this one landed, so the hit marker shows.
        if (!shot.IsExplosion) shot.Weapon?.Inventory?.RaiseTargetHit(in shot);
    }

    /// <summary>Whether the player's aim on this collider may fire on its own: living enemies only, never companions.</summary>
    public static bool IsEnemyTarget(Collider collider)
    {
        var health = collider.GetComponent<TacticalHitBox>()?.Health ?? collider.GetComponentInParent<TacticalHealth>();
        if (health is not null) return !health.IsDead && health.GameObject.CompareTag(FPSPlayer.FleshTag);
        return collider.GetComponentInParent<CharacterDamage>() is { hitPoints: > 0f } npc && npc.GameObject.CompareTag(FPSPlayer.FleshTag);
    }

    private static void ClearAttackingPlayer(GameObject shooter, GameObject struck)
    {
        if (TacticalDeathHook.PlayerWeapon is { } weapon) weapon.AttackingPlayer = false;
    }
}
