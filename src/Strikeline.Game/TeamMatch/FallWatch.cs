using Strikeline.Game.Mission;
using Strikeline.Kits.Tactical;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>On a map with a drop, whoever falls below <see cref="KillHeight"/> dies: the player into the team match's respawn, a soldier as a death its side's score counts.</summary>
public sealed class FallWatch : Behaviour
{
    public const float Period = 0.2f;

    public float KillHeight { get; set; } = float.NegativeInfinity;

    public override void Start() => InvokeRepeating(nameof(Check), Period, Period);

    public void Check()
    {
        if (FPSPlayer.instance is { Respawning: false } player && player.hitPoints >= 1f && player.Transform.Position.Y < KillHeight)
            player.ApplyDamage(player.hitPoints + 1f);
        foreach (var soldier in GameObject.FindObjectsOfType<TacticalHealth>())
            if (!soldier.IsDead && soldier.Transform.Position.Y < KillHeight) soldier.Damage(soldier.Health + 1f);
    }
}
