using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.QaBot;

public sealed partial class QaBot
{
    /// <summary>Below this share of its health the bot goes for a health kit it knows of when no enemy is in sight.</summary>
    public const float HealthKitBelow = 0.6f;

    /// <summary>The objective it walks to: the nearest one still open (briefcase, switch, button, bomb site, detonator), or a health kit when hurt.</summary>
    public Transform? Objective { get; private set; }

    /// <summary>Below this share of its health the bot leaves a fight for a health kit.</summary>
    public const float BreakOffBelow = 0.35f;

    /// <summary>The nearest open objective, which the bot walks into to use; null when none waits (or, with <paramref name="healthKitsOnly"/>, no kit).</summary>
    private Transform? NearestObjective(bool healthKitsOnly = false)
    {
        Transform? best = null;
        float bestD = float.MaxValue;
        bool hurt = HealthShare() < HealthKitBelow;
        foreach (var objective in GameObject.FindObjectsOfType<ObjectiveTrigger>())
        {
            bool kit = objective is HealthKitScript;
            if (!objective.Open || kit && !hurt || !kit && healthKitsOnly) continue;
            float d = Vector3.DistanceSquared(Transform.Position, objective.Transform.Position);
            if (d < bestD) (bestD, best) = (d, objective.Transform);
        }
        return best;
    }
}
