using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    private float seenSince = -1f;
    private readonly HashSet<Transform> unreachable = new();

    /// <summary>The nearest visible living enemy, else the nearest open objective, else the nearest living enemy anywhere.</summary>
    private void ChooseTarget()
    {
        Transform? seen = null, any = null;
        float seenD = float.MaxValue, anyD = float.MaxValue;
        Transform? left = null;
        foreach (var go in GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag))
        {
            if (!Alive(go)) continue;
            float d = Vector3.Distance(Eye, go.Transform.Position);
            bool inSight = d < 120f && CanSee(go.Transform);
            if (inSight && d < seenD) (seenD, seen) = (d, go.Transform);
            if (!inSight && unreachable.Contains(go.Transform)) { left ??= go.Transform; continue; }
            if (d < anyD) (anyD, any) = (d, go.Transform);
        }
        // Only enemies left for later remain: try them again.
        if (seen is null && any is null && left is not null) { unreachable.Clear(); any = left; }
        bool visible = seen is not null;
        if (visible && (!TargetVisible || seen != Target)) seenSince = Time.GameTime;
        // With no enemy in sight, the level's objective comes first: it may be what ends the level.
        // Badly hurt, it breaks off the fight for a health kit it knows of.
        Objective = !visible ? NearestObjective() : HealthShare() < BreakOffBelow ? NearestObjective(healthKitsOnly: true) : null;
        Target = Objective ?? seen ?? any;
        TargetVisible = visible && Target == seen;
    }

    private static bool Alive(GameObject go)
    {
        if (go.GetComponent<TacticalHealth>() is { } tactical) return !tactical.IsDead && tactical.Health > 0f;
        if (go.GetComponent<CharacterDamage>() is { } kit) return kit.hitPoints > 0f;
        return go.ActiveInHierarchy;
    }

    private bool ReadyToFire => TargetVisible && seenSince >= 0f && Time.GameTime - seenSince >= ReactionSeconds;
}
