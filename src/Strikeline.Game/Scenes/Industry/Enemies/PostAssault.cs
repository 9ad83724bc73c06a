using Strikeline.Game.Mission;
using Strikeline.Kits.Soldiers;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>
/// On a level where the player holds a post, the enemies are told every few seconds where the
/// player stands, so those that do not see the player come and find it rather than wait at their
/// points for someone who cannot walk to them.
/// </summary>
public sealed class PostAssault : Behaviour
{
    /// <summary>Seconds between two calls to the enemies.</summary>
    public const float ReportEvery = 2f;

    public override void Start() => InvokeRepeating(nameof(Report), ReportEvery, ReportEvery);

    public void Report()
    {
        if (CombatRegistry.Player is not { } player) return;
        foreach (var enemy in GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag))
            enemy.GetComponent<SoldierBrain>()?.Report(player.Transform.Position);
    }
}
