using Strikeline.Kits.Soldiers;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>What the objective triggers share: who counts as the player, whether the area is clear, and whether the objective still waits.</summary>
public abstract class ObjectiveTrigger : Behaviour
{
    /// <summary>Only the player rig sets an objective off, by its object's name.</summary>
    public static bool IsPlayer(Collider other) => other.Name == CombatRegistry.PlayerObjectName;

    /// <summary>No living enemy (nothing tagged "Flesh") is left in the scene.</summary>
    protected static bool NoEnemyAlive => !FleshTags.AnyAlive;

    /// <summary>The objective is shown and not yet used, so walking into it does something.</summary>
    public abstract bool Open { get; }
}
