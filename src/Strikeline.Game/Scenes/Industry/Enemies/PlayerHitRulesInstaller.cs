using Strikeline.Game.Enemies;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>
/// Puts the game's hit rules for tactical NPCs into the player's weapons when the level starts, and
/// keeps the soldiers' movement capsules standing on the map.
/// </summary>
public sealed class PlayerHitRulesInstaller : Behaviour
{
    public override void Start()
    {
        if (GameObject.FindFirstObjectOfType<PlayerWeapons>() is { } weapons) PlayerHitRules.Install(weapons);
        KeepSoldiersOnTheMap();
        Invoke(nameof(KeepSoldiersOnTheMap), 0.05f);
    }

    /// <summary>
    /// The player's start-up makes layer 8 ignore the layer of the NPCs' movement capsules, a rule
    /// meant for the player's capsule; the map's geometry sits on layer 8, so without this the
    /// soldiers would fall through the ground.
    /// </summary>
    public void KeepSoldiersOnTheMap() => Physics.IgnoreLayerCollision(MapLayers.World, SoldierLayers.Mover, false);
}
