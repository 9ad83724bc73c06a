using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Mission;

/// <summary>What the busy test reads in one frame.</summary>
public readonly record struct BusyState(
    bool Reloading, bool InLastReload, bool Switching, bool HoldingObject,
    bool CanRun, float ForwardInput, float Now, float SprintStopTime);

/// <summary>What auto-fire reads about the thing under the crosshair and the player.</summary>
public readonly record struct AutoFireState(
    int AutoSetting, bool TeamMatch, string TargetTag, bool TargetIsEnemy,
    bool PlayerDied, bool PullingGrenade, bool GrenadeBlast, bool Respawning);

/// <summary>The player's aiming rules that need no scene: the busy test and the auto-fire target rule.</summary>
public static class AimRules
{
    public const string ExplosiveTag = "Explosive";

    /// <summary>Seconds after a sprint stops during which the player still counts as busy.</summary>
    public const float SprintRecoverySeconds = 0.4f;

    /// <summary>Busy players can neither backstab nor reach for things in front of them.</summary>
    public static bool IsBusy(in BusyState s) =>
        s.Reloading || s.InLastReload || s.Switching || s.HoldingObject
        || (s.CanRun && s.ForwardInput != 0f)
        || s.Now - s.SprintStopTime < SprintRecoverySeconds;

    /// <summary>
    /// Whether the gun fires by itself this frame. A body or hit box counts only when it belongs to a
    /// living enemy, so aiming across a companion never shoots it; an explosive always counts.
    /// </summary>
    public static bool ShouldAutoFire(in AutoFireState s)
    {
        if (s.AutoSetting != Shell.SettingsRules.AutoFireOn) return false;
        bool guardsClear = s.TeamMatch ? !s.Respawning : !s.PlayerDied && !s.PullingGrenade && s.GrenadeBlast;
        if (!guardsClear) return false;
        if (s.TargetTag == ExplosiveTag) return true;
        bool body = s.TargetTag == TacticalHitBox.HitBoxTag || (s.TeamMatch && s.TargetTag == FPSPlayer.FleshTag);
        return body && s.TargetIsEnemy;
    }
}
